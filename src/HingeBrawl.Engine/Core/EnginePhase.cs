namespace HingeBrawl.Engine;

/// <summary>
/// Points in the loop where subsystems (physics, the host) plug in with <see cref="EngineRuntime.AddHook"/>.
/// Listed in the order they run. There is no drawing phase: the host draws after <see cref="EngineRuntime.Frame"/>
/// returns, so end-of-frame coroutines have run by then.
/// </summary>
public enum EnginePhase
{
    /// <summary>Once per frame, first: the host feeds input and dispatches UI pointer events.</summary>
    FrameInput,

    /// <summary>Each fixed step, before pending Starts and any FixedUpdate (the fight's input seam sets the step's inputs here).</summary>
    BeforeFixedUpdate,

    /// <summary>Each fixed step, after every FixedUpdate: the physics world takes up bodies moved by code and advances one step.</summary>
    PhysicsStep,

    /// <summary>Each fixed step, after the physics step: buffered contact and trigger callbacks are delivered.</summary>
    AfterPhysics,

    /// <summary>Each fixed step, after timers and fixed-step coroutines, before the destroy queue.</summary>
    AfterFixedStep,
}
