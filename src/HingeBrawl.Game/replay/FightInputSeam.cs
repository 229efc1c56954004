using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// The one place where a fight takes its input. Before each physics step it reads what both joysticks and
/// the handedness show, asks its source for the step's input (the same, a replay's, or a lockstep duel's),
/// writes that into the joysticks for the fighters and weapons to read, records it, and after the step puts
/// back what the players had, so the joysticks keep following the hands on this machine. Every 50 steps it
/// takes a hash of the fight's state.
/// </summary>
public sealed class FightInputSeam : Behaviour
{
    public const int CheckpointSteps = 50;

    /// <summary>Runs before the other hooks of the step's first phase, after the host's timing hook.</summary>
    private const int HookOrder = -1000;

    private OnScreenJoystick? _left;
    private OnScreenJoystick? _right;
    private GameManager? _game;
    private barre[] _bars = [];
    private Action? _before;
    private Action? _after;
    private EngineRuntime? _hookedOn;
    private StepInput _live;
    private StepInput _written;

    /// <summary>Where the input of each step comes from (the players here unless set).</summary>
    public IFightInputSource Source { get; set; } = LiveInput.Instance;

    /// <summary>Takes every step's input and the checkpoints, when set.</summary>
    public FightRecording? Recording { get; set; }

    /// <summary>Steps run since the fight scene loaded.</summary>
    public int Step { get; private set; }

    /// <summary>Raised after every 50th step with the step and the state's hash.</summary>
    public event Action<int, ulong>? Checkpoint;

    /// <summary>Raised after each step (online play sends its inputs from here).</summary>
    public event Action<int>? StepDone;

    /// <summary>Wires the seam to the fight the builder made; call while the scene is built.</summary>
    public void Attach(FightSceneRefs refs)
    {
        ArgumentNullException.ThrowIfNull(refs);
        _left = refs.LeftJoystick;
        _right = refs.RightJoystick;
        _game = refs.GameManager;
    }

    public override void Start() => _bars = FindObjectsOfType<barre>(true);

    public override void OnEnable()
    {
        if (_hookedOn is not null)
            return;
        _before ??= BeforeStep;
        _after ??= AfterStep;
        _hookedOn = EngineRuntime.Current;
        _hookedOn?.AddHook(EnginePhase.BeforeFixedUpdate, _before, HookOrder);
        _hookedOn?.AddHook(EnginePhase.AfterFixedStep, _after, -HookOrder);
    }

    public override void OnDisable()
    {
        if (_hookedOn is null)
            return;
        _hookedOn.RemoveHook(EnginePhase.BeforeFixedUpdate, _before!);
        _hookedOn.RemoveHook(EnginePhase.AfterFixedStep, _after!);
        _hookedOn = null;
    }

    public override void OnDestroy() => Recording?.Close();

    /// <summary>The fight's state now, as the checkpoints hash it.</summary>
    public ulong StateHash() => FightStateHash.Compute(_bars, _game);

    private void BeforeStep()
    {
        Step++;
        _live = new StepInput(Read(_left), Read(_right), _game is { LeftUser: true });
        _written = Source.InputFor(Step, _live);
        Write(_left, _written.Left);
        Write(_right, _written.Right);
        if (_game is not null)
            _game.LeftUser = _written.LeftUser;
        Recording?.Add(_written);
    }

    private void AfterStep()
    {
        // What the step itself did to a joystick (a fight end switching it off) stays.
        Restore(_left, _written.Left, _live.Left);
        Restore(_right, _written.Right, _live.Right);
        if (_game is not null && _game.LeftUser == _written.LeftUser)
            _game.LeftUser = _live.LeftUser;

        if (Recording is { } rec && rec.EndStep == 0 && _game is { _isStop: true })
            rec.Ended(Step, _game);
        if (Step % CheckpointSteps == 0)
        {
            ulong hash = StateHash();
            Recording?.AddCheckpoint(Step, hash);
            Checkpoint?.Invoke(Step, hash);
        }
        StepDone?.Invoke(Step);
    }

    private static StickInput Read(OnScreenJoystick? j) =>
        j is null ? StickInput.Released : new StickInput(j.inputVector.X, j.inputVector.Y, j.IsTouching);

    private static void Write(OnScreenJoystick? j, StickInput s)
    {
        if (j is null)
            return;
        j.inputVector = new Vector3(s.X, s.Y, 0f);
        j.IsTouching = s.Touching;
    }

    private static void Restore(OnScreenJoystick? j, StickInput written, StickInput live)
    {
        if (j is not null && Read(j) == written)
            Write(j, live);
    }
}
