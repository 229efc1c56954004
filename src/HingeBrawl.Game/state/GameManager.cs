using System.Numerics;
using HingeBrawl.Engine;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.State;

/// <summary>
/// The game-state object: created with the menu, survives every scene load and carries the menu choices
/// into the fight and back. It also runs the scene-transition timers, the win counters and the won-skins
/// draw. Menu-only work (the customization redraw and the world-space touch dispatcher) is supplied by the
/// menu's half of this partial class; without it those steps do nothing.
/// </summary>
public partial class GameManager : Behaviour
{
    // Fields in the order the game's design lists them; lower-case and French names are the design's own.
    public int _countWin;
    public int GaucheVictory;
    public int DroiteVictory;
    public bool Outline1;
    public bool Outline2;
    public GameObject? home;
    public Canvas? screen;
    public Camera? CameNewScene;
    public Color skinColor = new(0.15f, 0.45f, 0.95f, 1f);
    public Color skinColor2 = new(0.9f, 0.2f, 0.2f, 1f);
    public int player1Skin;
    public int player2Skin;
    public int weaponB;
    public int weaponR;
    public int AccesorieB;
    public int AccesorieR;
    public bool OnePlayer;
    public bool Survival;
    public int TransitionTimerHome;
    public int TransitionTimerFight;
    public bool HealthBar;
    public bool CharCustomize;
    public string? player2Te;
    public int map = 21;
    public bool TwoPlayerSurvival;
    public bool LeftUser;
    public int AiLevel = 3;
    public int SkinNumber;
    public float ScoreSurvival;
    public AudioSource? source;
    public AudioClip? wrongSound;
    public AudioClip? successSound;
    public AudioClip? clickSound;
    public AudioClip? ButtonPress1;
    public bool RandomSameWeapon;
    public GameObject? PrivacyButton;
    public bool IsEuropean;
    public bool ResetMenuScreen = true;
    public GameObject? _popupSettings;
    public float Volume = 1f;
    public bool _isStop;

    /// <summary>Fights of this session that have shown the controls hint.</summary>
    public int ControlsHintFights { get; set; }

    /// <summary>Seconds of game time between the end of a duel fight and the reload of the fight scene.</summary>
    public const float NextFightDelaySeconds = 1.5f;

    /// <summary>
    /// In-memory mask that a veteran survival player (best score above 5) starts with while the stored mask
    /// is still the first-launch 1: bits 0 and 13 to 22.
    /// </summary>
    public const int VeteranSkinMask = 0x7FE001;

    // The one live instance of this engine instance. Tests run engines side by side on separate threads,
    // so the slot is per thread and remembers which engine it belongs to.
    [ThreadStatic] private static GameManager? s_instance;
    [ThreadStatic] private static EngineRuntime? s_instanceRuntime;

    /// <summary>The live game-state object, or null when none exists in the current engine instance.</summary>
    public static GameManager? instance
    {
        get
        {
            var i = s_instance;
            if (i == null || !ReferenceEquals(s_instanceRuntime, EngineRuntime.Current))
                return null;
            return i;
        }
        set
        {
            s_instance = value;
            s_instanceRuntime = value is null ? null : EngineRuntime.Current;
        }
    }

    /// <summary>The game-state object of the running scene, or null if there is none.</summary>
    public static GameManager? Find()
    {
        var live = instance;
        if (live is not null)
            return live;
        return GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
    }

    public override void Awake()
    {
        var live = instance;
        if (live != null && live != this)
        {
            // The menu was loaded again: the first game-state object and all its choices stay.
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        CheckConsent();
        // Asked at every fight's end whether it is a replay: made now, so that no fight's end makes it.
        _ = Replay.FightDirector.Current;

        SkinNumber = StoredSettings.ReadSkinMask();
        if (SkinNumber == 1)
        {
            ScoreSurvival = StoredSettings.ReadHighScore();
            if (ScoreSurvival > 5f)
                SkinNumber = VeteranSkinMask;
        }

        BindCamera(Camera.main);
        home?.SetActive(false);
        _isStop = false;
    }

    public override void OnDestroy()
    {
        if (s_instance == this)
            instance = null;
    }

    /// <summary>True for the 22 European system languages for which the consent notice is shown.</summary>
    public static bool IsEuropeanLanguage(SystemLanguage language) => language switch
    {
        SystemLanguage.French or SystemLanguage.Italian or SystemLanguage.Greek or SystemLanguage.Dutch
            or SystemLanguage.Danish or SystemLanguage.Finnish or SystemLanguage.Bulgarian or SystemLanguage.Catalan
            or SystemLanguage.Estonian or SystemLanguage.German or SystemLanguage.Hungarian or SystemLanguage.Latvian
            or SystemLanguage.Lithuanian or SystemLanguage.Polish or SystemLanguage.Portuguese or SystemLanguage.Romanian
            or SystemLanguage.Slovak or SystemLanguage.Slovenian or SystemLanguage.Spanish or SystemLanguage.Swedish
            or SystemLanguage.SerboCroatian or SystemLanguage.Czech => true,
        _ => false,
    };

    private void CheckConsent()
    {
        IsEuropean = IsEuropeanLanguage(Application.systemLanguage);
        if (IsEuropean && StoredSettings.ReadEu() == 0)
            ShowConsentNotice();
    }

    /// <summary>
    /// Activates every loaded sprite object named "Gdp" (the consent notice), active or not; a notice drawn
    /// over the interface carries its picture as an interface image.
    /// </summary>
    public static void ShowConsentNotice()
    {
        foreach (var go in GameObject.AllObjects(true))
        {
            if (go.name == "Gdp" && (go.GetComponent<SpriteRenderer>() is not null || go.GetComponent<Image>() is not null))
                go.SetActive(true);
        }
    }

    /// <summary>
    /// Called as each scene opens: a scene change still on its way (its timer not yet at the step that
    /// loads) was overtaken by this one, which the player chose later, and is dropped; otherwise it would
    /// change the screen again a moment after.
    /// </summary>
    public void DropOvertakenTransitions()
    {
        if (TransitionTimerHome > 2)
            TransitionTimerHome = 0;
        if (TransitionTimerFight > 2)
            TransitionTimerFight = 0;
    }

    public override void FixedUpdate()
    {
        if (TransitionTimerHome > 0)
        {
            if (TransitionTimerHome-- == 2)
                SceneManager.LoadScene(SceneNames.Menu);
        }

        if (TransitionTimerFight > 0)
        {
            if (TransitionTimerFight-- == 2)
            {
                SceneManager.LoadScene(SceneNames.GamePlay);
                GaucheVictory = 0;
                DroiteVictory = 0;
            }
        }

        string sceneName = SceneManager.GetActiveScene().name;
        bool inMenu = sceneName.Contains("Menu", StringComparison.Ordinal);
        if (inMenu)
            BindCamera(Camera.main);
        else if ((sceneName == "game" || sceneName == SceneNames.GamePlay) && !IsLiveCamera(CameNewScene))
            BindCamera(Camera.main);

        if (inMenu)
        {
            if (!CharCustomize)
            {
                ResetMenuScreen = true;
            }
            else if (ResetMenuScreen)
            {
                ResetMenuScreen = false;
                RedrawMenuScreen();
            }
        }
    }

    public override void Update()
    {
        bool mouseAsTouch = false;
        var mouse = EngineInput.mousePosition.XY();
        for (int i = 0; i < EngineInput.touchCount; i++)
        {
            var touch = EngineInput.GetTouch(i);
            if (touch.phase == TouchPhase.Began && !ModalPanel.AnyOpen)
            {
                DispatchMenuTouch(touch.position);
                mouseAsTouch |= touch.fingerId == 0 && touch.position == mouse;
            }
        }
        // On the desktop the mouse also arrives as finger 0: one press must act once, not twice.
        if (EngineInput.GetMouseButtonDown(0) && !mouseAsTouch && !ModalPanel.AnyOpen)
            DispatchMenuTouch(mouse);
    }

    /// <summary>Redraws the customization screen (map picture, weapon and accessory pictures); menu only.</summary>
    partial void RedrawMenuScreen();

    /// <summary>Hit-tests a touch or primary click against the menu's world-space controls.</summary>
    partial void DispatchMenuTouch(Vector2 screenPosition);

    private static bool IsLiveCamera(Camera? cam) => cam != null;

    // The persistent canvas is a screen-space overlay, which draws without a camera; the binding is kept
    // so that anything rendering through the game-state layer finds the scene's main camera.
    private void BindCamera(Camera? cam) => CameNewScene = cam;

    /// <summary>
    /// Once per finished fight: a coin flip may add one random won skin (bit 1..26) to the stored mask with
    /// the reward sound; outside survival the next fight of the match loads 1.5 seconds later.
    /// </summary>
    public void AddSkinRandom()
    {
        if (Duel.MenuBackdrop.IsActive)
            return;
        if (GameRandom.RangeInclusive(0, 1) == 1)
        {
            int r = GameRandom.RangeInclusive(1, 26);
            int b = 1 << r;
            // A replay draws the same coin as the fight it shows (its random stream stays the fight's)
            // but wins nothing: the skin was the player's chance when the fight was played.
            if ((SkinNumber & b) == 0 && !Replay.FightDirector.Current.IsReplaying)
            {
                PlayerPrefs.SetInt(StoredSettings.Skin, SkinNumber + b);
                SkinNumber = StoredSettings.ReadSkinMask();
                var fx = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
                if (fx is not null)
                {
                    source = fx;
                    if (successSound is not null)
                        fx.PlayOneShot(successSound);
                }
            }
        }

        // A timer, not a routine: the fight's end allocates nothing.
        if (!Survival)
            Invoke(_newGame, NextFightDelaySeconds);
    }

    // Made with the object, so that queuing the next fight allocates nothing.
    private readonly Action _newGame;

    public GameManager() => _newGame = NewGame;

    /// <summary>
    /// The next fight, 1.5 seconds of game time after a fight's end: reloads the fight scene, unless that
    /// fight decided a match of fixed length (the match-winner screen comes up instead).
    /// </summary>
    public void NewGame()
    {
        // A player who has left the fight in the meantime is not pulled back into the next one, and a
        // fight that decided a match is followed by the match-winner screen instead.
        if (SceneManager.GetActiveScene().name == SceneNames.GamePlay && !Duel.MatchRules.IsDecided(this))
            SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Calls off the next fight a fight's end has queued (and any other routine of the game state).</summary>
    public void CancelNextFight()
    {
        StopAllCoroutines();
        CancelInvoke(_newGame);
    }

    /// <summary>The interface audio source, looked up again on "Main Camera" (or "SoundEffect") when missing.</summary>
    public AudioSource? InterfaceSource()
    {
        if (source == null)
        {
            source = GameObject.Find(SceneObjectNames.MainCamera)?.GetComponent<AudioSource>()
                ?? GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        }
        return source;
    }
}
