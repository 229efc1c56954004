namespace HingeBrawl.Engine;

/// <summary>
/// Points in the loop where subsystems (physics, the host) plug in with <see cref="EngineRuntime.AddHook"/>.
/// Listed in the order they run.
/// </summary>
public enum EnginePhase
{
    /// <summary>Once per frame, first: the host feeds input and dispatches UI pointer events.</summary>
    FrameInput,

    /// <summary>Each fixed step, before any FixedUpdate (e.g. physics pushes moved transforms into bodies).</summary>
    BeforeFixedUpdate,

    /// <summary>Each fixed step, after every FixedUpdate: the physics world advances one step.</summary>
    PhysicsStep,

    /// <summary>Each fixed step, after the physics step: buffered contact and trigger callbacks are delivered.</summary>
    AfterPhysics,

    /// <summary>Each fixed step, after timers and fixed-step coroutines, before the destroy queue.</summary>
    AfterFixedStep,

    /// <summary>Each frame, after LateUpdate and the end-of-frame destroy queue: the host prepares drawing.</summary>
    BeforeDraw,

    /// <summary>Each frame: the host draws.</summary>
    Draw,

    /// <summary>Each frame, last, after end-of-frame coroutines.</summary>
    EndOfFrame,
}
