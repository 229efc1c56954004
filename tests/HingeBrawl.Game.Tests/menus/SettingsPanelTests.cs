/*
 * Boots the game headless into its menu and drives the settings panel through button clicks, key
 * taps and the volume slider, then reads back stored values, volumes, labels and focus. Boot
 * builds the runtime, which the calling test disposes, and the other helpers look up live objects
 * in the running game. A click's stored value can be read at once, while source volumes, focus and
 * game time are checked after frames have run. Opening the panel sets timeScale to 0, so a test
 * that needs the game to move again has to close it first.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The settings panel in the real menu and fight: sound switch, joystick side, the modal pause, the keyboard.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Returns a runtime that has already run three frames of the first scene; the caller disposes
    /// it. No settings path is passed, so a test that needs stored values writes them in
    /// beforeBoot.
    /// </summary>
    private static EngineRuntime Boot(Action? beforeBoot = null)
    {
        var runtime = new EngineRuntime(new EngineOptions { Seed = 5, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        // Runs once the runtime exists but before the first scene loads, so preferences written
        // here are in place when the game reads them at launch.
        beforeBoot?.Invoke();
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        return runtime;
    }

    /// <summary>
    /// Goes through the game manager's current popup, so the same helper finds the menu's panel
    /// and, once a fight has loaded, the fight's own.
    /// </summary>
    private static SettingsControl Panel() => GameManager.instance!._popupSettings!.GetComponent<SettingsControl>()!;

    /// <summary>
    /// Searches inactive children too, and Single throws when the name is missing or occurs twice
    /// under the root, so a renamed or duplicated button fails here and not in a later assertion.
    /// </summary>
    private static Button ButtonNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == name);

    /// <summary>
    /// A snapshot of the volumes at the moment of the call; it has to be taken again after each
    /// change.
    /// </summary>
    private static float[] Volumes() => [.. GameObject.FindObjectsOfType<AudioSource>().Select(s => s.volume)];

    [Fact]
    public void AFreshInstallOpensTheSettingsWithSoundOnAndTheSwitchMutesAndRestoresEverySource()
    {
        using var runtime = Boot();
        var gm = GameManager.instance!;
        // The missing key is the premise of this test: full volume has to come from the default
        // and not from a stored 1.
        Assert.False(PlayerPrefs.HasKey(StoredSettings.SoundOn));
        Assert.Equal(1f, gm.Volume);

        ButtonNamed(GameObject.Find("Menu Canvas")!, "Settings").onClick.Invoke();
        runtime.RunFrames(2, 0.02f);
        var panel = Panel();
        // Nothing has stored the key yet: reading it must not silence a new player's game.
        Assert.True(panel.isActiveAndEnabled);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1f, gm.Volume);
        Assert.Equal(SettingsIcons.SoundOn, panel._iconMussic!.sprite!.name);
        Assert.Equal("Sound: On", panel.musicText!.text);

        panel.ClickMusic();
        runtime.RunFrames(2, 0.02f);
        // One press changes three things together: the stored switch becomes 0, the game volume 0
        // and the icon the muted one.
        Assert.Equal((0, 0f, SettingsIcons.SoundOff), (PlayerPrefs.GetInt(StoredSettings.SoundOn), gm.Volume, panel._iconMussic.sprite!.name));
        var volumes = Volumes();
        // Assert.All passes on an empty array, so the count is checked first; without it the mute
        // check could succeed with no source found.
        Assert.True(volumes.Length >= 2, "the menu has its camera's and its effects' sources");
        Assert.All(volumes, v => Assert.Equal(0f, v));

        panel.ClickMusic();
        runtime.RunFrames(2, 0.02f);
        Assert.Equal((1, 1f), (PlayerPrefs.GetInt(StoredSettings.SoundOn), gm.Volume));
        // The volumes are read anew, because the array above still holds the muted values.
        Assert.All(Volumes(), v => Assert.Equal(1f, v));

        panel.Close();
        Assert.False(gm._popupSettings!.activeSelf);
        // Closing has to give time back as well as hide the panel, or the game behind it would
        // stay frozen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void StoredSoundOffIsReadWhenThePanelOpensAndAlreadyAtTheNextLaunch()
    {
        using var runtime = Boot(() => PlayerPrefs.SetInt(StoredSettings.SoundOn, 0));
        var gm = GameManager.instance!;
        // The stored 0 has taken effect during boot, before any panel was opened.
        Assert.Equal(0f, gm.Volume);
        // Turned up by hand so that the 0 expected below can only come from the panel reading the
        // stored switch as it opens.
        gm.Volume = 1f;
        gm.OnSettinsClick();
        runtime.RunFrames(1, 0.02f);
        Assert.Equal((0f, SettingsIcons.SoundOff), (gm.Volume, Panel()._iconMussic!.sprite!.name));
        // The first press turns the sound on.
        Panel().ClickMusic();
        // Checked without running a frame: the press itself has to store the 1 and raise the game
        // volume.
        Assert.Equal((1, 1f), (PlayerPrefs.GetInt(StoredSettings.SoundOn), gm.Volume));
    }

    [Fact]
    public void TheVolumeSliderScalesTheSoundTheSwitchStillMutesAndTheLevelIsThereAtTheNextLaunch()
    {
        using (var runtime = Boot())
        {
            var gm = GameManager.instance!;
            gm.OnSettinsClick();
            runtime.RunFrames(1, 0.02f);
            var panel = Panel();
            // With no level stored the slider stands at its full 100, and the label shows the same
            // figure as a percentage.
            Assert.Equal((100f, "Volume: 100%"), (panel.volumeSlider!.value, panel.volumeText!.text));

            // Setting the value acts like a drag. The slider counts in percent and the game volume
            // is that over 100, so 40 is stored as the whole number 40 and gives 0.4.
            panel.volumeSlider.value = 40f;
            runtime.RunFrames(1, 0.02f);
            Assert.Equal((40, 0.4f, "Volume: 40%"), (PlayerPrefs.GetInt(StoredSettings.SoundVolume), gm.Volume, panel.volumeText.text));
            Assert.All(Volumes(), v => Assert.Equal(0.4f, v, 5));
            // The step buttons move the level by 10, here from 40 to 30, and the slider has to
            // follow the stored value.
            ButtonNamed(gm._popupSettings!, "Volume-").onClick.Invoke();
            Assert.Equal((30, 30f), (PlayerPrefs.GetInt(StoredSettings.SoundVolume), panel.volumeSlider.value));

            panel.ClickMusic();
            Assert.Equal(0f, gm.Volume);
            panel.ClickMusic();
            // Muting leaves the level alone: switching the sound back on returns to 30%, not to
            // full volume.
            Assert.Equal(0.3f, gm.Volume, 5);
            ButtonNamed(gm._popupSettings!, "Volume+").onClick.Invoke();
            Assert.Equal(0.4f, gm.Volume, 5);
        }

        // A new launch starts at the stored level, before the settings are opened.
        using var again = Boot(() => PlayerPrefs.SetInt(StoredSettings.SoundVolume, 40));
        // The level was written by the boot callback, so this checks reading at launch and does
        // not depend on what the first runtime stored. With no switch value written, the sound
        // counts as on and 40 gives 0.4.
        Assert.Equal(0.4f, GameManager.instance!.Volume, 5);
    }

    [Fact]
    public void ThePanelStopsTimeAndTheKeyboardAnswersItEnterOnTheFocusedButtonEscapeToClose()
    {
        using var runtime = Boot();
        var gm = GameManager.instance!;
        // Moves on to the customization screen first, so that there is a screen under the panel
        // which a stray Escape could close.
        MenuClick.instance!.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        gm.OnSettinsClick();
        runtime.RunFrames(1, 0.02f);
        double before = Time.time;
        runtime.RunFrames(20, 0.02f);
        // Twenty frames would add 0.4 s if time ran. The comparison is exact because a stopped
        // clock must not drift at all.
        Assert.Equal(before, Time.time);

        // The panel came up with its first button focused: Enter presses it.
        runtime.Input.TapKey(KeyCode.Return);
        runtime.RunFrames(1, 0.02f);
        // Sound starts on, so a stored 0 proves that Enter reached the Music button, and the focus
        // has to stay there after the press.
        Assert.Equal(0, PlayerPrefs.GetInt(StoredSettings.SoundOn));
        Assert.Equal("Music", GameObject.FindObjectOfType<KeyboardFocus>()!.Focused!.gameObject.name);

        // Escape closes the panel, not the customization screen under it.
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(2, 0.02f);
        Assert.False(gm._popupSettings!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // Both checks show that the customization screen survived the Escape: its flag is still
        // set and its view still visible.
        Assert.True(gm.CharCustomize);
        Assert.True(MenuClick.instance!.mainView!.activeInHierarchy);
        // Time has moved past the value noted while the panel was open, so the clock really runs
        // again and timeScale was not merely reset.
        Assert.True(Time.time > before);
    }

    [Fact]
    public void ChangingTheJoystickSideInAFightMovesTheSinglePlayersJoystickAtOnce()
    {
        using var runtime = Boot();
        var gm = GameManager.instance!;
        MenuClick.instance!.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        MenuClick.instance!.OnGoClick();
        // Forty-five steps cover the fade to black and the loading of the fight; the next line
        // confirms the fight is up before its objects are used.
        runtime.RunSteps(45);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        var refs = FightScene.Last!;
        // A single player sees one joystick only, and with no side stored it is the right one.
        Assert.Equal((false, true), (refs.LeftJoystick.gameObject.activeSelf, refs.RightJoystick.gameObject.activeSelf));

        // The fight's gear, beside home, opens the fight's own panel; it is no focus layer, so no fight key
        // (the arrows, Space) ever presses it.
        var gearCanvas = GameObject.Find("Settings Button Canvas")!;
        Assert.Null(gearCanvas.GetComponent<FocusLayer>());
        ButtonNamed(gearCanvas, "Settings").onClick.Invoke();
        runtime.RunFrames(1, 0.02f);
        Assert.Equal(0f, Time.timeScale);
        var panel = Panel();
        Assert.Equal("Joystick: Right", panel._joystickText!.text);
        panel.ClickJoystick();
        // No frame runs between the click and this check, so the click itself has to swap the
        // joysticks, even though time is stopped.
        Assert.Equal((true, false), (refs.LeftJoystick.gameObject.activeSelf, refs.RightJoystick.gameObject.activeSelf));
        Assert.Equal((true, 1, "Joystick: Left"), (gm.LeftUser, PlayerPrefs.GetInt(StoredSettings.JoystickLeft), panel._joystickText.text));

        panel.ClickJoystick();
        Assert.Equal((false, true), (refs.LeftJoystick.gameObject.activeSelf, refs.RightJoystick.gameObject.activeSelf));
        panel.Close();
        Assert.Equal(1f, Time.timeScale);

        // While the rating prompt holds time, the gear opens nothing that would let time run behind it.
        refs.GameBegin._rate!.SetActive(true);
        // The prompt is raised by hand, so its hold on time is set by hand too; the gear is then
        // given one frame to notice.
        Time.timeScale = 0f;
        runtime.RunFrames(1, 0.02f);
        Assert.False(ButtonNamed(gearCanvas, "Settings").interactable);
        // Answering the prompt has to free the gear again, so the lock lasts no longer than the
        // prompt.
        refs.GameBegin.OnClickRate(false);
        runtime.RunFrames(1, 0.02f);
        Assert.True(ButtonNamed(gearCanvas, "Settings").interactable);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void TheGearSitsInHomesPlaceOnTheModeChoiceAndBesideHomeOnceHomeShows()
    {
        using var runtime = Boot();
        var gear = ButtonNamed(GameObject.Find("Menu Canvas")!, "Settings").GetComponent<RectTransform>()!;
        var home = GameManager.instance!.home!.GetComponent<RectTransform>()!;
        // Half of home's width is taken off and half of the gear's added because positions are
        // centres: the gear's left edge lies where home's left edge would be.
        Assert.Equal(BesideHome.HomeCentre.X - BesideHome.HomeWidth / 2f + SettingsPanel.GearSize / 2f, gear.anchoredPosition.X);

        MenuClick.instance!.OnMultiplayClick();
        runtime.RunFrames(2, 0.02f);
        float homeRight = home.anchoredPosition.X + home.sizeDelta.X / 2f;
        float gearLeft = gear.anchoredPosition.X - gear.sizeDelta.X / 2f;
        // Edges are compared, not centres: home's right edge is its centre plus half its width,
        // the gear's left edge its centre minus half. The two must be BesideHome.Gap apart, on the
        // same height.
        Assert.Equal(BesideHome.Gap, gearLeft - homeRight, 3);
        Assert.Equal(home.anchoredPosition.Y, gear.anchoredPosition.Y);
    }

    [Fact]
    public void TheFirstArrowKeyStartsOnTheFirstModeButtonAndOnBluesWeaponNotOnTheGearInTheCorner()
    {
        using var runtime = Boot();
        var focus = GameObject.FindObjectOfType<KeyboardFocus>()!;
        runtime.Input.TapKey(KeyCode.DownArrow);
        runtime.RunFrames(1, 0.02f);
        // Nothing had been navigated to before this key, so the first arrow only chooses the
        // starting button. Enter below then presses it and leaves the mode choice.
        Assert.Equal("Single Player", focus.Focused!.gameObject.name);
        // Its button gone, the focus lands on the weapon list's chosen weapon, and back from the list where
        // the customization starts.
        runtime.Input.TapKey(KeyCode.Return);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal("Weapon 0", focus.Focused!.gameObject.name);
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(2, 0.02f);
        Assert.Equal("WeaponBlue-", focus.Focused!.gameObject.name);
    }

    [Fact]
    public void RateOpensThisAppsStorePageAndShareCopiesTheInvitationAndSaysSo()
    {
        using var runtime = Boot();
        var urls = new List<string>();
        var copied = new List<string>();
        // Records the link and returns true, which counts as a browser having opened; the
        // clipboard handler below records copied text in the same way.
        ServiceContext.Current.BrowserOpener = link =>
        {
            urls.Add(link);
            return true;
        };
        runtime.ClipboardHandler = copied.Add;
        GameManager.instance!.OnSettinsClick();
        runtime.RunFrames(1, 0.02f);
        var root = GameManager.instance!._popupSettings!;

        ButtonNamed(root, "Rate").onClick.Invoke();
        // Comparing whole lists also proves that one click opens one page, with the link built
        // from the running application's identifier.
        Assert.Equal([StorePage.DetailsLink(Application.identifier)], urls);
        var share = ButtonNamed(root, "Share");
        share.onClick.Invoke();
        Assert.Equal(["Let's play this game with me! " + StorePage.DetailsLink(Application.identifier)], copied);
        Assert.Equal("Link copied!", UiKit.LabelOf(share)!.text);
    }

    [Fact]
    public void RateWithNoBrowserToOpenCopiesTheStoresLinkAndSaysSo()
    {
        using var runtime = Boot();
        var copied = new List<string>();
        // Returning false reports that no browser could be opened, which sends the click down the
        // clipboard path.
        ServiceContext.Current.BrowserOpener = _ => false;
        runtime.ClipboardHandler = copied.Add;
        GameManager.instance!.OnSettinsClick();
        runtime.RunFrames(1, 0.02f);
        var rate = ButtonNamed(GameManager.instance!._popupSettings!, "Rate");

        rate.onClick.Invoke();
        Assert.Equal([StorePage.DetailsLink(Application.identifier)], copied);
        Assert.Equal("Link copied!", UiKit.LabelOf(rate)!.text);
        // The confirmation is temporary. These 150 frames make 3 s, after which the button has its
        // own label back, although the open panel keeps game time stopped.
        runtime.RunFrames(150, 0.02f);
        Assert.Equal("Rate us", UiKit.LabelOf(rate)!.text);
    }

    [Fact]
    public void TheQuitButtonOfTheModeChoiceAsksTheHostToClose()
    {
        using var runtime = Boot();
        // Checked before the click so that the later true can only come from the button. The
        // button sets a request on the runtime, which goes on existing until the test disposes it.
        Assert.False(runtime.QuitRequested);
        ButtonNamed(MenuClick.instance!.menuView!, "Quit").onClick.Invoke();
        Assert.True(runtime.QuitRequested);
    }
}
