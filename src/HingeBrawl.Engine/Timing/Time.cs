namespace HingeBrawl.Engine;

/// <summary>
/// Clock of the current engine instance. Inside FixedUpdate and the rest of a fixed step,
/// <see cref="deltaTime"/> is the fixed step and <see cref="time"/> the fixed time.
/// </summary>
public static class Time
{
    private static EngineRuntime Runtime => EngineRuntime.RequireCurrent(nameof(Time));

    /// <summary>Game seconds per fixed step (0.02: 50 steps per second of game time).</summary>
    public static float fixedDeltaTime
    {
        get => Runtime.FixedDeltaTime;
        set => Runtime.FixedDeltaTime = value;
    }

    /// <summary>Game seconds of the current frame, or the fixed step inside a fixed step.</summary>
    public static float deltaTime => Runtime.DeltaTime;

    public static float unscaledDeltaTime => Runtime.UnscaledDeltaTime;

    /// <summary>Game seconds since start (the fixed time inside a fixed step).</summary>
    public static float time => Runtime.GameTime;

    public static float unscaledTime => (float)Runtime.UnscaledTime;

    /// <summary>Game seconds of fixed steps run so far.</summary>
    public static float fixedTime => Runtime.FixedTime;

    /// <summary>Scale of game time against real time; 0 stops fixed steps, timers and timed waits.</summary>
    public static float timeScale
    {
        get => Runtime.TimeScale;
        set => Runtime.TimeScale = value;
    }

    /// <summary>Frames run so far.</summary>
    public static int frameCount => Runtime.FrameCount;

    /// <summary>Fixed steps run so far.</summary>
    public static long fixedStepCount => Runtime.FixedStepCount;

    /// <summary>Real seconds since the engine started (injectable; deterministic when headless).</summary>
    public static float realtimeSinceStartup => (float)Runtime.RealtimeSinceStartup;

    /// <summary>Upper bound of game time one frame may simulate; longer frames drop the excess steps.</summary>
    public static float maximumDeltaTime
    {
        get => Runtime.MaximumDeltaTime;
        set => Runtime.MaximumDeltaTime = value;
    }
}
