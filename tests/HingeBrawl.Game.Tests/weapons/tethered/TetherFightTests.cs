/*
 * Runs whole fights with the same weapon on both sides and steps them until the computer's
 * fighter, red, has used it. WeaponFight opens the scene and finds the active weapon, while the
 * second test follows that weapon out of the hand and home again.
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

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The weapons on a string or a flight home in the real fight scene, on both sides, the computer driving red.</summary>
public class TetherFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Yoyo)]
    [InlineData(WeaponNumbers.Gloves)]
    [InlineData(WeaponNumbers.Shield)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        // The deconstructed fixture cannot itself be declared with using, so this second name is
        // what disposes of it at the end of the test.
        using var owned = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);
    }

    [Theory]
    [InlineData(WeaponNumbers.Boomerang)]
    [InlineData(WeaponNumbers.Grapple)]
    public void TheComputerSendsItsWeaponOutAndGetsItBack(int weapon)
    {
        var (fx, chooser) = WeaponFight.Open(weapon, weapon);
        using var owned = fx;
        WeaponFrame red = WeaponFight.ActiveFrame(true, weapon, chooser);
        Assert.Equal(red.GetType(), WeaponFight.ActiveFrame(false, weapon, chooser).GetType());
        bool sent = false, back = false;
        for (int i = 0; i < 3000 && !back; i++)
        {
            fx.Runtime.Step();
            if (FightScene.LastWeapons != chooser)
            {
                // The scene has replaced its weapons, so the old reference is stale: look red's
                // weapon up again after one step. Clearing sent makes the trip out and back count
                // only when one weapon makes both halves.
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = WeaponFight.ActiveFrame(true, weapon, chooser);
                sent = false;
            }
            bool home = red switch
            {
                Boomerang b => b.InHand,
                grappin g => g.isGrab,
                _ => throw new InvalidOperationException(red.GetType().Name),
            };
            if (!home)
            {
                sent = true;
                if (red is grappin hook)
                    Assert.True(hook.filDuGrappin!.gameObject.activeInHierarchy, "the rope is drawn while the hook is out");
            }
            else if (sent)
                back = true;
        }
        Assert.True(back, "the computer never sent its weapon out and got it back");
        // The loop logs an exception and goes on, so a weapon could come home despite errors; the
        // log has to be checked as well.
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
