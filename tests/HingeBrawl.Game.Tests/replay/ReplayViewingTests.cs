using HingeBrawl.Engine;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.State;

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
}
