using System.Globalization;
using HingeBrawl.Bench;

// The game's performance figures, measured side by side in one run: ratios inside the same run are what
// count on a shared machine. Usage:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/HingeBrawl.Bench
//       [-- --steps N --runs N --fights N --only physics,duel,alloc,startup,memory,frame --no-publish]
// Start-up and frame need a display (and publish the game's shipped build unless --no-publish).
int steps = 10_000, runs = 3, fights = 1000;
bool publish = !args.Contains("--no-publish");
var only = new HashSet<string>(StringComparer.Ordinal);
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--steps") steps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--only") only.UnionWith(args[i + 1].Split(','));
    if (args[i] == "--fights") fights = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
bool Wanted(string part) => only.Count == 0 || only.Contains(part);
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var headline = new List<string>();

if (Wanted("physics"))
    headline.AddRange(Report.PhysicsLayer(PhysicsLayerBench.Measure(steps, runs), steps, runs));
if (Wanted("duel"))
    headline.AddRange(Report.Duel(steps));
if (Wanted("alloc"))
    headline.AddRange(Report.Allocation());
string repository = FindRepository();
if (Wanted("startup"))
    headline.AddRange(Report.Startup(repository, runs: 7, publish));
if (Wanted("frame"))
    headline.AddRange(Report.Frame(repository, frames: 600));
if (Wanted("memory"))
    headline.AddRange(Report.Memory(fights, maxSteps: 1500));

Console.WriteLine();
Console.WriteLine("## Headline");
foreach (string line in headline)
    Console.WriteLine(line);
return 0;

// The checkout the bench runs from: the folder above that holds HingeBrawl.slnx.
static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "HingeBrawl.slnx")))
            return dir.FullName;
    }
    return Directory.GetCurrentDirectory();
}
