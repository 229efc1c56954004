using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>
/// The whole game from a fresh launch (fresh settings, the splash first), headless, with a player's hands:
/// a mouse that clicks where a button is drawn, a keyboard and a gamepad. Every press goes through the
/// engine's input like the window's would, so what lies over a button takes the click, not the button.
/// One step of game time passes per frame.
/// </summary>
internal sealed class JourneyGame : IDisposable
{
    public const float FrameSeconds = 0.02f;

    private readonly Vector3[] _corners = new Vector3[4];
    private readonly List<(string Scene, long Step)> _loads = [];

    public JourneyGame(int seed, SystemLanguage language = SystemLanguage.English, int width = 1280, int height = 720, LaunchOptions? launch = null)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true, Language = language });
        Screen.SetResolution(width, height);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.sceneLoaded += (scene, _) => _loads.Add((scene.name, Time.fixedStepCount));
        SceneManager.LoadScene(GameBoot.RegisterScenes(Runtime, launch ?? new LaunchOptions()));
        Frames(3);
    }

    public EngineRuntime Runtime { get; }

    public InputState Input => Runtime.Input;

    /// <summary>Every scene load so far: its name and the fixed step it happened at.</summary>
    public IReadOnlyList<(string Scene, long Step)> Loads => _loads;

    public string SceneName => SceneManager.GetActiveScene().name;

    public void Dispose() => Runtime.Dispose();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Runtime.Frame(FrameSeconds);
    }

    /// <summary>A mode opens on blue's weapon list; a player who wants the customization screen closes it.</summary>
    public void DismissWeaponList()
    {
        Frames(2);
        if (GameObject.Find("Weapon List Canvas") is { activeInHierarchy: true })
            Key(KeyCode.Escape);
    }

    /// <summary>The mouse moves to the middle of <paramref name="button"/> and clicks it (press, a frame, release).</summary>
    public void Click(Button button) => ClickAt(Centre(button));

    public void ClickAt(Vector2 pixels)
    {
        Input.SetMousePosition(pixels);
        Frames(1);
        Input.SetMouseButton(0, true);
        Frames(1);
        Input.SetMouseButton(0, false);
        Frames(1);
    }

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    public void Pad(GamepadButton button)
    {
        Input.SetGamepadConnected(0, true);
        Input.SetGamepadButton(0, button, true);
        Frames(1);
        Input.SetGamepadButton(0, button, false);
        Frames(1);
    }

    /// <summary>The middle of a control on the screen, in pixels from the bottom-left.</summary>
    public Vector2 Centre(Component control)
    {
        control.GetComponent<RectTransform>()!.GetWorldCorners(_corners);
        return new Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f);
    }

    /// <summary>
    /// The buttons a player can see: live, pressable, drawn (not fully transparent), with their middle on
    /// the screen; whether something lies over them is for the click to find out.
    /// </summary>
    public List<Button> VisibleButtons()
    {
        var shown = new List<Button>();
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || b.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true })
                continue;
            if (b.GetComponent<Graphic>() is { color.a: <= 0f })
                continue;
            // Quitting ends the journey itself: there is nothing left to walk.
            if (b.gameObject.name == "Quit")
                continue;
            var c = Centre(b);
            if (c.X > 0 && c.Y > 0 && c.X < Screen.width && c.Y < Screen.height)
                shown.Add(b);
        }

        // Creation order, so that a seed always sees the same list.
        return shown;
    }

    /// <summary>
    /// The control (button, slider) a click at <paramref name="pixels"/> would press, found as the pointer
    /// finds it: the top raycast target under the point (highest canvas first, the last drawn first), then
    /// the nearest control upwards from it; null when the click lands on nothing pressable (a shade).
    /// </summary>
    public static Selectable? ControlAt(Vector2 pixels)
    {
        var canvases = GameObject.FindObjectsOfType<Canvas>()
            .Where(c => c.isActiveAndEnabled && c.transform.parent is null)
            .Select((c, i) => (Canvas: c, Index: i))
            .OrderByDescending(c => c.Canvas.sortingOrder).ThenByDescending(c => c.Index);
        foreach (var (canvas, _) in canvases)
        {
            var drawn = new List<Graphic>();
            Collect(canvas.transform, drawn);
            for (int i = drawn.Count - 1; i >= 0; i--)
            {
                var g = drawn[i];
                if (!g.raycastTarget || !g.isActiveAndEnabled || !RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, pixels, null))
                    continue;
                for (var t = g.transform; t is not null; t = t.parent)
                {
                    if (t.gameObject.GetComponent<Selectable>() is { } b)
                        return b.isActiveAndEnabled ? b : null;
                }

                return null;
            }
        }

        return null;
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        if (!t.gameObject.activeInHierarchy)
            return;
        into.AddRange(t.gameObject.GetComponents<Graphic>());
        for (int i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), into);
    }

    /// <summary>True when a click on the middle of <paramref name="button"/> would press it, not what lies over it.</summary>
    public bool Reachable(Button button) => ControlAt(Centre(button)) == button;

    /// <summary>A button's place in its tree, from its canvas down: how a recorded journey finds it again.</summary>
    public static string PathOf(Component c)
    {
        var parts = new List<string>();
        for (var t = c.transform; t is not null; t = t.parent)
            parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public Button? FindButton(string path)
    {
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (b.isActiveAndEnabled && PathOf(b) == path)
                return b;
        }

        return null;
    }

    /// <summary>True while a fight runs (the fight scene, nobody has won yet, no run ended).</summary>
    public bool FightRunning => SceneName == SceneNames.GamePlay && GameManager.instance is { _isStop: false };

    /// <summary>The mode choice is on screen: the menu with its mode buttons, nothing over it, time running.</summary>
    public bool AtModeChoice =>
        SceneName == SceneNames.Menu && MenuClick.instance is { menuView.activeInHierarchy: true }
        && !ModalPanel.AnyOpen && Time.timeScale > 0f;

    /// <summary>
    /// Every stored setting the game declares, with its value as the game reads it now: a key not stored
    /// yet reads as its default, so writing the default over an absent key changes nothing.
    /// </summary>
    public static SortedDictionary<string, string?> StoredSnapshot()
    {
        var keys = new List<string>();
        foreach (var f in typeof(StoredSettings).GetFields())
        {
            // "skinIDsave" is the skin a panel showed last, written whenever a panel shows one: a note the
            // skin panels keep for themselves, not a choice of the player's.
            if (f.IsLiteral && f.FieldType == typeof(string) && f.GetRawConstantValue() is string k && !k.EndsWith('_')
                && k != StoredSettings.LockFacePrefix && k != StoredSettings.SkinIdSave)
                keys.Add(k);
        }

        for (int n = 0; n < GameManager.AccessoryCount; n++)
            keys.Add(StoredSettings.LockFace(n));
        for (int n = 1; n <= 3; n++)
            keys.Add(StoredSettings.SkinUnlocked(n));
        keys.Add(MatchRules.StoredKey);
        keys.Add(HingeBrawl.Game.Input.Controls.DeadZoneKey);

        var snapshot = new SortedDictionary<string, string?>(StringComparer.Ordinal);
        foreach (string k in keys)
        {
            int fallback = k switch
            {
                MatchRules.StoredKey => MatchRules.Endless,
                StoredSettings.Skin => StoredSettings.SkinDefault,
                StoredSettings.SoundOn => StoredSettings.SoundOnDefault,
                StoredSettings.SoundVolume => StoredSettings.SoundVolumeDefault,
                _ => 0,
            };
            snapshot[k] = PlayerPrefs.HasKey(k)
                ? PlayerPrefs.GetFloat(k, fallback).ToString(CultureInfo.InvariantCulture) + "/" + PlayerPrefs.GetInt(k, fallback).ToString(CultureInfo.InvariantCulture)
                : ((float)fallback).ToString(CultureInfo.InvariantCulture) + "/" + fallback.ToString(CultureInfo.InvariantCulture);
        }

        return snapshot;
    }

    /// <summary>Ends the running fight as the arena would: a fighter's trunk on a deadly surface, or a bar emptied.</summary>
    public void EndFight(FightEnding how)
    {
        var refs = FightScene.Last;
        if (refs is null || !FightRunning)
            return;
        switch (how)
        {
            case FightEnding.BlueFalls or FightEnding.RedFalls:
                var surface = GameObject.FindObjectOfType<endgame>();
                if (surface is not null)
                    surface.Touched(how == FightEnding.BlueFalls ? refs.Blue.Trunk : refs.Red.Trunk, trigger: false);
                break;
            case FightEnding.BlueKnockedOut or FightEnding.RedKnockedOut:
                bool blue = how == FightEnding.BlueKnockedOut;
                foreach (var bar in GameObject.FindObjectsOfType<barre>())
                {
                    // The red bar emptying is a blue win; in survival every bar is the humans' own.
                    if (bar.playerOne != blue || !bar.SurvivalModeOff)
                        bar.Hp = 0f;
                }

                break;
        }

        Frames(1);
    }
}

/// <summary>How a forced fight end comes about.</summary>
internal enum FightEnding
{
    BlueFalls,
    RedFalls,
    BlueKnockedOut,
    RedKnockedOut,
}
