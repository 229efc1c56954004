using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

// Real time: the soak's progress and its run time.
#pragma warning disable RS0030

namespace HingeBrawl.Sim;

/// <summary>
/// "--check": the soak test. The run's fights are played one after the other in one session, as the desktop
/// game plays a long match (the game's own reload between fights), with <see cref="SoundnessChecker"/>
/// watching every step. A breach stops the run with its seed, fight and step (exit code 1). The heap after
/// a full collection is reported at fights 100 and 1,000 and at the end; from fight 100 to fight 1,000 it
/// may grow by 5 % at most.
/// </summary>
public sealed class CheckMode : SimMode
{
    /// <summary>Fights after which the heap is measured (and the end of the run).</summary>
    public static readonly int[] MemoryFights = [100, 1000];

    /// <summary>Growth of the heap allowed between the first and the second measure.</summary>
    public const double MaxHeapGrowth = 0.05;

    private readonly Option<bool> _check = new("--check")
    {
        Description = "Soak test: play the fights one after the other in one session (as a long match), check every step "
            + "(no error logged, no NaN, nothing beyond 10 km, nothing piling up between fights) and report the heap; "
            + "stops at the first breach. Runs on one thread.",
    };

    public override string Name => "--check";

    public override IEnumerable<Option> Options => [_check];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_check);

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var options = context.Options;
        var console = context.Console;
        var setup = options.SetupOf(1);
        var clock = Stopwatch.StartNew();
        var heaps = new List<(int Fight, long Bytes)>();
        CheckBreach? breach = null;
        long steps = 0;
        int played = 0;
        var results = new List<FightResult>();
        int current = 1;
        using var session = new FightSession(setup, GameLogRelay.For(console, () => current, setup.Seed));
        using var checker = new SoundnessChecker(session);

        console.WithProgress("checked fights", options.Fights, advance =>
        {
            for (int fight = 1; fight <= options.Fights && !context.Cancel.IsCancellationRequested; fight++)
            {
                while (session.Running && checker.Breach is null)
                    session.Frame();
                if ((breach = checker.Breach) is not null)
                    return;
                var result = session.Result(fight);
                results.Add(result);
                console.Line(result.ToJson());
                steps += result.Steps;
                played = fight;
                advance(1);
                if (Array.IndexOf(MemoryFights, fight) >= 0 || fight == options.Fights)
                    heaps.Add((fight, MeasureHeap(console, fight, checker)));
                if (fight == options.Fights)
                    break;
                current = fight + 1;
                try
                {
                    session.NextFight();
                }
                catch (InvalidOperationException e)
                {
                    breach = new CheckBreach(setup.Seed, fight, session.Steps, e.Message);
                    return;
                }
                if ((breach = checker.Breach) is not null)
                    return;
            }
        });

        console.Line(FightBatch.Summary(results, clock.Elapsed.TotalSeconds));
        if (breach is null && HeapGrowth(heaps) is { } growth)
            breach = new CheckBreach(setup.Seed, played, 0, growth);
        if (breach is not null)
        {
            console.Line(breach.ToJson("\"mode\":\"check\""));
            console.Message("check: " + breach.What + string.Create(CultureInfo.InvariantCulture, $" (seed {breach.Seed}, fight {breach.Fight}, step {breach.Step})"));
            return 1;
        }
        console.Line(string.Create(CultureInfo.InvariantCulture,
            $"{{\"check\":{{\"fights\":{played},\"steps\":{checker.StepsChecked},\"fightSteps\":{steps},\"breaches\":0,\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}}}"));
        return 0;
    }

    private static long MeasureHeap(SimConsole console, int fight, SoundnessChecker checker)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        console.Line(string.Create(CultureInfo.InvariantCulture,
            $"{{\"memory\":{{\"fight\":{fight},\"heapBytes\":{bytes},\"heapMB\":{bytes / (1024.0 * 1024.0):0.00},\"census\":\"{checker.FightStartCensus}\"}}}}"));
        return bytes;
    }

    /// <summary>Why the heap grew too much between fight 100 and fight 1,000, or null.</summary>
    private static string? HeapGrowth(List<(int Fight, long Bytes)> heaps)
    {
        int a = heaps.FindIndex(h => h.Fight == MemoryFights[0]);
        int b = heaps.FindIndex(h => h.Fight == MemoryFights[1]);
        if (a < 0 || b < 0 || heaps[b].Bytes <= heaps[a].Bytes * (1 + MaxHeapGrowth))
            return null;
        return string.Create(CultureInfo.InvariantCulture,
            $"the heap grew from {heaps[a].Bytes / (1024.0 * 1024.0):0.00} MB at fight {heaps[a].Fight} to {heaps[b].Bytes / (1024.0 * 1024.0):0.00} MB at fight {heaps[b].Fight}, more than {MaxHeapGrowth:P0}");
    }
}
