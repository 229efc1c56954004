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

    // Key names.
    /// <summary>"(none)"</summary>
    public const string KeyNone = "key_none";
    /// <summary>"Up"</summary>
    public const string KeyUp = "key_up";
    /// <summary>"Down"</summary>
    public const string KeyDown = "key_down";
    /// <summary>"Left"</summary>
    public const string KeyLeft = "key_left";
    /// <summary>"Right"</summary>
    public const string KeyRight = "key_right";
    /// <summary>"Space"</summary>
    public const string KeySpace = "key_space";
    /// <summary>"Enter"</summary>
    public const string KeyEnter = "key_enter";
    /// <summary>"Escape"</summary>
    public const string KeyEscape = "key_escape";
    /// <summary>"Backspace"</summary>
    public const string KeyBackspace = "key_backspace";
    /// <summary>"Tab"</summary>
    public const string KeyTab = "key_tab";
    /// <summary>"Delete"</summary>
    public const string KeyDelete = "key_delete";
    /// <summary>"Left Shift"</summary>
    public const string KeyLeftShift = "key_left_shift";
    /// <summary>"Right Shift"</summary>
    public const string KeyRightShift = "key_right_shift";
    /// <summary>"Left Ctrl"</summary>
    public const string KeyLeftControl = "key_left_control";
    /// <summary>"Right Ctrl"</summary>
    public const string KeyRightControl = "key_right_control";
    /// <summary>"Left Alt"</summary>
    public const string KeyLeftAlt = "key_left_alt";
    /// <summary>"Alt Gr"</summary>
    public const string KeyRightAlt = "key_right_alt";
    /// <summary>"arrow keys"</summary>
    public const string KeyArrows = "key_arrows";
    /// <summary>"Num %1$s"</summary>
    public const string KeyKeypad = "key_keypad";

    // The controls page, the actions it lists and the fight's hints.
    /// <summary>"Player 1: up"</summary>
    public const string ActionBlueUp = "action_blue_up";
    /// <summary>"Player 1: down"</summary>
    public const string ActionBlueDown = "action_blue_down";
    /// <summary>"Player 1: left"</summary>
    public const string ActionBlueLeft = "action_blue_left";
    /// <summary>"Player 1: right"</summary>
    public const string ActionBlueRight = "action_blue_right";
    /// <summary>"Player 2: up"</summary>
    public const string ActionRedUp = "action_red_up";
    /// <summary>"Player 2: down"</summary>
    public const string ActionRedDown = "action_red_down";
    /// <summary>"Player 2: left"</summary>
    public const string ActionRedLeft = "action_red_left";
    /// <summary>"Player 2: right"</summary>
    public const string ActionRedRight = "action_red_right";
    /// <summary>"Pause"</summary>
    public const string ActionPause = "action_pause";
    /// <summary>"Move up"</summary>
    public const string ActionMenuUp = "action_menu_up";
    /// <summary>"Move down"</summary>
    public const string ActionMenuDown = "action_menu_down";
    /// <summary>"Move left"</summary>
    public const string ActionMenuLeft = "action_menu_left";
    /// <summary>"Move right"</summary>
    public const string ActionMenuRight = "action_menu_right";
    /// <summary>"Confirm"</summary>
    public const string ActionConfirm = "action_confirm";
    /// <summary>"Back"</summary>
    public const string ActionBack = "action_back";
    /// <summary>"Controls"</summary>
    public const string ControlsTitle = "controls_title";
    /// <summary>"In a fight"</summary>
    public const string ControlsFight = "controls_fight";
    /// <summary>"In the menus"</summary>
    public const string ControlsMenus = "controls_menus";
    /// <summary>"Stick dead zone: %1$d%"</summary>
    public const string ControlsDeadZone = "controls_dead_zone";
    /// <summary>"Reset to defaults"</summary>
    public const string ControlsReset = "controls_reset";
    /// <summary>"Press a key for %1$s (Escape cancels, Delete clears)"</summary>
    public const string ControlsPress = "controls_press";
    /// <summary>"Press a key…"</summary>
    public const string ControlsWaiting = "controls_waiting";
    /// <summary>"%1$s is now %2$s"</summary>
    public const string ControlsBound = "controls_bound";
    /// <summary>"%1$s was on %2$s, which now has %3$s"</summary>
    public const string ControlsSwapped = "controls_swapped";
    /// <summary>"%1$s is kept for the game itself"</summary>
    public const string ControlsReserved = "controls_reserved";
    /// <summary>"%1$s is the only key of %2$s: give it another first"</summary>
    public const string ControlsOnlyKey = "controls_only_key";
    /// <summary>"Nothing changed"</summary>
    public const string ControlsCancelled = "controls_cancelled";
    /// <summary>"%1$s: key removed"</summary>
    public const string ControlsCleared = "controls_cleared";
    /// <summary>"%1$s needs at least one key"</summary>
    public const string ControlsKeepOne = "controls_keep_one";
    /// <summary>"All keys are back to their defaults"</summary>
    public const string ControlsResetDone = "controls_reset_done";
    /// <summary>"Gamepad: stick or d-pad to steer and move, A confirm, B back, Start pause"</summary>
    public const string ControlsPad = "controls_pad";
    /// <summary>"%1$s or %2$s, the mouse or a gamepad: steer your weapon"</summary>
    public const string HintMoveKeys = "hint_move_keys";
    /// <summary>"Blue: %1$s · Red: %2$s (or the mouse, gamepads)"</summary>
    public const string HintMoveTwoKeys = "hint_move_two_keys";
    /// <summary>"Left stick or d-pad: steer your weapon · Start: pause"</summary>
    public const string HintMovePad = "hint_move_pad";
    /// <summary>"Blue: first gamepad · Red: second gamepad · Start: pause"</summary>
    public const string HintMoveTwoPad = "hint_move_two_pad";

    /// <summary>"Settings file damaged"</summary>
    public const string SettingsDamagedTitle = "settings_damaged_title";
    /// <summary>"Part of your settings file could not be read. Everything else is kept. A copy of the old file is kept here:" (the path follows on its own line)</summary>
    public const string SettingsDamagedPartly = "settings_damaged_partly";
    /// <summary>"Your settings file could not be read, so the game starts with its default settings. The old file is kept here:" (the path follows on its own line)</summary>
    public const string SettingsDamagedReset = "settings_damaged_reset";
    /// <summary>"Your settings file could not be read and could not be set aside, so it is left as it is and this session's changes will not be saved."</summary>
    public const string SettingsDamagedNotSaved = "settings_damaged_not_saved";
}
