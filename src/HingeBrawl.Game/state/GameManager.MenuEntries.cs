using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

// The menu's world-space touch dispatcher (every named control ends here) and the arena choice.
public partial class GameManager
{
    // ---- World-space touch dispatcher ----

    partial void DispatchMenuTouch(Vector2 screenPosition)
    {
        var cam = Camera.main;
        if (cam is null)
            return;
        var world = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        var hit = Physics2D.OverlapPoint(world.XY());
        if (hit is not null)
            RunMenuEntry(hit.gameObject);
    }

    /// <summary>One control of the menu: the name (or tag) it answers to, what it does, and when it may act.</summary>
    private readonly record struct MenuEntry(string Name, Action<GameManager> Run, Func<GameManager, bool>? When = null, bool ByTag = false)
    {
        public bool Matches(GameObject touched) => ByTag ? touched.CompareTag(Name) : touched.name == Name;
    }

    // In this order: an object may answer to a name and a tag both, and each entry's condition is read when
    // its turn comes, after the entries before it have acted.
    private static readonly MenuEntry[] s_menuEntries =
    [
        new(MenuObjectNames.UnlockBlue, g => g.Play(g.clickSound, 0.2f)),
        new(MenuObjectNames.UnlockRed, g => g.Play(g.clickSound, 0.2f)),
        new(MenuObjectNames.HealthBars, g => g.OnHealthClick()),
        new(MenuObjectNames.HealthBarsOther, g => g.OnHealthClick()),
        new(ConsentNotice.PrivacyButtonName, _ => ShowConsentNotice()),
        new(MenuObjectNames.OutlineBlue, g => g.ToggleOutline(red: false)),
        new(MenuObjectNames.OutlineRed, g => g.ToggleOutline(red: true)),
        new(MenuObjectNames.RandomSameWeapon, g => g.OnRandomClick()),
        new(MenuObjectNames.LeftHanded, g => g.OnHandClick()),
        new(SceneObjectNames.MapNext, g => g.OnMapNext(), g => !g.Survival),
        new(SceneObjectNames.MapPrevious, g => g.OnMapBack(), g => !g.Survival),
        new(MenuObjectNames.AccessoryBlueNext, g => g.OnCustomNext()),
        new(MenuObjectNames.AccessoryBluePrevious, g => g.OnCustomPrev()),
        new(MenuObjectNames.AccessoryRedNext, g => g.OnCustomNextRed()),
        new(MenuObjectNames.AccessoryRedPrevious, g => g.OnCustomPrevRed()),
        new(SceneObjectNames.AddPlayer, g => g.ToggleSecondSurvivalPlayer()),
        new(MenuObjectNames.Survival, g => g.OnSurvivalClick(), g => g.TimersIdle && !g.CharCustomize),
        new(MenuObjectNames.WeaponBluePrevious, g => g.OnWeaponPrev()),
        new(MenuObjectNames.WeaponBlueNext, g => g.OnWeaponNext()),
        new(MenuObjectNames.WeaponRedPrevious, g => g.OnWeaponPrevRed()),
        new(MenuObjectNames.WeaponRedNext, g => g.OnWeaponNextRed()),
        new(MenuObjectNames.HomeTag, g => g.OnHomeClick(), ByTag: true),
        new(MenuObjectNames.OnePlayerTag, g => g.OnSinglePlayClick(), g => g.TimersIdle, ByTag: true),
        new(MenuObjectNames.TwoPlayersTag, g => g.OnMultiplayClick(), g => g.TimersIdle, ByTag: true),
        new(MenuObjectNames.Go, g => g.OnGoClick()),
        new(WeaponizeButton.Name, g => g.BackToCustomization()),
        new(MenuObjectNames.ColourBlueNext, g => g.OnColorNext()),
        new(MenuObjectNames.ColourBluePrevious, g => g.OnColorPrev()),
        new(MenuObjectNames.ColourRedNext, g => g.OnColorNextRed()),
        new(MenuObjectNames.ColourRedPrevious, g => g.OnColorPrevRed()),
    ];

    /// <summary>The names and tags the menu's touch dispatcher answers to, in its order (tests check the menu builds them).</summary>
    public static IEnumerable<(string Name, bool ByTag)> MenuEntryNames
    {
        get
        {
            foreach (var e in s_menuEntries)
                yield return (e.Name, e.ByTag);
        }
    }

    /// <summary>
    /// Runs every entry of the menu's control table that matches the touched object's name (or tag), in
    /// table order. Menu buttons drawn on screen come here too, so both kinds of control behave the same.
    /// </summary>
    public void RunMenuEntry(GameObject touched)
    {
        ArgumentNullException.ThrowIfNull(touched);
        foreach (var entry in s_menuEntries)
        {
            if (entry.Matches(touched) && (entry.When is null || entry.When(this)))
                entry.Run(this);
        }
    }

    private void ToggleOutline(bool red)
    {
        ResetMenuScreen = true;
        if (red)
            Outline2 = !Outline2;
        else
            Outline1 = !Outline1;
        Play(clickSound, 0.2f);
    }

    /// <summary>"Weaponize" in a fight: home, straight into the customization.</summary>
    private void BackToCustomization()
    {
        TransitionTimerHome = TransitionSteps;
        CharCustomize = true;
    }

    /// <summary>"AddPlayer": a second human joins the survival run, or leaves it again.</summary>
    public void ToggleSecondSurvivalPlayer()
    {
        ResetMenuScreen = true;
        player2Te = ResourceManager.GetString(TextKeys.CustomizePlayerRed);
        bool before = TwoPlayerSurvival;
        if (TimersIdle)
            TwoPlayerSurvival = !TwoPlayerSurvival;
        if (!before)
        {
            Play(clickSound, 0.2f);
            var right = FindMenuObject("Player Droite");
            if (right is not null)
            {
                foreach (var s in GameObject.FindObjectsOfType<skip>(true))
                    s.gameObject.SetActive(true);
                TwoPlayerSurvival = true;
                OnePlayer = false;
                right.SetActive(true);
            }
        }

        if (!TwoPlayerSurvival)
        {
            Play(clickSound, 0.2f);
            var right = FindMenuObject("Player Droite");
            right?.SetActive(false);
            TwoPlayerSurvival = false;
            OnePlayer = true;
        }
    }

    private static GameObject? FindMenuObject(string name)
    {
        foreach (var t in GameObject.FindObjectsOfType<MenuType>(true))
        {
            if (t.gameObject.name == name)
                return t.gameObject;
        }

        return null;
    }

    // ---- Map choice (the map list and its panel come with the map screen) ----

    public void OnMapNext()
    {
        Click(0.2f);
        map = Wrap(map + 1, MapCount);
    }

    public void OnMapBack()
    {
        Click(0.2f);
        map = Wrap(map - 1, MapCount);
    }

    /// <summary>A map picked from the list (the redraw flag is not set).</summary>
    public void OnSelectMap(int index)
    {
        map = Math.Clamp(index, 0, MapCount - 1);
        Play(clickSound, 0.2f);
    }

    /// <summary>Map numbers 0 to 31, then the players' arenas.</summary>
    public static int MapCount => Arena.ArenaCatalog.MapCount;
}
