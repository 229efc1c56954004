using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

// The menu's half of the game-state object: mode, home and "Go" handlers. The customization steppers and
// redraw are in GameManager.Customization, the world-space touch dispatcher in GameManager.MenuEntries.
public partial class GameManager
{
    /// <summary>Physics steps of a scene-transition timer; the scene loads at the 39th.</summary>
    public const int TransitionSteps = 40;

    /// <summary>Width of the difficulty bar per computer level, and its height, in layout units.</summary>
    public const float DifficultyUnitWidth = 146f;

    public const float DifficultyHeight = 120f;

    /// <summary>The arena that forces health bars on.</summary>
    public const int HealthBarMap = 22;

    public const int ColourCount = 15;
    public const int AccessoryCount = 30;
    public const int WeaponCount = 31;
    public const int MaxAiLevel = 9;

    /// <summary>The body colours, by index 0 to 14.</summary>
    public static readonly Color[] SkinColors =
    [
        new(1f, 1f, 1f), new(0.8f, 0.8f, 0.8f), new(0.1f, 0.2f, 0.5f), new(0.4f, 0f, 0f), new(0f, 1f, 1f),
        new(1f, 0.7f, 0f), new(0f, 0f, 0f), new(1f, 1f, 0f), new(0.5f, 1f, 0.5f), new(1f, 0.7f, 1f),
        new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(0.5f, 0f, 0.5f), new(1f, 0f, 1f),
    ];

    /// <summary>Both transition timers idle: "Go" and the world-space mode controls may act.</summary>
    public bool TimersIdle => TransitionTimerHome <= 0 && TransitionTimerFight <= 0;

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null)
            InterfaceSource()?.PlayOneShot(clip, volume);
    }

    private AudioSource? MainCameraSource()
    {
        source = GameObject.Find(SceneObjectNames.MainCamera)?.GetComponent<AudioSource>() ?? source;
        return source;
    }

    private void ShowDifficulty(PlayerMenu? red)
    {
        if (red is null)
            return;
        if (red.playerName is not null)
            red.playerName.text = player2Te ?? string.Empty;
        if (red.difficulty is not null)
            red.difficulty.rectTransform.sizeDelta = new Vector2(AiLevel * DifficultyUnitWidth, DifficultyHeight);
    }

    // ---- Mode handlers ----

    public void OnSinglePlayClick()
    {
        ResetMenuScreen = true;
        var menu = MenuClick.instance;
        if (menu is not null)
        {
            menu.menuView?.SetActive(false);
            menu.mainView?.SetActive(true);
            var red = menu.RedPanel;
            red?.difficulty?.gameObject.SetActive(true);
            // The computer is "Enemy" at every level; its level reads on the difficulty control.
            player2Te = ResourceManager.GetString(TextKeys.CustomizeEnemy);
            ShowDifficulty(red);
        }

        Play(ButtonPress1, 0.4f);
        PrivacyButton?.SetActive(false);
        home?.SetActive(true);
        OnePlayer = true;
        Survival = false;
        CharCustomize = true;
        player2Te = ResourceManager.GetString(TextKeys.CustomizeEnemy);
    }

    public void OnMultiplayClick()
    {
        ResetMenuScreen = true;
        var menu = MenuClick.instance;
        if (menu is not null)
        {
            menu.menuView?.SetActive(false);
            menu.mainView?.SetActive(true);
        }

        Play(ButtonPress1, 0.4f);
        PrivacyButton?.SetActive(false);
        home?.SetActive(true);
        OnePlayer = false;
        Survival = false;
        CharCustomize = true;
        player2Te = ResourceManager.GetString(TextKeys.CustomizePlayerRed);
    }

    public void OnSurvivalClick()
    {
        ResetMenuScreen = true;
        var menu = MenuClick.instance;
        if (menu is not null)
        {
            menu.menuView?.SetActive(false);
            menu.mainView?.SetActive(true);
            menu.player2?.SetActive(false);
            menu.playerActivation?.SetActive(true);
        }

        PrivacyButton?.SetActive(false);
        Play(ButtonPress1, 0.4f);
        home?.SetActive(true);
        HealthBar = true;
        RandomSameWeapon = false;
        OnePlayer = true;
        Survival = true;
        CharCustomize = true;
    }

    public void OnHomeClick()
    {
        if (TimersIdle)
        {
            home?.SetActive(false);
            Survival = false;
            CharCustomize = false;
            MenuClick.instance?.OnBack();
        }

        TwoPlayerSurvival = false;
        if (SceneManager.GetActiveScene().name != SceneNames.Menu)
            SceneManager.LoadScene(SceneNames.Menu);
    }

    /// <summary>Opens the settings panel and stops time until it closes.</summary>
    public void OnSettinsClick()
    {
        // Without a panel nothing could ever close it again, so time is only stopped when one is shown.
        if (_popupSettings is null)
            return;
        ModalPanel.Open(_popupSettings);
    }

    public void OnHealthClick()
    {
        ResetMenuScreen = true;
        if (Survival)
            return;
        HealthBar = !HealthBar;
        Play(clickSound, 0.2f);
    }

    public void OnHandClick()
    {
        ResetMenuScreen = true;
        LeftUser = !LeftUser;
        Play(clickSound, 0.2f);
    }

    public void OnRandomClick()
    {
        ResetMenuScreen = true;
        RandomSameWeapon = !RandomSameWeapon;
        Play(clickSound, 0.2f);
    }

    public void OnDifficultyClick()
    {
        ResetMenuScreen = true;
        AiLevel = AiLevel >= MaxAiLevel ? 1 : AiLevel + 1;
        var cam = MainCameraSource();
        if (clickSound is not null)
            cam?.PlayOneShot(clickSound);
        ShowDifficulty(MenuClick.instance?.RedPanel);
    }

    /// <summary>Starts the fight unless a shown head piece is not accessible; the choice is logged either way.</summary>
    public void OnGoClick()
    {
        if (!ShownHeadsAccessible())
        {
            var cam = MainCameraSource();
            if (wrongSound is not null)
                cam?.PlayOneShot(wrongSound);
        }
        else if (TimersIdle)
        {
            Play(ButtonPress1, 0.4f);
            TransitionTimerFight = TransitionSteps;
            CharCustomize = false;
            if (map == HealthBarMap)
                HealthBar = true;
            ActivateSceneTransitions();
        }

        string action = (OnePlayer, Survival) switch
        {
            (true, false) => "single_player",
            (true, true) => "survival_1_player",
            (false, false) => "multi_player",
            (false, true) => "survival_2_player",
        };
        ConstantSdk.sdkControl?.logEventFb("level_status", "action_name", action);
    }

    private static bool ShownHeadsAccessible()
    {
        foreach (var marker in GameObject.FindObjectsOfType<skin>())
        {
            var go = marker.gameObject;
            if (!go.activeInHierarchy || !HasShownPicture(go))
                continue;
            if (go.GetComponent<SkinBleu>() is { Accessible: false } || go.GetComponent<SkinRouge>() is { Accessible: false })
                return false;
        }

        return true;
    }

    private static bool HasShownPicture(GameObject go) =>
        go.GetComponent<SpriteRenderer>() is { enabled: true } || go.GetComponent<Image>() is { enabled: true };

    // The fades that cover the load of the next scene; they are arena scenery, found by their type's name.
    private static void ActivateSceneTransitions()
    {
        foreach (var go in GameObject.AllObjects(true))
        {
            foreach (var c in go.GetComponents<Behaviour>())
            {
                string n = c.GetType().Name;
                if (n is "TransisionScene" or "transitionInScene")
                {
                    go.SetActive(true);
                    break;
                }
            }
        }
    }
}
