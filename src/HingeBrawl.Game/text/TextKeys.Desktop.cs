namespace HingeBrawl.Game.Text;

/// <summary>Keys of the desktop's own texts: match length, controls, gamepads.</summary>
public static partial class TextKeys
{
    // Match length.
    /// <summary>"You win the match!"</summary>
    public const string MatchYouWin = "match_you_win";
    /// <summary>"The computer wins the match"</summary>
    public const string MatchComputerWins = "match_computer_wins";
    /// <summary>"Player 1 wins the match!"</summary>
    public const string MatchPlayer1Wins = "match_player1_wins";
    /// <summary>"Player 2 wins the match!"</summary>
    public const string MatchPlayer2Wins = "match_player2_wins";
    /// <summary>"First to %1$d wins"</summary>
    public const string MatchFirstTo = "match_first_to";
    /// <summary>"Endless match"</summary>
    public const string MatchEndless = "match_endless";
    /// <summary>"Rematch"</summary>
    public const string MatchRematch = "match_rematch";

    // Gamepads in a fight.
    /// <summary>"Player 1's controller disconnected"</summary>
    public const string PadLostPlayer1 = "pad_lost_player1";
    /// <summary>"Player 2's controller disconnected"</summary>
    public const string PadLostPlayer2 = "pad_lost_player2";
    /// <summary>"Plug it back in, or play on with the keys."</summary>
    public const string PadLostHint = "pad_lost_hint";
    /// <summary>"Controller connected: press A to play on."</summary>
    public const string PadBackHint = "pad_back_hint";
    /// <summary>"Resume"</summary>
    public const string PadResume = "pad_resume";
}
