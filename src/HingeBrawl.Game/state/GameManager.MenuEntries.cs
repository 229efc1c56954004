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

    /// <summary>
    /// Runs every entry of the menu's control table that matches the touched object's name (or tag), in
    /// table order. Menu buttons drawn on screen come here too, so both kinds of control behave the same.
    /// </summary>
    public void RunMenuEntry(GameObject touched)
    {
        ArgumentNullException.ThrowIfNull(touched);
        string n = touched.name;
        if (n is "Verrou Bleu" or "Verrou Rouge")
            Play(clickSound, 0.2f);
        if (n is "Coeur1" or "Coeur2")
            OnHealthClick();
        if (n == "PrivacyButton")
            ShowConsentNotice();
        if (n == "Outline Bleu")
        {
            ResetMenuScreen = true;
            Outline1 = !Outline1;
            Play(clickSound, 0.2f);
        }

        if (n == "Outline Rouge")
        {
            ResetMenuScreen = true;
            Outline2 = !Outline2;
            Play(clickSound, 0.2f);
        }

        if (n == "randomSame Button")
            OnRandomClick();
        if (n == "Left Handed Option")
            OnHandClick();
        if (n == SceneObjectNames.MapNext && !Survival)
            OnMapNext();
        if (n == SceneObjectNames.MapPrevious && !Survival)
            OnMapBack();
        if (n == "accessB+")
            OnCustomNext();
        if (n == "accessB-")
            OnCustomPrev();
        if (n == "accessR+")
            OnCustomNextRed();
        if (n == "accessR-")
            OnCustomPrevRed();
        if (n == SceneObjectNames.AddPlayer)
            ToggleSecondSurvivalPlayer();
        if (n == "Fight" && TimersIdle && !CharCustomize)
            OnSurvivalClick();
        if (n == "WeaponBlue-")
            OnWeaponPrev();
        if (n == "WeaponBlue+")
            OnWeaponNext();
        if (n == "WeaponRed-")
            OnWeaponPrevRed();
        if (n == "WeaponRed+")
            OnWeaponNextRed();
        if (touched.CompareTag("home"))
            OnHomeClick();
        if (touched.CompareTag("Player1") && TimersIdle)
            OnSinglePlayClick();
        if (touched.CompareTag("Player2") && TimersIdle)
            OnMultiplayClick();
        if (n == "Go")
            OnGoClick();
        if (n == "Weaponize")
        {
            TransitionTimerHome = TransitionSteps;
            CharCustomize = true;
        }

        if (n == "skinB+")
            OnColorNext();
        if (n == "skinB-")
            OnColorPrev();
        if (n == "skinY+")
            OnColorNextRed();
        if (n == "skinY-")
            OnColorPrevRed();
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
