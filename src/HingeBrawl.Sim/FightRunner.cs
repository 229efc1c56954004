using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Sim;

/// <summary>
/// Runs a match of computer-against-computer fights through the real fight scene on a headless engine:
/// each fight plays until a fighter wins (or the step limit), and the next one is the scene reload that
/// the game itself starts, with the win counters carried over.
/// </summary>
public sealed class FightRunner : IDisposable
{
    private readonly SimOptions _options;
    private readonly EngineRuntime _runtime;
    private string? _winnerLine;
    private int _loads;

    public FightRunner(SimOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _runtime = new EngineRuntime(new EngineOptions { Seed = options.Seed, Headless = true });
        // Analytics go to the debug log only: headless runs keep no events file.
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        Debug.LogReceived += OnLog;
        SceneManager.sceneLoaded += (_, _) => _loads++;
        SceneManager.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, BuildFight);
    }

    /// <summary>The engine the fights run on (current on the constructing thread).</summary>
    public EngineRuntime Runtime => _runtime;

    /// <summary>Blue wins and red wins as the game state counts them.</summary>
    public (int Blue, int Red) Counters => GameManager.instance is { } gm ? (gm.GaucheVictory, gm.DroiteVictory) : (0, 0);

    private void BuildFight(Scene scene)
    {
        var refs = FightScene.BuildScene(scene);
        var gm = refs.GameManager;
        gm.OnePlayer = true;
        gm.AiLevel = _options.BlueLevel;
        gm.map = _options.Map;
        gm.HealthBar = _options.HealthBars || _options.Map == 22;
        gm.weaponB = _options.WeaponBlue;
        gm.weaponR = _options.WeaponRed;
        refs.Blue.Control.AiMaster = true;
        refs.Red.Control.AiMaster = true;
        // Without a target the computer goes for "Corps", which is blue's own trunk.
        refs.Blue.Control.target = refs.Red.Trunk.transform;
        var levels = new GameObject("Sim Levels").AddComponent<SimLevels>();
        levels.Blue = refs.Blue.Control;
        levels.Red = refs.Red.Control;
        levels.BlueLevel = _options.BlueLevel;
        levels.RedLevel = _options.RedLevel;
        // Blue's weapon listens to the joystick whatever drives the hand: the computer works the stick.
        var pilot = new GameObject("Sim Weapon Pilot").AddComponent<SimWeaponPilot>();
        pilot.Control = refs.Blue.Control;
        pilot.Sticks = [refs.LeftJoystick, refs.RightJoystick];
    }

    private void OnLog(string message, LogType type)
    {
        if (message == endgame.WinnerPlayerLine || message == endgame.WinnerEnemyLine
            || message == barre.WinnerPlayerLine || message == barre.WinnerEnemyLine)
            _winnerLine ??= message;
    }

    /// <summary>Runs every fight, handing each result to <paramref name="report"/> as it ends.</summary>
    public void Run(Action<FightResult> report)
    {
        ArgumentNullException.ThrowIfNull(report);
        SceneManager.LoadScene(SceneNames.GamePlay);
        _runtime.Step();
        for (int fight = 1; fight <= _options.Fights; fight++)
            report(RunFight(fight, fight < _options.Fights));
    }

    private FightResult RunFight(int fight, bool more)
    {
        _winnerLine = null;
        var setup = GameObject.FindObjectOfType<GameBegin>();
        int steps = 0;
        while (_winnerLine is null && steps < _options.MaxSteps)
        {
            _runtime.Step();
            steps++;
        }

        var gm = GameManager.instance;
        int map = setup?.RandomMap ?? -1;
        var (winner, reason) = _winnerLine switch
        {
            endgame.WinnerPlayerLine => (FightResult.Blue, FightResult.Contact),
            endgame.WinnerEnemyLine => (FightResult.Red, FightResult.Contact),
            barre.WinnerPlayerLine => (FightResult.Blue, FightResult.Knockout),
            barre.WinnerEnemyLine => (FightResult.Red, FightResult.Knockout),
            _ => (FightResult.Draw, FightResult.MaxSteps),
        };
        var result = new FightResult(fight, winner, reason, steps, map,
            _options.BlueLevel, FightWeapon(false, gm), _options.RedLevel, FightWeapon(true, gm));

        if (more)
            NextFight(winner == FightResult.Draw);
        return result;
    }

    // The weapon a side fought with: the drawn one when the choice was random.
    private static int FightWeapon(bool red, GameManager? gm)
    {
        var chosen = FightScene.LastWeapons;
        int drawn = chosen is null ? 0 : red ? chosen.WeaponRed : chosen.WeaponBlue;
        return drawn != 0 ? drawn : red ? gm?.weaponR ?? 0 : gm?.weaponB ?? 0;
    }

    // A finished fight reloads itself after the game's delay; a draw is cut short here.
    private void NextFight(bool draw)
    {
        int loads = _loads;
        if (draw)
            SceneManager.LoadScene(SceneNames.GamePlay);
        // The game waits 1.5 s of game time; a few seconds more is a fault worth stopping for.
        int limit = (int)(10f / Time.fixedDeltaTime);
        for (int i = 0; _loads == loads; i++)
        {
            // A rating prompt stops time: the simulated player declines it.
            if (Time.timeScale == 0f)
                GameObject.FindObjectOfType<GameBegin>()?.OnClickRate(false);
            if (i >= limit)
                throw new InvalidOperationException("The next fight did not load within 10 seconds of game time after a fight ended.");
            _runtime.Step();
        }
    }

    public void Dispose()
    {
        Debug.LogReceived -= OnLog;
        _runtime.Dispose();
    }
}
