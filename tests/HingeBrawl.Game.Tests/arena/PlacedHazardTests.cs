/*
 * Plays the time bomb and the growth pick-up inside complete two-fighter scenes, so that blasts,
 * joints and fighter bodies act together. Fight opens the scene on a given map, runs past the
 * start delay and returns the scene's references. The tests then pin red's chest beside or onto
 * the object, step by step, until it reacts. Both end by requiring a log without errors or
 * exceptions.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>The time bomb of the minefield and the growth pick-up of the bounce park, in real fights.</summary>
public class PlacedHazardTests
{
    private const int Minefield = 2;
    private const int BouncePark = 6;
    private const int TimeBombHazardBlastSteps = HingeBrawl.Game.Arena.TimeBombHazard.BlastSteps;

    /// <summary>
    /// The five extra steps put the caller just past the start delay. The references come from the
    /// static FightScene.Last, so they belong to the scene opened last.
    /// </summary>
    private static FightSceneRefs Fight(EngineFixture f, int map)
    {
        f.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = map, OnePlayer = false, HealthBars = false }));
        f.Runtime.RunSteps(FightScene.StartDelaySteps + 5);
        return FightScene.Last!;
    }

    [Fact]
    public void TheMinefieldsTimeBombCountsDownThenBlastsWhatIsNearEverySecond()
    {
        using var f = new EngineFixture(seed: 3);
        FightSceneRefs r = Fight(f, Minefield);
        TimeBomb bomb = GameObject.FindObjectOfType<TimeBomb>()!;
        Assert.NotNull(bomb);
        TextMesh face = bomb.TimeBombe!.GetComponent<TextMesh>()!;
        int first = int.Parse(face.text, System.Globalization.CultureInfo.InvariantCulture);
        // The count has already dropped by one when the start delay is over, so both ends of the
        // allowed range are shifted by 1.
        Assert.InRange(first, TimeBomb.FirstCount - 1, TimeBomb.LastCount - 1);
        f.Runtime.RunSeconds(3f);
        Assert.Equal(first - 3, int.Parse(face.text, System.Globalization.CultureInfo.InvariantCulture));

        // Once the count is out: fixed in place, and a blast every second that throws a fighter next to it.
        for (int i = 0; i < 50 * (first + 2) && face.text.Length > 0; i++)
            f.Runtime.Step();
        Assert.Equal("", face.text);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bomb.GetComponent<Rigidbody2D>()!.constraints);
        Assert.False(bomb.GetComponent<SpriteRenderer>()!.enabled);
        // This lets the blast that came with the end of the count go out again. If one were still
        // active, the loop below would stop before it had placed the chest even once.
        f.Runtime.RunSteps(TimeBombHazardBlastSteps + 1);
        Rigidbody2D chest = r.Red.TrunkBody;
        Vector2 beside = bomb.transform.position.XY() + new Vector2(1.5f, 1f);
        // Blasts come a second apart, so 60 steps are sure to include the start of one. The chest
        // is put back and stopped before each step, so its later speed comes from the blast and
        // not from falling or fighting.
        for (int i = 0; i < 60 && !bomb.Explosion!.activeSelf; i++)
        {
            chest.position = beside;
            chest.velocity = Vector2.Zero;
            f.Runtime.Step();
        }
        Assert.True(bomb.Explosion!.activeSelf);
        f.Runtime.RunSteps(3);
        // The chest was held 1.5 to the right of the bomb, so being thrown away from it means a
        // positive x speed.
        Assert.True(chest.velocity.X > 2f, $"the blast did not throw red ({chest.velocity})");
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void TheBounceParksPickUpGrowsTheFighterThatReachesItOnce()
    {
        using var f = new EngineFixture(seed: 3);
        FightSceneRefs r = Fight(f, BouncePark);
        ColideResetJump pick = GameObject.FindObjectOfType<ColideResetJump>()!;
        Assert.NotNull(pick);
        Rigidbody2D[] parts = r.Red.Root.GetComponentsInChildren<Rigidbody2D>();
        // The scales are copied before the pick-up is reached, since growth is checked as a ratio
        // to them, part by part.
        Vector3[] before = [.. parts.Select(p => p.transform.localScale)];
        Rigidbody2D chest = r.Red.TrunkBody;
        // The chest is placed on the pick-up again before each step, because the fight goes on
        // moving it. The loop ends as soon as mutation is cleared.
        for (int i = 0; i < 10 && pick.mutation; i++)
        {
            chest.position = pick.transform.position.XY();
            f.Runtime.Step();
        }
        Assert.False(pick.mutation);
        Assert.False(pick.gameObject.activeSelf);
        for (int i = 0; i < parts.Length; i++)
            Assert.Equal(before[i].X * ColideResetJump.Growth, parts[i].transform.localScale.X, 3);
        // The bigger fighter holds together and fights on.
        f.Runtime.RunSteps(150);
        Assert.All(parts, p => Assert.True(float.IsFinite(p.position.X) && float.IsFinite(p.position.Y)));
        // Three seconds later, a head still between 0.5 and 4 from the chest shows that the scaled
        // joints neither collapsed nor tore apart.
        Assert.InRange(Vector2.Distance(r.Red.HeadBody.position, chest.position), 0.5f, 4f);
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
