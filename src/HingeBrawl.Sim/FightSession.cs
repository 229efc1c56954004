using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Sim;

/// <summary>
/// The game without a window: its own engine, the real fight scene with both fighters driven by the
/// computer, and the desktop's frame loop (input, the fixed steps the frame's time asks for, Update,
/// coroutines, LateUpdate) at a chosen frame rate. A fight ends when the game says so
/// (<see cref="GameManager.FightEnded"/>) or at the step limit. After a fight the game's own reload
/// starts the next one of the match (<see cref="NextFight"/>), win counters carried over.
/// </summary>
/// <remarks>
/// Build and drive a session on one thread; sessions on different threads are independent. The engine is
/// current on the constructing thread.
/// </remarks>
public sealed class FightSession : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly float _frameSeconds;
    private GameManager? _gameManager;
    private long _fightStartStep;
    private int _loads;

    /// <param name="setup">The fight's set-up.</param>
    /// <param name="log">Hears every line the game logs, from the engine's start on (the simulator prints warnings and errors).</param>
    /// <param name="build">Builds the fight scene instead of <see cref="SimFightScene.Build"/> (the fuzzer's human-driven fight).</param>
    public FightSession(FightSetup setup, Action<string, LogType>? log = null, Action<Scene>? build = null)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (setup.FrameRate < 1)
            throw new ArgumentOutOfRangeException(nameof(setup), setup.FrameRate, "FightSetup.FrameRate must be at least 1 frame per second.");
        Setup = setup;
        _frameSeconds = 1f / setup.FrameRate;
        _runtime = new EngineRuntime(new EngineOptions { Seed = setup.Seed, Headless = true, LogListener = log });
        if (setup.ArenaFile is { } arena && Game.Arena.PlayerArenas.For(_runtime).Add(arena) is null)
            throw new ArgumentException("The arena file is refused; see the log.", nameof(setup));
        // Analytics go to the debug log only: headless runs keep no events file.
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        SceneManager.sceneLoaded += (_, _) => OnSceneLoaded();
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, build ?? (scene => SimFightScene.Build(scene, Setup)));
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>The current fight's set-up (the engine's seed and frame rate stay those of the first).</summary>
    public FightSetup Setup { get; private set; }

    /// <summary>The engine the fights run on.</summary>
    public EngineRuntime Runtime => _runtime;

    /// <summary>How the current fight ended, once the game has decided it.</summary>
    public FightOutcome? Outcome { get; private set; }

    /// <summary>Raised when the game ends the current fight (inside the step that ended it).</summary>
    public event Action<FightOutcome>? Ended;

    /// <summary>Scene loads so far (the first fight's included): each fight of a match is one.</summary>
    public int Loads => _loads;

    /// <summary>Physics steps of the current fight so far.</summary>
    public int Steps => (int)((Outcome?.Step ?? _runtime.FixedStepCount) - _fightStartStep);

    /// <summary>True while the current fight is neither decided nor at the step limit.</summary>
    public bool Running => Outcome is null && Steps < Setup.MaxSteps;

    /// <summary>Blue wins and red wins as the game state counts them.</summary>
    public (int Blue, int Red) Counters
    {
        get
        {
            _runtime.MakeCurrent();
            return _gameManager is { } gm ? (gm.GaucheVictory, gm.DroiteVictory) : (0, 0);
        }
    }

    /// <summary>Runs one frame of the setup's frame rate, as the desktop host does.</summary>
    public void Frame()
    {
        // A rating prompt stops time: the simulated player declines it.
        if (Time.timeScale == 0f)
            GameObject.FindObjectOfType<GameBegin>()?.OnClickRate(false);
        _runtime.Frame(_frameSeconds);
    }

    /// <summary>Runs frames until the current fight ends or reaches the step limit, and reports it.</summary>
    public FightResult RunFight(int fight)
    {
        _runtime.MakeCurrent();
        while (Running)
            Frame();
        return Result(fight);
    }

    /// <summary>The current fight as it stands (a draw while undecided).</summary>
    public FightResult Result(int fight)
    {
        _runtime.MakeCurrent();
        var (winner, reason) = Outcome switch
        {
            { Winner: FightSide.Blue, Reason: FightEndReason.Contact } => (FightResult.Blue, FightResult.Contact),
            { Winner: FightSide.Red, Reason: FightEndReason.Contact } => (FightResult.Red, FightResult.Contact),
            { Winner: FightSide.Blue } => (FightResult.Blue, FightResult.Knockout),
            { Winner: FightSide.Red } => (FightResult.Red, FightResult.Knockout),
            _ => (FightResult.Draw, FightResult.MaxSteps),
        };
        int map = GameObject.FindObjectOfType<GameBegin>()?.RandomMap ?? -1;
        return new FightResult(fight, winner, reason, Math.Min(Steps, Setup.MaxSteps), map,
            Setup.BlueIdle ? 0 : Setup.BlueLevel, FightWeapon(red: false), Setup.RedLevel, FightWeapon(red: true))
        {
            Seed = Setup.Seed,
            StateHash = Game.Replay.FightStateHash.Compute(GameObject.FindObjectsOfType<barre>(), _gameManager),
        };
    }

    /// <summary>
    /// Starts the next fight of the match: the game's own reload after a decided fight, a reload by hand
    /// after a draw; with <paramref name="next"/>, on that fight's arena with its weapons and levels. Throws
    /// when the game does not reload within 10 seconds of game time.
    /// </summary>
    public void NextFight(FightSetup? next = null)
    {
        _runtime.MakeCurrent();
        // The next scene is built from this set-up: its arena, weapons and levels.
        if (next is not null)
            Setup = next with { Seed = Setup.Seed, FrameRate = Setup.FrameRate };
        int loads = _loads;
        if (Outcome is null)
            SceneManager.LoadScene(SceneNames.GamePlay);
        // The game waits 1.5 s of game time; a few seconds more is a fault worth stopping for.
        long limit = _runtime.FixedStepCount + (long)(10f / Time.fixedDeltaTime);
        while (_loads == loads)
        {
            if (_runtime.FixedStepCount >= limit)
                throw new InvalidOperationException("The next fight did not load within 10 seconds of game time after a fight ended.");
            Frame();
        }
    }

    // The weapon a side fought with: the drawn one when the choice was random.
    private int FightWeapon(bool red)
    {
        var chosen = FightScene.LastWeapons;
        int drawn = chosen is null ? 0 : red ? chosen.WeaponRed : chosen.WeaponBlue;
        return drawn != 0 ? drawn : red ? Setup.WeaponRed : Setup.WeaponBlue;
    }

    private void OnSceneLoaded()
    {
        _loads++;
        Outcome = null;
        _fightStartStep = _runtime.FixedStepCount;
        var gm = GameManager.instance;
        if (!ReferenceEquals(gm, _gameManager))
        {
            if (_gameManager is not null)
                _gameManager.FightEnded -= OnFightEnded;
            _gameManager = gm;
            if (gm is not null)
                gm.FightEnded += OnFightEnded;
        }
    }

    private void OnFightEnded(FightOutcome outcome)
    {
        Outcome ??= outcome;
        Ended?.Invoke(outcome);
    }

    public void Dispose()
    {
        if (_gameManager is not null)
            _gameManager.FightEnded -= OnFightEnded;
        _runtime.Dispose();
    }
}
