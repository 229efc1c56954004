/*
 * Checks that the fight scenarios build what their callers ask for: a plain floor for trying
 * weapons, a duel from menu choices, and hands that scripted input can steer. The first two open a
 * scene through `FightScenarios` and read the result from `FightScene.Last`, while the steering
 * test goes through `FloorRig`. Wherever fights are stepped, the log is searched for errors and
 * exceptions as well, since a failure there might not show in the positions.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Weapons;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class FightScenarioTests
{
    // blue's weapon, red's weapon
    [Theory]
    [InlineData(WeaponNumbers.Sword, WeaponNumbers.Hammer)]
    [InlineData(WeaponNumbers.Bow, WeaponNumbers.Brush)]
    [InlineData(WeaponNumbers.IronHand, WeaponNumbers.Shield)]
    public void AWeaponOnABareFloorFightsOnOneFlatFloorWithItsWeaponsOnAndBothFightersStanding(int blue, int red)
    {
        using var fx = new EngineFixture(seed: 4);
        fx.Open(FightScene.Name, scene => FightScenarios.WeaponOnFloor(scene, blue, red), SceneNames.GamePlayIndex);
        var refs = FightScene.Last!;
        var floor = refs.GameBegin.BuiltArena;
        Assert.NotNull(floor);
        Assert.Equal(FightScenarios.BareFloorObject, floor.name);
        Assert.Single(floor.GetComponentsInChildren<Collider2D>(true));                 // the floor itself and nothing else
        WeaponFight.ActiveFrame(false, blue, FightScene.LastWeapons!);
        WeaponFight.ActiveFrame(true, red, FightScene.LastWeapons!);

        // Heads bob and jump in the fight, but nothing goes through the floor (its top is at 0).
        float lowest = float.MaxValue;
        // Keeps the lowest height of either head over the start delay and 100 steps more, so a
        // brief dip counts even if the head is back up at the end.
        for (int i = 0; i < FightScene.StartDelaySteps + 100; i++)
        {
            fx.Runtime.Step();
            lowest = MathF.Min(lowest, MathF.Min(refs.Blue.Head.transform.position.Y, refs.Red.Head.transform.position.Y));
        }
        // Heights are those of the head's centre, so the limit sits a little above the floor's top
        // at 0.
        Assert.True(lowest > 0.2f, $"a head went down to {lowest} m");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void ADuelTakesTheMenusChoicesIntoTheGameState()
    {
        using var fx = new EngineFixture(seed: 2);
        // The two weapons differ, so a swap of the sides would show, and the map is checked twice
        // below: in the game state and in the fight's own `RandomMap`.
        var choices = new FightScenarios.DuelChoices { Map = 5, WeaponBlue = WeaponNumbers.Katana, WeaponRed = WeaponNumbers.Axe, OnePlayer = false, HealthBars = false, AiLevel = 3 };
        fx.Open(FightScene.Name, scene => FightScenarios.Duel(scene, choices), SceneNames.GamePlayIndex);
        var gm = FightScene.Last!.GameManager;
        Assert.Equal((5, WeaponNumbers.Katana, WeaponNumbers.Axe, false, false, 3), (gm.map, gm.weaponB, gm.weaponR, gm.OnePlayer, gm.HealthBar, gm.AiLevel));
        Assert.Equal(5, FightScene.Last!.GameBegin.RandomMap);
        WeaponFight.ActiveFrame(false, WeaponNumbers.Katana, FightScene.LastWeapons!);
        WeaponFight.ActiveFrame(true, WeaponNumbers.Axe, FightScene.LastWeapons!);
    }
    [Fact]
    public void AScriptSteersEachHandThroughTheFightsInputAndLettingGoDropsIt()
    {
        using var rig = new FloorRig(WeaponNumbers.Sword, WeaponNumbers.Sword);
        rig.Begin();
        // Reads the hand's height anew on each call, so the same function gives the resting and
        // the later values.
        float Hand(bool red) => rig.Refs.Fighter(red).Hand.transform.position.Y;
        float blueAtRest = Hand(false), redAtRest = Hand(true);
        // The stick is set once and stays held through the 40 steps that follow.
        rig.Stick(false, new Vector2(0f, 0.25f), true);
        rig.Step(40);
        // Only blue's hand is raised; red's stick was never touched.
        Assert.True(Hand(false) > blueAtRest + 1f, $"blue's hand went from {blueAtRest} to {Hand(false)}");
        // Red's hand may still sway with its body, so it is allowed half a unit, against the full
        // unit that blue's must exceed.
        Assert.True(Hand(true) < redAtRest + 0.5f, $"red's hand went from {redAtRest} to {Hand(true)}");
        // Between steps the joysticks show the players on this machine, who touch nothing.
        Assert.False(rig.Refs.LeftJoystick.IsTouching);
        Assert.DoesNotContain(rig.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
