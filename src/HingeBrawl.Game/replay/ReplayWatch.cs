using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>Opens a replay in the fight scene with the viewer's bar: a whole file, or the end of the fight just played.</summary>
public static class ReplayWatch
{
    /// <summary>The end-of-fight replay: the last five seconds before the decision, at half speed.</summary>
    public const int LastSteps = 250;
    public const float SlowMotion = 0.5f;

    /// <summary>
    /// Loads the fight scene playing <paramref name="recording"/> from <paramref name="fromStep"/> at
    /// <paramref name="speed"/>. "Home" and "Next fight" run the given actions (home by default).
    /// </summary>
    public static void Watch(FightRecording recording, int fromStep, float speed, Action? home = null, Action? nextFight = null)
    {
        Prepare(recording, fromStep, speed, home, nextFight);
        SceneManager.LoadScene(SceneNames.GamePlay);
    }

    /// <summary>Makes the next load of the fight scene play the replay (for a launch that opens on it).</summary>
    public static void Prepare(FightRecording recording, int fromStep = 0, float speed = 1f, Action? home = null, Action? nextFight = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        // A replay is not part of a match: a next fight still pending from the last one is called off.
        PopupEndgame.CancelNextFight();
        var director = FightDirector.Current;
        director.Next = ReplayPlan.For(recording, (refs, seam, input) =>
        {
            // The replay has its own end card; the duel's end panel and the match's screens stay away.
            foreach (var show in GameObject.FindObjectsOfType<EndPanelShow>(true))
                show.enabled = false;
            foreach (var hint in GameObject.FindObjectsOfType<ControlsHint>(true))
                hint.gameObject.SetActive(false);
            var viewer = ReplayViewer.Build(recording, seam, input, fromStep, speed);
            viewer.Home = home;
            viewer.NextFight = nextFight;
            viewer.Again = () => Watch(recording, fromStep, speed, home, nextFight);
        });
        // A rating prompt must not interrupt a replay: the count it waits for is put back afterwards.
        if (GameManager.instance is { } gm)
            gm._countWin = 0;
    }

    /// <summary>
    /// The end panel's "Replay": the fight just decided, from five seconds before its end, in slow motion;
    /// afterwards the match goes on (next fight) or home, with its counts as they were.
    /// </summary>
    public static void LastSecondsOfThisFight()
    {
        if (FightDirector.Current.LastRecording is not { StepCount: > 0 } recording || GameManager.instance is not { } gm)
            return;
        var match = FightSetup.Capture(gm, recording.Setup.Seed);
        int countWin = gm._countWin;
        void Restore()
        {
            if (GameManager.instance is not { } now)
                return;
            match.ApplyTo(now);
            now._countWin = countWin;
        }
        int end = recording.EndStep > 0 ? recording.EndStep : recording.StepCount;
        Watch(recording, Math.Max(0, end - LastSteps), SlowMotion,
            home: () =>
            {
                Restore();
                if (GameManager.instance is { } now)
                    MenuScene.GoHome(now);
            },
            nextFight: () =>
            {
                Restore();
                SceneManager.LoadScene(SceneNames.GamePlay);
            });
    }
}
