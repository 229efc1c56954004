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
using (var warm = new EngineDuel(1)) Measure(warm.Step, null, 3000, 1);
Measure(new DirectDuel(1).Step, null, 3000, 1);

var rows = new List<Row>();
foreach (bool ccd in new[] { true, false })
{
    foreach (int arenas in new[] { 1, 4 })
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ccd;
        var layer = new List<Sample>();
        var direct = new List<Sample>();
        for (int run = 0; run < runs; run++)
        {
            using (var duel = new EngineDuel(arenas)) layer.Add(Measure(duel.Step, () => duel.LibraryAllocatedBytes, warmUp, steps));
            var raw = new DirectDuel(arenas);
            direct.Add(Measure(raw.Step, null, warmUp, steps));
        }
        rows.Add(new Row(arenas, ccd, Median(layer), Median(direct)));
    }
}
nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;

var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv, $"{steps} timed steps after {warmUp} warm-up steps, median of {runs} runs"));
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

static Sample Measure(Action step, Func<long>? libraryBytes, int warmUp, int steps)
{
    for (int i = 0; i < warmUp; i++) step();
    GC.Collect();
    GC.WaitForPendingFinalizers();
    long before = GC.GetAllocatedBytesForCurrentThread();
    long libraryBefore = libraryBytes?.Invoke() ?? 0;
    long start = Stopwatch.GetTimestamp();
    for (int i = 0; i < steps; i++) step();
    double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    long library = (libraryBytes?.Invoke() ?? 0) - libraryBefore;
    return new Sample(steps / seconds, bytes / (double)steps, library / (double)steps);
}

static Sample Median(List<Sample> samples)
{
    var bySpeed = samples.OrderBy(s => s.StepsPerSecond).ToList();
    var byBytes = samples.OrderBy(s => s.BytesPerStep).ToList();
    Sample mid = byBytes[byBytes.Count / 2];
    return new Sample(bySpeed[bySpeed.Count / 2].StepsPerSecond, mid.BytesPerStep, mid.LibraryBytesPerStep);
}

internal readonly record struct Sample(double StepsPerSecond, double BytesPerStep, double LibraryBytesPerStep);

internal readonly record struct Row(int Arenas, bool Ccd, Sample Layer, Sample Direct)
{
    public double Ratio => Direct.StepsPerSecond / Layer.StepsPerSecond;
}
