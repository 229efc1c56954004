using System.Diagnostics;

namespace HingeBrawl.Engine;

// The main loop. A fixed step, in order:
//   BeforeFixedUpdate hooks -> pending Start -> FixedUpdate (creation order) -> PhysicsStep hooks (the
//   physics step, which first takes up bodies moved by code) -> AfterPhysics hooks (contact callbacks) ->
//   timers -> fixed-step coroutines -> AfterFixedStep hooks -> destroy queue -> pending scene load.
// A frame, in order:
//   FrameInput hooks -> fixed steps the accumulator asks for -> pending Start -> Update -> coroutines ->
//   LateUpdate -> destroy queue and scene load -> end-of-frame coroutines -> destroy queue and scene load.
// The host draws after Frame returns, so what end-of-frame coroutines do shows in that frame's picture.
public sealed partial class EngineRuntime
{
    private float _fixedDeltaTime = EngineInfo.FixedStepSeconds;
    private float _timeScale = 1f;
    private float _maximumDeltaTime = 1f / 3f;
    private long _fixedStepCount;
    private double _fixedTime;
    private double _gameTime;
    private double _unscaledTime;
    private double _accumulator;
    private float _frameDeltaTime;
    private float _unscaledFrameDeltaTime;
    private int _frameCount;
    private bool _inFixedStep;
    private int _loopDepth;
    private long _fixedPhaseIndex;
    private long _endOfFramePhaseIndex;
    private readonly long _realtimeStart;

    internal float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.fixedDeltaTime must be a positive number of seconds.");
            }
            _fixedDeltaTime = value;
        }
    }

    internal float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time.timeScale must be 0 or a positive finite number.");
            }
            _timeScale = value;
        }
    }

    internal float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = Math.Max(value, _fixedDeltaTime);
    }

    internal float DeltaTime => _inFixedStep ? _fixedDeltaTime : _frameDeltaTime;

    internal float UnscaledDeltaTime => _inFixedStep ? _fixedDeltaTime : _unscaledFrameDeltaTime;

    internal float GameTime => (float)(_inFixedStep ? _fixedTime : _gameTime);

    internal double UnscaledTime => _unscaledTime;

    internal float FixedTime => (float)_fixedTime;

    internal int FrameCount => _frameCount;

    /// <summary>Fixed steps run so far by this instance (none while the time scale is 0).</summary>
    public long FixedStepCount => _fixedStepCount;

    internal double RealtimeSinceStartup
    {
        get
        {
            if (Options.RealtimeClock != null)
            {
                return Options.RealtimeClock();
            }
            if (Options.Headless)
            {
                return _unscaledTime;
            }
#pragma warning disable RS0030 // the real-time clock itself, read only when no game clock is given
            return Stopwatch.GetElapsedTime(_realtimeStart).TotalSeconds;
#pragma warning restore RS0030
        }
    }

    /// <summary>
    /// Asked by <see cref="Frame"/> before each fixed step it would run; false holds that step and the rest
    /// of the frame's steps, and the time they stood for is dropped down to less than one step, so a held
    /// game resumes without a burst. Lockstep play waits here for the other side's input, a paused replay
    /// for its step key. Null runs every step. <see cref="Step"/> and <see cref="RunSteps"/> never ask.
    /// </summary>
    public Func<bool>? StepGate { get; set; }

    /// <summary>True inside a fixed step (FixedUpdate, physics, contacts, timers).</summary>
    internal bool InFixedStep => _inFixedStep;

    /// <summary>True while a step or frame is running (deferred work waits for its end).</summary>
    internal bool InLoop => _loopDepth > 0;

    /// <summary>Runs one fixed step of game time (nothing but deferred work while the time scale is 0).</summary>
    public void Step()
    {
        EnterLoop(nameof(Step));
        try
        {
            FixedStep();
            if (_gameTime < _fixedTime)
            {
                _gameTime = _fixedTime;
            }
        }
        finally
        {
            ExitLoop();
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaSeconds"/> real seconds: input, the fixed steps the
    /// accumulated game time asks for (bounded by Time.maximumDeltaTime), Update, coroutines, LateUpdate and
    /// end-of-frame coroutines. The host draws once it returns.
    /// </summary>
    public void Frame(float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds >= 0f) || float.IsInfinity(unscaledDeltaSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDeltaSeconds), unscaledDeltaSeconds, "Frame needs a finite, non-negative number of seconds.");
        }
        EnterLoop(nameof(Frame));
        try
        {
            float scaled = Math.Min(unscaledDeltaSeconds * _timeScale, _maximumDeltaTime);
            BeginFrame(unscaledDeltaSeconds, scaled);
            _accumulator += scaled;
            int maxSteps = Math.Max(1, (int)MathF.Ceiling(_maximumDeltaTime / _fixedDeltaTime - 1e-4f));
            int steps = 0;
            // The small tolerance keeps a frame of exactly one step from losing it to float rounding.
            while (_accumulator >= _fixedDeltaTime - 1e-7 && steps < maxSteps)
            {
                if (StepGate is { } gate && !gate())
                {
                    _accumulator = Math.Min(_accumulator, _fixedDeltaTime * 0.999);
                    break;
                }
                _accumulator -= _fixedDeltaTime;
                FixedStep();
                steps++;
            }
            if (_accumulator < 0.0)
            {
                _accumulator = 0.0;
            }
            else if (_accumulator >= _fixedDeltaTime)
            {
                // Too slow to keep up: drop the backlog rather than spiral.
                _accumulator %= _fixedDeltaTime;
            }
            FrameBody();
        }
        finally
        {
            ExitLoop();
        }
    }

    /// <summary>
    /// Runs <paramref name="steps"/> frames of exactly one fixed step each (zero steps while the time scale
    /// is 0): the headless way tests and the simulator drive a whole game.
    /// </summary>
    public void RunSteps(int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(steps);
        for (int i = 0; i < steps; i++)
        {
            EnterLoop(nameof(RunSteps));
            try
            {
                bool stopped = _timeScale <= 0f;
                float unscaled = stopped ? _fixedDeltaTime : _fixedDeltaTime / _timeScale;
                BeginFrame(unscaled, stopped ? 0f : _fixedDeltaTime);
                if (!stopped)
                {
                    FixedStep();
                }
                FrameBody();
            }
            finally
            {
                ExitLoop();
            }
        }
    }

    public void RunFrames(int frames, float unscaledDeltaSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            Frame(unscaledDeltaSeconds);
        }
    }

    /// <summary>Runs <paramref name="seconds"/> of game time as whole fixed steps (see <see cref="RunSteps"/>).</summary>
    public void RunSeconds(float seconds) => RunSteps(StepsFor(seconds));

    /// <summary>Whole fixed steps covering <paramref name="seconds"/>: rounded up, but 0.5 s is exactly 25 steps, not 26.</summary>
    internal int StepsFor(float seconds)
    {
        if (!(seconds > 0f))
        {
            return 0;
        }
        double n = (double)seconds / _fixedDeltaTime;
        double nearest = Math.Round(n);
        return (int)Math.Min(int.MaxValue, Math.Abs(n - nearest) < 1e-3 ? nearest : Math.Ceiling(n));
    }

    private void EnterLoop(string member)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_loopDepth > 0)
        {
            throw new InvalidOperationException($"{member} was called from inside the loop (a callback or hook); the loop is not re-entrant.");
        }
        t_current = this;
        _loopDepth++;
    }

    private void ExitLoop()
    {
        _loopDepth--;
        CompactIfNeeded();
    }

    private void BeginFrame(float unscaled, float scaled)
    {
        _frameCount++;
        _unscaledFrameDeltaTime = unscaled;
        _frameDeltaTime = scaled;
        _unscaledTime += unscaled;
        _gameTime += scaled;
        RunHooks(EnginePhase.FrameInput);
    }

    private void FixedStep()
    {
        if (_timeScale <= 0f)
        {
            ProcessDeferred();
            return;
        }
        _fixedStepCount++;
        _fixedTime += _fixedDeltaTime;
        _inFixedStep = true;
        try
        {
            RunHooks(EnginePhase.BeforeFixedUpdate);
            RunPendingStarts();
            _fixedUpdates.Run(this);
            RunHooks(EnginePhase.PhysicsStep);
            RunHooks(EnginePhase.AfterPhysics);
            RunTimers();
            RunFixedCoroutines();
            RunHooks(EnginePhase.AfterFixedStep);
        }
        finally
        {
            _inFixedStep = false;
        }
        ProcessDeferred();
    }

    private void FrameBody()
    {
        RunPendingStarts();
        _updates.Run(this);
        RunFrameCoroutines();
        _lateUpdates.Run(this);
        ProcessDeferred();
        RunEndOfFrameCoroutines();
        ProcessDeferred();
    }

    /// <summary>End of a step or frame: the destroy queue, then a pending scene load.</summary>
    private void ProcessDeferred()
    {
        ProcessDestroyQueue();
        ProcessPendingLoad();
    }

    private void RunPendingStarts()
    {
        List<Behaviour> pending = _pendingStart;
        // Starts may enable further behaviours; those are started in this same pass.
        for (int i = 0; i < pending.Count; i++)
        {
            Behaviour b = pending[i];
            b._inStartQueue = false;
            // One destroyed before its first step (a duplicate removing itself in Awake) never starts.
            if (b._live && !b._started && !b._destroyed && !IsDoomed(b))
            {
                b._started = true;
                JoinLoops(b);
                Call(b, CallbackKind.Start);
            }
        }
        pending.Clear();
    }

    private readonly BehaviourLoop _fixedUpdates = new(BehaviourCallbacks.FixedUpdate, CallbackKind.FixedUpdate);
    private readonly BehaviourLoop _updates = new(BehaviourCallbacks.Update, CallbackKind.Update);
    private readonly BehaviourLoop _lateUpdates = new(BehaviourCallbacks.LateUpdate, CallbackKind.LateUpdate);

    /// <summary>A started behaviour is live: it joins the loops of the hooks it overrides.</summary>
    internal void JoinLoops(Behaviour b)
    {
        if (b._callbacks == BehaviourCallbacks.None)
        {
            return;
        }
        _fixedUpdates.Add(b);
        _updates.Add(b);
        _lateUpdates.Add(b);
    }

    /// <summary>A behaviour in the loops stopped being live: it leaves them before their next pass.</summary>
    internal void LeaveLoops(Behaviour b)
    {
        BehaviourCallbacks loops = b._loops;
        if ((loops & BehaviourCallbacks.FixedUpdate) != 0) _fixedUpdates.MarkDirty();
        if ((loops & BehaviourCallbacks.Update) != 0) _updates.MarkDirty();
        if ((loops & BehaviourCallbacks.LateUpdate) != 0) _lateUpdates.MarkDirty();
    }

    internal void QueueStart(Behaviour b)
    {
        if (!b._started && !b._inStartQueue)
        {
            b._inStartQueue = true;
            _pendingStart.Add(b);
        }
    }

    /// <summary>Calls one lifecycle hook, reporting an exception instead of letting it end the loop.</summary>
    internal void Call(Behaviour b, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: b.Awake(); break;
                case CallbackKind.OnEnable: b.OnEnable(); break;
                case CallbackKind.Start: b.Start(); break;
                case CallbackKind.FixedUpdate: b.FixedUpdate(); break;
                case CallbackKind.Update: b.Update(); break;
                case CallbackKind.LateUpdate: b.LateUpdate(); break;
                case CallbackKind.OnDisable: b.OnDisable(); break;
                case CallbackKind.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(e, b, kind.ToString());
        }
    }

    /// <summary>
    /// Logs an exception thrown by game code, naming the scene, object and behaviour. Physics uses this for
    /// contact callbacks, the host for UI events.
    /// </summary>
    internal void ReportException(Exception e, Component? source, string callback)
    {
        string where;
        if (source is not null && source.GameObjectOrNull is GameObject go)
        {
            where = $"{source.GetType().Name}.{callback} on \"{go.name}\" in scene \"{go.scene.name}\"";
        }
        else
        {
            where = callback;
        }
        WriteLog($"{e.GetType().Name} in {where}: {e.Message}{Environment.NewLine}{e}", LogType.Exception);
    }
}
