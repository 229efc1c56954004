using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The settings panel: sound on or off, the single player's joystick side, fixed or floating joysticks,
/// rating and sharing. It is a
/// modal overlay: the game state stops time when it opens it, and closing it lets time run again.
/// </summary>
public sealed class SettingsControl : Behaviour
{
    public Image? _iconMussic;
    /// <summary>0 = sound off, 1 = sound on.</summary>
    public Sprite?[] _spriteMussic = new Sprite?[2];
    public HingeBrawl.Engine.Text? _joystickText;

    /// <summary>The "Sound: On" / "Sound: Off" line beside the icon (scene value; may be absent).</summary>
    public HingeBrawl.Engine.Text? musicText;

    /// <summary>The "Floating joystick: On" / "Off" line (scene value; may be absent).</summary>
    public HingeBrawl.Engine.Text? floatingText;

    /// <summary>The volume slider, 0 to 100 % (scene value; may be absent).</summary>
    public Slider? volumeSlider;

    /// <summary>The slider's caption with its level (scene value; may be absent).</summary>
    public HingeBrawl.Engine.Text? volumeText;

    /// <summary>Steps of the volume's minus and plus buttons, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>Runs the share and tells the player what it did (scene value; the share runs alone when absent).</summary>
    public Action<Action>? shareFeedback;

    private static GameManager? State => GameManager.Find();

    public override void OnEnable()
    {
        int soundOn = StoredSettings.ReadSoundOn() != 0 ? 1 : 0;
        ShowSound(soundOn);
        ShowVolume(StoredSettings.ReadSoundVolume());
        if (State is { } gm)
            gm.Volume = StoredSettings.ReadGameVolume();
        int joystickLeft = StoredSettings.ReadJoystickLeft();
        Debug.Log("joystick = " + joystickLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bool left = joystickLeft != 0;
        if (State is { } state)
            state.LeftUser = left;
        ShowJoystick(left);
        ShowFloating(StoredSettings.ReadFloatingJoystick());
    }

    /// <summary>Turns every sound of the game off, or back on, and remembers it.</summary>
    public void ClickMusic()
    {
        int now = StoredSettings.ReadSoundOn() == 0 ? 1 : 0;
        PlayerPrefs.SetInt(StoredSettings.SoundOn, now);
        ShowSound(now);
        if (State is { } gm)
            gm.Volume = StoredSettings.ReadGameVolume();
    }

    /// <summary>The volume slider moved: the level is kept, and with the sound on the game follows it at once.</summary>
    public void SetVolumePercent(float percent)
    {
        int level = Math.Clamp((int)MathF.Round(percent), 0, 100);
        PlayerPrefs.SetInt(StoredSettings.SoundVolume, level);
        ShowVolume(level);
        if (State is { } gm)
            gm.Volume = StoredSettings.ReadGameVolume();
    }

    /// <summary>The minus (-1) or plus (+1) button beside the slider: one step of the level.</summary>
    public void StepVolume(int direction) => SetVolumePercent(StoredSettings.ReadSoundVolume() + direction * VolumeStep);

    /// <summary>Swaps the single player's joystick side; in a fight the visible joystick moves at once.</summary>
    public void ClickJoystick()
    {
        if (State is not { } gm)
            return;
        gm.LeftUser = !gm.LeftUser;
        ShowJoystick(gm.LeftUser);
        PlayerPrefs.SetInt(StoredSettings.JoystickLeft, gm.LeftUser ? 1 : 0);
        if (SceneManager.GetActiveScene().name == SceneNames.GamePlay)
            FindObjectOfType<Duel.GameBegin>()?.OnChangeJoystick();
        // The customization screen's own hand button shows the same side.
        MenuClick.instance?.ShowJoystickSide();
    }

    /// <summary>Switches between fixed pads and joysticks that appear under the finger, remembers it, and a fight follows at once.</summary>
    public void ClickFloatingJoystick()
    {
        bool floating = !StoredSettings.ReadFloatingJoystick();
        PlayerPrefs.SetInt(StoredSettings.FloatingJoystick, floating ? 1 : 0);
        ShowFloating(floating);
        Input.TouchControls.FollowStoredChoice();
    }

    /// <summary>Opens the store's page of this very app.</summary>
    public void ClickRate() => StorePage.OpenForRunningApp();

    public void ShareLink()
    {
        void Share() => ConstantSdk.sdkControl?.shareGame(ResourceManager.GetString(TextKeys.ShareSettingsTitle), ResourceManager.GetString(TextKeys.ShareMessage));
        if (shareFeedback is not null)
            shareFeedback(Share);
        else
            Share();
    }

    /// <summary>Closes the panel; time runs again unless another modal panel is still open under it.</summary>
    public void Close() => ModalPanel.Close(gameObject);

    private void ShowSound(int on)
    {
        if (_iconMussic is not null && (uint)on < (uint)_spriteMussic.Length)
            _iconMussic.sprite = _spriteMussic[on];
        if (musicText is not null)
            musicText.text = ResourceManager.GetString(on != 0 ? TextKeys.SettingsSoundOn : TextKeys.SettingsSoundOff);
    }

    private void ShowVolume(int level)
    {
        volumeSlider?.SetValueWithoutNotify(level);
        if (volumeText is not null)
            volumeText.text = ResourceManager.GetString(TextKeys.SettingsVolumeLevel, level);
    }

    private void ShowFloating(bool floating)
    {
        if (floatingText is not null)
            floatingText.text = ResourceManager.GetString(floating ? TextKeys.SettingsFloatingJoystickOn : TextKeys.SettingsFloatingJoystickOff);
    }

    private void ShowJoystick(bool left)
    {
        if (_joystickText is not null)
            _joystickText.text = ResourceManager.GetString(left ? TextKeys.SettingsJoystickLeft : TextKeys.SettingsJoystickRight);
    }
}
