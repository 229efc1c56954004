using HingeBrawl.Engine;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Services;

namespace HingeBrawl.Game.Tests.Replay;

public class ReplayViewingTests
{
    [Fact]
    public void TheEndPanelReplayShowsTheLastFiveSecondsInSlowMotionAndTheMatchGoesOnAsItWas()
    {
        using var rig = new ReplayRig();
        var live = rig.PlayLive(handsSeed: 5, maxSteps: 2000, closeAfter: false);
        Assert.NotEqual(0, live.EndStep);
        var gm = GameManager.instance!;
        var counts = (gm.GaucheVictory, gm.DroiteVictory);
        gm._countWin = 12;

        ReplayWatch.LastSecondsOfThisFight();
        Assert.True(live.IsClosed);
        var viewer = GameObject.FindObjectOfType<ReplayViewer>()!;
        var seam = FightDirector.Current.Seam!;
        Assert.Equal(live.EndStep - ReplayWatch.LastSteps, viewer.FromStep);

        // The steps before the last five seconds run fast-forward within a few frames (a long fight
        // takes more than one), then the replay plays at half speed.
        for (int frame = 0; frame < 20 && seam.Step < viewer.FromStep; frame++)
            rig.Runtime.RunFrames(1, 1f / 60f);
        rig.Runtime.RunFrames(1, 1f / 60f);
        Assert.InRange(seam.Step, viewer.FromStep, viewer.FromStep + 1);
        Assert.Equal(ReplayWatch.SlowMotion, Time.timeScale);
        rig.Runtime.RunFrames(120, 1f / 60f);
        Assert.InRange(seam.Step - viewer.FromStep, 45, 55);

        // Paused, it moves one step per press of Step and no other.
        viewer.TogglePause();
        int at = seam.Step;
        rig.Runtime.RunFrames(30, 1f / 60f);
        Assert.Equal(at, seam.Step);
        viewer.StepOnce();
        rig.Runtime.RunFrames(10, 1f / 60f);
        Assert.Equal(at + 1, seam.Step);
        viewer.TogglePause();
        viewer.ChangeSpeed(+10);
        Assert.Equal(4f, viewer.Speed);
        rig.Runtime.RunFrames(400, 1f / 60f);
        Assert.Equal(live.StepCount, seam.Step);

        // It played what was played, and the replayed win counted nowhere.
        var replayed = (ReplayInput)seam.Source;
        Assert.Null(replayed.FirstMismatch);
        Assert.Equal(live.Checkpoints.Count, replayed.CheckpointsMatched);
        Assert.NotNull(GameObject.Find("Replay End"));

        viewer.NextFight!();
        rig.Runtime.RunSteps(2);
        Assert.Equal(counts, (gm.GaucheVictory, gm.DroiteVictory));
        Assert.Equal(12, gm._countWin);
        Assert.NotSame(live, FightDirector.Current.LastRecording);
        Assert.IsType<LiveInput>(FightDirector.Current.Seam!.Source);
    }

    [Fact]
    public void AReplayWatchedOnAnotherProfileWinsNoSkinAndReportsNoFight()
    {
        using var rig = new ReplayRig();
        var analytics = new RecordingSdkClient();
        ConstantSdk.sdkControl!.client = analytics;
        // Played until a fight ended on a deadly surface (the end that reports its length) wins a skin; the
        // coin is one draw of the fight's own random stream.
        FightRecording? winner = null;
        for (int hands = 1; hands < 40 && winner is null; hands++)
        {
            PlayerPrefs.SetInt(StoredSettings.Skin, 1);
            analytics.Calls.Clear();
            if (GameManager.instance is { } gm)
                gm.SkinNumber = 1;
            var live = rig.PlayLive(hands, maxSteps: 3000);
            if (live.EndStep != 0 && StoredSettings.ReadSkinMask() != 1 && analytics.Calls.Exists(IsFightReport))
                winner = live;
        }
        Assert.NotNull(winner);

        // Watched from the start by a player who has none of it: same coin, same skin, but nothing is won.
        PlayerPrefs.SetInt(StoredSettings.Skin, 1);
        GameManager.instance!.SkinNumber = 1;
        analytics.Calls.Clear();
        ReplayWatch.Watch(winner!, 0, 4f);
        var seam = FightDirector.Current.Seam!;
        Assert.True(FightDirector.Current.IsReplaying);
        for (int frame = 0; frame < 3000 && seam.Step < winner!.StepCount; frame++)
            rig.Runtime.RunFrames(1, 1f / 60f);
        Assert.Equal(winner!.StepCount, seam.Step);
        Assert.True(GameManager.instance!._isStop);
        Assert.True(FightDirector.Current.IsReplaying);
        Assert.Equal(1, StoredSettings.ReadSkinMask());
        Assert.DoesNotContain(analytics.Calls, IsFightReport);

        rig.CloseFight();
        Assert.False(FightDirector.Current.IsReplaying);
    }

    private static bool IsFightReport(string call) => call.StartsWith("logEventFb(time_play", StringComparison.Ordinal);
}
