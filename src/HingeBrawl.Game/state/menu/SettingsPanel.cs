using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Builds the settings panel of a scene (sound, joystick side, floating joystick, volume, rate, share, close) on its own canvas above
/// every other, and the gear button that opens it beside the home button. The panel is the game state's
/// <c>_popupSettings</c> for as long as the scene lives.
/// </summary>
public static class SettingsPanel
{
    public const int CanvasOrder = 400;

    /// <summary>The fight's gear sits on its own canvas, between the joysticks and the end panels.</summary>
    public const int FightButtonOrder = 60;

    public const float GearSize = 60f;

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>
    /// The fight's settings: the panel and a gear button that the keyboard does not reach, so no fight key
    /// presses it; and every sound source of the fight follows the game's volume.
    /// </summary>
    public static SettingsControl BuildForFight()
    {
        SoundFollowers.Attach();
        var control = Build();
        var canvas = UiKit.NewCanvas("Settings Button Canvas", FightButtonOrder);
        GearButton(canvas.transform);
        return control;
    }

    /// <summary>The panel, hidden, on a new canvas, bound to the live game state.</summary>
    public static SettingsControl Build()
    {
        SettingsIcons.Register();
        var canvas = UiKit.NewCanvas("Settings Canvas", CanvasOrder);
        var control = canvas.gameObject.AddComponent<SettingsControl>();
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        layer.Escape = control.Close;
        UiKit.Shade(canvas.transform);

        var box = UiKit.Panel("Settings Panel", canvas.transform, VectorStyle.Panel);
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 650));
        var title = UiKit.Label("Title", box.transform, T(TextKeys.SettingsTitle), 44);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(480, 60));

        var music = UiKit.Button("Music", box.transform, string.Empty, control.ClickMusic, UiKit.ButtonLight, 28);
        UiKit.Place(music.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(440, 64));
        var icon = UiKit.Node("Icon", music.transform).AddComponent<Image>();
        UiKit.Place(icon.gameObject, new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(56, 56));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var musicLabel = UiKit.LabelOf(music)!;
        UiKit.Place(musicLabel.gameObject, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(320, 56));
        control._iconMussic = icon;
        control._spriteMussic = [Sprite.Get(SettingsIcons.SoundOff), Sprite.Get(SettingsIcons.SoundOn)];
        control.musicText = musicLabel;

        var joystick = UiKit.Button("Joystick", box.transform, T(TextKeys.SettingsJoystickRight), control.ClickJoystick, UiKit.ButtonLight, 28);
        UiKit.Place(joystick.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -196), new Vector2(440, 64));
        control._joystickText = UiKit.LabelOf(joystick);

        var floating = UiKit.Button("Floating Joystick", box.transform, string.Empty, control.ClickFloatingJoystick, UiKit.ButtonLight, 28);
        UiKit.Place(floating.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -272), new Vector2(440, 64));
        control.floatingText = UiKit.LabelOf(floating);

        VolumeRow(box.transform, control);

        ShareFeedback? rated = null;
        // With no browser to open, the store's link is copied and the button says so.
        var rate = UiKit.Button("Rate", box.transform, T(TextKeys.SettingsRateUs), () => rated!.Share(control.ClickRate), UiKit.ButtonFace, 28);
        rated = rate.gameObject.AddComponent<ShareFeedback>();
        rated.Label = UiKit.LabelOf(rate);
        UiKit.Place(rate.gameObject, new Vector2(0.5f, 1f), new Vector2(-112, -445), new Vector2(216, 60));
        var share = UiKit.Button("Share", box.transform, T(TextKeys.SettingsShare), () => { }, UiKit.ButtonFace, 28);
        UiKit.Place(share.gameObject, new Vector2(0.5f, 1f), new Vector2(112, -445), new Vector2(216, 60));
        var feedback = share.gameObject.AddComponent<ShareFeedback>();
        feedback.Label = UiKit.LabelOf(share);
        control.shareFeedback = feedback.Share;
        share.onClick.AddListener(control.ShareLink);

        // The keys and the stick, on a page of their own over this one.
        var page = ControlsPage.Build();
        var controls = UiKit.Button("Controls", box.transform, T(TextKeys.ControlsTitle), page.Open, UiKit.ButtonLight, 28);
        UiKit.Place(controls.gameObject, new Vector2(0.5f, 0f), new Vector2(-116, 58), new Vector2(216, 70));

        var close = UiKit.Button("Close", box.transform, T(TextKeys.SettingsClose), control.Close, UiKit.GoGreen, 30);
        UiKit.Place(close.gameObject, new Vector2(0.5f, 0f), new Vector2(116, 58), new Vector2(216, 70));
        layer.Opening = [music];

        canvas.gameObject.SetActive(false);
        if (GameManager.Find() is { } gm)
            gm._popupSettings = canvas.gameObject;
        return control;
    }

    // The volume: its level over a slider, and a minus and a plus button for the keyboard.
    private static void VolumeRow(Transform box, SettingsControl control)
    {
        var caption = UiKit.Label("Volume Level", box, string.Empty, 24);
        UiKit.Place(caption.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -334), new Vector2(300, 30));
        control.volumeText = caption;
        var minus = UiKit.Button("Volume-", box, "-", () => control.StepVolume(-1), UiKit.ButtonLight, 34);
        UiKit.Place(minus.gameObject, new Vector2(0.5f, 1f), new Vector2(-190, -372), new Vector2(56, 44));
        var plus = UiKit.Button("Volume+", box, "+", () => control.StepVolume(+1), UiKit.ButtonLight, 34);
        UiKit.Place(plus.gameObject, new Vector2(0.5f, 1f), new Vector2(190, -372), new Vector2(56, 44));

        var track = UiKit.Panel("Volume", box, new Color(0.84f, 0.86f, 0.92f, 1f), 12f, 3f);
        UiKit.Place(track.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -372), new Vector2(260, 24));
        var fill = UiKit.Node("Fill", track.transform).AddComponent<Image>();
        UiKit.Stretch(fill.gameObject, Vector2.Zero, Vector2.One);
        fill.color = VectorStyle.Blue;
        fill.CornerRadius = 12f;
        fill.raycastTarget = false;
        var handle = UiKit.Panel("Handle", track.transform, Color.white, 20f, 3f);
        var hr = handle.rectTransform;
        hr.anchorMin = hr.anchorMax = new Vector2(1f, 0.5f);
        hr.pivot = new Vector2(0.5f, 0.5f);
        hr.sizeDelta = new Vector2(40, 40);
        hr.anchoredPosition = Vector2.Zero;
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = hr;
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        slider.SetValueWithoutNotify(StoredSettings.SoundVolumeDefault);
        slider.onValueChanged.AddListener(control.SetVolumePercent);
        control.volumeSlider = slider;
    }

    /// <summary>The gear that opens the settings, beside the home button on <paramref name="parent"/> (a full-screen canvas).</summary>
    public static Button GearButton(Transform parent)
    {
        SettingsIcons.Register();
        var gear = UiKit.Button("Settings", parent, string.Empty, () => GameManager.Find()?.OnSettinsClick(), UiKit.ButtonLight);
        UiKit.Place(gear.gameObject, new Vector2(0f, 1f), BesideHome.HomeCentre, new Vector2(GearSize, GearSize));
        UiKit.LabelOf(gear)!.gameObject.SetActive(false);
        var art = UiKit.Node("Gear", gear.transform).AddComponent<Image>();
        UiKit.Place(art.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        art.sprite = Sprite.Get(SettingsIcons.Gear);
        art.preserveAspect = true;
        art.raycastTarget = false;
        gear.gameObject.AddComponent<BesideHome>();
        gear.gameObject.AddComponent<IdleWhilePaused>();
        return gear;
    }
}
