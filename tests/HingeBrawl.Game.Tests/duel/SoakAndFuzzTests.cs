/*
 * Runs the simulator's check and fuzz modes in-process, then tests the checker itself by planting
 * faults it must report. The command-line tests go through Sim and read the last output line as
 * JSON. The planted-fault tests attach a SoundnessChecker to a FightSession, step it frame by
 * frame until the session stops or a breach appears, and then inspect that breach. The last test
 * covers exit codes and log relaying with hand-made results, without playing a fight.
 */
using System.Numerics;
using System.Text.Json;
using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>The simulator's soak and fuzz runs, and the checker behind them catching planted faults.</summary>
public class SoakAndFuzzTests
{
    /// <summary>
    /// Empty entries are removed, so the newline that ends the output leaves no blank element and
    /// lines[^1] is the final record.
    /// </summary>
    private static (int Code, string[] Lines, string Error) Sim(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SimProgram.Run(args, output, error, outputRedirected: true, errorRedirected: true);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    [Fact]
    public void AShortSoakPlaysItsFightsInOneSessionAndFindsNothing()
    {
        var (code, lines, error) = Sim("--check", "--fights", "3", "--max-steps", "300", "--seed", "4");
        Assert.True(code == 0, error);
        var check = JsonDocument.Parse(lines[^1]).RootElement.GetProperty("check");
        Assert.Equal((3, 0), (check.GetProperty("fights").GetInt32(), check.GetProperty("breaches").GetInt32()));
        // Every step of the fights is checked (and those of the waits between them).
        Assert.True(check.GetProperty("steps").GetInt64() >= check.GetProperty("fightSteps").GetInt64());
        Assert.Contains(lines, l => l.StartsWith("{\"memory\":{\"fight\":3,", StringComparison.Ordinal));
    }

    [Fact]
    public void AShortFuzzWalksWeaponsAndArenasAndComesOutTheSameWhateverTheJobs()
    {
        var one = Sim("--fuzz", "4000", "--seed", "6", "--jobs", "1");
        // Only the job count differs from the first run, so a difference in the compared lines
        // would mean that splitting the work changed its result.
        var two = Sim("--fuzz", "4000", "--seed", "6", "--jobs", "2");
        Assert.True(one.Code == 0, one.Error);
        Assert.Equal(0, two.Code);
        var summary = JsonDocument.Parse(one.Lines[^1]).RootElement.GetProperty("summary").GetProperty("fuzz");
        Assert.Equal(0, summary.GetProperty("breaches").GetInt32());
        Assert.True(summary.GetProperty("steps").GetInt64() >= 4000);
        Assert.Equal(one.Lines[..^1], two.Lines[..^1]);                     // all but the seconds

        // The walk meets every weapon on each side and every arena but the random request.
        var options = new SimOptions();
        // 930 is 30 × 31, the number of weapons on a side times the number of arenas expected
        // below. The setups come straight from SetupOf, without running the fuzz program.
        var walk = Enumerable.Range(0, 930).Select(i => FuzzMode.SetupOf(options, i, 1, 100)).ToList();
        Assert.Equal(30, walk.Select(s => s.WeaponBlue).Distinct().Count());
        Assert.Equal(30, walk.Select(s => s.WeaponRed).Distinct().Count());
        Assert.Equal(31, walk.Select(s => s.Map).Distinct().Count());
        Assert.DoesNotContain(21, walk.Select(s => s.Map));
    }

    /// <summary>Does one harmful thing at a chosen step of every fight it is placed in.</summary>
    public sealed class Saboteur : Behaviour
    {
        public Action<Saboteur>? Harm;
        public int AtStep;
        private int _steps;

        public override void FixedUpdate()
        {
            // The count is raised before the comparison, so the first FixedUpdate is step 1 and
            // AtStep = 120 acts in the 120th. Testing for equality keeps the harm from repeating
            // in the following steps, even when it throws, because the count has already moved on.
            if (++_steps == AtStep)
                Harm?.Invoke(this);
        }
    }

    /// <summary>
    /// Adds a separate body for a harm to displace, so the fighters' own bodies stay where they
    /// are.
    /// </summary>
    private static Rigidbody2D FreeBody()
    {
        var o = new GameObject("Runaway");
        o.AddComponent<CircleCollider2D>();
        return o.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Picks from the bodies already in the scene. First throws when none is dynamic, so a harm
    /// using this needs a populated scene.
    /// </summary>
    private static Rigidbody2D AnyBody() => GameObject.FindObjectsOfType<Rigidbody2D>().First(b => b.bodyType == RigidbodyType2D.Dynamic);

    // the harm, a piece of what the breach must say
    public static TheoryData<Action<Saboteur>, string> Harms => new()
    {
        // The body setters refuse NaN; a position written through the transform is what code that divides by zero does.
        { _ => AnyBody().transform.position = new Vector3(float.NaN, 1f, 0f), "has a position that is not a number" },
        { _ => FreeBody().position = new Vector2(0f, 20_000f), "has a position beyond the limit" },
        { _ => Debug.LogError("planted fault"), "the game logged Error: planted fault" },
        { _ => throw new InvalidOperationException("planted throw"), "the game logged Exception: InvalidOperationException in Saboteur.FixedUpdate" },
    };

    [Theory]
    [MemberData(nameof(Harms))]
    public void TheCheckerStopsAtTheFirstBreachWithItsFightAndStep(Action<Saboteur> harm, string what)
    {
        using var session = new FightSession(new FightSetup { Seed = 3, Map = 3, WeaponBlue = 1, WeaponRed = 2, MaxSteps = 400 });
        session.Runtime.ExpectErrors("planted");
        // Using declarations are disposed in reverse order, so the checker goes before the session
        // it was built on.
        using var checker = new SoundnessChecker(session);
        var saboteur = new GameObject("Saboteur").AddComponent<Saboteur>();
        saboteur.Harm = harm;
        // Step 120 lies well inside the 400-step limit, leaving the fight room to reach it.
        saboteur.AtStep = 120;
        while (session.Running && checker.Breach is null)
            session.Frame();

        // A session that ran out without a breach leaves null here, and the type check fails.
        var breach = Assert.IsType<CheckBreach>(checker.Breach);
        Assert.Contains(what, breach.What, StringComparison.Ordinal);
        // The step must be the one in which the harm was done, not a later one where its effects
        // spread.
        Assert.Equal((3, 1, 120), (breach.Seed, breach.Fight, breach.Step));
    }

    private sealed class Hoarder : Behaviour
    {
    }

    [Fact]
    public void SomethingThatPilesUpFromFightToFightIsABreachAtTheFightWhereItShows()
    {
        using var session = new FightSession(new FightSetup { Seed = 3, Map = 3, WeaponBlue = 1, WeaponRed = 2, MaxSteps = 60 });
        // Each fight leaves behind a few objects that survive every reload.
        SceneManager.sceneLoaded += (_, _) =>
        {
            // Six objects per load: fight 3 starts two loads after fight 1, so it holds 2 × 6 = 12
            // more. Fight 2, with 6 more, has to pass, since the breach is expected at fight 3.
            for (int i = 0; i < 6; i++)
                GameObject.DontDestroyOnLoad(new GameObject("Left over").AddComponent<Hoarder>().gameObject);
        };
        using var checker = new SoundnessChecker(session);
        // Six fights are only an upper bound. A breach ends both loops, and NextFight is not
        // called once one is found.
        for (int fight = 1; fight <= 6 && checker.Breach is null; fight++)
        {
            while (session.Running && checker.Breach is null)
                session.Frame();
            if (checker.Breach is null)
                session.NextFight();
        }

        var breach = Assert.IsType<CheckBreach>(checker.Breach);
        // Twelve more kept objects by the third fight: past what a fight's random draws could explain.
        Assert.Contains("12 more kept objects at the start of this fight on map 3 than at the start of fight 1 on it", breach.What, StringComparison.Ordinal);
        Assert.Equal(3, breach.Fight);
    }

    [Fact]
    public void AFightThatLoggedAnErrorMakesTheRunFailAndSaysSo()
    {
        var console = new SimConsole(TextWriter.Null, new StringWriter(), outputRedirected: true, errorRedirected: true);
        var sound = new FightResult(1, FightResult.Blue, FightResult.Contact, 100, 3, 5, 1, 5, 2);
        Assert.Equal(0, FightBatch.ExitCode(console, [sound, sound]));
        // One result with errors among sound ones is enough to turn the exit code to 1.
        Assert.Equal(1, FightBatch.ExitCode(console, [sound, sound with { Errors = 2 }]));
        Assert.EndsWith(",\"errors\":2}", (sound with { Errors = 2 }).ToJson(), StringComparison.Ordinal);

        var error = new StringWriter();
        var relay = GameLogRelay.For(new SimConsole(TextWriter.Null, error, true, true), 7, 1234);
        // Plain entries are dropped by the relay: only the warning and the exception are in the
        // expected lines.
        relay("a plain line", LogType.Log);
        relay("settings file skipped", LogType.Warning);
        relay("boom", LogType.Exception);
        // TrimEntries also strips the carriage return on platforms that end lines with one.
        Assert.Equal(["fight 7 (seed 1234): Warning: settings file skipped", "fight 7 (seed 1234): Exception: boom"],
            error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
