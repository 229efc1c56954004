using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using ReplayHash = HingeBrawl.Game.Replay.FightStateHash;

namespace HingeBrawl.Sim;

/// <summary>
/// Plays a replay file headless through the game's own fight scene and prints the state hash after its
/// last step (and, when asked, at every checkpoint), checking each checkpoint against the recording.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Exit code when the replayed fight leaves the recorded one.</summary>
    public const int MismatchExitCode = 3;

    /// <summary>Exit code of a file refused as a replay.</summary>
    public const int RefusedExitCode = 4;

    /// <summary>Plays <paramref name="path"/>: JSON lines go to <paramref name="line"/>, refusals and mismatches to <paramref name="message"/>.</summary>
    public static int Run(string path, bool printCheckpoints, Action<string> line, Action<string> message)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(message);
        FightRecording recording;
        try
        {
            recording = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            message($"error: {e.Message}");
            return RefusedExitCode;
        }

        Action<int, ulong>? each = printCheckpoints
            ? (step, h) => line(string.Create(CultureInfo.InvariantCulture, $"{{\"checkpoint\":{step},\"hash\":\"{ReplayHash.Text(h)}\"}}"))
            : null;
        var (hash, input) = Play(recording, each);
        line(string.Create(CultureInfo.InvariantCulture,
            $"{{\"replay\":\"{Path.GetFileName(path)}\",\"steps\":{recording.StepCount},\"winner\":\"{recording.Winner.ToString().ToLowerInvariant()}\",\"checkpoints\":{recording.Checkpoints.Count},\"matched\":{input.CheckpointsMatched},\"hash\":\"{ReplayHash.Text(hash)}\"}}"));
        if (input.FirstMismatch is { } m)
        {
            message(string.Create(CultureInfo.InvariantCulture,
                $"error: the replay left the recorded fight at step {m.Step}: recorded {ReplayHash.Text(m.Recorded)}, replayed {ReplayHash.Text(m.Replayed)}."));
            return MismatchExitCode;
        }
        return 0;
    }

    /// <summary>Runs the whole recording on a fresh headless engine; returns the final state hash.</summary>
    public static (ulong Hash, ReplayInput Input) Play(FightRecording recording, Action<int, ulong>? checkpoint = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl ??= new SDKControl();
        GameBoot.RegisterScenes(runtime, new LaunchOptions());
        FightInputSeam? seam = null;
        ReplayInput? input = null;
        FightDirector.For(runtime).Next = ReplayPlan.For(recording, (_, s, i) =>
        {
            seam = s;
            input = i;
            if (checkpoint is not null)
                s.Checkpoint += checkpoint;
        });
        SceneManager.LoadScene(SceneNames.GamePlay);
        for (int i = 0; i < recording.StepCount; i++)
        {
            // A rating prompt stops time in the game; the replay answers it at once.
            if (Time.timeScale == 0f)
                Time.timeScale = 1f;
            runtime.RunSteps(1);
        }
        return (seam!.StateHash(), input!);
    }
}
