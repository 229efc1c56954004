namespace HingeBrawl.Engine;

/// <summary>
/// The drawing, UI, input and audio state of one engine instance (a subsystem of it), so tests on
/// parallel threads each get their own screen, cameras, pointers and sound record. It plugs into the loop:
/// at the start of each frame it publishes the input and routes UI pointer events; around each fixed
/// step it tells the input which step is running, so FixedUpdate reads step edges.
/// </summary>
internal sealed class HostContext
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

    public EngineRuntime Runtime { get; }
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
    public List<Camera> Cameras { get; } = [];
    public List<Canvas> Canvases { get; } = [];
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; }
    public EventSystem Events { get; }

    public static HostContext Current => For(EngineRuntime.RequireCurrent("The drawing, UI, input and audio layer"));

    public static HostContext For(EngineRuntime runtime) => runtime.GetSubsystem(static r => new HostContext(r));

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
