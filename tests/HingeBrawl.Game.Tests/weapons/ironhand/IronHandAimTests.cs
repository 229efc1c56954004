using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The iron hand in the real fight, steered by a thumb on its joystick.</summary>
public class IronHandAimTests
{
    // The wrist bends at most 60 degrees either way, so the glove aims ahead of its fighter.
    // red's glove (else blue's), aim x, aim y, steps the stick is held
    [Theory]
    [InlineData(false, 1f, 0f, 15)]
    [InlineData(false, 0.8660f, 0.5f, 80)]
    [InlineData(false, 0.8660f, -0.5f, 40)]
    [InlineData(true, -1f, 0f, 15)]
    [InlineData(true, -0.8660f, 0.5f, 80)]
    [InlineData(true, -0.8660f, -0.5f, 40)]
    public void TheFistTurnsToTheAimAndTheFlameShootsThatWay(bool red, float x, float y, int held)
    {
        using var rig = new FloorRig(red ? WeaponNumbers.Sword : WeaponNumbers.IronHand, red ? WeaponNumbers.IronHand : WeaponNumbers.Sword, seed: 5);
        var hand = rig.Weapon<IronHand>(red);
        // Two players: blue steers with the left joystick, red with the right one; past the trigger's opening lock.
        rig.Step(WeaponTrigger.LockSteps + 10);

        var aim = new Vector2(x, y);
        rig.Stick(right: red, aim / 4f, touching: true);
        rig.Step(held);
        Vector2 fist = hand.transform.right.XY();
        Assert.True(Vector2.Dot(fist, aim) > 0.7f, $"the fist points {fist} while the stick aims {aim}");

        // Let go with the flame drawn: the jet, drawn along its own +y, leaves along the aim.
        hand.StatePower = IronHand.StateFlame;
        rig.Stick(right: red, Vector2.Zero, touching: false);
        rig.Step();
        Assert.True(hand.flametrow);
        Vector2 jet = hand.Flamme!.transform.up.XY();
        Assert.True(Vector2.Dot(jet, aim) > 0.7f, $"the flame shoots {jet} for an aim {aim}");
    }
}
