using Stopwatch = System.Diagnostics.Stopwatch;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.State;

// Real time: network timers (packet pacing, waits for the other player) and a fresh match seed.
#pragma warning disable RS0030

namespace HingeBrawl.Game.Online;

/// <summary>
/// An online duel from the lobby to the last fight: each player's choice for their own fighter, the host's
/// map, both ready, then fights in lockstep for as long as both stay. The host is blue. Fights follow one
/// another as in any match, at the same step on both machines; a checkpoint that differs ends the match as
/// a desync (its replay is saved), and so does a link that ends. All on the main thread.
/// </summary>
public sealed class OnlineMatch : IDisposable
{
    private const byte ChoiceKind = 10;
    private const byte MapKind = 11;
    private const byte ReadyKind = 12;
    private const byte StartKind = 13;
    private const double StepMs = 20.0;
    /// <summary>A machine ahead of the other by this many steps holds one step.</summary>
    private const double HoldWhenAhead = 1.5;

    private readonly DuelLink _link;
    private readonly EngineRuntime _runtime;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WireWriter _writer = new();
    private Action? _pollHook;
    private double _lastSentMs = double.NegativeInfinity;
    private int _holdCooldown;
    private bool _firstFight = true;
    private bool _ended;

    public OnlineMatch(DuelLink link, EngineRuntime runtime)
    {
        _link = link ?? throw new ArgumentNullException(nameof(link));
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        LocalChoice = DuelChoice.Default(red: !link.IsHost);
        _link.Received += OnReceived;
        _link.Ended += end => End(new OnlineEnd(end));
        _link.Connected += () =>
        {
            SendChoice();
            if (_link.IsHost)
                SendMap();
            LobbyChanged?.Invoke();
        };
    }

    /// <summary>1 (blue) on the host, 2 (red) on the joiner.</summary>
    public int LocalSide => _link.IsHost ? 1 : 2;

    public DuelLink Link => _link;

    public DuelChoice LocalChoice { get; private set; }

    public DuelChoice? RemoteChoice { get; private set; }

    /// <summary>The host's map (21 draws one) and health bars.</summary>
    public int Map { get; private set; } = 21;

    public bool HealthBars { get; private set; } = true;

    public bool LocalReady { get; private set; }

    public bool RemoteReady { get; private set; }

    public int Seed { get; private set; }

    public Lockstep? Lockstep { get; private set; }

    public bool Started => Lockstep is not null;

    /// <summary>Fights finished (or cut short) so far.</summary>
    public int FightsDone { get; private set; }

    /// <summary>Steps the game waited for the other machine's input, and steps held to let it catch up.</summary>
    public int StallSteps { get; private set; }
    public int HoldSteps { get; private set; }

    /// <summary>True while the game is waiting for the other machine (for a "waiting" note).</summary>
    public bool Waiting { get; private set; }

    public OnlineEnd? Outcome { get; private set; }

    /// <summary>The lobby changed: a choice, the map, a ready flag, or the other player arrived.</summary>
    public event Action? LobbyChanged;

    /// <summary>Raised once the first fight is about to load.</summary>
    public event Action? MatchStarted;

    /// <summary>Raised after each step of a fight with the fight's recording (the headless peers count fights from it).</summary>
    public event Action<FightRecording, int>? FightStep;

    public event Action<OnlineEnd>? Ended;

    /// <summary>Called by the builder of each fight of the match with its parts (the headless peers put their bots in).</summary>
    public Action<FightSceneRefs, OnScreenJoystick>? FightBuilt { get; set; }

    public void Choose(DuelChoice choice)
    {
        if (Started)
            return;
        LocalChoice = choice ?? throw new ArgumentNullException(nameof(choice));
        LocalReady = false;
        SendChoice();
        SendReady();
        LobbyChanged?.Invoke();
    }

    /// <summary>The host's map and health bars.</summary>
    public void ChooseMap(int map, bool healthBars)
    {
        if (!_link.IsHost || Started)
            return;
        Map = Math.Clamp(map, LaunchOptions.MinMap, LaunchOptions.MaxMap);
        HealthBars = healthBars || Map == ArenaTable.MenuBackdrop;
        LocalReady = false;
        RemoteReady = false;
        SendMap();
        SendReady();
        LobbyChanged?.Invoke();
    }

    public void SetReady(bool ready)
    {
        if (Started)
            return;
        LocalReady = ready;
        SendReady();
        LobbyChanged?.Invoke();
        TryStart();
    }

    /// <summary>Runs the link's events; call every frame (the match does it itself once started).</summary>
    public void Poll()
    {
        _link.Poll();
        // While waiting, inputs go out on a timer too: the other side may be waiting on a lost one.
        if (Lockstep is not null && !_ended && _clock.Elapsed.TotalMilliseconds - _lastSentMs >= StepMs)
            SendInputs();
    }

    /// <summary>Whether the next step may run now (its inputs are here, and this machine is not running ahead).</summary>
    public bool CanStepNow()
    {
        if (Lockstep is not { } ls || _ended)
            return false;
        if (!ls.CanStep)
        {
            if (!Waiting)
                StallSteps++;
            Waiting = true;
            return false;
        }
        Waiting = false;
        if (_holdCooldown > 0)
        {
            _holdCooldown--;
        }
        else if (ls.StepsAhead(StepMs) > HoldWhenAhead)
        {
            _holdCooldown = 10;
            HoldSteps++;
            return false;
        }
        return true;
    }

    /// <summary>The lockstep's input for the step about to run (the seam asks through <see cref="OnlineInput"/>).</summary>
    public StepInput Advance(StepInput live)
    {
        var ls = Lockstep ?? throw new InvalidOperationException("OnlineMatch.Advance: the match has not started.");
        // After the match ended the fight only waits under its notice: nobody steers it any more.
        if (_ended)
            return StepInput.Neutral;
        var input = ls.CanStep
            ? ls.Advance(LocalSide == 1 ? live.Left : live.Right)
            : Fault(ls);
        SendInputs();
        return input;
    }

    private StepInput Fault(Lockstep ls)
    {
        // A step ran without the other side's input: nothing can be played in step any more.
        Debug.LogError($"Online duel: step {ls.Simulated + 1} ran before the other machine's input arrived; the duel stops.");
        End(new OnlineEnd(null, (ls.Simulated + 1, 0, 0)));
        return StepInput.Neutral;
    }

    private void TryStart()
    {
        if (!_link.IsHost || Started || !LocalReady || !RemoteReady || RemoteChoice is null)
            return;
        int seed = Environment.TickCount ^ (int)_clock.ElapsedTicks;
        _writer.Reset();
        _writer.U8(StartKind);
        _writer.I32(seed);
        _link.SendReliable(_writer.Written);
        Begin(seed);
    }

    private void Begin(int seed)
    {
        Seed = seed;
        Lockstep = new Lockstep(LocalSide, () => _clock.Elapsed.TotalMilliseconds);
        Lockstep.Begin();
        // Both machines play the same match length: endless, whatever each player keeps for local matches.
        MatchRules.Override = MatchRules.Endless;
        _pollHook = Poll;
        _runtime.AddHook(EnginePhase.FrameInput, _pollHook, order: -100);
        _runtime.StepGate = CanStepNow;
        FightDirector.For(_runtime).Planner = NextFight;
        MatchStarted?.Invoke();
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>The setup of the first fight: both players' choices on their sides, the host's map.</summary>
    public FightSetup FirstSetup()
    {
        var blue = LocalSide == 1 ? LocalChoice : RemoteChoice!;
        var red = LocalSide == 1 ? RemoteChoice! : LocalChoice;
        return new FightSetup
        {
            Seed = Seed,
            OnePlayer = false,
            HealthBar = HealthBars,
            Map = Map,
            WeaponB = blue.Weapon,
            WeaponR = red.Weapon,
            AccessoryB = blue.Accessory,
            AccessoryR = red.Accessory,
            ColourB = blue.Colour,
            ColourR = red.Colour,
            BodyB = FightSetup.Pack(GameManager.SkinColors[blue.Colour]),
            BodyR = FightSetup.Pack(GameManager.SkinColors[red.Colour]),
            Outline1 = blue.Outline,
            Outline2 = red.Outline,
        };
    }

    // Every fight of the match: the first from the lobby; the next ones keep the game state the fight left
    // and draw their seed from the shared random source, as both machines did the same draws.
    private FightPlan? NextFight()
    {
        if (_ended)
            return null;
        var setup = _firstFight ? FirstSetup() : null;
        _firstFight = false;
        return new FightPlan
        {
            Setup = setup,
            Source = new OnlineInput(this),
            LocalSide = LocalSide,
            Built = Built,
        };
    }

    private void Built(FightSceneRefs refs, FightInputSeam seam)
    {
        // A rating prompt would stop one machine only; it waits for a fight on this machine alone.
        refs.GameManager._countWin = int.MinValue / 2;
        OnScreenJoystick mine = LocalSide == 1 ? refs.LeftJoystick : refs.RightJoystick;
        OnScreenJoystick theirs = LocalSide == 1 ? refs.RightJoystick : refs.LeftJoystick;
        theirs.gameObject.SetActive(false);
        if (mine.GetComponent<DeviceJoystickFeed>() is { } feed)
            feed.AnyDevices = true;
        foreach (var hint in GameObject.FindObjectsOfType<ControlsHint>(true))
            hint.SteerAsOnePlayer();
        // The end panel's buttons would load a scene on this machine alone: fights follow by themselves.
        foreach (var button in GameObject.FindObjectsOfType<Button>(true))
            if (button.transform.parent?.gameObject.name == "Popup Endgame" && button.gameObject.name is "Next" or "Replay")
                button.gameObject.SetActive(false);
        seam.Checkpoint += (_, hash) =>
        {
            Lockstep?.Checkpoint(Lockstep.Simulated, hash);
            if (Lockstep?.Desync is { } d)
                End(new OnlineEnd(null, d, FightDirector.For(_runtime).SaveNow("desync")));
        };
        var recording = seam.Recording;
        seam.StepDone += step =>
        {
            if (recording is not null)
                FightStep?.Invoke(recording, step);
        };
        if (recording is not null)
            recording.Closed += _ => FightsDone++;
        FightBuilt?.Invoke(refs, mine);
    }

    private void SendInputs()
    {
        if (Lockstep is not { } ls || _ended)
            return;
        ls.WritePacket(_writer);
        _link.SendUnreliable(_writer.Written);
        _lastSentMs = _clock.Elapsed.TotalMilliseconds;
    }

    private void SendChoice()
    {
        _writer.Reset();
        _writer.U8(ChoiceKind);
        LocalChoice.Write(_writer);
        _link.SendReliable(_writer.Written);
    }

    private void SendMap()
    {
        _writer.Reset();
        _writer.U8(MapKind);
        _writer.U8(Map);
        _writer.Bool(HealthBars);
        _link.SendReliable(_writer.Written);
    }

    private void SendReady()
    {
        _writer.Reset();
        _writer.U8(ReadyKind);
        _writer.Bool(LocalReady);
        _link.SendReliable(_writer.Written);
    }

    private void OnReceived(ReadOnlySpan<byte> message, bool reliable)
    {
        if (message.IsEmpty || _ended)
            return;
        if (!reliable)
        {
            // Inputs only count once the match runs; anything else unreliable is not ours.
            Lockstep?.Read(message);
            return;
        }
        var r = new WireReader(message);
        byte kind = r.U8();
        switch (kind)
        {
            case ChoiceKind when !Started:
                var choice = DuelChoice.Read(ref r);
                if (!r.Bad && r.AtEnd)
                {
                    RemoteChoice = choice;
                    LobbyChanged?.Invoke();
                }
                break;
            case MapKind when !Started && !_link.IsHost:
                int map = r.Ranged(LaunchOptions.MinMap, LaunchOptions.MaxMap);
                bool health = r.Bool();
                if (!r.Bad && r.AtEnd)
                {
                    (Map, HealthBars) = (map, health);
                    LocalReady = false;
                    LobbyChanged?.Invoke();
                }
                break;
            case ReadyKind when !Started:
                bool ready = r.Bool();
                if (!r.Bad && r.AtEnd)
                {
                    RemoteReady = ready;
                    LobbyChanged?.Invoke();
                    TryStart();
                }
                break;
            case StartKind when !Started && !_link.IsHost:
                int seed = r.I32();
                if (!r.Bad && r.AtEnd && RemoteChoice is not null)
                    Begin(seed);
                break;
        }
    }

    private void End(OnlineEnd end)
    {
        if (_ended)
            return;
        _ended = true;
        Outcome = end;
        Detach();
        Ended?.Invoke(end);
    }

    private void Detach()
    {
        if (_pollHook is not null)
            _runtime.RemoveHook(EnginePhase.FrameInput, _pollHook);
        if (_runtime.StepGate == CanStepNow)
            _runtime.StepGate = null;
        var director = FightDirector.For(_runtime);
        if (director.Planner == NextFight)
            director.Planner = null;
        MatchRules.Override = null;
    }

    /// <summary>Leaves the match: the other machine is told at once.</summary>
    public void Dispose()
    {
        End(new OnlineEnd(new LinkEnd(LinkEndReason.Closed)));
        _link.Dispose();
    }
}
