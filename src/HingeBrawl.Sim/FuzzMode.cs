using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

// Real time: the fuzz run's progress and its time limit.
#pragma warning disable RS0030

namespace HingeBrawl.Sim;

/// <summary>
/// "--fuzz STEPS": both fighters driven by random joystick input (<see cref="FuzzPilot"/>) for about STEPS
/// physics steps in all, every step checked by <see cref="SoundnessChecker"/>. The steps are cut into
/// blocks of <see cref="BlockSteps"/>, each a session of fights of its own, run side by side on the jobs;
/// a block's fights walk every weapon on both sides and every arena in turn (a weapon or map given on the
/// command line stays fixed). What a block does depends on the seed and its number only, so a breach,
/// reported with its block, seed, fight and step, is found again by the same command whatever the jobs.
/// </summary>
public sealed class FuzzMode : SimMode
{
    /// <summary>Physics steps of one block (one session).</summary>
    public const int BlockSteps = 20_000;

    /// <summary>Step limit of a fuzzed fight unless --max-steps is given: short fights, more arenas and weapons.</summary>
    public const int DefaultMaxSteps = 1_500;

    /// <summary>Arenas a fuzzed fight walks: every map number but the random request.</summary>
    public static readonly int[] Maps = [.. Enumerable.Range(0, 32).Where(m => m != ArenaTable.RandomRequest)];

    // Fights into the walk at which each block starts: near the fights a block plays, and prime to 30 and 31.
    private const int BlockStride = 13;

    private readonly Option<int?> _fuzz = new("--fuzz")
    {
        Description = "Drive both fighters with random joystick input for about STEPS physics steps, over every weapon "
            + "and arena in turn, checking every step; stops at the first breach.",
        HelpName = "STEPS",
        CustomParser = ParseSteps,
    };

    public override string Name => "--fuzz";

    public override IEnumerable<Option> Options => [_fuzz];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_fuzz) is not null;

    /// <summary>What one block did: its fights and steps, and its breach if it found one.</summary>
    public sealed record BlockReport(int Block, int Seed, int Fights, long Steps, CheckBreach? Breach, string? Setup);

    /// <summary>The set-up of fight number <paramref name="index"/> of the walk (0-based) under <paramref name="options"/>.</summary>
    public static FightSetup SetupOf(SimOptions options, int index, int seed, int maxSteps)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.SetupOf(1) with
        {
            Seed = seed,
            MaxSteps = maxSteps,
            WeaponBlue = options.WeaponBlue != 0 ? options.WeaponBlue : 1 + index % 30,
            // Another order for red, so every pair comes round, not only equal weapons.
            WeaponRed = options.WeaponRed != 0 ? options.WeaponRed : 1 + (index * 7 + index / 30) % 30,
            Map = options.Map != ArenaTable.RandomRequest ? options.Map : Maps[index % Maps.Length],
        };
    }

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var options = context.Options;
        long total = context.Parsed.GetValue(_fuzz)!.Value;
        bool stepsGiven = context.Parsed.GetResult("--max-steps") is OptionResult { Implicit: false };
        int maxSteps = stepsGiven ? options.MaxSteps : DefaultMaxSteps;
        int blocks = (int)Math.Max(1, (total + BlockSteps - 1) / BlockSteps);
        var reports = new BlockReport?[blocks];
        var clock = Stopwatch.StartNew();
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.Cancel);

        context.Console.WithProgress("fuzzed steps", blocks, advance =>
        {
            try
            {
                Parallel.For(0, blocks, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs, CancellationToken = stop.Token }, b =>
                {
                    long budget = Math.Min(BlockSteps, total - (long)b * BlockSteps);
                    var report = RunBlock(context.Console, options, b, budget, maxSteps, stop.Token);
                    reports[b] = report;
                    if (report.Breach is not null)
                        stop.Cancel();
                    advance(1);
                });
            }
            catch (OperationCanceledException)
            {
                // A breach or Ctrl+C: the blocks done are reported below.
            }
        });

        long steps = 0;
        int fights = 0;
        foreach (var r in reports)
        {
            if (r is null)
                continue;
            steps += r.Steps;
            fights += r.Fights;
            context.Console.Line(string.Create(CultureInfo.InvariantCulture,
                $"{{\"fuzz\":{{\"block\":{r.Block},\"seed\":{r.Seed},\"fights\":{r.Fights},\"steps\":{r.Steps}}}}}"));
        }
        context.Console.Line(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":{{\"fuzz\":{{\"blocks\":{reports.Count(r => r is not null)},\"fights\":{fights},\"steps\":{steps},\"breaches\":{reports.Count(r => r?.Breach is not null)},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}}}}}"));
        if (reports.FirstOrDefault(r => r?.Breach is not null) is { Breach: { } breach } found)
        {
            context.Console.Line(breach.ToJson(string.Create(CultureInfo.InvariantCulture, $"\"mode\":\"fuzz\",\"block\":{found.Block},{found.Setup}")));
            context.Console.Message(string.Create(CultureInfo.InvariantCulture, $"fuzz: {breach.What} (block {found.Block}, seed {breach.Seed}, fight {breach.Fight}, step {breach.Step})"));
            return 1;
        }
        return 0;
    }

    /// <summary>Plays block <paramref name="block"/>: fights of the walk, one after the other in one session, until its steps are spent.</summary>
    public static BlockReport RunBlock(SimConsole console, SimOptions options, int block, long budget, int maxSteps, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentNullException.ThrowIfNull(options);
        int seed = FightSetup.SeedFor(options.Seed, block + 1);
        var thumbs = new RandomSource(seed);
        int index = block * BlockStride;
        var current = SetupOf(options, index, seed, maxSteps);
        int fight = 1;
        long steps = 0;
        using var session = new FightSession(current, GameLogRelay.For(console, () => fight, seed),
            scene => FuzzFightScene.Build(scene, current, thumbs));
        using var checker = new SoundnessChecker(session);
        while (!cancel.IsCancellationRequested)
        {
            while (session.Running && checker.Breach is null)
                session.Frame();
            steps += session.Steps;
            if (checker.Breach is not null || steps >= budget)
                break;
            fight++;
            current = SetupOf(options, index + fight - 1, seed, maxSteps);
            try
            {
                session.NextFight();
            }
            catch (InvalidOperationException e)
            {
                return new BlockReport(block, seed, fight - 1, steps, new CheckBreach(seed, fight - 1, session.Steps, e.Message), Describe(current));
            }
            if (checker.Breach is not null)
                break;
        }
        return new BlockReport(block, seed, fight, steps, checker.Breach, Describe(current));
    }

    private static string Describe(FightSetup s) => string.Create(CultureInfo.InvariantCulture,
        $"\"map\":{s.Map},\"blue\":{s.WeaponBlue},\"red\":{s.WeaponRed}");

    private static int? ParseSteps(ArgumentResult r)
    {
        string text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int steps) && steps >= 1)
            return steps;
        r.AddError($"--fuzz expects a number of physics steps (a whole number from 1), not '{text}'.");
        return null;
    }
}
