using System.Runtime.ExceptionServices;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Services;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// Makes the engine (reading the settings), registers the game's scenes and, for a start on the splash,
/// builds the splash with its texts, on a worker thread while the main thread opens the window: opening it
/// takes a quarter of a second of which the game needs nothing. <see cref="Finish"/>, on the main thread,
/// waits for the worker and moves the engine to the main thread (<see cref="ThreadStatics"/>); from then on
/// the engine is driven from there only.
/// </summary>
/// <remarks>
/// Only the splash is built ahead: other first scenes (a fight, the menu, a replay) may read what the window
/// gives (the keyboard's layout for key names, the window's size and full-screen state), so they are built
/// after the window opens, as before. The worker touches no window, drawing or sound library.
/// </remarks>
internal sealed class EngineStart
{
    private readonly Thread _worker;
    private readonly Func<Built> _build;
    private Built? _built;
    private ThreadStatics.Snapshot? _state;
    private ExceptionDispatchInfo? _failure;
    private bool _finished;

    /// <summary>What the worker made: the engine, its host loop, the scene to open first and whether it is built.</summary>
    public sealed record Built(EngineRuntime Runtime, HostLoop Loop, string FirstScene, bool FirstSceneBuilt);

    private EngineStart(Func<Built> build)
    {
        _build = build;
        // A background thread: a start that ends early (a window that cannot open) never waits for it.
        _worker = new Thread(Work) { IsBackground = true, Name = "Engine start" };
    }

    /// <summary>Starts making the game's engine for <paramref name="launch"/> on a worker thread.</summary>
    public static EngineStart Begin(EngineOptions options, LaunchOptions launch)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(launch);
        return Begin(() => Build(options, launch));
    }

    /// <summary>Starts <paramref name="build"/> on a worker thread; it makes an engine current there and returns it.</summary>
    internal static EngineStart Begin(Func<Built> build)
    {
        var start = new EngineStart(build);
        start._worker.Start();
        return start;
    }

    /// <summary>
    /// On the thread that will drive the engine: waits for the worker, makes everything it left on its thread
    /// (the current engine first) this thread's, and returns what it made. A failure on the worker is thrown
    /// here, as it was thrown there (an engine made before the failure was disposed there).
    /// </summary>
    public Built Finish()
    {
        if (_finished)
            throw new InvalidOperationException("EngineStart.Finish was called twice: the engine is already handed over; keep the Built it returned.");
        _finished = true;
        _worker.Join();
        _state?.Restore();
        _failure?.Throw();
        return _built!;
    }

    private void Work()
    {
        try
        {
            _built = _build();
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            _state = ThreadStatics.Capture();
        }
    }

    internal static Built Build(EngineOptions options, LaunchOptions launch)
    {
        var runtime = new EngineRuntime(options);
        try
        {
            var loop = new HostLoop(runtime);
            StartupProbe.Mark("engine made");
            string first = GameBoot.RegisterScenes(runtime, launch);
            if (first != SplashScene.Name)
                return new Built(runtime, loop, first, FirstSceneBuilt: false);
            SceneManager.LoadScene(first);
            StartupProbe.Mark("first scene built");
            return new Built(runtime, loop, first, FirstSceneBuilt: true);
        }
        catch
        {
            // As a start on one thread would: the settings are saved and the objects destroyed.
            runtime.Dispose();
            throw;
        }
    }
}
