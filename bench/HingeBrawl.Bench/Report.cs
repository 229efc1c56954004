/*
 * Prints benchmark results as console tables or summary lines and hands back short headline lines
 * for the caller to gather. The public methods are iterators, so nothing in them runs until the
 * result is enumerated; the printing then comes before the first yielded line. Enumerate each
 * result once, because a second pass prints everything again and, where the method does its own
 * measuring, measures again. PhysicsLayer receives rows that are already measured, while the
 * others call their bench class themselves. Startup and Frame can end early with a "not measured"
 * headline in place of figures.
 */
using System.Globalization;

namespace HingeBrawl.Bench;

/// <summary>Runs each part of the benchmark, prints its table and returns its headline lines.</summary>
internal static class Report
{
    /// <summary>
    /// Passed to string.Create so that decimals keep a point whatever the current culture is.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Needs at least one row, since Max over an empty list of doubles throws.
    /// </summary>
    public static IEnumerable<string> PhysicsLayer(List<PhysicsLayerBench.Row> rows, int steps, int runs)
    {
        Console.WriteLine(string.Create(Inv, $"## Physics layer: {steps} timed steps of each build after {PhysicsLayerBench.WarmUp} warm-up steps; the run with the median ratio of {runs}"));
        Console.WriteLine();
        Console.WriteLine("| configuration      | engine steps/s | direct steps/s | engine µs/step | direct µs/step | ratio | engine B/step | of which library | direct B/step |");
        Console.WriteLine("|--------------------|---------------:|---------------:|---------------:|---------------:|------:|--------------:|-----------------:|--------------:|");
        foreach (var r in rows)
        {
            string name = string.Create(Inv, $"{r.Arenas}× world, CCD {(r.Ccd ? "on" : "off")}");
            // Time per step is the inverse of the rate: 20,000 steps/s gives 1e6 / 20,000 = 50.0
            // µs.
            Console.WriteLine(string.Create(Inv,
                $"| {name,-18} | {r.Layer.StepsPerSecond,14:F0} | {r.Direct.StepsPerSecond,14:F0} | {1e6 / r.Layer.StepsPerSecond,14:F1} | {1e6 / r.Direct.StepsPerSecond,14:F1} | {r.Ratio,5:F2} | {r.Layer.BytesPerStep,13:F1} | {r.Layer.LibraryBytesPerStep,16:F1} | {r.Direct.BytesPerStep,13:F1} |"));
        }
        Console.WriteLine();
        double worst = rows.Max(r => r.Ratio);
        // The library's share is subtracted within each row before the maximum is taken, so one
        // row's library churn can't hide another row's excess.
        double beyond = rows.Max(r => r.Layer.BytesPerStep - r.Layer.LibraryBytesPerStep);
        yield return string.Create(Inv, $"overhead ratio: {worst:F2}   (physics layer, worst of the four rows; target ≤ 1.15)");
        // Rounds to the nearest byte and stops at zero: 0.4 and -3 both print 0, while 1.6 prints
        // 2.
        yield return string.Create(Inv, $"allocated bytes per step: {Math.Max(0L, (long)Math.Round(beyond))}   (physics layer, beyond the library)");
    }

    /// <summary>
    /// Measures the warming and warm sword pair first, then the random weapons, and prints all
    /// three through Row. Only the two warm results compete for the overhead headline.
    /// </summary>
    public static IEnumerable<string> Duel(int steps)
    {
        int warm = 1500;
        var fixedPair = DuelBench.FixedPair(warm, steps, out DuelMeter cold);
        // A tenth of the steps, but no fewer than 500: 10,000 gives 1000, while 2,000 would give
        // 200 and is raised to 500.
        var (random, perMap) = DuelBench.RandomWeapons(300, Math.Max(500, steps / 10));
        Console.WriteLine("## Whole duel: the real \"GamePlay\" scene through the game's frame loop, against the library's step in the same frames");
        Console.WriteLine();
        Console.WriteLine("| run                           |  steps | steps/s | µs/step | library µs/step | ratio | rebuild ms/fight |");
        Console.WriteLine("|-------------------------------|-------:|--------:|--------:|----------------:|------:|-----------------:|");
        Row("sword pair, JIT still warming", cold);
        Row("sword against sword, map 0", fixedPair);
        Row("random weapons, every arena", random);
        // Sorted so that the middle index is the median; with an even count it picks the upper of
        // the two middle values, so four ratios give the third smallest.
        var ratios = perMap.Select(p => p.Meter.Ratio).Order().ToList();
        var worst = perMap.MaxBy(p => p.Meter.Ratio);
        Console.WriteLine();
        Console.WriteLine(string.Create(Inv, $"per arena: median ratio {ratios[ratios.Count / 2]:F2}, worst {worst.Meter.Ratio:F2} (map {worst.Map})"));
        Console.WriteLine();
        Console.WriteLine("where a step's time goes, µs per step: library | rest of the physics layer and contact callbacks | FixedUpdate, timers, coroutines | frame (input, Update, LateUpdate)");
        // The four tick totals are treated as nested: library inside physics, inside fixed update,
        // inside frame. Each column after the first is a total less the one inside it, so the
        // columns add up to the frame time. Totals of 20, 26, 30 and 36 µs a step print as 20 | 6
        // | 4 | 6.
        foreach (var (name, m) in new[] { ("sword pair, JIT warming", cold), ("sword pair", fixedPair), ("random weapons", random) })
        {
            // Multiplying by 1e6 first makes the arithmetic floating point, so no fraction is lost
            // to integer division.
            double PerStep(long ticks) => ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency / m.Steps;
            Console.WriteLine(string.Create(Inv, $"  {name}: {PerStep(m.LibraryTicks):F1} | {PerStep(m.PhysicsTicks - m.LibraryTicks):F1} | {PerStep(m.FixedTicks - m.PhysicsTicks):F1} | {PerStep(m.FrameTicks - m.FixedTicks):F1}"));
        }
        Console.WriteLine(string.Create(Inv, $"the first row is the sword pair's {steps} steps right after its first {warm} frames, while the tiered JIT still brings the code (the library's and ours) to its optimised tier; the rows below are measured once it has: the sword pair after {DuelBench.SettleFrames} more frames, every arena after a first unmeasured pass over the same matches"));
        Console.WriteLine(string.Create(Inv, $"a clock read costs {DuelMeter.ClockReadTicks * 1e9 / System.Diagnostics.Stopwatch.Frequency:F0} ns here; the measuring's own reads, taken out of the frames: {fixedPair.MeasuringReads / (double)fixedPair.Steps:F1} and {random.MeasuringReads / (double)random.Steps:F1} a step"));
        Console.WriteLine();
        // The worse of the two warm ratios, so a good sword pair can't cover for slow random
        // fights.
        double headline = Math.Max(fixedPair.Ratio, random.Ratio);
        yield return string.Create(Inv, $"duel overhead ratio: {headline:F2}   (sword pair {fixedPair.Ratio:F2}, random weapons on every arena {random.Ratio:F2}; target ≤ 1.3)");
        yield return string.Create(Inv, $"duel steps per second: {fixedPair.StepsPerSecond:F0}   (one core, warm; target ≥ 5000)");
        yield return string.Create(Inv, $"duel overhead ratio while the JIT warms: {cold.Ratio:F2}   (sword pair, the {steps} steps after its first {warm} frames; {cold.StepsPerSecond:F0} steps/s; not a target)");
    }

    /// <summary>
    /// The headline takes the worst weapon for the engine and game, but a plain average over the
    /// weapons for the library.
    /// </summary>
    public static IEnumerable<string> Allocation()
    {
        var rows = DuelBench.EveryWeapon(600, 1500);
        Console.WriteLine("## Allocation in real fights: each weapon against itself, bytes per step");
        Console.WriteLine();
        Console.WriteLine("| weapon | engine and game | library (continuous collision and contact churn) |");
        Console.WriteLine("|-------:|----------------:|------------------------------------------------:|");
        foreach (var (weapon, m) in rows)
            Console.WriteLine(string.Create(Inv, $"| {weapon,6} | {m.BeyondLibraryBytesPerStep,15:F1} | {m.LibraryBytesPerStep,47:F1} |"));
        Console.WriteLine();
        var worst = rows.MaxBy(r => r.Meter.BeyondLibraryBytesPerStep);
        double library = rows.Average(r => r.Meter.LibraryBytesPerStep);
        // Rounds up, unlike the physics layer's figure, so even 0.1 byte a step shows as 1 and
        // misses the target of 0.
        yield return string.Create(Inv, $"duel allocated bytes per step: {Math.Max(0L, (long)Math.Ceiling(worst.Meter.BeyondLibraryBytesPerStep))}   (worst weapon {worst.Weapon}; target 0)");
        yield return string.Create(Inv, $"library's own bytes per step: {library:F0}   (continuous collision churn, reported apart)");
    }

    public static IEnumerable<string> Startup(string repository, int runs, bool publish)
    {
        var (figures, problem) = StartupBench.Measure(repository, runs, publish);
        Console.WriteLine("## Start-up: process start to the first drawn frame and to the first menu frame, against a bare Raylib-cs window drawing once");
        Console.WriteLine();
        // Unwraps the nullable figures; without them the reason is printed in full and the
        // iterator stops.
        if (figures is not { } f)
        {
            Console.WriteLine("not measured: " + problem);
            Console.WriteLine();
            // Keeps just the first line of the reason, because a failed publish carries the whole
            // build output after its first line break.
            yield return "start-up ratio: not measured (" + problem?.Split('\n')[0] + ")";
            yield break;
        }
        Console.WriteLine(string.Create(Inv, $"published builds, both self-contained and ReadyToRun composite, median of {f.Runs} alternating runs: game's first frame {f.GameMs:F0} ms, its first menu frame {f.MenuMs:F0} ms, bare window {f.BareMs:F0} ms"));
        Console.WriteLine();
        yield return string.Create(Inv, $"start-up ratio: {f.Ratio:F2}   (game's first frame {f.GameMs:F0} ms, bare window {f.BareMs:F0} ms; target ≤ 1.3)");
        yield return string.Create(Inv, $"start-up to the menu: {f.MenuRatio:F2}   ({f.MenuMs:F0} ms, of which the splash holds 1000 ms by design)");
    }

    public static IEnumerable<string> Memory(int fights, int maxSteps)
    {
        var m = MemoryBench.Measure(fights, maxSteps);
        Console.WriteLine(string.Create(Inv, $"## Memory: {m.Fights} consecutive fights of one match in one engine, the heap after a full collection"));
        Console.WriteLine();
        // Dividing by 1024.0 turns bytes into KB in floating point: 2,097,152 bytes print as 2048
        // KB.
        Console.WriteLine(string.Create(Inv, $"fight 100: {m.HeapAt100 / 1024.0:F0} KB, fight {m.Fights}: {m.HeapAtEnd / 1024.0:F0} KB ({m.Seconds:F0} s)"));
        Console.WriteLine();
        yield return string.Create(Inv, $"memory growth 100→{m.Fights} fights: {m.GrowthPercent:F1}%   (target ≤ 5%)");
    }

    /// <summary>
    /// Follows the same pattern as Startup: the full reason goes to the console and its first line
    /// to the headline when there are no figures.
    /// </summary>
    public static IEnumerable<string> Frame(string repository, int frames)
    {
        var (figures, problem) = FrameBench.Measure(repository, frames);
        Console.WriteLine("## Frame: a 1280×720 fight drawn by the published game on the display at hand (F3 figures)");
        Console.WriteLine();
        if (figures is not { } f)
        {
            Console.WriteLine("not measured: " + problem);
            Console.WriteLine();
            yield return "frame draw: not measured (" + problem?.Split('\n')[0] + ")";
            yield break;
        }
        Console.WriteLine(f.Line);
        Console.WriteLine();
        yield return string.Create(Inv, $"frame draw CPU ms: {f.DrawCpuMs:F2}   (wall {f.DrawMs:F2} ms, update {f.UpdateMs:F2} ms, {f.Renderers} renderers; target ≤ 4)");
    }

    /// <summary>
    /// Prints one line of the duel table. The widths must match the header in Duel; the longest
    /// name passed there fills its 29 characters exactly.
    /// </summary>
    private static void Row(string name, DuelMeter m)
    {
        double us = 1e6 / m.StepsPerSecond;
        // Derives the library's time from the ratio of whole to library: 10,000 steps/s is 100 µs,
        // and a ratio of 1.25 leaves 80 µs.
        double libraryUs = us / m.Ratio;
        Console.WriteLine(string.Create(Inv, $"| {name,-29} | {m.Steps,6} | {m.StepsPerSecond,7:F0} | {us,7:F1} | {libraryUs,15:F1} | {m.Ratio,5:F2} | {m.LoadMilliseconds,16:F1} |"));
    }
}
