using System.Numerics;
using System.Text;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>
/// Every shipped arena can be lost from either start: a short run along the ground from each fighter
/// meets a deadly surface or a drop into the void. A pit covered by ground, spikes outside the walls or a
/// start walled off from every danger make fights that only time can end.
/// </summary>
public class ArenaReachTests
{
    // Metres from a start within which a knock-back or a few steps carry a fighter to its loss.
    private const float Reach = 10f;

    // Below this a fighter has fallen out of the arena and lost.
    private const float VoidY = -9f;

    [Theory]
    [MemberData(nameof(ArenaFileTests.Shipped), MemberType = typeof(ArenaFileTests))]
    public void FromEachStartADeadlySurfaceOrADropLiesWithinReach(string name)
    {
        var file = ArenaJson.Parse(ArenaCatalog.ShippedBytes(name), name + ".json").File!;
        Assert.True(LossWithinReach(file, file.Starts.Blue), $"{name}: no deadly surface or drop within {Reach} m of blue's start");
        Assert.True(LossWithinReach(file, file.Starts.Red), $"{name}: no deadly surface or drop within {Reach} m of red's start");
    }

    // spikes' top, ground over the pit, whether the pit can be reached
    [Theory]
    [InlineData(-2f, false, true)]
    [InlineData(-2f, true, false)]
    [InlineData(-12f, false, true)]
    public void APitCountsOnlyWhereNoGroundCoversIt(float spikesTop, bool covered, bool reached)
    {
        string cover = covered ? """, { "at": [14.25, -0.5], "size": [10.5, 1] }""" : "";
        string text = $$"""
            {
              "format": 1, "name": "Pit",
              "sky": { "start": [10, 20, 30], "end": [200, 210, 220] },
              "starts": { "blue": [-4, 0], "red": [4, 0] },
              "ground": [ { "at": [0, -4.5], "size": [18, 9] }{{cover}} ],
              "deadly": [ { "at": [11, {{spikesTop - 0.5f}}], "size": [4, 1] }, { "at": [-11, {{spikesTop - 0.5f}}], "size": [4, 1] } ]
            }
            """;
        var file = ArenaJson.Parse(Encoding.UTF8.GetBytes(text), "pit.json").File!;
        Assert.Equal(reached, LossWithinReach(file, file.Starts.Red));
    }

    // Whether a run of at most Reach along x from the feet meets a column where the fighter loses.
    private static bool LossWithinReach(ArenaFile file, Vector2 feet)
    {
        var supports = ArenaRules.Supports(file);
        var deadly = DeadlyRects(file);
        var (left, right, _) = ArenaRules.Bounds(file);
        bool walls = file.Sky.NoBounds != true;
        for (float run = 0f; run <= Reach; run += 0.25f)
        {
            foreach (float x in new[] { feet.X - run, feet.X + run })
            {
                if ((!walls || (x > left && x < right)) && Loses(x, feet.Y, supports, deadly))
                    return true;
            }
        }
        return false;
    }

    // Whether a fighter at height y over column x meets a deadly surface before (or instead of) a floor.
    private static bool Loses(float x, float y, List<ArenaRect> supports, List<ArenaRect> deadly)
    {
        float floor = float.NegativeInfinity;
        foreach (var s in supports)
        {
            // A floor is what lies under the feet there, not a ledge overhead.
            if (s.Min.X <= x && x <= s.Max.X && s.Max.Y <= y + 1f)
                floor = MathF.Max(floor, s.Max.Y);
        }
        if (floor < VoidY)
            return true;
        foreach (var d in deadly)
        {
            // Within a standing fighter's height and not buried under the floor.
            if (d.Min.X <= x && x <= d.Max.X && d.Min.Y <= y + ArenaRules.FighterSize.Y && d.Max.Y >= floor - 0.05f)
                return true;
        }
        return false;
    }

    // Deadly pieces and the paths of deadly hazards (presses, bars, trains), where they can be met.
    private static List<ArenaRect> DeadlyRects(ArenaFile file)
    {
        var list = new List<ArenaRect>();
        foreach (var p in file.Deadly ?? [])
            list.Add(ArenaRect.Of(p));
        foreach (var h in file.Hazards ?? [])
        {
            switch (h)
            {
                case MovibleObjectHazard { Deadly: true } mover:
                    list.Add(mover.Sweep());
                    break;
                case RoundGoHazard { Deadly: true } bar:
                    bar.Dangers(list);
                    break;
                case GareManagerHazard station:
                    foreach (var line in new[] { station.Train1, station.Train2 })
                    {
                        if (line is { Deadly: true })
                            list.Add(line.Band());
                    }
                    break;
            }
        }
        return list;
    }
}
