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

/// <summary>The real fight scene with chosen weapons on both sides and the level-9 computer driving red.</summary>
internal static class WeaponFight
{
    public static (EngineFixture Fx, weaponChoose Chooser) Open(int blueWeapon, int redWeapon)
    {
        var fx = new EngineFixture(seed: 3);
        var choices = new FightScenarios.DuelChoices { WeaponBlue = blueWeapon, WeaponRed = redWeapon, AiLevel = 9 };
        fx.Open(FightScene.Name, scene => FightScenarios.Duel(scene, choices), SceneNames.GamePlayIndex);
        weaponChoose chooser = FightScene.LastWeapons!;

        Assert.NotSame(ActiveFrame(false, blueWeapon, chooser), ActiveFrame(true, redWeapon, chooser));
        return (fx, chooser);
    }

    /// <summary>The frame of the side's weapon, after checking that every one of its objects is active.</summary>
    public static WeaponFrame ActiveFrame(bool red, int weapon, weaponChoose chooser)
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

    /// <summary>Plays on (fights end and the next one reloads the scene with fresh objects) until red fires.</summary>
    public static void RedUsesItsPower(EngineFixture fx, int redWeapon)
    {
        weaponChoose chooser = FightScene.LastWeapons!;
        WeaponFrame red = ActiveFrame(true, redWeapon, chooser);
        bool fired = false;
        for (int i = 0; i < 3000 && !fired; i++)
        {
            fx.Runtime.Step();
            if (FightScene.LastWeapons != chooser)
            {
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = ActiveFrame(true, redWeapon, chooser);
            }
            fired = red is ChargedWeapon charged ? charged.RecupHit > 0 : red.Cooldown > 0;
        }
        Assert.True(fired, "the computer never fired its power");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
