/*
 * Checks that an engine built on a worker thread can be taken over by the thread that called
 * EngineStart.Begin. The first test captures the worker's thread statics inside the delegate,
 * compares them with the caller's after Finish, then drives frames until the menu is active. The
 * others cover a build that throws, a run of the real program on a cut-off settings file, and the
 * list in ThreadStatics.Fields that the hand-over depends on. Finish comes before any use of the
 * engine on the caller, and only once per start.
 */
using System.Reflection;
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Desktop.Tests;

public class EngineStartTests
{
    [Fact]
    public void TheSplashBuiltOnTheWorkerIsDrivenFromTheCallerIntoTheMenuWithTheLaunchsChoices()
    {
        string folder = Directory.CreateTempSubdirectory("hingebrawl-start-").FullName;
        try
        {
            var options = new EngineOptions { Seed = 4, Headless = true, Language = SystemLanguage.French, SettingsPath = Path.Combine(folder, "settings.json") };
            // The mode and level of the launch wait, on the building thread, for the game state the menu makes.
            var launch = new LaunchOptions { Mode = LaunchOptions.ModeTwo, AiLevel = 7 };
            StringResourceManager? workerTable = null;
            ThreadStatics.Snapshot? workerState = null;
            int workerThread = 0;
            var start = EngineStart.Begin(() =>
            {
                var built = EngineStart.Build(options, launch);
                workerTable = ResourceManager.stringResources;
                // Captured inside the delegate because a thread static has a separate value on
                // each thread: read after Finish, it would give the caller's values and leave
                // nothing to compare them with.
                workerState = ThreadStatics.Capture();
                workerThread = Environment.CurrentManagedThreadId;
                return built;
            });
            var made = start.Finish();
            using var runtime = made.Runtime;

            // Without two different threads, the comparisons below would hold even if nothing had
            // been handed over.
            Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
            Assert.True(made.FirstSceneBuilt);
            Assert.Same(runtime, EngineRuntime.Current);
            foreach (var field in ThreadStatics.Fields)
                Assert.Equal(workerState!.ValueOf(field), field.GetValue(null));
            // The table the worker loaded serves here, in the engine's language, and is not loaded again.
            Assert.Same(workerTable, ResourceManager.stringResources);
            Assert.Equal("Chargement…", ResourceManager.GetString(TextKeys.SplashLoading));
            Assert.Equal("Splash", SceneManager.GetActiveScene().name);

            // At most 30 frames of 0.02 s, or 0.6 s of game time. The loop ends early once the
            // menu is active, and the assert after it turns a start that never gets there into a
            // failure instead of a hang.
            for (int i = 0; i < 30 && SceneManager.GetActiveScene().name != SceneNames.Menu; i++)
            {
                made.Loop.BeginFrame(1280, 720, sampleInput: null);
                made.Loop.RunFrame(0.02f);
            }
            Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
            var gm = GameManager.instance;
            Assert.NotNull(gm);
            // ModeTwo must arrive as OnePlayer being false and the level as 7, which shows that
            // choices given to Build on the worker reach the GameManager found on this thread.
            Assert.False(gm.OnePlayer);
            Assert.Equal(7, gm.AiLevel);
        }
        finally
        {
            // The runtime's using is scoped to the try block, so the engine is disposed before its
            // settings folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFailureOnTheWorkerIsThrownByFinishOnTheCallersThreadWithItsOwnStack()
    {
        var start = EngineStart.Begin(() =>
        {
            // An engine is constructed before the throw, so the failure happens with one already
            // made on the worker.
            _ = new EngineRuntime(new EngineOptions { Headless = true }).Options;
            throw new InvalidDataException("the settings could not be read");
        });
        var e = Assert.Throws<InvalidDataException>(start.Finish);
        Assert.Equal("the settings could not be read", e.Message);
        // The frame of the throwing lambda carries this test's name, so finding it shows that the
        // worker's stack survived the rethrow. A plain throw of the same exception on this thread
        // would have replaced that stack.
        Assert.Contains(nameof(AFailureOnTheWorkerIsThrownByFinishOnTheCallersThreadWithItsOwnStack), e.StackTrace, StringComparison.Ordinal);
        // A second wait is a mistake that names the fix, not a second engine.
        var again = Assert.Throws<InvalidOperationException>(start.Finish);
        Assert.Contains("Finish was called twice", again.Message, StringComparison.Ordinal);
        EngineRuntime.Current?.Dispose();
    }

    [DisplayFact]
    public void AStartOnABrokenSettingsFileSaysSoInWordsKeepsTheFileAndDrawsTheSplash()
    {
        string folder = Directory.CreateTempSubdirectory("hingebrawl-start-").FullName;
        try
        {
            // The settings are read on the worker while the window opens; what it says must still reach the player.
            string settings = Path.Combine(folder, "settings.json");
            // The JSON stops where the value of WindowWidth should begin, so it cannot be parsed.
            File.WriteAllText(settings, "{\"WindowWidth\": ");
            string picture = Path.Combine(folder, "splash.png");
            var r = ProgramRunner.Run(["--settings", settings, "--lang", "fr", "--size", "1280x720", "--screenshot", "3", picture]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
            Assert.True(File.Exists(picture), "no picture written");
            Assert.Contains($"Settings file '{settings}'", r.Error, StringComparison.Ordinal);
            // .NET starts each stack frame line with this text, so its absence means the player
            // gets a message without a stack trace.
            Assert.DoesNotContain("   at ", r.Error, StringComparison.Ordinal);
            // Exactly one file must match: no kept copy fails the test, and so do two.
            Assert.Single(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryThreadStaticOfTheEngineAndTheGameIsCarriedAndNoneSitsInAGenericType()
    {
        var names = ThreadStatics.Fields.Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.Contains("EngineRuntime.t_current", names);
        Assert.Contains("GameStateSetup.t_pending", names);
        Assert.Contains("ResourceManager.s_owner", names);

        // A thread static of a generic type has one field per type argument, which the hand-over cannot list.
        var inGenerics =
            from assembly in new[] { typeof(EngineRuntime).Assembly, typeof(GameBoot).Assembly, typeof(EngineStart).Assembly }
            from type in assembly.GetTypes()
            where type.ContainsGenericParameters
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where field.IsDefined(typeof(ThreadStaticAttribute), inherit: false)
            select $"{type.Name}.{field.Name}";
        Assert.Empty(inGenerics);
    }
}
