using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

// The menu's half of the game-state object: mode, home and "Go" handlers, the steppers, the customization
// redraw and the world-space touch dispatcher.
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

    // ---- Steppers ----

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private void Click(float volume)
    {
        ResetMenuScreen = true;
        Play(clickSound, volume);
    }

    public void OnColorNext() => StepColour(ref player1Skin, ref skinColor, +1);

    public void OnColorPrev() => StepColour(ref player1Skin, ref skinColor, -1);

    public void OnColorNextRed() => StepColour(ref player2Skin, ref skinColor2, +1);

    public void OnColorPrevRed() => StepColour(ref player2Skin, ref skinColor2, -1);

    private void StepColour(ref int index, ref Color colour, int step)
    {
        Click(0.2f);
        index = Wrap(index + step, ColourCount);
        colour = SkinColors[index];
    }

    public void OnCustomNext() => StepAccessory(true, +1);

    public void OnCustomPrev() => StepAccessory(true, -1);

    public void OnCustomNextRed() => StepAccessory(false, +1);

    public void OnCustomPrevRed() => StepAccessory(false, -1);

    private void StepAccessory(bool blue, int step)
    {
        Click(0.2f);
        if (blue)
            AccesorieB = Wrap(AccesorieB + step, AccessoryCount);
        else
            AccesorieR = Wrap(AccesorieR + step, AccessoryCount);
        MenuClick.instance?.ShowLockMarks(blue, StoredSettings.IsFaceLocked(blue ? AccesorieB : AccesorieR));
    }

    public void OnWeaponNext()
    {
        Click(0.2f);
        weaponB = Wrap(weaponB + 1, WeaponCount);
    }

    public void OnWeaponPrev()
    {
        Click(0.4f);
        weaponB = Wrap(weaponB - 1, WeaponCount);
    }

    public void OnWeaponNextRed()
    {
        Click(0.4f);
        weaponR = Wrap(weaponR + 1, WeaponCount);
    }

    public void OnWeaponPrevRed()
    {
        Click(0.2f);
        weaponR = Wrap(weaponR - 1, WeaponCount);
    }

    /// <summary>A weapon picked from the list: picking the chosen one again goes back to random (0).</summary>
    public void OnChangeWeapon(int weaponID, bool isLeft)
    {
        if (isLeft)
        {
            weaponB = weaponID == weaponB ? 0 : weaponID;
            ChangeWeaponPlayer1();
        }
        else
        {
            weaponR = weaponID == weaponR ? 0 : weaponID;
            ChangeWeaponPlayer2();
        }

        gameObject.SetActive(true);
    }

    // ---- Customization redraw ----

    public void ChangeWeaponPlayer1() => ShowOnly(MenuClick.instance?.BluePanel?.listWeapons, weaponB);

    public void ChangeWeaponPlayer2() => ShowOnly(MenuClick.instance?.RedPanel?.listWeapons1, weaponR);

    public void ChangeSkinsPlayer1() => ShowHead(MenuClick.instance?.BluePanel?.listHeads, AccesorieB, skinColor);

    public void ChangeSkinsPlayer2() => ShowHead(MenuClick.instance?.RedPanel?.listHeads1, AccesorieR, skinColor2);

    private static void ShowOnly<T>(T[]? pictures, int number)
        where T : WeaponPicture
    {
        if (pictures is null)
            return;
        foreach (var p in pictures)
            p?.gameObject.SetActive(p.num == number);
    }

    private static void ShowHead(SkinBleu[]? pictures, int number, Color tint)
    {
        if (pictures is null)
            return;
        foreach (var p in pictures)
        {
            if (p is not null)
                ShowHead(p, p.num == number, number, tint);
        }
    }

    private static void ShowHead(SkinRouge[]? pictures, int number, Color tint)
    {
        if (pictures is null)
            return;
        foreach (var p in pictures)
        {
            if (p is not null)
                ShowHead(p, p.num == number, number, tint);
        }
    }

    // Accessory 1 is painted in the fighter's body colour: its picture, the drawing that carries a sprite,
    // on the row itself or inside it; never the row's own full-size backing, which would bury its label.
    private static void ShowHead(Behaviour picture, bool shown, int number, Color tint)
    {
        picture.gameObject.SetActive(shown);
        if (!shown || number != 1)
            return;
        if (picture.GetComponent<SpriteRenderer>() is { sprite: not null } sprite)
            sprite.color = tint;
        foreach (var image in picture.GetComponentsInChildren<Image>(true))
        {
            if (image.sprite is not null)
                image.color = tint;
        }
    }

    partial void RedrawMenuScreen()
    {
        var menu = MenuClick.instance;
        if (menu is null)
            return;
        menu.ShowMap(map);
        ChangeWeaponPlayer1();
        ChangeSkinsPlayer1();
        var red = menu.RedPanel;
        if (menu.player2 is { activeInHierarchy: true } && red is not null)
        {
            if (red.playerName is not null)
                red.playerName.text = player2Te ?? string.Empty;
            if (OnePlayer)
                red.difficulty?.gameObject.SetActive(true);
            ChangeSkinsPlayer2();
            ChangeWeaponPlayer2();
        }

        menu.RefreshToggles(this);
    }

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
