namespace HingeBrawl.Game.Text;

/// <summary>Keys of the replay viewer and the online duel's texts.</summary>
public static partial class TextKeys
{
    // Replays.
    /// <summary>"Replay" (end-of-fight panel: the last seconds in slow motion)</summary>
    public const string EndReplay = "end_replay";
    /// <summary>"Replay"</summary>
    public const string ReplayTitle = "replay_title";
    /// <summary>"Pause"</summary>
    public const string ReplayPause = "replay_pause";
    /// <summary>"Play"</summary>
    public const string ReplayPlay = "replay_play";
    /// <summary>"Step"</summary>
    public const string ReplayStep = "replay_step";
    /// <summary>"Watch again"</summary>
    public const string ReplayAgain = "replay_again";
    /// <summary>"Home"</summary>
    public const string ReplayHome = "replay_home";
    /// <summary>"Next fight"</summary>
    public const string ReplayNextFight = "replay_next_fight";
    /// <summary>"The replay has left the recorded fight (step %1$d)."</summary>
    public const string ReplayDiverged = "replay_diverged";
}
