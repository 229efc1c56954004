/*
 * Plays the real fight with the lance, spear and pickaxe until the computer, driving red, fires
 * its weapon's power. The choices go in through the GameManager before FightScene.Build runs, and
 * not through a scenario's duel choices. After checking the freshly built objects, the test steps
 * the engine and picks up red's new weapon whenever a finished fight has been replaced by the
 * next.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The lance, the spear and the pickaxe in the real fight scene, on both sides, the computer driving red.</summary>
public class SpearFightTests
{
    [Theory]
    // blue's weapon, red's weapon
    [InlineData(WeaponNumbers.Lance, WeaponNumbers.Lance)]
    [InlineData(WeaponNumbers.Spear, WeaponNumbers.Spear)]
    [InlineData(WeaponNumbers.Pickaxe, WeaponNumbers.Pickaxe)]
    [InlineData(WeaponNumbers.Sword, WeaponNumbers.Pickaxe)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int blueWeapon, int redWeapon)
    {
        using var fx = new EngineFixture(seed: 3);
        // The state has to be filled before the scene opens, because Build receives no weapon
        // choices of its own.
        GameManager gm = GameStateSetup.Ensure();
        gm.weaponB = blueWeapon;
        gm.weaponR = redWeapon;
        gm.AiLevel = 9;
        gm.OnePlayer = true;
        fx.Open(FightScene.Name, FightScene.Build);
        weaponChoose chooser = FightScene.LastWeapons!;

        WeaponFrame blue = ActiveFrame(false, blueWeapon, chooser);
        WeaponFrame red = ActiveFrame(true, redWeapon, chooser);
        Assert.NotSame(blue, red);
        Assert.False(chooser.PlainStick1!.activeSelf);
        Assert.False(chooser.PlainStick2!.activeSelf);
        // Each side keeps the pickaxe's tools only when it fights with the pickaxe.
        Assert.Equal(blueWeapon == WeaponNumbers.Pickaxe, chooser.PiocheBleu.Length > 0 && chooser.PiocheBleu[0] != null);
        // Removed tools leave their slots in the array, so the check looks at the first entry and
        // not at the length. With sword against pickaxe that entry exists for red; with lance
        // against lance it equals null.
        Assert.True(chooser.PiocheRouge.Length > 0);
        Assert.Equal(redWeapon == WeaponNumbers.Pickaxe, chooser.PiocheRouge[0] != null);

        bool redFired = false;
        // The cap of 3000 steps turns a computer that never fires into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 3000 && !redFired; i++)
        {
            fx.Runtime.Step();
            // A new chooser means the next fight has been built. The old red frame would never
            // fire again, so it must be fetched anew.
            if (FightScene.LastWeapons != chooser)
            {
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = ActiveFrame(true, redWeapon, chooser);
            }
            // A running cooldown is taken as the sign that the power was fired.
            redFired = red.Cooldown > 0;
        }
        Assert.True(redFired, "the computer never fired its power");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    private static WeaponFrame ActiveFrame(bool red, int weapon, weaponChoose chooser)
    {
        WeaponFrame? frame = null;
        foreach (string name in WeaponNumbers.ObjectsOf(weapon, red))
        {
            GameObject o = chooser.WeaponObject(name)!;
            Assert.True(o.activeInHierarchy, name);
            // The first object carrying a WeaponFrame supplies the result, but the loop goes on so
            // that the remaining objects are checked too.
            frame ??= o.GetComponent<WeaponFrame>();
        }
        Assert.NotNull(frame);
        return frame;
    }
}
