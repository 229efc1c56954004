/*
 * Drives the menu scene without a real window: tests call the click methods of MenuClick and
 * GameManager, or hand a named or tagged object to RunMenuEntry, then check flags, active objects,
 * sounds and analytics lines. Each test builds its own MenuFixture first, because Gm and Menu read
 * static instances that the loaded scene provides. Some results are there as soon as the press
 * returns, while others appear with the next redraw or countdown, so the tests run a Step before
 * reading those. The fixture clears the log once the menu is open, so the analytics lines found
 * come from the test's own presses.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

public class MenuFlowTests
{
    // mode, OnePlayer, Survival, red name after the next redraw, analytics value
    [Theory]
    [InlineData("single", true, false, "Enemy", "single_play")]
    [InlineData("multi", false, false, "Player 2", "multi_play")]
    [InlineData("survival", true, true, null, "survival")]
    public void ModeButtonsSetTheModeFlagsOpenCustomizationAndLogTheMode(string mode, bool one, bool survival, string? redName, string logged)
    {
        using var f = new MenuFixture();
        var menu = MenuFixture.Menu;
        // The last arm takes every mode string other than "single" and "multi", so a new row needs
        // its own arm or it will press survival.
        Action press = mode switch { "single" => menu.OnSinglePlayClick, "multi" => menu.OnMultiplayClick, _ => menu.OnSurvivalClick };
        press();
        f.Runtime.Step();

        var gm = MenuFixture.Gm;
        Assert.Equal((one, survival, false, true), (gm.OnePlayer, gm.Survival, gm.TwoPlayerSurvival, gm.CharCustomize));
        Assert.False(menu.menuView!.activeSelf);
        Assert.True(menu.mainView!.activeSelf);
        Assert.True(gm.home!.activeSelf);
        // Survival opens with the red side hidden and the join control shown in its place; the
        // other two modes show the reverse.
        Assert.Equal(survival, menu.playerActivation!.activeSelf);
        Assert.Equal(!survival, menu.player2!.activeSelf);
        // The survival row passes null because its red side is hidden, so no name is checked
        // there.
        if (redName is not null)
            Assert.Equal(redName, menu.RedPanel!.playerName!.text);
        // The quotes around the value make the match exact: "survival" does not accept a line that
        // only holds "survival_2_player".
        Assert.Contains(f.Analytics, l => l.Contains("\"mode_select\"", StringComparison.Ordinal) && l.Contains('"' + logged + '"', StringComparison.Ordinal));
        Assert.Contains(f.Sounds, s => s.Clip == AudioClips.Whoosh && s.Volume == 0.4f);
    }

    // stepper, start value, value after one press
    [Theory]
    [InlineData("colour+", 14, 0)]
    [InlineData("colour-", 0, 14)]
    [InlineData("colourRed+", 14, 0)]
    [InlineData("colourRed-", 0, 14)]
    [InlineData("access+", 29, 0)]
    [InlineData("access-", 0, 29)]
    [InlineData("accessRed+", 29, 0)]
    [InlineData("weapon-", 0, 30)]
    [InlineData("weapon+", 30, 0)]
    [InlineData("weaponRed-", 0, 30)]
    [InlineData("weaponRed+", 7, 8)]
    public void SteppersWrapAtBothEnds(string stepper, int start, int expected)
    {
        // The rows fix the ranges as 0 to 14 for colours, 0 to 29 for accessories and 0 to 30 for
        // weapons, so weapon 30 steps forward to 0 and 0 steps back to 30.
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        (Action press, Func<int> read, Action<int> set) = stepper switch
        {
            "colour+" => ((Action)gm.OnColorNext, (Func<int>)(() => gm.player1Skin), (Action<int>)(v => gm.player1Skin = v)),
            "colour-" => (gm.OnColorPrev, () => gm.player1Skin, v => gm.player1Skin = v),
            "colourRed+" => (gm.OnColorNextRed, () => gm.player2Skin, v => gm.player2Skin = v),
            "colourRed-" => (gm.OnColorPrevRed, () => gm.player2Skin, v => gm.player2Skin = v),
            "access+" => (gm.OnCustomNext, () => gm.AccesorieB, v => gm.AccesorieB = v),
            "access-" => (gm.OnCustomPrev, () => gm.AccesorieB, v => gm.AccesorieB = v),
            "accessRed+" => (gm.OnCustomNextRed, () => gm.AccesorieR, v => gm.AccesorieR = v),
            "weapon-" => (gm.OnWeaponPrev, () => gm.weaponB, v => gm.weaponB = v),
            "weapon+" => (gm.OnWeaponNext, () => gm.weaponB, v => gm.weaponB = v),
            "weaponRed-" => (gm.OnWeaponPrevRed, () => gm.weaponR, v => gm.weaponR = v),
            _ => (gm.OnWeaponNextRed, () => gm.weaponR, v => gm.weaponR = v),
        };
        set(start);
        // Lowered before the press so that finding it raised afterwards proves the stepper itself
        // asked for the redraw.
        gm.ResetMenuScreen = false;
        press();

        Assert.Equal(expected, read());
        Assert.True(gm.ResetMenuScreen);
        Assert.Contains(f.Sounds, s => s.Clip == AudioClips.Click);
    }

    [Fact]
    public void ColourStepsPaintTheTableColourAndTheRedrawShowsOnlyTheChosenPictures()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        MenuFixture.Menu.OnMultiplayClick();
        // 14 is the last colour, so the step forward wraps to colour 0, which is (1, 1, 1), and
        // the step back returns to 14, which is (1, 0, 1).
        gm.player1Skin = 14;
        gm.OnColorNext();
        Assert.Equal(new Color(1f, 1f, 1f), gm.skinColor);
        gm.OnColorPrev();
        Assert.Equal(new Color(1f, 0f, 1f), gm.skinColor);

        // These are written straight to the fields, with no stepper; the panels follow only at the
        // Step below.
        gm.weaponB = 2;
        gm.AccesorieB = 1;
        gm.AccesorieR = 0;
        f.Runtime.Step();

        var blue = MenuFixture.Menu.BluePanel!;
        Assert.Equal(OnlyShown(2, blue.listWeapons.Length), blue.listWeapons.Select(p => p.gameObject.activeSelf));
        Assert.Equal(OnlyShown(1, blue.listHeads.Length), blue.listHeads.Select(p => p.gameObject.activeSelf));
        // The red panel keeps its accessory pictures in listHeads1, while the blue one uses
        // listHeads.
        Assert.Equal(OnlyShown(0, MenuFixture.Menu.RedPanel!.listHeads1.Length), MenuFixture.Menu.RedPanel.listHeads1.Select(p => p.gameObject.activeSelf));
        // Accessory 1 is drawn in the body colour (its picture, not the row's clear backing).
        var art = blue.listHeads[1].GetComponentsInChildren<Image>(true).Where(i => i.sprite is not null).ToArray();
        // Assert.All passes on an empty list, so this check keeps the colour test from succeeding
        // with no picture found.
        Assert.NotEmpty(art);
        Assert.All(art, i => Assert.Equal(gm.skinColor, i.color));
        Assert.Equal(Color.clear, blue.listHeads[1].GetComponent<Image>()!.color);
    }

    /// <summary>
    /// Builds the expected visibility of a list: OnlyShown(2, 5) gives false, false, true, false,
    /// false.
    /// </summary>
    private static bool[] OnlyShown(int shown, int count) => [.. Enumerable.Range(0, count).Select(i => i == shown)];

    // chosen weapon, picked weapon, weapon afterwards
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 9, 9)]
    [InlineData(0, 0, 0)]
    public void PickingTheChosenWeaponAgainGoesBackToRandom(int chosen, int picked, int expected)
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        gm.weaponB = chosen;
        gm.weaponR = chosen;
        // The flag selects the side, so the two calls cover both; starting from 5, picking 5
        // clears the choice to 0 and picking 9 replaces it.
        gm.OnChangeWeapon(picked, true);
        gm.OnChangeWeapon(picked, false);
        Assert.Equal((expected, expected), (gm.weaponB, gm.weaponR));
    }

    [Fact]
    public void DifficultyCyclesOneToNineAndTheRedPanelStaysTheEnemy()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        var red = MenuFixture.Menu.RedPanel!;
        MenuFixture.Menu.OnSinglePlayClick();
        f.Runtime.Step();
        Assert.Equal("Enemy", red.playerName!.text);
        Assert.True(red.difficulty!.gameObject.activeSelf);

        // The level reads on the difficulty control; the computer's name does not change with it.
        gm.AiLevel = 8;
        // Going from 8 to 9 reaches the top level. The control's width is the level times 146, so
        // it becomes 1314 while the height stays 120.
        MenuFixture.Menu.OnChangeDifficulty();
        Assert.Equal((9, "Enemy"), (gm.AiLevel, red.playerName.text));
        Assert.Equal(new Vector2(9 * 146f, 120f), red.difficulty.rectTransform.sizeDelta);

        // One press past 9 wraps to 1, not 0, and the width falls back to 146.
        MenuFixture.Menu.OnChangeDifficulty();
        Assert.Equal((1, "Enemy", "Enemy"), (gm.AiLevel, red.playerName.text, gm.player2Te));
        Assert.Equal(new Vector2(146f, 120f), red.difficulty.rectTransform.sizeDelta);
        // A redraw could write the name again, so it is read once more after a step.
        f.Runtime.Step();
        Assert.Equal("Enemy", red.playerName.text);
    }

    [Fact]
    public void GoWithAShownInaccessibleAccessoryIsRefusedButStillLogged()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        MenuFixture.Menu.OnSinglePlayClick();
        MenuFixture.Menu.BluePanel!.listHeads[0].Accessible = false;
        f.Runtime.Step();                       // the redraw shows accessory 0
        // Drops the line logged by the mode button, so the "action_name" line below must come from
        // the Go press.
        f.Runtime.ClearLog();

        MenuFixture.Menu.OnGoClick();
        // A started transition loads the fight after 39 steps, so 45 are enough to expose a start
        // that was only delayed.
        f.Runtime.RunSteps(45);

        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        Assert.Equal(0, gm.TransitionTimerFight);
        Assert.True(gm.CharCustomize);
        Assert.Contains(f.Sounds, s => s.Clip == AudioClips.Refusal && s.Source == "Main Camera");
        Assert.Contains(f.Analytics, l => l.Contains("\"action_name\"", StringComparison.Ordinal) && l.Contains("\"single_player\"", StringComparison.Ordinal));

        // A hidden inaccessible piece does not block the start.
        MenuFixture.Menu.BluePanel.listHeads[0].GetComponent<Image>()!.enabled = false;
        // Accessible is still false here; only the disabled Image lets the press through. The
        // countdown is set during the press itself, so no step is needed before reading it.
        MenuFixture.Menu.OnGoClick();
        Assert.Equal(GameManager.TransitionSteps, gm.TransitionTimerFight);
    }

    [Fact]
    public void GoLoadsTheFightExactly39StepsLaterResetsTheWinsAndIgnoresASecondPress()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        MenuFixture.Menu.OnSurvivalClick();
        // RunMenuEntry acts on the object's name, so a bare object called "AddPlayer" is enough to
        // turn on two-player survival.
        gm.RunMenuEntry(new GameObject("AddPlayer"));
        // The wins and the health bar get values that differ from the expected ones, so the checks
        // show that starting the fight changes them.
        gm.GaucheVictory = 3;
        gm.map = 22;
        gm.HealthBar = false;
        MenuFixture.Menu.OnGoClick();
        Assert.True(gm.HealthBar);
        Assert.False(gm.CharCustomize);

        // The scene must still be the menu after 38 steps. The second press comes after nine of
        // them; had it restarted the countdown, the load would slip from step 39 to step 48.
        for (int step = 1; step <= 38; step++)
        {
            if (step == 10)
                MenuFixture.Menu.OnGoClick();
            f.Runtime.Step();
            Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
        }

        f.Runtime.Step();
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.Equal(0, gm.GaucheVictory);
        // The load happens with one count left, and the next step in the fight scene uses it up.
        // The gm taken in the menu is still the one counting, so it outlives the scene change.
        Assert.Equal(1, gm.TransitionTimerFight);
        f.Runtime.Step();
        Assert.Equal(0, gm.TransitionTimerFight);
        Assert.Equal(2, f.Analytics.Count(l => l.Contains("\"survival_2_player\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void WorldSpaceModeTagsWaitForIdleTimersAndMapArrowsAreIgnoredInSurvival()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        // The entry is found by the tag here, since the object's name is not the one being tested.
        var player1 = new GameObject("Mode Sprite") { tag = "Player1" };
        // A home transition that is still counting blocks the entry; the same object works once
        // the timer is back at 0.
        gm.TransitionTimerHome = 5;
        gm.RunMenuEntry(player1);
        Assert.False(gm.CharCustomize);
        Assert.True(MenuFixture.Menu.menuView!.activeSelf);

        gm.TransitionTimerHome = 0;
        gm.RunMenuEntry(player1);
        Assert.True(gm.CharCustomize);
        Assert.True(gm.OnePlayer);

        gm.map = 4;
        gm.RunMenuEntry(new GameObject("map+"));
        Assert.Equal(5, gm.map);
        // Stepping back from map 0 wraps to 31, the highest map index.
        gm.map = 0;
        gm.RunMenuEntry(new GameObject("map-"));
        Assert.Equal(31, gm.map);
        MenuFixture.Menu.OnSurvivalClick();
        gm.RunMenuEntry(new GameObject("map+"));
        gm.RunMenuEntry(new GameObject("map-"));
        Assert.Equal(31, gm.map);
    }

    [Fact]
    public void AClickOnAWorldSpriteWithAColliderRunsItsEntry()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        var arrow = new GameObject("skinB+");
        arrow.transform.position = new Vector3(2f, 1f, 0f);
        arrow.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
        f.Runtime.Step();
        int before = gm.player1Skin;
        // The mouse position is in screen pixels, so the sprite's world position goes through the
        // main camera first.
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(2f, 1f, 0f));

        f.Runtime.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
        f.Runtime.Input.SetMouseButton(0, true);
        f.Runtime.Frame(0.02f);
        // The release gets its own frame, so the press further down counts as a new click and not
        // as a held button.
        f.Runtime.Input.SetMouseButton(0, false);
        f.Runtime.Frame(0.02f);
        Assert.Equal(before + 1, gm.player1Skin);

        // A click away from the sprite must leave the colour at the value the first click gave it.
        f.Runtime.Input.SetMousePosition(new Vector2(5, 5));
        f.Runtime.Input.SetMouseButton(0, true);
        f.Runtime.Frame(0.02f);
        Assert.Equal(before + 1, gm.player1Skin);
    }

    [Fact]
    public void AddPlayerJoinsAndLeavesButTheSkipObjectsStayOn()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        var extra = new GameObject("Second Joystick Hint");
        extra.AddComponent<skip>();
        // Starts switched off, so finding it active after the join shows that joining reached an
        // inactive object.
        extra.SetActive(false);
        MenuFixture.Menu.OnSurvivalClick();
        var add = new GameObject("AddPlayer");

        gm.RunMenuEntry(add);
        Assert.Equal((true, false, true, true), (gm.TwoPlayerSurvival, gm.OnePlayer, MenuFixture.Menu.player2!.activeSelf, extra.activeSelf));
        Assert.Equal("Player 2", gm.player2Te);

        // The same entry toggles: the two flags and the red side go back, but the skip object
        // keeps its state.
        gm.RunMenuEntry(add);
        Assert.Equal((false, true, false, true), (gm.TwoPlayerSurvival, gm.OnePlayer, MenuFixture.Menu.player2.activeSelf, extra.activeSelf));
    }

    [Fact]
    public void FirstLaunchLocksTheListedAccessoriesOnceAndTheJoystickSideIsRestored()
    {
        // The callback runs before the menu scene loads, so the stored side is already there when
        // the menu opens.
        using var f = new MenuFixture(beforeMenu: () => PlayerPrefs.SetInt("JoystickLeft", 1));
        Assert.Equal(1, PlayerPrefs.GetInt("First", 0));
        // The game's first-launch locks, and no others.
        Assert.All(Enumerable.Range(0, 30), n => Assert.Equal(MenuScene.LockedAtFirstLaunch.Contains(n) ? 1 : 0, PlayerPrefs.GetInt("LockFace" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0)));
        Assert.True(MenuFixture.Gm.LeftUser);
        Assert.True(MenuFixture.Menu._btJoystickLeft!.activeSelf);
        Assert.False(MenuFixture.Menu._btJoystickRight!.activeSelf);

        // Unlocked later; the menu opening again must not lock it anew.
        PlayerPrefs.SetInt("LockFace4", 0);
        // "First" is already 1 at this second opening, which is what must keep the locks from
        // being written again.
        SceneManager.LoadScene(SceneNames.Menu);
        f.Runtime.RunSteps(2);
        Assert.Equal(0, PlayerPrefs.GetInt("LockFace4", 0));

        MenuFixture.Menu.OnHandClick();
        // The fallback of -1 means only a stored 0 passes, not a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("JoystickLeft", -1));
        Assert.False(MenuFixture.Gm.LeftUser);
    }

    [Fact]
    public void SteppingOntoALockedAccessoryShowsItsLockMarks()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        gm.AccesorieB = 3;                      // the next one, 4, is locked on a first launch
        gm.OnCustomNext();
        Assert.True(MenuFixture.Menu._lockLeft!.activeSelf);
        // Moves from 4 to 5, which is not locked, so the marks must go out again.
        gm.OnCustomNext();
        Assert.False(MenuFixture.Menu._lockLeft.activeSelf);
    }

    [Fact]
    public void HomeReturnsToModeChoiceAndFromTheFightLoadsTheMenu()
    {
        using var f = new MenuFixture();
        var gm = MenuFixture.Gm;
        MenuFixture.Menu.OnSurvivalClick();
        gm.TwoPlayerSurvival = true;
        gm.OnHomeClick();
        Assert.Equal((false, false, false), (gm.Survival, gm.CharCustomize, gm.TwoPlayerSurvival));
        Assert.True(MenuFixture.Menu.menuView!.activeSelf);
        Assert.False(MenuFixture.Menu.playerActivation!.activeSelf);

        // The same home button does another job in the fight scene, where it loads the menu.
        SceneManager.LoadScene(SceneNames.GamePlay);
        f.Runtime.Step();
        gm.OnHomeClick();
        f.Runtime.Step();
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void SettingsWithoutAPanelDoNotStopTime()
    {
        using var f = new MenuFixture();
        // The menu's panel opens and stops time; a scene left without one keeps it running.
        MenuFixture.Menu.OnSoundClick();
        Assert.Equal(0f, Time.timeScale);
        ModalPanel.Close(MenuFixture.Gm._popupSettings!);
        Assert.Equal(1f, Time.timeScale);
        // With no panel, nothing could later be closed to restart time, so the click must leave
        // the scale at 1.
        MenuFixture.Gm._popupSettings = null;
        MenuFixture.Menu.OnSoundClick();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AnUnlockVideoWatchedToTheEndFreesTheAccessoryShownOnThatSide()
    {
        using var f = new MenuFixture(beforeMenu: () =>
            HingeBrawl.Game.Services.ServiceContext.Current.RewardedVideos = new HingeBrawl.Game.Services.Desktop.RewardedVideoPanel());
        // The test adds the ads object itself and gives it a frame before asking for a video.
        new GameObject("Ads").AddComponent<HingeBrawl.Game.Services.AdsManager>();
        f.Runtime.Frame(0.02f);
        var gm = MenuFixture.Gm;
        // Both sides show accessory 8, but only the right one has its mark lit, and false asks for
        // the unlock on that side.
        gm.AccesorieB = 8;
        gm.AccesorieR = 8;
        MenuFixture.Menu.ShowLockMarks(false, true);

        MenuFixture.Menu.UnlockSkinFace(false);
        // 300 frames of 0.02 s make 6 s, long enough for the video to play to its end.
        f.Runtime.RunFrames(300, 0.02f);

        // A missing key would read as 1 here, so only an unlock that was really stored passes.
        Assert.Equal(0, PlayerPrefs.GetInt("LockFace8", 1));
        Assert.False(MenuFixture.Menu._lockRight!.activeSelf);
        Assert.Contains(f.Analytics, l => l.Contains("\"unlock_skin\"", StringComparison.Ordinal));
    }
}
