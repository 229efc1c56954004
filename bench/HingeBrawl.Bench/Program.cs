using System.Globalization;
using HingeBrawl.Bench;

// The game's performance figures, measured side by side in one run: ratios inside the same run are what
// count on a shared machine. Usage:
//   dotnet run -c Release --project bench/HingeBrawl.Bench [-- --steps N --runs N --only physics,duel,...]
int steps = 10_000, runs = 3;
var only = new HashSet<string>(StringComparer.Ordinal);
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--steps") steps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--only") only.UnionWith(args[i + 1].Split(','));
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

Console.WriteLine();
Console.WriteLine("## Headline");
foreach (string line in headline)
    Console.WriteLine(line);
return 0;
