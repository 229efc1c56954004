using System.Diagnostics;

namespace HingeBrawl.Bench;

/// <summary>
/// The physics layer alone: a duel-like scene built through the engine against the same bodies built directly on
/// the library, stepped in alternating chunks so that a change of load on a shared machine hits both alike.
/// </summary>
internal static class PhysicsLayerBench
{
    private const int Chunk = 250;
    public const int WarmUp = 1000;

    public readonly record struct Sample(double StepsPerSecond, double BytesPerStep, double LibraryBytesPerStep);

    public readonly record struct Row(int Arenas, bool Ccd, Sample Layer, Sample Direct)
    {
        public double Ratio => Direct.StepsPerSecond / Layer.StepsPerSecond;
    }

    /// <summary>One- and four-arena worlds with continuous collision on and off; the run with the median ratio of <paramref name="runs"/> each.</summary>
    public static List<Row> Measure(int steps, int runs)
    {
        // Let the JIT settle both paths before anything is timed.
        using (var warm = new EngineDuel(1)) MeasurePair(warm, new DirectDuel(1), 3000, 1000);
        var rows = new List<Row>();
        foreach (bool ccd in new[] { true, false })
        {
            foreach (int arenas in new[] { 1, 4 })
            {
                nkast.Aether.Physics2D.Settings.ContinuousPhysics = ccd;
                var samples = new List<(Sample Layer, Sample Direct)>();
                for (int run = 0; run < runs; run++)
                {
                    using var duel = new EngineDuel(arenas);
                    samples.Add(MeasurePair(duel, new DirectDuel(arenas), WarmUp, steps));
                }
                // The run with the median ratio, so both columns come from the same run.
                samples.Sort((a, b) => (a.Direct.StepsPerSecond / a.Layer.StepsPerSecond).CompareTo(b.Direct.StepsPerSecond / b.Layer.StepsPerSecond));
                (Sample layer, Sample direct) = samples[samples.Count / 2];
                rows.Add(new Row(arenas, ccd, layer, direct));
            }
        }
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        return rows;
    }

    private static (Sample Layer, Sample Direct) MeasurePair(EngineDuel layer, DirectDuel direct, int warmUp, int steps)
    {
        for (int i = 0; i < warmUp; i++)
        {
            layer.Step();
            direct.Step();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long layerTicks = 0, directTicks = 0, layerBytes = 0, directBytes = 0;
        long libraryBefore = layer.LibraryAllocatedBytes;
        for (int done = 0; done < steps; done += Chunk)
        {
            int n = Math.Min(Chunk, steps - done);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++) layer.Step();
            layerTicks += Stopwatch.GetTimestamp() - start;
            layerBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < n; i++) direct.Step();
            directTicks += Stopwatch.GetTimestamp() - start;
            directBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        long library = layer.LibraryAllocatedBytes - libraryBefore;
        double PerSecond(long ticks) => steps / (ticks / (double)Stopwatch.Frequency);
        return (new Sample(PerSecond(layerTicks), layerBytes / (double)steps, library / (double)steps),
            new Sample(PerSecond(directTicks), directBytes / (double)steps, 0));
    }
}
