namespace HingeBrawl.Engine;

/// <summary>
/// The drawing, UI, input and audio state of one engine instance (a subsystem of it), so tests on
/// parallel threads each get their own screen, cameras, pointers and sound record. It plugs into the loop:
/// at the start of each frame it publishes the input and routes UI pointer events; around each fixed
/// step it tells the input which step is running, so FixedUpdate reads step edges.
/// <para>
/// Its public members are the whole contract with a host that shows the game: what to draw
/// (<see cref="Renderers"/>, <see cref="Canvases"/>, <see cref="MainCamera"/>, <see cref="StepAlpha"/>),
/// input in (<see cref="Input"/>), the screen (<see cref="ScreenWidth"/>, <see cref="FullScreen"/>,
/// <see cref="FullScreenRequest"/>); sound goes out through <c>EngineRuntime.Audio</c>. Call them on the
/// thread that runs the engine, between frames.
/// </para>
/// </summary>
public sealed class HostContext
{
    private bool _inFixedStep;

    private HostContext(EngineRuntime runtime)
    {
        Runtime = runtime;
        Audio = new AudioSystem(() => runtime.GameTime);
        Events = new EventSystem(this);
        Input.StepProbe = () => (_inFixedStep, runtime.FixedStepCount - 1);
        runtime.AddHook(EnginePhase.FrameInput, OnFrameInput, order: -100);
        runtime.AddHook(EnginePhase.BeforeFixedUpdate, OnStepStart, order: -1000);
        runtime.AddHook(EnginePhase.AfterFixedStep, OnStepEnd, order: 1000);
    }

    internal EngineRuntime Runtime { get; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>A switch asked for by the game, consumed by the host.</summary>
    public bool? FullScreenRequest { get; set; }

    /// <summary>
    /// Set by a host that draws frames: each renderer's pose is then taken before and after every physics step
    /// so that drawing can blend between them. Without a host (the simulator, tests) nothing is taken.
    /// </summary>
    public bool HostDraws { get; set; }

    public RenderList Renderers { get; } = new();
    internal List<Camera> Cameras { get; } = [];
    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = [];
    public InputState Input { get; } = new();
    internal AudioSystem Audio { get; }
    internal EventSystem Events { get; }

    internal static HostContext Current => For(EngineRuntime.RequireCurrent("The drawing, UI, input and audio layer"));

    /// <summary>The host state of <paramref name="runtime"/> (made on first use).</summary>
    public static HostContext For(EngineRuntime runtime) => runtime.GetSubsystem(static r => new HostContext(r));

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in Cameras)
        {
            if (c.CompareTag("MainCamera"))
                return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>How far game time has run past the latest physics step, in steps (0..1): the drawing blend.</summary>
    public float StepAlpha()
    {
        float dt = Runtime.FixedDeltaTime;
        return Math.Clamp((Runtime.GameTime - Runtime.FixedTime) / dt, 0f, 1f);
    }

    /// <summary>Brings the UI's canvas list up to date before the canvases are drawn.</summary>
    public void SyncCanvases() => Events.SyncCanvases();

    /// <summary>The UI graphics under <paramref name="root"/>, back to front, appended to <paramref name="into"/>.</summary>
    public static void CollectGraphics(Transform root, List<Graphic> into) => EventSystem.CollectInDrawOrder(root, into);

    private void OnStepStart()
    {
        _inFixedStep = true;
        if (!HostDraws)
            return;
        var live = Renderers.Live;
        for (int i = 0; i < live.Count; i++)
            live[i].CaptureStepStart();
    }

    private void OnStepEnd()
    {
        if (HostDraws)
        {
            var live = Renderers.Live;
            for (int i = 0; i < live.Count; i++)
                live[i].CaptureStepEnd();
        }
        _inFixedStep = false;
    }

    private void OnFrameInput()
    {
        // Steps of this frame run after this hook; the next one to run is number FixedStepCount (0-based).
        Input.BeginFrame(Runtime.FixedStepCount);
        Events.Process();
    }
}
