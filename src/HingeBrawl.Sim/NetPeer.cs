using System.Diagnostics;
using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Online;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using ReplayHash = HingeBrawl.Game.Replay.FightStateHash;

// Real time: network timers of a peer on the wire.
#pragma warning disable RS0030

namespace HingeBrawl.Sim;

/// <summary>
/// One headless machine of an online duel: the host (blue) or the joiner (red), each side driven by a
/// computer player that works its joystick, the fights run in lockstep over the network. Prints one JSON
/// line per fight with the state hash at its deciding step (equal on both machines), then a summary with
/// the input delay, stalls and bandwidth.
/// </summary>
public sealed class NetPeer
{
    public const int FailedExitCode = 5;

    private const double StepMs = 20.0;

    public required bool Hosting { get; init; }
    public required string Address { get; init; }
    public required int Port { get; init; }
    public int Fights { get; init; } = 3;
    public int MaxSteps { get; init; } = SimOptions.DefaultMaxSteps;
    public int Seed { get; init; } = 1;
    public int Weapon { get; init; }
    public int Map { get; init; } = 21;
    /// <summary>Steps at the game's own pace (50 a second) rather than as fast as the inputs allow.</summary>
    public bool RealTime { get; init; }
    public string Version { get; init; } = GameBuild.Version;
    /// <summary>Gives up when the other machine has not connected (or started) by then.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(20);

    private static Lockstep Steps(OnlineMatch match) => match.Lockstep!;

    public int Run(Action<string> line, Action<string> message)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(message);
        using var runtime = new EngineRuntime(new EngineOptions { Seed = Seed, Headless = true });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        GameBoot.RegisterScenes(runtime, new LaunchOptions());

        DuelLink link;
        try
        {
            link = Hosting ? DuelLink.Host(Port, Version, loopbackOnly: true) : DuelLink.Join(Address, Port, Version);
        }
        catch (System.Net.Sockets.SocketException e)
        {
            message($"error: cannot listen on port {Port}: {e.Message}");
            return FailedExitCode;
        }
        using var match = new OnlineMatch(link, runtime);
        int side = match.LocalSide;
        match.Choose(new DuelChoice(Weapon, side == 1 ? 1 : 2, 0, true));
        if (Hosting)
            match.ChooseMap(Map, healthBars: true);
        link.Connected += () => match.SetReady(true);
        match.FightBuilt = (refs, stick) =>
        {
            var bot = stick.gameObject.AddComponent<NetBot>();
            bot.Seed = Seed * 31 + side;
            bot.Stick = stick;
            var (own, other) = side == 1 ? (refs.Blue, refs.Red) : (refs.Red, refs.Blue);
            bot.Hand = own.Hand.transform;
            bot.Target = other.Trunk.transform;
        };
        ulong endHash = 0;
        int fightsPrinted = 0;
        match.FightStep += (recording, step) =>
        {
            var seam = FightDirector.For(runtime).Seam;
            if (step == recording.EndStep || (recording.EndStep == 0 && step == MaxSteps))
                endHash = seam?.StateHash() ?? 0;
            // A fight still undecided at the limit is cut short on both machines at the same step.
            if (recording.EndStep == 0 && step == MaxSteps)
                SceneManager.LoadScene(Game.State.SceneNames.GamePlay);
        };
        void Report(FightRecording recording)
        {
            fightsPrinted++;
            line(string.Create(CultureInfo.InvariantCulture,
                $"{{\"fight\":{fightsPrinted},\"winner\":\"{(recording.Winner == FightWinner.None ? "draw" : recording.Winner.ToString().ToLowerInvariant())}\",\"steps\":{recording.EndStep},\"hash\":\"{ReplayHash.Text(endHash)}\"}}"));
        }
        FightRecording? watched = null;

        var clock = Stopwatch.StartNew();
        while (!match.Started && match.Outcome is null)
        {
            match.Poll();
            if (clock.Elapsed > ConnectTimeout)
            {
                message(Hosting ? $"error: no player joined on port {Port} within {ConnectTimeout.TotalSeconds:0} s." : $"error: no duel started with {Address}:{Port} within {ConnectTimeout.TotalSeconds:0} s.");
                return FailedExitCode;
            }
            Thread.Sleep(1);
        }
        var started = Stopwatch.StartNew();
        long sentAtStart = link.BytesSent;
        int stepsRun = 0;
        double nextStepAt = 0, stalledMs = 0;
        while (match.Outcome is null && match.FightsDone < Fights)
        {
            var current = FightDirector.For(runtime).LastRecording;
            if (!ReferenceEquals(current, watched) && current is not null)
            {
                watched = current;
                current.Closed += r =>
                {
                    if (fightsPrinted < Fights)
                        Report(r);
                };
            }
            match.Poll();
            double now = started.Elapsed.TotalMilliseconds;
            if (RealTime && now < nextStepAt)
            {
                Thread.Sleep(1);
                continue;
            }
            bool waiting = !Steps(match).CanStep;
            if (match.CanStepNow())
            {
                runtime.RunSteps(1);
                stepsRun++;
                nextStepAt += StepMs;
                continue;
            }
            // As the window's loop does: time held beyond one step is not made up afterwards.
            if (RealTime)
            {
                nextStepAt = Math.Max(nextStepAt, now - StepMs * 0.999);
                if (waiting)
                    stalledMs += 1;
            }
            Thread.Sleep(1);
        }

        var lockstep = match.Lockstep!;
        double seconds = started.Elapsed.TotalSeconds;
        bool ok = match.Outcome is null;
        if (match.Outcome is { } end)
            message(end.Desync is { } d
                ? string.Create(CultureInfo.InvariantCulture, $"error: the two machines went out of step at step {d.Step}: {ReplayHash.Text(d.Local)} here, {ReplayHash.Text(d.Remote)} there.")
                : $"error: the duel ended early: {end.Link?.Reason}.");
        line(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":{{\"side\":\"{(side == 1 ? "blue" : "red")}\",\"fights\":{fightsPrinted},\"steps\":{stepsRun},\"checkpoints\":{lockstep.CheckpointsAgreed},\"delay\":{lockstep.Delay},\"maxDelay\":{lockstep.MaxDelayUsed},\"rttMs\":{lockstep.RoundTripMs:0},\"stalls\":{match.StallSteps},\"stalledMs\":{stalledMs:0},\"holds\":{match.HoldSteps},\"dropped\":{lockstep.Dropped},\"bytesPerSecond\":{(link.BytesSent - sentAtStart) / Math.Max(seconds, 0.001):0},\"seconds\":{seconds:0.0}}}}}"));
        // Stay a moment so the last inputs reach a machine still finishing its fight.
        var linger = Stopwatch.StartNew();
        while (linger.ElapsedMilliseconds < 300)
        {
            match.Poll();
            Thread.Sleep(1);
        }
        return ok ? 0 : FailedExitCode;
    }
}
