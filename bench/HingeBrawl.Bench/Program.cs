using System.Diagnostics;
using System.Globalization;
using HingeBrawl.Bench;

// Physics step cost through the engine against the same scene built directly on the physics library.
// Usage: dotnet run -c Release --project bench/HingeBrawl.Bench [-- --steps N --runs N]
int steps = 10_000, runs = 3;
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--steps") steps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
const int warmUp = 1000;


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
            samples.Add(MeasurePair(duel, new DirectDuel(arenas), warmUp, steps));
        }
        // The run with the median ratio, so both columns come from the same run.
        samples.Sort((a, b) => (a.Direct.StepsPerSecond / a.Layer.StepsPerSecond).CompareTo(b.Direct.StepsPerSecond / b.Layer.StepsPerSecond));
        (Sample layer, Sample direct) = samples[samples.Count / 2];
        rows.Add(new Row(arenas, ccd, layer, direct));
    }
}
nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;

var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"{steps} timed steps of each build after {warmUp} warm-up steps, in alternating chunks of {Chunk}; the run with the median ratio of {runs}"));
Console.WriteLine();
Console.WriteLine("| configuration      | engine steps/s | direct steps/s | engine µs/step | direct µs/step | ratio | engine B/step | of which library | direct B/step |");
Console.WriteLine("|--------------------|---------------:|---------------:|---------------:|---------------:|------:|--------------:|-----------------:|--------------:|");
foreach (Row r in rows)
{
    string name = string.Create(inv, $"{r.Arenas}× world, CCD {(r.Ccd ? "on" : "off")}");
    Console.WriteLine(string.Create(inv,
        $"| {name,-18} | {r.Layer.StepsPerSecond,14:F0} | {r.Direct.StepsPerSecond,14:F0} | {1e6 / r.Layer.StepsPerSecond,14:F1} | {1e6 / r.Direct.StepsPerSecond,14:F1} | {r.Ratio,5:F2} | {r.Layer.BytesPerStep,13:F1} | {r.Layer.LibraryBytesPerStep,16:F1} | {r.Direct.BytesPerStep,13:F1} |"));
}
Row main = rows[0];
double beyond = rows.Max(r => r.Layer.BytesPerStep - r.Layer.LibraryBytesPerStep);
Console.WriteLine();
Console.WriteLine("engine B/step counts everything allocated during the engine's step; \"of which library\" is what the library");
Console.WriteLine("allocated inside its own step (continuous collision, trigger overlaps, contact churn) in that same run.");
Console.WriteLine(string.Create(inv, $"overhead ratio: {main.Ratio:F2}"));
Console.WriteLine(string.Create(inv, $"allocated bytes per step: {Math.Max(0L, (long)Math.Round(beyond))}"));
return 0;

// Steps the two builds in alternating chunks, so that a change of load on a shared machine hits both alike.
static (Sample Layer, Sample Direct) MeasurePair(EngineDuel layer, DirectDuel direct, int warmUp, int steps)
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

internal static partial class Program
{
    private const int Chunk = 250;
}

internal readonly record struct Sample(double StepsPerSecond, double BytesPerStep, double LibraryBytesPerStep);

internal readonly record struct Row(int Arenas, bool Ccd, Sample Layer, Sample Direct)
{
    public double Ratio => Direct.StepsPerSecond / Layer.StepsPerSecond;
}
