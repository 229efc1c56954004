/*
 * Drives the weapon list inside a running game and checks which choice lands in GameManager's
 * weaponB and weaponR. A test builds a RealGame on its own settings file, opens the list through
 * one of the menu's click handlers, then picks a tile by a direct button call, the mouse, the keys
 * or a gamepad. The static shortcuts read the current singletons on every use, so they work only
 * once the game has been built. Time moves only through RunFrames, so pointer, key and pad input
 * needs frames after it before its effect can be checked.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The weapon list in the real menu: opened by a mode, for either side, picked by mouse, keys and pad.</summary>
public sealed class WeaponListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has a settings file of its own,
    /// given up again in Dispose.
    /// </summary>
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    private static MenuClick Menu => MenuClick.instance!;

    private static GameManager Gm => GameManager.instance!;

    private static WeaponListView View => Menu.weaponView!.GetComponent<WeaponListView>()!;

    /// <summary>
    /// Single throws when no tile or more than one has the index, so the lookup also proves that
    /// the weapon is listed once.
    /// </summary>
    private static UIWeapon Tile(int weapon) => View.tiles.Single(t => t.weaponIndex == weapon);

    /// <summary>
    /// Calls the button's handlers directly, without pointer position or frames, so the effect can
    /// be checked on the next line.
    /// </summary>
    private static void Press(UIWeapon tile) => tile.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void AModeOpensItForBlueWithItsOpeningAnimationAndTheOtherSideOnOffer()
    {
        using var game = new RealGame(_settings);
        Menu.OnSinglePlayClick();
        Assert.True(Menu.weaponView!.activeInHierarchy);
        var animation = Menu.weaponView.GetComponent<PanelAnimation>()!;
        // Checked before any frame has run, while the panel still has its starting scale. The ten
        // frames below give the animation 0.2 seconds to end, which leaves State null and the
        // scale at 1.
        Assert.Equal(PanelAnimation.Reset, animation.State);
        Assert.Equal(PanelAnimation.ResetFrom, animation.Target!.localScale.X, 3);
        game.Runtime.RunFrames(10, 0.02f);
        Assert.Null(animation.State);
        Assert.Equal(1f, animation.Target.localScale.X);

        Assert.True(View.ForBlue);
        // The button of the side already shown is hidden and only the other side's is offered, so
        // the pair flips when the list changes sides.
        Assert.Equal((false, true), (Menu.btWeaponB!.activeSelf, Menu.btWeaponR!.activeSelf));
        Assert.Equal(GameManager.WeaponCount, Menu.listWeapon!.GetComponent<ListWeaponCtrl>()!.Weapon.Count);
        // Every weapon is there once, in order, free.
        Assert.Equal(Enumerable.Range(0, GameManager.WeaponCount), View.tiles.Select(t => t.weaponIndex));
        Assert.All(View.tiles, t => Assert.False(t.isLock || t.iconLock!.activeSelf));
        // Tile 0 stands for random rather than for a weapon, so only the tiles after it must have
        // a figure with pieces.
        Assert.All(View.tiles.Skip(1), t => Assert.NotEmpty(t.GetComponentInChildren<FigureImage>()!.Pieces));

        Menu.btWeaponR.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(View.ForBlue);
        Assert.Equal((true, false), (Menu.btWeaponB.activeSelf, Menu.btWeaponR.activeSelf));
        game.AssertNoErrorLogged();
    }

    // side the list is open for (true = blue)
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryPickEqualsTheSteppersChoiceAndPickingItAgainGoesBackToRandom(bool blue)
    {
        using var game = new RealGame(_settings);
        Menu.OnMultiplayClick();
        for (int n = 0; n < GameManager.WeaponCount; n++)
        {
            // The stepper, n presses from random.
            (Gm.weaponB, Gm.weaponR) = (0, 0);
            // For n = 0 nothing is pressed and the choice stays at random, so tile 0 is held to
            // the same rule as the others.
            for (int i = 0; i < n; i++)
            {
                if (blue)
                    Gm.OnWeaponNext();
                else
                    Gm.OnWeaponNextRed();
            }

            // Kept before both sides go back to 0. Without that reset the tile pressed below would
            // already be the chosen one, and pressing it would clear the choice instead of making
            // it.
            int stepped = blue ? Gm.weaponB : Gm.weaponR;

            (Gm.weaponB, Gm.weaponR) = (0, 0);
            Menu.OnSelectWeaponClick(blue);
            Press(Tile(n));
            Assert.Equal(stepped, blue ? Gm.weaponB : Gm.weaponR);
            Assert.Equal(0, blue ? Gm.weaponR : Gm.weaponB);
            Assert.False(Menu.weaponView!.activeSelf);
            // The panel shows the pick by name.
            var pictures = blue ? (IEnumerable<WeaponPicture>)Menu.BluePanel!.listWeapons : Menu.RedPanel!.listWeapons1;
            // Comparing the whole list of active pictures also fails when the previous picture is
            // left showing beside the new one.
            Assert.Equal([n], pictures.Where(p => p.gameObject.activeSelf).Select(p => p.num));

            // The first pick closed the list, so it has to be opened again before the second
            // press.
            Menu.OnSelectWeaponClick(blue);
            Press(Tile(n));
            Assert.Equal(0, blue ? Gm.weaponB : Gm.weaponR);
        }

        game.AssertNoErrorLogged();
    }

    [Fact]
    public void OneClickOnAPicturePicksItAndTheLineBelowTellsThePowerUnderThePointer()
    {
        using var game = new RealGame(_settings);
        Menu.OnSinglePlayClick();
        // The opening animation scales the panel, so the tile is measured only after it has
        // settled; corners taken earlier could put the pointer in the wrong place.
        game.Runtime.RunFrames(10, 0.02f);
        var corners = new Vector3[4];
        Tile(7).GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // The midpoint of two opposite corners is the middle of the tile, used unchanged as the
        // mouse position.
        var bow = ((corners[0] + corners[2]) / 2f).XY();

        game.Runtime.Input.SetMousePosition(bow);
        game.Runtime.RunFrames(2, 0.02f);
        Assert.Equal(7, View.PowerShown);
        Assert.Equal(ResourceManager.GetString(TextKeys.WeaponPower(7)), View.powerText!.text);

        // Press and release are set apart by frames, so the game sees the button down and then up,
        // as in a real click.
        game.Runtime.Input.SetMouseButton(0, true);
        game.Runtime.RunFrames(2, 0.02f);
        game.Runtime.Input.SetMouseButton(0, false);
        game.Runtime.RunFrames(2, 0.02f);
        Assert.Equal(7, Gm.weaponB);
        Assert.False(Menu.weaponView!.activeInHierarchy);
        game.AssertNoErrorLogged();
    }

    // how the player moves and presses: keyboard or gamepad
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeysAndThePadStartOnTheWeaponChosenAndPickTheOneReached(bool pad)
    {
        using var game = new RealGame(_settings);
        var input = game.Runtime.Input;
        // Set before the mode opens the list, because the list takes its starting tile from the
        // current choice.
        Gm.weaponB = 9;
        Menu.OnSinglePlayClick();
        game.Runtime.RunFrames(2, 0.02f);
        Assert.Equal(9, View.PowerShown);

        // Presses one key or pad button and runs the frames it needs. A pad button is held for one
        // frame and let go before the shared last frame, so two taps in a row count as two
        // presses.
        void Tap(KeyCode key, GamepadButton button)
        {
            if (pad)
            {
                input.SetGamepadButton(0, button, true);
                game.Runtime.RunFrames(1, 0.02f);
                input.SetGamepadButton(0, button, false);
            }
            else
            {
                input.TapKey(key);
            }

            game.Runtime.RunFrames(1, 0.02f);
        }

        if (pad)
            input.SetGamepadConnected(0, true);
        // From the gloves (9) one right (the ice cream, 10) and one row of eight down: the saw (18).
        Tap(KeyCode.RightArrow, GamepadButton.DpadRight);
        Tap(KeyCode.DownArrow, GamepadButton.DpadDown);
        Assert.Equal(18, View.PowerShown);
        Tap(KeyCode.Return, GamepadButton.South);
        Assert.Equal(18, Gm.weaponB);
        Assert.False(Menu.weaponView!.activeInHierarchy);

        // Escape (the pad's B) leaves the list without a change.
        Menu.OnSelectWeaponClick(true);
        game.Runtime.RunFrames(1, 0.02f);
        Tap(KeyCode.Escape, GamepadButton.East);
        Assert.False(Menu.weaponView.activeInHierarchy);
        Assert.Equal(18, Gm.weaponB);
        game.AssertNoErrorLogged();
    }

    [Fact]
    public void InSurvivalAloneRedsListIsNotOffered()
    {
        using var game = new RealGame(_settings);
        Menu.OnSurvivalClick();
        Assert.True(View.ForBlue);
        // In single play this button is on offer while blue's list is open; here it must stay
        // hidden.
        Assert.False(Menu.btWeaponR!.activeSelf);
        game.AssertNoErrorLogged();
    }
}
