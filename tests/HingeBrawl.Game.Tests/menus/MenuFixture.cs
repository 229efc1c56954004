using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>
/// A small menu: the game-state object with its sounds, a main camera with a sound source, the menu
/// handler with both views and both panels (a few weapon and accessory pictures each), and an empty
/// fight scene. Analytics go to the debug log through the desktop client.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(int[]? lockFace = null, Action? beforeMenu = null)
    {
        Engine = new EngineFixture();
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        beforeMenu?.Invoke();
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, _ => new GameObject("Fight Marker"));
        Engine.Open(SceneNames.Menu, _ => Build(lockFace ?? []), SceneNames.MenuIndex);
        Engine.Runtime.ClearLog();
    }

    public EngineFixture Engine { get; }

    public EngineRuntime Runtime => Engine.Runtime;

    public static GameManager Gm => GameManager.instance!;

    public static MenuClick Menu => MenuClick.instance!;

    public IEnumerable<string> Analytics => Runtime.LogLines.Where(l => l.StartsWith("Analytics ", StringComparison.Ordinal));

    public IEnumerable<PlayedSound> Sounds => Runtime.Audio.Played;

    public void Dispose() => Engine.Dispose();

    private static void Build(int[] lockFace)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.AddComponent<AudioSource>();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.clickSound = AudioClips.Get(AudioClips.Click);
        gm.wrongSound = AudioClips.Get(AudioClips.Refusal);
        gm.successSound = AudioClips.Get(AudioClips.Success);
        gm.ButtonPress1 = AudioClips.Get(AudioClips.Whoosh);
        gm.home = new GameObject("Home");

        var menu = new GameObject("Menu").AddComponent<MenuClick>();
        menu._lockFace = lockFace;
        menu.menuView = new GameObject("Menu View");
        menu.mainView = new GameObject("Main View");
        menu.mainView.SetActive(false);
        menu.player1 = Panel("Player Gauche", true);
        menu.player2 = Panel("Player Droite", false);
        menu.player2.AddComponent<MenuType>();
        menu.playerActivation = new GameObject("Player Activation");
        menu.playerActivation.SetActive(false);
        menu._btJoystickLeft = new GameObject("Joystick Left");
        menu._btJoystickRight = new GameObject("Joystick Right");
        menu._lockLeft = new GameObject("Lock Left");
        menu._lockRight = new GameObject("Lock Right");
    }

    private static GameObject Panel(string name, bool blue)
    {
        var go = new GameObject(name);
        var panel = go.AddComponent<PlayerMenu>();
        panel.isB = blue;
        panel.idChar = blue ? 0 : 1;
        var canvas = new GameObject(name + " Canvas");
        canvas.AddComponent<Canvas>();
        canvas.transform.SetParent(go.transform, false);
        panel.playerName = Ui(canvas, "Name").AddComponent<HingeBrawl.Engine.Text>();
        panel.difficulty = Ui(canvas, "Difficulty").AddComponent<Image>();
        panel.difficulty.gameObject.SetActive(false);
        if (blue)
        {
            panel.listWeapons = [.. Enumerable.Range(0, 3).Select(n => Picture<ArmeBleu>(go, "Weapon", n))];
            panel.listHeads = [.. Enumerable.Range(0, 3).Select(n => Head(go, n).AddComponent<SkinBleu>()).Select((p, n) => { p.num = n; p.Accessible = true; return p; })];
        }
        else
        {
            panel.listWeapons1 = [.. Enumerable.Range(0, 3).Select(n => Picture<ArmeRouge>(go, "Weapon", n))];
            panel.listHeads1 = [.. Enumerable.Range(0, 3).Select(n => Head(go, n).AddComponent<SkinRouge>()).Select((p, n) => { p.num = n; p.Accessible = true; return p; })];
        }

        return go;
    }

    private static GameObject Ui(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    private static T Picture<T>(GameObject parent, string name, int n)
        where T : WeaponPicture, new()
    {
        var go = new GameObject(name + " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.transform.SetParent(parent.transform, false);
        var p = go.AddComponent<T>();
        p.Num = n;
        return p;
    }

    private static GameObject Head(GameObject parent, int n)
    {
        var go = new GameObject("Head " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Get("Circle");
        go.AddComponent<skin>();
        return go;
    }
}
