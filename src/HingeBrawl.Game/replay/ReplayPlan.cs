using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// The plan that plays a recording again: its setup and seed, its inputs step by step, every checkpoint
/// compared, the joysticks of this machine out of the way, and the match left alone (no next fight is
/// loaded when the replayed fight ends).
/// </summary>
public static class ReplayPlan
{
    public static FightPlan For(FightRecording recording, Action<FightSceneRefs, FightInputSeam, ReplayInput>? built = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var input = new ReplayInput(recording);
        return new FightPlan
        {
            Setup = recording.Setup,
            Source = input,
            Record = false,
            Built = (refs, seam) =>
            {
                seam.Checkpoint += input.Compare;
                seam.StepDone += _ =>
                {
                    // The fight's end queues the next fight of the match; a replay is not part of one.
                    if (refs.GameManager._isStop)
                        PopupEndgame.CancelNextFight();
                };
                // The seam writes the recorded readings; nothing here may push the joysticks meanwhile.
                refs.LeftJoystick.gameObject.SetActive(false);
                refs.RightJoystick.gameObject.SetActive(false);
                built?.Invoke(refs, seam, input);
            },
        };
    }
}
