using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using HingeBrawl.Desktop.Drawing;
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Desktop.Platform;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;
using Raylib_cs;
using Color = Raylib_cs.Color;

// Real time: the host paces and times real frames (the timings overlay); game time is the engine's.
#pragma warning disable RS0030

namespace HingeBrawl.Desktop;

/// <summary>
/// The desktop program's window and loop. Each frame: read the window's input into the engine, let the
/// engine run its frame (input events, the fixed 0.02 s steps the elapsed game time asks for, capped,
/// Update, coroutines, LateUpdate, end-of-frame coroutines), then draw the world through the main camera,
/// the UI canvases over it and the debug views.
/// </summary>
internal sealed class GameHost
{
    /// <summary>Frame time used by screenshot runs, so the same frame count always shows the same picture.</summary>
    private const float ScreenshotFrameSeconds = 1f / 60f;

    private readonly HostOptions _host;
    private readonly LaunchOptions _launch;
    private readonly TextWriter _log;
    private Task<FontBook.Atlas>? _fontAtlas;

    public GameHost(HostOptions host, LaunchOptions launch, TextWriter log)
    {
        _host = host;
        _launch = launch;
        _log = log;
    }

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        // The glyphs are rasterised, and the engine and the splash made, while the window opens: that work
        // needs no window.
        _fontAtlas = FontBook.RasteriseAhead();
        var start = EngineStart.Begin(new EngineOptions
        {
            Seed = _launch.Seed,
            SettingsPath = _launch.SettingsPath,
            Language = _launch.ResolvedLanguage(),
            Headless = false,
            // Subscribed before the settings are read, so a warning about the file reaches the console.
            LogListener = OnEngineLog,
        }, _launch);
        // A failure inside window creation ends the process there, with one line (see WindowOpening).
        if (!WindowOpening.Open(_host.Width, _host.Height, GameInfo.Title, _log, Console.Error))
        {
            Console.Error.WriteLine("Hinge Brawl could not open its window: the display refused it.");
            return WindowOpening.FailureExitCode;
        }
        StartupProbe.Mark("window open");
        try
        {
            return RunWindow(start);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWindow(EngineStart start)
    {
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);           // Escape belongs to the game
        HingeBrawl.Game.Input.KeyNames.LayoutLabel = X11KeyLabels.Open();

        using var fonts = FontBook.Load(Log, _fontAtlas ?? FontBook.RasteriseAhead());
        StartupProbe.Mark("fonts loaded");
        var shapes = new ShapePainter();
        var text = new TextPainter(fonts);
        var world = new WorldPainter(shapes, text);
        var ui = new UiPainter(shapes, text);
        var overlay = new DebugOverlay(text);
        var input = new RaylibInputSource();

        // From here the engine is this thread's.
        var made = start.Finish();
        using var runtime = made.Runtime;
        StartupProbe.Mark("engine handed over");
        // If the display goes away mid-game, the settings are saved before the process ends.
        DisplayLoss.BeforeExit = PlayerPrefs.Save;
        runtime.OpenUrlHandler = url =>
        {
            if (BrowserLauncher.Open(url) is { } problem)
                Log(problem);
        };
        runtime.ClipboardHandler = Raylib.SetClipboardText;
        RaylibAudioBackend? audio = null;
        // The splash plays nothing in its first frame, so a start on it opens the sound device (tens of
        // milliseconds with a sound card) once that frame is on screen; any other first scene may sound at once.
        bool soundAfterFirstFrame = made.FirstSceneBuilt;
        try
        {
            var loop = made.Loop;
            var context = loop.Context;
            // A picture-taking run opens as its command line says and leaves the player's window alone.
            var window = WindowMemory.Open(_host, context, remember: _host.ScreenshotFrames == 0);
            if (!soundAfterFirstFrame)
            {
                audio = OpenAudio(runtime);
                StartupProbe.Mark("sound ready");
            }
            if (!made.FirstSceneBuilt)
            {
                SceneManager.LoadScene(made.FirstScene);
                StartupProbe.Mark("first scene built");
            }
            if (StartupProbe.Enabled)
                SceneManager.sceneLoaded += (scene, _) => StartupProbe.Mark($"scene {scene.name} built");

            int frames = 0;
            bool startupProbe = StartupProbe.Enabled;
            var frameProbe = FrameProbe.FromEnvironment();
            var clock = Stopwatch.StartNew();
            // Physics steps are timed from inside the loop: first hook of a step to last.
            long stepTicks = 0, stepStart = 0;
            runtime.AddHook(EnginePhase.BeforeFixedUpdate, () => stepStart = clock.ElapsedTicks, order: int.MinValue);
            runtime.AddHook(EnginePhase.AfterFixedStep, () => stepTicks += clock.ElapsedTicks - stepStart, order: int.MaxValue);
            int targetFps = 60;
            // Asked to stop from outside (a logout, Ctrl+C in a terminal): leave the loop as Quit does, so the
            // settings and the window's place are saved.
            bool stopAsked = false;
            using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stopAsked = true; });
            using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stopAsked = true; });
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !Volatile.Read(ref stopAsked))
            {
                int wanted = runtime.TargetFrameRate > 0 ? runtime.TargetFrameRate : 60;
                if (wanted != targetFps)
                    Raylib.SetTargetFPS(targetFps = wanted);
                long frameStart = clock.ElapsedTicks;
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                loop.BeginFrame(w, h, input.Sample);
                HandleHostKeys(context, overlay);
                window?.Track(context);

                float dt = HostLoop.FrameSeconds(Raylib.GetFrameTime(), _host.ScreenshotFrames > 0 ? ScreenshotFrameSeconds : null);
                long updateStart = clock.ElapsedTicks;
                stepTicks = 0;
                int steps = loop.RunFrame(dt);
                double updateMs = Ms(clock.ElapsedTicks - updateStart);
                audio?.Update();

                long drawStart = clock.ElapsedTicks;
                double drawCpuStart = frameProbe is null ? 0 : ThreadClock.Milliseconds();
                Raylib.BeginDrawing();
                world.Draw(context, w, h);
                Raylib.BeginMode2D(world.View);
                overlay.DrawPhysics(runtime, world.View.Zoom);
                Raylib.EndMode2D();
                ui.Draw(context, h);
                if (frameProbe is not null)
                {
                    // The probe's draw time includes sending the last batch, which EndDrawing would do.
                    Rlgl.DrawRenderBatchActive();
                    if (SceneManager.GetActiveScene().name == SceneNames.GamePlay
                        && frameProbe.Add(updateMs, Ms(clock.ElapsedTicks - drawStart), ThreadClock.Milliseconds() - drawCpuStart, context.Renderers.Count))
                    {
                        Raylib.EndDrawing();
                        _log.WriteLine(frameProbe.Report());
                        _log.Flush();
                        return 0;
                    }
                }
                overlay.DrawTimings(new FrameTimings(Ms(clock.ElapsedTicks - frameStart), updateMs, steps,
                                                     steps > 0 ? Ms(stepTicks) / steps : 0, Ms(clock.ElapsedTicks - drawStart),
                                                     context.Renderers.Count));
                frames++;
                if (_host.ScreenshotFrames > 0 && frames >= _host.ScreenshotFrames)
                {
                    bool saved = SaveScreenshot(_host.ScreenshotPath!);
                    Raylib.EndDrawing();
                    return saved ? 0 : 1;
                }
                Raylib.EndDrawing();
                if (startupProbe && frames == 1)
                {
                    StartupProbe.Mark("first frame drawn");
                    _log.WriteLine(StartupProbe.FirstFrameLine);
                    _log.Flush();
                    StartupProbe.WriteMarks();
                }
                if (soundAfterFirstFrame)
                {
                    soundAfterFirstFrame = false;
                    audio = OpenAudio(runtime);
                    StartupProbe.Mark("sound ready");
                }
                if (startupProbe && SceneManager.GetActiveScene().name == SceneNames.Menu)
                {
                    StartupProbe.Mark("first menu frame drawn");
                    _log.WriteLine(StartupProbe.Line);
                    _log.Flush();
                    StartupProbe.WriteMarks();
                    return 0;
                }
            }
            return 0;
        }
        finally
        {
            audio?.Dispose();
            DisplayLoss.BeforeExit = null;
            runtime.LogReceived -= OnEngineLog;
        }
    }

    private void HandleHostKeys(HostContext context, DebugOverlay overlay)
    {
        // Developer and window keys belong to the host; a human press lasts frames, so polling is enough here.
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
            overlay.ShowPhysics = !overlay.ShowPhysics;
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
            overlay.ShowTimings = !overlay.ShowTimings;
        bool toggle = Raylib.IsKeyPressed(KeyboardKey.F11);
        if (context.FullScreenRequest is { } want)
        {
            toggle |= want != context.FullScreen;
            context.FullScreenRequest = null;
        }
        if (toggle)
        {
            Raylib.ToggleBorderlessWindowed();
            context.FullScreen = !context.FullScreen;
        }
    }

    private RaylibAudioBackend? OpenAudio(EngineRuntime runtime)
    {
        AlsaMessages.Silence();
        // The library's own warning would make a second line; the host says it once, below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log("no sound device: the game runs silent");
            return null;
        }
        var backend = new RaylibAudioBackend();
        backend.Load(AudioClips.All());
        runtime.Audio.UseBackend(backend);
        return backend;
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();                 // the picture must include what is still batched
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // The command line checked the folder; a disk that fills up or a folder removed since is still a plain failure.
            if (!Raylib.ExportImage(image, path))
            {
                Log($"could not write the screenshot {path}");
                return false;
            }
            Log($"screenshot written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hinge Brawl could not write the screenshot {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void OnEngineLog(string message, LogType type)
    {
        if (type == LogType.Log)
            _log.WriteLine(message);
        else
            Console.Error.WriteLine($"[{type}] {message}");
    }

    private void Log(string line) => _log.WriteLine($"[host] {line}");

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
