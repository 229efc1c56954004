/*
 * Plays a fight between two fighters holding the same blade, to check that both sides are equipped
 * and that the computer really uses the weapon's power. The weapons and game mode are set on the
 * GameManager before the scene opens; the test then steps the engine until red's WeaponFrame shows
 * a cooldown. ActiveFrame finds the frame for one side and checks its objects on the way.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The blades in the real fight scene, on both sides, with the computer driving red.</summary>
public class BladeFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Katana)]
    [InlineData(WeaponNumbers.Knife)]
    [InlineData(WeaponNumbers.Lightsaber)]
    public void EachBladeFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        using var fx = new EngineFixture(seed: 3);
        GameManager gm = GameStateSetup.Ensure();
        gm.weaponB = weapon;
        gm.weaponR = weapon;
        gm.AiLevel = 9;
        gm.OnePlayer = true;
        fx.Open(FightScene.Name, FightScene.Build);
        weaponChoose chooser = FightScene.LastWeapons!;

        WeaponFrame blue = ActiveFrame(false, weapon, chooser);
        WeaponFrame red = ActiveFrame(true, weapon, chooser);
        Assert.NotSame(blue, red);
        Assert.False(chooser.PlainStick1!.activeSelf);
        Assert.False(chooser.PlainStick2!.activeSelf);
        // Only the sabre keeps a pool; both sides' pools go with any other weapon.
        fx.Runtime.Step();
        bool saber = weapon == WeaponNumbers.Lightsaber;
        // For the other blades either the length or a missing object makes the right side false,
        // which is then the expected value.
        Assert.Equal(saber, chooser.LightSaberBleu.Length == 2 && chooser.LightSaberBleu.All(o => o != null));
        Assert.Equal(saber, chooser.LightSaberRouge.Length == 2 && chooser.LightSaberRouge.All(o => o != null));

        bool redFired = false;
        // The loop is bounded so that a computer that never attacks fails the test instead of
        // hanging it.
        for (int i = 0; i < 3000 && !redFired; i++)
        {
            fx.Runtime.Step();
            // A different chooser means the scene was built again, so the old red frame no longer
            // belongs to the running fight. One step later the frame is looked up afresh.
            if (FightScene.LastWeapons != chooser)
            {
                chooser = FightScene.LastWeapons!;
                fx.Runtime.Step();
                red = ActiveFrame(true, weapon, chooser);
            }
            // A cooldown above zero is taken as the sign that the power was used.
            redFired = red.Cooldown > 0;
        }
        Assert.True(redFired, "the computer never used its power");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Requires each object of the weapon on the given side to be active, and returns the first
    /// WeaponFrame found among them. The side flag on that frame must match the side asked for,
    /// true meaning red.
    /// </summary>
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
