using HingeBrawl.Engine;

namespace HingeBrawl.Desktop;

/// <summary>
/// The desktop's frame as the engine sees it, apart from the window: the screen size, the input of the frame,
/// and the engine's frame at the host's time step. The window calls it every frame; without a window (tests) it
/// runs the same way, so a fight played here is the fight the player gets.
/// </summary>
internal sealed class HostLoop
{
    /// <summary>Longest frame the engine is given: after a stall the game slows down instead of spiralling.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public HostLoop(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        Context = HostContext.For(runtime);
        // This host draws every frame, so the engine keeps the poses it blends between physics steps.
        Context.HostDraws = true;
    }

    public EngineRuntime Runtime { get; }

    public HostContext Context { get; }

    /// <summary>The time step the engine gets for a frame that took <paramref name="measuredSeconds"/>: capped, or a fixed one when given.</summary>
    public static float FrameSeconds(float measuredSeconds, float? fixedSeconds = null) =>
        fixedSeconds ?? MathF.Min(measuredSeconds, MaxFrameSeconds);

    /// <summary>Starts a frame: the window's size, then its input (nothing is pressed without one).</summary>
    public void BeginFrame(int width, int height, Action<InputState>? sampleInput)
    {
        Screen.SetResolution(width, height);
        sampleInput?.Invoke(Context.Input);
    }

    /// <summary>Runs the engine's frame of <paramref name="seconds"/> and returns how many physics steps it took.</summary>
    public int RunFrame(float seconds)
    {
        long before = Runtime.FixedStepCount;
        Runtime.Frame(seconds);
        return (int)(Runtime.FixedStepCount - before);
    }
}
