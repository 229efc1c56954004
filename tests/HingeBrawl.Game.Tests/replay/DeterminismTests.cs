/*
 * Records fights played by scripted hands and checks that playing them back reproduces the state
 * hashes stored as checkpoints along the way. The first test replays inside this process after the
 * recording rig is disposed. The second saves the recording to a temporary file and has two child
 * processes of the simulator replay it under different runtime and locale settings. Their printed
 * hashes must agree with each other and with the recording.
 */
using System.Diagnostics;
using HingeBrawl.Game.Replay;
using HingeBrawl.Sim;
using FightStateHash = HingeBrawl.Game.Replay.FightStateHash;

namespace HingeBrawl.Game.Tests.Replay;

public class DeterminismTests
{
    [Fact]
    public void ARecordedFightReplaysToTheSameHashesAfterAnotherFightAndWithOtherFramePacing()
    {
        FightRecording recording;
        using (var rig = new ReplayRig())
        {
            // A first fight leaves the engine, the physics world and the random source somewhere else.
            rig.PlayLive(handsSeed: 3, maxSteps: 400, closeAfter: false);
            // Starts while the earlier fight is still open, because that one was played with
            // closeAfter false. This one uses the default, so its recording is closed before the
            // rig goes away.
            recording = rig.PlayLive(handsSeed: 9, maxSteps: 1200);
        }
        Assert.True(recording.StepCount >= 500, $"only {recording.StepCount} steps were recorded");
        // Integer division: a checkpoint belongs to each full stretch of CheckpointSteps steps,
        // and a shorter stretch at the end adds none.
        Assert.Equal(recording.StepCount / FightInputSeam.CheckpointSteps, recording.Checkpoints.Count);

        // A fresh engine, one step per frame, nothing before it.
        var (hash, input) = ReplayRunner.Play(recording);
        Assert.Null(input.FirstMismatch);
        Assert.Equal(recording.Checkpoints.Count, input.CheckpointsMatched);
        Assert.NotEqual(0UL, hash);
    }

    [Fact]
    public void TheSameRecordingGivesTheSameHashesInSeparateProcesses()
    {
        FightRecording recording;
        using (var rig = new ReplayRig(seed: 29))
            recording = rig.PlayLive(handsSeed: 8, maxSteps: 900);
        string file = Path.Combine(Path.GetTempPath(), $"hb-determinism-{Environment.ProcessId}-{Guid.NewGuid():N}.hbreplay");
        try
        {
            ReplayFile.Save(file, recording);
            // One process as it comes; the other without tiered compilation or profile-guided code, in a
            // culture with its own casing and decimal comma.
            var plain = RunSim(file, new Dictionary<string, string?>());
            var other = RunSim(file, new Dictionary<string, string?>
            {
                ["DOTNET_TieredCompilation"] = "0",
                ["DOTNET_TieredPGO"] = "0",
                ["DOTNET_ReadyToRun"] = "0",
                ["LANG"] = "tr_TR.UTF-8",
                ["LC_ALL"] = "tr_TR.UTF-8",
            });
            Assert.Equal((0, ""), (plain.Exit, plain.Error));
            Assert.Equal((0, ""), (other.Exit, other.Error));
            var lines = plain.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The simulator prints one line per checkpoint and one more after them, so the loop
            // below stops at the checkpoint count and leaves the last line to the comparison of
            // the two outputs.
            Assert.Equal(recording.Checkpoints.Count + 1, lines.Length);
            Assert.Equal(plain.Output, other.Output);
            for (int i = 0; i < recording.Checkpoints.Count; i++)
                Assert.Contains(FightStateHash.Text(recording.Checkpoints[i].Hash), lines[i], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static (int Exit, string Output, string Error) RunSim(string file, Dictionary<string, string?> environment)
    {
        string sim = Path.Combine(AppContext.BaseDirectory, "HingeBrawl.Sim.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { sim, "--replay", file, "--checkpoints" })
            start.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
            start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // Both streams are read while the process runs. If the wait came first, a child that
        // filled one pipe would block on writing and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the simulator did not finish within two minutes");
        return (p.ExitCode, output.Result, error.Result);
    }
}
