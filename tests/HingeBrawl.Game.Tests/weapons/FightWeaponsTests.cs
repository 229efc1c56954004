using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The real fight scene with each weapon on both sides, the computer driving red.</summary>
public class FightWeaponsTests
{
    [Theory]
    [InlineData(WeaponNumbers.Sword)]
    [InlineData(WeaponNumbers.Hammer)]
    [InlineData(WeaponNumbers.Guitar)]
    [InlineData(WeaponNumbers.Scythe)]
    [InlineData(WeaponNumbers.Saw)]
    [InlineData(WeaponNumbers.Axe)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        using var fx = new EngineFixture(seed: 3);
        GameManager gm = GameStateSetup.Ensure();
        gm.weaponB = weapon;
        gm.weaponR = weapon;
        gm.AiLevel = 9;
        gm.OnePlayer = true;
        fx.Open(FightScene.Name, FightScene.Build);
        weaponChoose chooser = FightScene.LastWeapons!;

        var blue = ActiveFrame(false, weapon, chooser);
        var red = ActiveFrame(true, weapon, chooser);
        Assert.NotSame(blue, red);
        Assert.False(chooser.PlainStick1!.activeSelf);
        Assert.False(chooser.PlainStick2!.activeSelf);

        // Fights end and the next one reloads the scene, with fresh weapon objects.
        bool redFired = false;
        for (int i = 0; i < 3000 && !redFired; i++)
        {
            fx.Runtime.Step();
            if (FightScene.LastWeapons != chooser)
            {
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = ActiveFrame(true, weapon, chooser);
            }
            redFired = red switch
            {
                ChargedWeapon c => c.RecupHit > 0,
                _ => red.Cooldown > 0,
            };
        }
        Assert.True(redFired, "the computer never fired its power");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void AWeaponWithoutObjectsKeepsThePlainStick()
    {
        using var fx = new EngineFixture(seed: 3);
        GameManager gm = GameStateSetup.Ensure();
        gm.weaponB = WeaponNumbers.Gun;
        gm.weaponR = WeaponNumbers.Sword;
        fx.Open(FightScene.Name, FightScene.Build);
        fx.Runtime.Step();
        weaponChoose chooser = FightScene.LastWeapons!;
        Assert.True(chooser.PlainStick1!.activeSelf);
        Assert.False(chooser.PlainStick2!.activeSelf);
        Assert.Equal(WeaponNumbers.Gun, chooser.WeaponBlue);
    }

    private static WeaponFrame ActiveFrame(bool red, int weapon, weaponChoose chooser)
    {
        WeaponFrame? frame = null;
        foreach (string name in WeaponNumbers.ObjectsOf(weapon, red))
        {
            GameObject o = chooser.WeaponObject(name)!;
            Assert.True(o.activeInHierarchy, name);
            frame ??= o.GetComponent<WeaponFrame>();
        }
        Assert.NotNull(frame);
        Assert.Equal(red, frame.PlayerOneOrTwo);
        return frame;
    }
}
