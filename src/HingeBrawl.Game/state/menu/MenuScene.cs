using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;

namespace HingeBrawl.Game.State;

/// <summary>
/// The menu scene "Menu1": the backdrop fight (arena 22) behind the mode choice and the customization
/// screen, the game-state object with its persistent home button, and the keyboard focus. Every control
/// that has a name in the menu's control table carries that name and ends in the same handler.
/// </summary>
public static partial class MenuScene
{
    /// <summary>Accessories locked on a first launch until a rewarded video unlocks them.</summary>
    public static readonly int[] LockedAtFirstLaunch = [4, 8, 14, 16, 22, 26];

    public const int MenuCanvasOrder = 100;
    public const int HomeCanvasOrder = 50;

    /// <summary>The player's starting colours: blue (12) and red (10) of the colour table.</summary>
    public const int BlueColourIndex = 12;

    public const int RedColourIndex = 10;

    public static void Build(Scene scene)
    {
        // The menu's own pictures: the weapon list's and the accessory rows' (the backdrop fight, which
        // also registers them, is built only after the menu's first frame).
        WeaponArt.Register();
        AccessoryArt.Register();
        var gm = EnsureGameManager();
        EnsureKeyboardFocus();
        if (gm.CharCustomize)
        {
            // Back into the customization screen: its weapon list, drawn from the backdrop's weapons, shows at once.
            BuildBackdrop(scene);
            var menu = BuildMenu();
            WeaponList.Build(menu, FightScene.LastWeapons);
            SoundFollowers.Attach();
            return;
        }
        // The menu opens from black, so its first frame shows before the backdrop fight is built: the arena,
        // both fighters and every weapon of each side are most of the menu's making, and that frame needs
        // none of it. The backdrop follows in the next frame, then the weapon list drawn from its weapons.
        var opening = BuildMenu();
        new GameObject("Backdrop Loader").AddComponent<MenuBackdropLoader>().Menu = opening;
        SoundFollowers.Attach();
    }

    /// <summary>The fight behind the menu: it plays itself, its joysticks, bars and counters off.</summary>
    public static FightSceneRefs BuildBackdrop(Scene scene)
    {
        var backdrop = FightScene.BuildScene(scene);
        backdrop.Canvas.gameObject.SetActive(false);
        // The bars and counters go under a holder that never shows, so the set-up may switch them on as
        // in any fight and the menu's title still sits on a clean arena.
        var hidden = new GameObject("Backdrop Hidden");
        hidden.SetActive(false);
        foreach (var go in new[] { backdrop.BarreGauche, backdrop.BarreDroite, backdrop.ScoreGauche, backdrop.ScoreDroite })
            go.transform.SetParent(hidden.transform, true);
        return backdrop;
    }

    /// <summary>The game-state object with the menu's scene values, unless one lives already.</summary>
    public static GameManager EnsureGameManager()
    {
        if (GameManager.instance is { } live)
            return live;

        var go = new GameObject(SceneObjectNames.GameManager);
        var gm = go.AddComponent<GameManager>();
        // Awake runs once the scene is built; the fight set-up below must already find this one.
        GameManager.instance ??= gm;
        gm.AiLevel = GameStateSetup.DefaultAiLevel;
        gm.HealthBar = true;
        gm.Outline1 = true;
        gm.Outline2 = true;
        // Sound stays as the player left it, not only once the settings are opened again.
        gm.Volume = StoredSettings.ReadGameVolume();
        gm.player1Skin = BlueColourIndex;
        gm.player2Skin = RedColourIndex;
        gm.skinColor = GameManager.SkinColors[BlueColourIndex];
        gm.skinColor2 = GameManager.SkinColors[RedColourIndex];
        gm.player2Te = ResourceManager.GetString(TextKeys.CustomizeEnemy);
        gm.clickSound = AudioClips.Get(AudioClips.Click);
        gm.wrongSound = AudioClips.Get(AudioClips.Refusal);
        gm.successSound = AudioClips.Get(AudioClips.Success);
        gm.ButtonPress1 = AudioClips.Get(AudioClips.Whoosh);
        GameStateSetup.ApplyPending(gm);

        // The home button lives on the game state's own canvas, which stays across scenes.
        var screen = UiKit.NewCanvas("GameManager Screen", HomeCanvasOrder);
        GameObject.DontDestroyOnLoad(screen.gameObject);
        gm.screen = screen;
        var home = UiKit.Button("Home", screen.transform, ResourceManager.GetString(TextKeys.MenuHome), () => GoHome(gm), UiKit.ButtonLight, 26);
        home.gameObject.tag = MenuObjectNames.HomeTag;
        UiKit.Place(home.gameObject, new Vector2(0f, 1f), new Vector2(100, -44), new Vector2(170, 60));
        gm.home = home.gameObject;
        screen.gameObject.AddComponent<FocusLayer>().Navigable = false;
        screen.GetComponent<FocusLayer>()!.Escape = () =>
        {
            if (gm.home is { activeSelf: true })
                GoHome(gm);
        };
        home.gameObject.SetActive(false);
        return gm;
    }

    /// <summary>
    /// The home button: back to the mode choice. In a running fight it asks first whether to give up the
    /// match (the pause's question); otherwise it leaves at once.
    /// </summary>
    public static void GoHome(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (PausePanel.LeavingLosesTheMatch && PausePanel.Current is { } pause)
        {
            pause.AskLeave();
            return;
        }

        LeaveForHome(gm);
    }

    /// <summary>Home now, dropping a next fight that a finished duel queued.</summary>
    public static void LeaveForHome(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        PopupEndgame.CancelNextFight();
        gm.OnHomeClick();
    }

    public static void EnsureKeyboardFocus()
    {
        if (GameObject.FindObjectOfType<KeyboardFocus>(true) is not null)
            return;
        var go = new GameObject("Keyboard Focus");
        go.AddComponent<KeyboardFocus>();
        go.AddComponent<HoverLift>();
        GameObject.DontDestroyOnLoad(go);
    }

    private static string T(string key) => ResourceManager.GetString(key);

    private static MenuClick BuildMenu()
    {
        var gm = GameManager.instance!;
        var canvas = UiKit.NewCanvas("Menu Canvas", MenuCanvasOrder);
        var menu = new GameObject("Menu").AddComponent<MenuClick>();
        menu._lockFace = LockedAtFirstLaunch;

        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        layer.Escape = () =>
        {
            if (gm.CharCustomize)
                gm.OnHomeClick();
        };

        var title = UiKit.Label("Title", canvas.transform, T(TextKeys.AppName), 64, Color.white, outlined: true);
        // Placed with the panels rather than at the window's top edge: a tall window shows the arena's
        // roof up there, and the title belongs over the panels anyway.
        UiKit.Place(title.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 360 - 52), new Vector2(700, 84));

        menu.menuView = BuildModeView(canvas.transform, menu);
        var look = canvas.gameObject.AddComponent<CustomizationView>();
        var mapList = MapList.Build(menu);
        menu.mainView = BuildCustomization(canvas.transform, menu, gm, look, mapList);
        menu.mainView.SetActive(false);
        // The gear shows on both views, beside home once home shows; the keyboard still starts on the
        // first mode button, and on blue's weapon when customizing.
        SettingsPanel.GearButton(canvas.transform);
        SettingsPanel.Build();
        layer.FirstFocus = [ButtonIn(menu.menuView, "Single Player"), ButtonIn(menu.player1!, MenuObjectNames.WeaponBluePrevious)];
        ConsentNotice.Build(canvas.transform, gm);
        SettingsNotice.ShowIfDue();
        SceneFades.Build();
        CustomizationResume.ResumeIfCustomizing(menu, gm);
        return menu;
    }

    private static Button ButtonIn(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.gameObject.name == name)
        ?? throw new InvalidOperationException($"MenuScene: {root.name} has no button \"{name}\".");

    private static GameObject BuildModeView(Transform parent, MenuClick menu)
    {
        var view = UiKit.Panel("Menu View", parent, VectorStyle.Panel);
        UiKit.Place(view.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(520, 500));
        var heading = UiKit.Label("Heading", view.transform, T(TextKeys.MenuChooseMode), 34);
        UiKit.Place(heading.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(440, 56));

        var single = UiKit.Button("Single Player", view.transform, T(TextKeys.MenuSinglePlayer), menu.OnSinglePlayClick, fontSize: 34);
        single.tag = MenuObjectNames.OnePlayerTag;
        UiKit.Place(single.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(400, 78));
        var two = UiKit.Button("Two Players", view.transform, T(TextKeys.MenuTwoPlayers), menu.OnMultiplayClick, fontSize: 34);
        two.tag = MenuObjectNames.TwoPlayersTag;
        UiKit.Place(two.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(400, 78));
        var survival = UiKit.Button(MenuObjectNames.Survival, view.transform, T(TextKeys.MenuSurvival), menu.OnSurvivalClick, fontSize: 34);
        UiKit.Place(survival.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(400, 78));
        Online.OnlineScreen? online = null;
        // Online and Quit share the last row.
        var onlineButton = UiKit.Button("Online", view.transform, T(TextKeys.MenuOnline), () => online?.Open(), fontSize: 28);
        UiKit.Place(onlineButton.gameObject, new Vector2(0.5f, 1f), new Vector2(-95, -438), new Vector2(210, 62));
        online = Online.OnlineScreen.Build(parent, view.gameObject);
        // On a desktop the game closes from its own menu too; the host ends at the end of the frame.
        var quit = UiKit.Button("Quit", view.transform, T(TextKeys.MenuQuit), Application.Quit, UiKit.ButtonLight, 28);
        UiKit.Place(quit.gameObject, new Vector2(0.5f, 1f), new Vector2(105, -438), new Vector2(170, 62));
        return view.gameObject;
    }

    private const float RowHeight = 60f;

    /// <summary>Top of the first stepper row, under the fighter and its skin.</summary>
    private const float FirstRowY = -SkinChooser.Height - RowHeight / 2f;

    /// <summary>The difficulty bar is laid out 146 units per level; on screen it is shown at this scale.</summary>
    public const float DifficultyScale = 0.12f;
}
