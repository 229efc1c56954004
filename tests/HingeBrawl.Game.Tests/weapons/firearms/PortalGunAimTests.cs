using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The portal gun in the real fight, steered by a thumb on its joystick.</summary>
public class PortalGunAimTests
{
    // red's gun (else blue's), aim x, aim y
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(false, 0.7071f, 0.7071f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, -1f, 0f)]
    [InlineData(true, 0.7071f, 0.7071f)]
    public void TheBarrelTurnsToTheAimAndThePortalFliesThatWay(bool red, float x, float y)
    {
        using var rig = new FloorRig(red ? WeaponNumbers.Sword : WeaponNumbers.PortalGun, red ? WeaponNumbers.PortalGun : WeaponNumbers.Sword, seed: 5);
        var gun = rig.Weapon<PortalGun>(red);
        // Two players: blue steers with the left joystick, red with the right one; past the trigger's opening lock.
        rig.Step(WeaponTrigger.LockSteps + 10);

        var aim = new Vector2(x, y);
        rig.Stick(right: red, aim / 4f, touching: true);
        rig.Step(40);
        Vector2 barrel = gun.transform.right.XY();
        Assert.True(Vector2.Dot(barrel, aim) > 0.7f, $"the barrel points {barrel} while the stick aims {aim}");

        // Let go: the power shoots a portal along the barrel.
        rig.Stick(right: red, Vector2.Zero, touching: false);
        rig.Step();
        GameObject portal = gun.SuperBullet2!;
        Assert.True(portal.activeSelf);
        Vector2 from = portal.transform.position.XY();
        rig.Step(25);
        Vector2 flown = portal.transform.position.XY() - from;
        Assert.True(Vector2.Dot(flown, aim) > 2f, $"the portal went {flown} for an aim {aim}");
    }
}
