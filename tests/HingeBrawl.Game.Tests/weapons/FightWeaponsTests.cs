/*
 * Runs the real fight scene to check that chosen weapons arm both sides and that whatever the
 * fighters do not wear is removed. The computer-driven test leaves the stepping to
 * WeaponFight.RedUsesItsPower, while the other two open a two-player duel themselves and run a
 * single step before looking. They read the result from the static FightScene members and also
 * require a log without errors or exceptions.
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
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        // WeaponFight.Open hands over a live fixture, so the caller has to dispose it.
        using var _ = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);
    }

    public static TheoryData<int> AllWeapons() => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void EveryWeaponNumberArmsBothSidesWithItsOwnObjects(int weapon)
    {
        using var fx = new EngineFixture(seed: 3);
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { WeaponBlue = weapon, WeaponRed = weapon, OnePlayer = false }));
        fx.Runtime.Step();
        weaponChoose chooser = FightScene.LastWeapons!;
        Assert.Equal(weapon, chooser.WeaponBlue);
        // ActiveFrame also asserts that each object of the weapon is active and that the frame
        // belongs to the requested side.
        Assert.NotSame(WeaponFight.ActiveFrame(false, weapon, chooser), WeaponFight.ActiveFrame(true, weapon, chooser));
        Assert.Null(GameObject.Find("Baton"));
        Assert.Null(GameObject.Find("Baton d"));
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void AFightKeepsOnlyTheWeaponsAndAccessoriesItsFightersWear()
    {
        using var fx = new EngineFixture(seed: 3);
        GameManager gm = GameStateSetup.Ensure();
        // The accessories are set before the scene opens so that the build finds them. Different
        // numbers per side would expose a mix-up between blue and red.
        gm.AccesorieB = 2;
        gm.AccesorieR = 0;
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { WeaponBlue = WeaponNumbers.Guitar, WeaponRed = WeaponNumbers.Boot, OnePlayer = false }));
        fx.Runtime.Step();
        weaponChoose chooser = FightScene.LastWeapons!;
        for (int k = 1; k <= WeaponNumbers.Count; k++)
        {
            foreach (bool red in new[] { false, true })
            {
                // Worn depends on the side as well as the number: for the guitar it is true for
                // blue's objects and false for red's.
                bool worn = k == (red ? WeaponNumbers.Boot : WeaponNumbers.Guitar);
                foreach (string name in WeaponNumbers.ObjectsOf(k, red))
                    Assert.Equal(worn, chooser.WeaponObject(name) != null);
            }
        }
        FightSceneRefs r = FightScene.Last!;
        // Passing true includes inactive children, so an accessory that was merely switched off
        // would show up as an extra number and fail the comparison.
        Assert.Equal([2], r.Blue.Head.GetComponentsInChildren<SkinBleu>(true).Select(s => s.num));
        Assert.Equal([0], r.Red.Head.GetComponentsInChildren<SkinRouge>(true).Select(s => s.num));
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
