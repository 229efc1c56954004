using System.Runtime.ExceptionServices;

namespace HingeBrawl.Sim;

/// <summary>
/// Runs many fights side by side: each on a worker thread of its own, each in a fresh
/// <see cref="FightSession"/>, so a fight's result depends on its set-up alone and not on how many run at
/// once or in which order they finish. Results are handed over on the calling thread in fight order.
/// </summary>
public static class FightPool
{
    /// <summary>Plays one fight: the default builds a session, runs it to its end and disposes it.</summary>
    public static FightResult PlayOne(FightSetup setup, int fight)
    {
        using var session = new FightSession(setup);
        return session.RunFight(fight);
    }

    /// <summary>
    /// Runs <paramref name="setups"/> (fight numbers 1, 2, ...) on up to <paramref name="jobs"/> threads and
    /// calls <paramref name="report"/> with each result in fight order, as soon as it and all before it are
    /// done. After <paramref name="cancel"/> no new fight starts and the results up to the first missing one
    /// are reported. A fight that throws ends the run with its exception once the fights before it are reported.
    /// </summary>
    public static void Run(IReadOnlyList<FightSetup> setups, int jobs, Action<FightResult> report,
        CancellationToken cancel = default, Func<FightSetup, int, FightResult>? play = null)
    {
        ArgumentNullException.ThrowIfNull(setups);
        ArgumentNullException.ThrowIfNull(report);
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        play ??= PlayOne;
        int count = setups.Count;
        var results = new FightResult?[count];
        var failures = new ExceptionDispatchInfo?[count];
        var done = new bool[count];
        var gate = new object();
        int next = -1;
        // Also stops the workers when a failure or the caller's exception ends the run early.
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);

        void Work()
        {
            while (!stop.IsCancellationRequested)
            {
                int i = Interlocked.Increment(ref next);
                if (i >= count)
                    return;
                FightResult? result = null;
                ExceptionDispatchInfo? failure = null;
                try
                {
                    result = play(setups[i], i + 1);
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }
                lock (gate)
                {
                    results[i] = result;
                    failures[i] = failure;
                    done[i] = true;
                    Monitor.PulseAll(gate);
                }
            }
        }

        int workers = Math.Min(jobs, count);
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            threads[w] = new Thread(Work) { IsBackground = true, Name = $"fight worker {w + 1}" };
            threads[w].Start();
        }

        bool AllStopped() => threads.All(t => !t.IsAlive);
        try
        {
            for (int i = 0; i < count; i++)
            {
                lock (gate)
                {
                    while (!done[i])
                    {
                        if (cancel.IsCancellationRequested && AllStopped())
                            return;
                        Monitor.Wait(gate, 100);
                    }
                }
                failures[i]?.Throw();
                report(results[i]!);
            }
        }
        finally
        {
            stop.Cancel();
            foreach (var t in threads)
                t.Join();
        }
    }
}
