using System.Diagnostics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Online;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

// Real time: two machines on the wire wait for each other.
#pragma warning disable RS0030

namespace HingeBrawl.Game.Tests.Online;

/// <summary>
/// Two games on two threads, each on its own frame loop as the window runs it, meet through the menu's
/// online session on loopback and start their duel.
/// </summary>
[Collection(NetworkTimingCollection.Name)]
public class OnlineSessionTests
{
    private sealed record PeerView(string Outcome, bool InDuel, int Map, int WeaponB, int WeaponR, int Seed, bool OtherStickShown, string HintLine, int Steps);

    [Fact]
    public void BothReadyInTheLobbyTheyPlayOneSharedFightNotTwoLocalOnes()
    {
        int port = SimPeers.FreePort();
        using var listening = new ManualResetEventSlim();
        using var bothSeen = new CountdownEvent(2);
        var limit = TimeSpan.FromSeconds(30);
        PeerView? host = null, join = null;
        Exception? hostFault = null, joinFault = null;
        var hostThread = new Thread(() => { try { host = Peer(true, port, listening, bothSeen, limit); } catch (Exception e) { hostFault = e; } });
        var joinThread = new Thread(() => { try { join = Peer(false, port, listening, bothSeen, limit); } catch (Exception e) { joinFault = e; } });
        hostThread.Start();
        joinThread.Start();
        hostThread.Join();
        joinThread.Join();
        Assert.Null(hostFault);
        Assert.Null(joinFault);

        // Each machine is still in the duel once its fight runs, and both fight the same fight.
        Assert.True(host!.InDuel, "the host left the duel as its fight loaded: " + host.Outcome);
        Assert.True(join!.InDuel, "the joiner left the duel as its fight loaded: " + join.Outcome);
        Assert.Equal((host.Map, host.WeaponB, host.WeaponR, host.Seed), (join.Map, join.WeaponB, join.WeaponR, join.Seed));
        Assert.InRange(Math.Min(host.Steps, join.Steps), 50, int.MaxValue);
        // Each player steers their own side only, and the hint speaks to one player.
        Assert.False(host.OtherStickShown);
        Assert.False(join.OtherStickShown);
        Assert.All(new[] { host.HintLine, join.HintLine }, line =>
        {
            Assert.NotEmpty(line);
            Assert.DoesNotContain("Red", line, StringComparison.Ordinal);
        });
    }

    private static PeerView Peer(bool hosting, int port, ManualResetEventSlim listening, CountdownEvent bothSeen, TimeSpan limit)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = hosting ? 4 : 9, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        GameBoot.RegisterScenes(runtime, new LaunchOptions());
        SceneManager.LoadScene(SceneNames.Menu);
        runtime.Frame(0.02f);
        // The joiner presses Ready once in the lobby, the host after it (so the host's press starts the
        // duel), each as the window's pointer dispatch does: at the start of a frame, before the updates.
        runtime.AddHook(EnginePhase.FrameInput, () =>
        {
            if (OnlineSession.Current?.Match is { Started: false, LocalReady: false, RemoteChoice: not null } lobby
                && (!hosting || lobby.RemoteReady))
                lobby.SetReady(true);
        });
        var session = OnlineSession.Ensure();
        if (hosting)
        {
            Assert.True(session.Host(port), session.Message);
            listening.Set();
        }
        else
        {
            Assert.True(listening.Wait(limit));
            session.Join("127.0.0.1", port);
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && FightDirector.Current.Seam is not { Step: >= 50 })
        {
            runtime.Frame(0.02f);
            Thread.Sleep(1);
        }
        var view = Look(hosting, session);
        // Neither leaves before the other has looked too (a machine that leaves ends the other's duel);
        // the frames go on meanwhile, since the other one's steps wait for this one's inputs.
        bothSeen.Signal();
        while (clock.Elapsed < limit && !bothSeen.IsSet)
        {
            runtime.Frame(0.02f);
            Thread.Sleep(1);
        }
        session.Leave();
        return view;
    }

    private static PeerView Look(bool hosting, OnlineSession session)
    {
        var gm = GameManager.instance!;
        var refs = FightScene.Last;
        bool inDuel = session.Match is { Started: true, Outcome: null };
        GameObject? other = hosting ? refs?.RightJoystick.gameObject : refs?.LeftJoystick.gameObject;
        string hint = GameObject.FindObjectOfType<ControlsHint>(true)?.MoveLine?.text ?? "";
        string outcome = session.Match is { } m
            ? $"started {m.Started}, outcome {m.Outcome?.ToString() ?? "none"}, scene {SceneManager.GetActiveScene().name}, steps {FightDirector.Current.Seam?.Step}"
            : "no match: " + session.Message;
        return new PeerView(outcome, inDuel, gm.map, gm.weaponB, gm.weaponR, FightDirector.Current.LastRecording?.Setup.Seed ?? 0,
            other is not null && other.activeInHierarchy, hint, FightDirector.Current.Seam?.Step ?? 0);
    }
}
