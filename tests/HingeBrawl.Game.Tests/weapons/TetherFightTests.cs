/*
 * Lets the computer play red with the yoyo and the boomerang in the real fight scene. The yoyo
 * only has to fire its power, which WeaponFight.RedUsesItsPower waits for. The boomerang must
 * leave the hand and come back within one fight, so that test keeps its own loop and starts over
 * when a new fight replaces the objects.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The weapons on a string or a flight home in the real fight scene, on both sides, the computer driving red.</summary>
public class TetherFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Yoyo)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        using var _fx = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);
    }

    [Fact]
    public void TheComputerThrowsTheBoomerangAndCatchesItAgain()
    {
        var (fx, chooser) = WeaponFight.Open(WeaponNumbers.Boomerang, WeaponNumbers.Boomerang);
        using var _fx = fx;
        var red = (Boomerang)WeaponFight.ActiveFrame(true, WeaponNumbers.Boomerang, chooser);
        Assert.IsType<Boomerang>(WeaponFight.ActiveFrame(false, WeaponNumbers.Boomerang, chooser));
        bool thrown = false, caught = false;
        for (int i = 0; i < 3000 && !caught; i++)
        {
            fx.Runtime.Step();
            if (FightScene.LastWeapons != chooser)
            {
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = (Boomerang)WeaponFight.ActiveFrame(true, WeaponNumbers.Boomerang, chooser);
                // A throw from the previous fight must not count, or the new boomerang, resting in
                // the hand, would pass for a catch.
                thrown = false;
            }
            // A catch is being in hand after having been away: in hand, away, in hand sets caught
            // on the third reading, while a boomerang that never leaves sets neither flag.
            if (!red.InHand)
                thrown = true;
            else if (thrown)
                caught = true;
        }
        Assert.True(caught, "the computer never threw and caught its boomerang");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
