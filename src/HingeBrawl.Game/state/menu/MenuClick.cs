using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The menu's button handlers: mode choice, the customization screen's toggles and steppers (which end in
/// the game-state object's handlers), the accessory unlock by rewarded video, and the menu's first-launch
/// work.
/// </summary>
public class MenuClick : Behaviour
{
    public GameObject? menuView;
    public Image? btHealthOn;
    public Image? btHealthOff;
    public Image? mapImage;
    public GameObject? player1;
    public GameObject? player2;
    public GameObject? playerActivation;
    public Sprite?[] mapSprites = [];
    public List<Action<int>> onSelectMap = [];
    public RectTransform? listMap;
    public GameObject? adsBtnLeft;
    public GameObject? AdsBtnRigtht;
    public GameObject? mainView;
    public int[] _lockFace = [];
    public GameObject? _lockLeft;
    public GameObject? _lockRight;
    public GameObject? _btLockLeft;
    public GameObject? _btLockRight;
    public GameObject? imagelockLeft;
    public GameObject? imagelockRight;
    public GameObject? _btJoystickLeft;
    public GameObject? _btJoystickRight;
    private bool _isLeft;
    private int moveIndex;
    public GameObject? weaponView;
    public GameObject? listWeapon;
    public GameObject? btWeaponB;
    public GameObject? btWeaponR;

    /// <summary>Shows a text per map number on the map picture while the map pictures are not drawn (scene value).</summary>
    public HingeBrawl.Engine.Text? mapName;

    /// <summary>Redraws the toggle buttons of the customization screen from the game state (scene value).</summary>
    public Action<GameManager>? toggles;

    [ThreadStatic] private static MenuClick? s_instance;
    [ThreadStatic] private static EngineRuntime? s_instanceRuntime;

    /// <summary>The live menu handler, or null outside the menu.</summary>
    public static MenuClick? instance
    {
        get => s_instance is { } i && ReferenceEquals(s_instanceRuntime, EngineRuntime.Current) ? i : null;
        private set
        {
            s_instance = value;
            s_instanceRuntime = value is null ? null : EngineRuntime.Current;
        }
    }

    public PlayerMenu? BluePanel => player1?.GetComponent<PlayerMenu>();

    public PlayerMenu? RedPanel => player2?.GetComponent<PlayerMenu>();

    private static GameManager? State => GameManager.Find();

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (s_instance == this)
            instance = null;
    }

    public override void Start()
    {
        if (StoredSettings.ReadFirst() == 0)
        {
            PlayerPrefs.SetInt(StoredSettings.First, 1);
            foreach (int n in _lockFace)
                PlayerPrefs.SetInt(StoredSettings.LockFace(n), 1);
        }

        bool left = ShowJoystickSide();
        if (State is { } gm)
            gm.LeftUser = left;
    }

    /// <summary>Shows the stored joystick side on the hand button; returns true for the left side.</summary>
    public bool ShowJoystickSide()
    {
        bool left = StoredSettings.ReadJoystickLeft() != 0;
        _btJoystickLeft?.SetActive(left);
        _btJoystickRight?.SetActive(!left);
        return left;
    }

    // ---- Modes ----

    public void OnSinglePlayClick() => ChooseMode(gm => gm.OnSinglePlayClick(), "single_play");

    public void OnMultiplayClick() => ChooseMode(gm => gm.OnMultiplayClick(), "multi_play");

    public void OnSurvivalClick() => ChooseMode(gm => gm.OnSurvivalClick(), "survival");

    private void ChooseMode(Action<GameManager> mode, string value)
    {
        if (State is { } gm)
            mode(gm);
        OnSelectWeaponClick(true);
        ShowJoystickSide();
        ConstantSdk.sdkControl?.LogEventFirebase("level_status", "mode_select", value);
    }

    /// <summary>Opens the weapon list for blue (<paramref name="isB"/>) or red.</summary>
    public void OnSelectWeaponClick(bool isB)
    {
        // The list is drawn from the backdrop's weapons: a click in the menu's first frame builds them now.
        MenuBackdropLoader.Pending?.BuildBackdrop();
        btWeaponB?.SetActive(!isB);
        btWeaponR?.SetActive(isB);
        if (weaponView is null)
            return;
        weaponView.SetActive(true);
        weaponView.GetComponent<PanelAnimation>()?.Play(PanelAnimation.Reset);
        if (listWeapon is not null)
        {
            for (int i = 0; i < listWeapon.transform.childCount; i++)
                listWeapon.transform.GetChild(i).GetComponent<UIWeapon>()?.Init(isB);
        }

        weaponView.GetComponent<WeaponListView>()?.ShowSide(isB);
    }

    public void OnBack()
    {
        menuView?.SetActive(true);
        player2?.SetActive(true);
        btWeaponB?.SetActive(true);
        btWeaponR?.SetActive(true);
        mainView?.SetActive(false);
        weaponView?.SetActive(false);
        // The survival stand-in for the red panel would otherwise stay over it in the next mode.
        playerActivation?.SetActive(false);
        // The privacy button belongs to the mode choice, which shows again.
        State?.PrivacyButton?.SetActive(true);
    }

    public void OnHomeClick() => State?.OnHomeClick();

    public void OnSoundClick() => State?.OnSettinsClick();

    public void OnGoClick() => State?.OnGoClick();

    public void OnHealthClick()
    {
        if (State is not { } gm)
            return;
        gm.OnHealthClick();
        ShowHealth(gm.HealthBar);
    }

    private void ShowHealth(bool on)
    {
        btHealthOn?.gameObject.SetActive(on);
        btHealthOff?.gameObject.SetActive(!on);
    }

    public void OnHandClick()
    {
        State?.OnHandClick();
        _btJoystickLeft?.SetActive(!_btJoystickLeft.activeSelf);
        _btJoystickRight?.SetActive(!_btJoystickRight.activeSelf);
        PlayerPrefs.SetInt(StoredSettings.JoystickLeft, _btJoystickLeft is { activeSelf: true } ? 1 : 0);
    }

    public void OnChangeDifficulty() => State?.OnDifficultyClick();

    public void OnWeaponNext() => State?.OnWeaponNext();

    public void OnWeaponPrev() => State?.OnWeaponPrev();

    public void OnWeaponNextRed() => State?.OnWeaponNextRed();

    public void OnWeaponPrevRed() => State?.OnWeaponPrevRed();

    public void OnColorNext() => State?.OnColorNext();

    public void OnColorPrev() => State?.OnColorPrev();

    public void OnColorNextRed() => State?.OnColorNextRed();

    public void OnColorPrevRed() => State?.OnColorPrevRed();

    public void OnCustomNext() => State?.OnCustomNext();

    public void OnCustomPrev() => State?.OnCustomPrev();

    public void OnCustomNextRed() => State?.OnCustomNextRed();

    public void OnCustomPrevRed() => State?.OnCustomPrevRed();

    public void OnRandomClick() => State?.OnRandomClick();

    // ---- Maps ----

    public void OnMapNext()
    {
        State?.OnMapNext();
        OnMapSelect();
    }

    public void OnMapBack()
    {
        State?.OnMapBack();
        OnMapSelect();
    }

    public void OnMapSelect()
    {
        if (State is { } gm)
            ShowMap(gm.map);
    }

    public void OnSelectMapClick(int index)
    {
        State?.OnSelectMap(index);
        foreach (var listener in onSelectMap)
            listener(index);
    }

    /// <summary>Map-list scroll speed in interface units per second (0 = still); positive moves the list right.</summary>
    public int MoveIndex => moveIndex;

    /// <summary>The left scroll button held down: the list slides right.</summary>
    public void OnMapLeftDown() => moveIndex = MapScrollSpeed;

    /// <summary>The right scroll button held down: the list slides left.</summary>
    public void OnMapRightDown() => moveIndex = -MapScrollSpeed;

    public void OnMapUp() => moveIndex = 0;

    public const int MapScrollSpeed = 300;

    public override void Update()
    {
        if (moveIndex != 0 && listMap is not null)
            listMap.anchoredPosition += new System.Numerics.Vector2(Time.deltaTime * moveIndex, 0f);
    }

    /// <summary>Shows the picture (and name) of map <paramref name="map"/>.</summary>
    public void ShowMap(int map)
    {
        if (mapImage is not null && (uint)map < (uint)mapSprites.Length && mapSprites[map] is { } picture)
            mapImage.sprite = picture;
        if (mapName is not null)
            mapName.text = Arena.ArenaCatalog.DisplayName(map);
    }

    // ---- Accessory locks ----

    /// <summary>Shows (or hides) the lock marks of one side's accessory.</summary>
    public void ShowLockMarks(bool blue, bool locked)
    {
        (blue ? _lockLeft : _lockRight)?.SetActive(locked);
        (blue ? imagelockLeft : imagelockRight)?.SetActive(locked);
        (blue ? _btLockLeft : _btLockRight)?.SetActive(locked);
    }

    /// <summary>Asks for a rewarded video that unlocks the accessory now shown on that side.</summary>
    public void UnlockSkinFace(bool isLeft)
    {
        _isLeft = isLeft;
        AdsManager.Instance?.ShowRewarded(FinishUnlockSkin);
    }

    /// <summary>The unlock video's reward.</summary>
    public void FinishUnlockSkin()
    {
        if (State is { } gm)
        {
            if (_isLeft)
            {
                PlayerPrefs.SetInt(StoredSettings.LockFace(gm.AccesorieB), 0);
                _lockLeft?.SetActive(false);
                _btLockLeft?.SetActive(false);
            }
            else
            {
                PlayerPrefs.SetInt(StoredSettings.LockFace(gm.AccesorieR), 0);
                _lockRight?.SetActive(false);
                _btLockRight?.SetActive(false);
            }
        }

        imagelockLeft?.SetActive(false);
        imagelockRight?.SetActive(false);
        ConstantSdk.sdkControl?.logEventFb("ads_reward", "unlock_skin", "success");
    }

    /// <summary>Brings the toggles and lock marks of the customization screen in line with the game state.</summary>
    public void RefreshToggles(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ShowHealth(gm.HealthBar);
        ShowLockMarks(true, StoredSettings.IsFaceLocked(gm.AccesorieB));
        ShowLockMarks(false, StoredSettings.IsFaceLocked(gm.AccesorieR));
        toggles?.Invoke(gm);
    }
}
