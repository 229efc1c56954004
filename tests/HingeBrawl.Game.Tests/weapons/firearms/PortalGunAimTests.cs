using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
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
        using var fx = new EngineFixture(seed: 5);
        var choices = new FightScenarios.DuelChoices
        {
            Map = FightScenarios.BareFloorMap, WeaponBlue = red ? WeaponNumbers.Sword : WeaponNumbers.PortalGun,
            WeaponRed = red ? WeaponNumbers.PortalGun : WeaponNumbers.Sword,
            OnePlayer = false, HealthBars = false,
        };
        fx.Open(FightScene.Name, scene => FightScenarios.Duel(scene, choices), SceneNames.GamePlayIndex);
        FightSceneRefs r = FightScene.Last!;
        var gun = (PortalGun)WeaponFight.ActiveFrame(red, WeaponNumbers.PortalGun, FightScene.LastWeapons!);
        // Two players: blue steers with the left joystick, red with the right one.
        OnScreenJoystick stick = red ? r.RightJoystick : r.LeftJoystick;
        // Past the trigger's opening lock.
        fx.Runtime.RunSteps(WeaponTrigger.LockSteps + 10);

        var aim = new Vector2(x, y);
        stick.inputVector = new Vector3(aim / 4f, 0f);
        stick.IsTouching = true;
        fx.Runtime.RunSteps(40);
        Vector2 barrel = gun.transform.right.XY();
        Assert.True(Vector2.Dot(barrel, aim) > 0.7f, $"the barrel points {barrel} while the stick aims {aim}");

        // Let go: the power shoots a portal along the barrel.
        stick.inputVector = Vector3.Zero;
        stick.IsTouching = false;
        fx.Runtime.Step();
        GameObject portal = gun.SuperBullet2!;
        Assert.True(portal.activeSelf);
        Vector2 from = portal.transform.position.XY();
        fx.Runtime.RunSteps(25);
        Vector2 flown = portal.transform.position.XY() - from;
        Assert.True(Vector2.Dot(flown, aim) > 2f, $"the portal went {flown} for an aim {aim}");
    }
}
