namespace HingeBrawl.Game.Text;

/// <summary>
/// The keys of every text the player reads. Screens look texts up by these constants, never by literal
/// keys: <c>ResourceManager.GetString(TextKeys.MenuSinglePlayer)</c>, or with values
/// <c>ResourceManager.GetString(TextKeys.GameOverScore, score)</c>. A value with "%1$d" takes one argument.
/// </summary>
public static partial class TextKeys
{
    // Splash screen and the network notice.
    /// <summary>"Loading…"</summary>
    public const string SplashLoading = "splash_loading";
    /// <summary>"No connection"</summary>
    public const string NetworkTitle = "network_title";
    /// <summary>"The game can't reach the internet right now. Check your c..."</summary>
    public const string NetworkNoConnection = "network_no_connection";
    /// <summary>"Continue"</summary>
    public const string NetworkContinue = "network_continue";

    // Privacy notice.
    /// <summary>"Your privacy"</summary>
    public const string ConsentTitle = "consent_title";
    /// <summary>"Hinge Brawl keeps a record of how it is played (modes, fig..."</summary>
    public const string ConsentText = "consent_text";
    /// <summary>"Accept"</summary>
    public const string ConsentAccept = "consent_accept";
    /// <summary>"No thanks"</summary>
    public const string ConsentDecline = "consent_decline";
    /// <summary>"System language:"</summary>
    public const string ConsentLanguage = "consent_language";

    // Main menu.
    /// <summary>"Single Player"</summary>
    public const string MenuSinglePlayer = "menu_single_player";
    /// <summary>"Two Players"</summary>
    public const string MenuTwoPlayers = "menu_two_players";
    /// <summary>"Survival"</summary>
    public const string MenuSurvival = "menu_survival";
    /// <summary>"Go"</summary>
    public const string MenuGo = "menu_go";
    /// <summary>"Settings"</summary>
    public const string MenuSettings = "menu_settings";
    /// <summary>"Privacy"</summary>
    public const string MenuPrivacy = "menu_privacy";
    /// <summary>"Home"</summary>
    public const string MenuHome = "menu_home";
    /// <summary>"Back"</summary>
    public const string MenuBack = "menu_back";

    // Customization screen.
    /// <summary>"Customize your fighters"</summary>
    public const string CustomizeTitle = "customize_title";
    /// <summary>"Weapon"</summary>
    public const string CustomizeWeapon = "customize_weapon";
    /// <summary>"Choose a weapon"</summary>
    public const string CustomizeChooseWeapon = "customize_choose_weapon";
    /// <summary>"Colour"</summary>
    public const string CustomizeColour = "customize_colour";
    /// <summary>"Accessory"</summary>
    public const string CustomizeAccessory = "customize_accessory";
    /// <summary>"Skin"</summary>
    public const string CustomizeSkin = "customize_skin";
    /// <summary>"Outline"</summary>
    public const string CustomizeOutline = "customize_outline";
    /// <summary>"Health bars"</summary>
    public const string CustomizeHealthBars = "customize_health_bars";
    /// <summary>"Left hand"</summary>
    public const string CustomizeLeftHand = "customize_left_hand";
    /// <summary>"Right hand"</summary>
    public const string CustomizeRightHand = "customize_right_hand";
    /// <summary>"Same random weapon"</summary>
    public const string CustomizeRandomSameWeapon = "customize_random_same_weapon";
    /// <summary>"Difficulty"</summary>
    public const string CustomizeDifficulty = "customize_difficulty";
    /// <summary>"AI Lv%1$d"</summary>
    public const string CustomizeAiLevel = "customize_ai_level";
    /// <summary>"Player 1"</summary>
    public const string CustomizePlayerBlue = "customize_player_blue";
    /// <summary>"Player 2"</summary>
    public const string CustomizePlayerRed = "customize_player_red";
    /// <summary>"Enemy"</summary>
    public const string CustomizeEnemy = "customize_enemy";
    /// <summary>"Computer"</summary>
    public const string CustomizeComputer = "customize_computer";
    /// <summary>"Add player 2"</summary>
    public const string CustomizeAddPlayer = "customize_add_player";
    /// <summary>"Remove player 2"</summary>
    public const string CustomizeRemovePlayer = "customize_remove_player";
    /// <summary>"Locked"</summary>
    public const string CustomizeLocked = "customize_locked";
    /// <summary>"Unlock"</summary>
    public const string CustomizeUnlock = "customize_unlock";
    /// <summary>"Random"</summary>
    public const string CustomizeRandom = "customize_random";

    // Difficulty levels 1 to 9 (index with TextKeys.DifficultyLevel).
    /// <summary>"Beginner"</summary>
    public const string DifficultyLevel1 = "difficulty_level_1";
    /// <summary>"Easy"</summary>
    public const string DifficultyLevel2 = "difficulty_level_2";
    /// <summary>"Relaxed"</summary>
    public const string DifficultyLevel3 = "difficulty_level_3";
    /// <summary>"Normal"</summary>
    public const string DifficultyLevel4 = "difficulty_level_4";
    /// <summary>"Skilled"</summary>
    public const string DifficultyLevel5 = "difficulty_level_5";
    /// <summary>"Hard"</summary>
    public const string DifficultyLevel6 = "difficulty_level_6";
    /// <summary>"Expert"</summary>
    public const string DifficultyLevel7 = "difficulty_level_7";
    /// <summary>"Master"</summary>
    public const string DifficultyLevel8 = "difficulty_level_8";
    /// <summary>"Legend"</summary>
    public const string DifficultyLevel9 = "difficulty_level_9";

    // Map choice.
    /// <summary>"Choose a map"</summary>
    public const string MapTitle = "map_title";
    /// <summary>"Random map"</summary>
    public const string MapRandom = "map_random";
    /// <summary>"Map %1$d"</summary>
    public const string MapNumber = "map_number";

    // Arena names (the arena files name them by these keys).
    /// <summary>"Lava Cave"</summary>
    public const string MapLavaCave = "map_lava_cave";
    /// <summary>"Windy Peaks"</summary>
    public const string MapWindyPeaks = "map_windy_peaks";
    /// <summary>"Minefield"</summary>
    public const string MapMinefield = "map_minefield";
    /// <summary>"Sky Bridge"</summary>
    public const string MapSkyBridge = "map_sky_bridge";
    /// <summary>"Fortress"</summary>
    public const string MapFortress = "map_fortress";
    /// <summary>"Sky Docks"</summary>
    public const string MapSkyDocks = "map_sky_docks";
    /// <summary>"Bounce Park"</summary>
    public const string MapBouncePark = "map_bounce_park";
    /// <summary>"Jungle Canopy"</summary>
    public const string MapCanopy = "map_canopy";
    /// <summary>"Frozen Lake"</summary>
    public const string MapFrozenLake = "map_frozen_lake";
    /// <summary>"Windmill Hill"</summary>
    public const string MapWindmill = "map_windmill";
    /// <summary>"Crumbling Ruins"</summary>
    public const string MapRuins = "map_ruins";
    /// <summary>"Meteor Plain"</summary>
    public const string MapMeteorPlain = "map_meteor_plain";
    /// <summary>"Acid Works"</summary>
    public const string MapAcidWorks = "map_acid_works";
    /// <summary>"Sun Pyramid"</summary>
    public const string MapPyramid = "map_pyramid";
    /// <summary>"Crusher Mill"</summary>
    public const string MapCrusher = "map_crusher";
    /// <summary>"Station"</summary>
    public const string MapStation = "map_station";
    /// <summary>"Pinball Hall"</summary>
    public const string MapPinball = "map_pinball";
    /// <summary>"Graveyard"</summary>
    public const string MapGraveyard = "map_graveyard";
    /// <summary>"Rooftops"</summary>
    public const string MapRooftops = "map_rooftops";
    /// <summary>"Volcano Crater"</summary>
    public const string MapCrater = "map_crater";
    /// <summary>"Quarry"</summary>
    public const string MapQuarry = "map_quarry";
    /// <summary>"Meadow"</summary>
    public const string MapMeadow = "map_meadow";
    /// <summary>"Lagoon"</summary>
    public const string MapLagoon = "map_lagoon";
    /// <summary>"Orbital Deck"</summary>
    public const string MapOrbitalDeck = "map_orbital_deck";
    /// <summary>"Neon Club"</summary>
    public const string MapNeonClub = "map_neon_club";
    /// <summary>"Swamp"</summary>
    public const string MapSwamp = "map_swamp";
    /// <summary>"Cloud Kingdom"</summary>
    public const string MapCloudKingdom = "map_cloud_kingdom";
    /// <summary>"Sky Spire"</summary>
    public const string MapSkySpire = "map_sky_spire";
    /// <summary>"Dusk Island"</summary>
    public const string MapDuskIsland = "map_dusk_island";
    /// <summary>"Cactus Dunes"</summary>
    public const string MapCactusDunes = "map_cactus_dunes";
    /// <summary>"Lava Rafts"</summary>
    public const string MapLavaRafts = "map_lava_rafts";

    // Settings panel (the on/off and left/right lines are composites).
    /// <summary>"Settings"</summary>
    public const string SettingsTitle = "settings_title";
    /// <summary>"Music"</summary>
    public const string SettingsMusic = "settings_music";
    /// <summary>"Sound"</summary>
    public const string SettingsSound = "settings_sound";
    /// <summary>"Handedness"</summary>
    public const string SettingsHandedness = "settings_handedness";
    /// <summary>"Joystick"</summary>
    public const string SettingsJoystick = "settings_joystick";
    /// <summary>"Floating joystick"</summary>
    public const string SettingsFloatingJoystick = "settings_floating_joystick";
    /// <summary>"Rate us"</summary>
    public const string SettingsRateUs = "settings_rate_us";
    /// <summary>"Share"</summary>
    public const string SettingsShare = "settings_share";
    /// <summary>"Language"</summary>
    public const string SettingsLanguage = "settings_language";
    /// <summary>"Close"</summary>
    public const string SettingsClose = "settings_close";

    // Words the composites put together.
    /// <summary>"On"</summary>
    public const string CommonOn = "common_on";
    /// <summary>"Off"</summary>
    public const string CommonOff = "common_off";
    /// <summary>"Left"</summary>
    public const string CommonLeft = "common_left";
    /// <summary>"Right"</summary>
    public const string CommonRight = "common_right";
    /// <summary>": "</summary>
    public const string CommonSeparator = "common_separator";

    // Rating prompt.
    /// <summary>"Enjoying Hinge Brawl?"</summary>
    public const string RateTitle = "rate_title";
    /// <summary>"If you like the game, please take a moment to rate it. It..."</summary>
    public const string RateText = "rate_text";
    /// <summary>"Rate now"</summary>
    public const string RateYes = "rate_yes";
    /// <summary>"Later"</summary>
    public const string RateLater = "rate_later";

    // End of a fight.
    /// <summary>"Blue wins!"</summary>
    public const string FightBlueWins = "fight_blue_wins";
    /// <summary>"Red wins!"</summary>
    public const string FightRedWins = "fight_red_wins";
    /// <summary>"You win!"</summary>
    public const string FightYouWin = "fight_you_win";
    /// <summary>"You lose!"</summary>
    public const string FightYouLose = "fight_you_lose";
    /// <summary>"Knockout!"</summary>
    public const string FightKnockout = "fight_knockout";
    /// <summary>"Draw!"</summary>
    public const string FightDraw = "fight_draw";
    /// <summary>"Weapons"</summary>
    public const string FightWeaponize = "fight_weaponize";
    /// <summary>"Mouse, W A S D or arrow keys: steer your weapon"</summary>
    public const string HintMoveSingle = "hint_move_single";
    /// <summary>"Blue: W A S D · Red: arrow keys (or the mouse, gamepads)"</summary>
    public const string HintMoveTwo = "hint_move_two";
    /// <summary>"Hold up: jump · Hold down: shield · Let go: power"</summary>
    public const string HintAbilities = "hint_abilities";

    // End-of-fight panel and sharing (the share texts are handed to the share sheet).
    /// <summary>"Home"</summary>
    public const string EndHome = "end_home";
    /// <summary>"Next fight"</summary>
    public const string EndNextFight = "end_next_fight";
    /// <summary>"Share"</summary>
    public const string EndShare = "end_share";
    /// <summary>"Link copied!"</summary>
    public const string ShareCopied = "share_copied";
    /// <summary>"Play with one people!"</summary>
    public const string ShareEndTitle = "share_end_title";
    /// <summary>"Choose Friend!"</summary>
    public const string ShareSettingsTitle = "share_settings_title";
    /// <summary>"Let's play this game with me!"</summary>
    public const string ShareMessage = "share_message";

    // Game-over view and revival offer.
    /// <summary>"Game Over"</summary>
    public const string GameOverTitle = "gameover_title";
    /// <summary>"Score: %1$d"</summary>
    public const string GameOverScore = "gameover_score";
    /// <summary>"Best: %1$d"</summary>
    public const string GameOverBestScore = "gameover_best_score";
    /// <summary>"Revive: watch a video"</summary>
    public const string GameOverReviveVideo = "gameover_revive_video";
    /// <summary>"No thanks"</summary>
    public const string GameOverNoThanks = "gameover_no_thanks";
    /// <summary>"Play again"</summary>
    public const string GameOverReplay = "gameover_replay";
    /// <summary>"Home"</summary>
    public const string GameOverHome = "gameover_home";

    // Rewarded-video panel.
    /// <summary>"Free unlock"</summary>
    public const string RewardTitle = "reward_title";
    /// <summary>"Watch a video to unlock"</summary>
    public const string RewardWatchVideo = "reward_watch_video";
    /// <summary>"Closes in %1$d s"</summary>
    public const string RewardClosesIn = "reward_closes_in";
    /// <summary>"Close"</summary>
    public const string RewardClose = "reward_close";
    /// <summary>"Reward granted!"</summary>
    public const string RewardGranted = "reward_granted";
    /// <summary>"No video available right now. Please try again later."</summary>
    public const string RewardUnavailable = "reward_unavailable";

    // Survival run.
    /// <summary>"Wave %1$d"</summary>
    public const string SurvivalWave = "survival_wave";
    /// <summary>"Enemies left: %1$d"</summary>
    public const string SurvivalEnemiesLeft = "survival_enemies_left";
    /// <summary>"Score: %1$d"</summary>
    public const string SurvivalScore = "survival_score";
    /// <summary>"Best Score : %1$s"</summary>
    public const string SurvivalBestScore = "survival_best_score";

    // Pause and quit.
    /// <summary>"Paused"</summary>
    public const string PauseTitle = "pause_title";
    /// <summary>"Resume"</summary>
    public const string PauseResume = "pause_resume";
    /// <summary>"Main menu"</summary>
    public const string PauseHome = "pause_home";
    /// <summary>"Quit the game?"</summary>
    public const string QuitTitle = "quit_title";
    /// <summary>"Quit"</summary>
    public const string QuitYes = "quit_yes";
    /// <summary>"Keep playing"</summary>
    public const string QuitNo = "quit_no";

    // Weapon names by weapon number 0 to 30 (index with TextKeys.WeaponName).
    /// <summary>"Random"</summary>
    public const string WeaponRandom = "weapon_random";
    /// <summary>"Sword"</summary>
    public const string WeaponSword = "weapon_sword";
    /// <summary>"Hammer"</summary>
    public const string WeaponHammer = "weapon_hammer";
    /// <summary>"Grappling hook"</summary>
    public const string WeaponGrapplingHook = "weapon_grappling_hook";
    /// <summary>"Pistol"</summary>
    public const string WeaponGun = "weapon_gun";
    /// <summary>"Magic wand"</summary>
    public const string WeaponMagicWand = "weapon_magic_wand";
    /// <summary>"Yo-yo"</summary>
    public const string WeaponYoyo = "weapon_yoyo";
    /// <summary>"Bow"</summary>
    public const string WeaponBow = "weapon_bow";
    /// <summary>"Boot"</summary>
    public const string WeaponBoot = "weapon_boot";
    /// <summary>"Rocket gloves"</summary>
    public const string WeaponRocketGloves = "weapon_rocket_gloves";
    /// <summary>"Ice cream"</summary>
    public const string WeaponIceCream = "weapon_ice_cream";
    /// <summary>"Boomerang shoe"</summary>
    public const string WeaponBoomerang = "weapon_boomerang";
    /// <summary>"Knife"</summary>
    public const string WeaponKnife = "weapon_knife";
    /// <summary>"Guitar"</summary>
    public const string WeaponGuitar = "weapon_guitar";
    /// <summary>"Katana"</summary>
    public const string WeaponKatana = "weapon_katana";
    /// <summary>"Bomb"</summary>
    public const string WeaponBomb = "weapon_bomb";
    /// <summary>"Portal gun"</summary>
    public const string WeaponPortalGun = "weapon_portal_gun";
    /// <summary>"Scythe"</summary>
    public const string WeaponScythe = "weapon_scythe";
    /// <summary>"Saw"</summary>
    public const string WeaponSaw = "weapon_saw";
    /// <summary>"Axe"</summary>
    public const string WeaponAxe = "weapon_axe";
    /// <summary>"Lance"</summary>
    public const string WeaponLance = "weapon_lance";
    /// <summary>"Sniper rifle"</summary>
    public const string WeaponSniperRifle = "weapon_sniper_rifle";
    /// <summary>"Shield"</summary>
    public const string WeaponShield = "weapon_shield";
    /// <summary>"Cosmic gauntlet"</summary>
    public const string WeaponCosmicGauntlet = "weapon_cosmic_gauntlet";
    /// <summary>"Spear"</summary>
    public const string WeaponSpear = "weapon_spear";
    /// <summary>"Laser sword"</summary>
    public const string WeaponLaserSword = "weapon_laser_sword";
    /// <summary>"Bazooka"</summary>
    public const string WeaponBazooka = "weapon_bazooka";
    /// <summary>"Pickaxe"</summary>
    public const string WeaponPickaxe = "weapon_pickaxe";
    /// <summary>"Shuriken"</summary>
    public const string WeaponShuriken = "weapon_shuriken";
    /// <summary>"Iron hand"</summary>
    public const string WeaponIronHand = "weapon_iron_hand";
    /// <summary>"Ink brush"</summary>
    public const string WeaponInkBrush = "weapon_ink_brush";

    // Menu flow, panels and the rewarded-video panel.
    /// <summary>"Choose a mode"</summary>
    public const string MenuChooseMode = "menu_choose_mode";
    /// <summary>"No accessory"</summary>
    public const string CustomizeNoAccessory = "customize_no_accessory";
    /// <summary>"Watch to the end for your reward"</summary>
    public const string RewardVideoTitle = "reward_video_title";
    /// <summary>"Continue?"</summary>
    public const string GameOverContinue = "gameover_continue";
    /// <summary>"Fight over"</summary>
    public const string EndTitle = "end_title";
    /// <summary>"Mouse, keyboard or gamepad"</summary>
    public const string SplashHint = "splash_press_key";

    // Composites: Names shown as they are in every language.
    public const string AppName = "app_name";
    public const string LanguageEn = "language_en";
    public const string LanguageFr = "language_fr";
    public const string LanguageDe = "language_de";
    public const string LanguageEs = "language_es";

    // Composites: Toggle lines: label, separator, state.
    public const string SettingsSoundOn = "settings_sound_on";
    public const string SettingsSoundOff = "settings_sound_off";
    public const string SettingsMusicOn = "settings_music_on";
    public const string SettingsMusicOff = "settings_music_off";
    public const string SettingsJoystickLeft = "settings_joystick_left";
    public const string SettingsJoystickRight = "settings_joystick_right";
    public const string SettingsFloatingJoystickOn = "settings_floating_joystick_on";
    public const string SettingsFloatingJoystickOff = "settings_floating_joystick_off";
    public const string CustomizeHealthBarsOn = "customize_health_bars_on";
    public const string CustomizeHealthBarsOff = "customize_health_bars_off";
    public const string CustomizeOutlineOn = "customize_outline_on";
    public const string CustomizeOutlineOff = "customize_outline_off";
    public const string CustomizeRandomSameWeaponOn = "customize_random_same_weapon_on";
    public const string CustomizeRandomSameWeaponOff = "customize_random_same_weapon_off";
    public const string CustomizeJoystickLeft = "customize_joystick_left";
    public const string CustomizeJoystickRight = "customize_joystick_right";

    // Settings panel, map list and desktop menu.
    /// <summary>"Quit"</summary>
    public const string MenuQuit = "menu_quit";
    /// <summary>"All maps"</summary>
    public const string MapShowAll = "map_show_all";
    /// <summary>"Volume: %1$d %"</summary>
    public const string SettingsVolumeLevel = "settings_volume_level";

    // Pause panel and leaving a match; the difficulty control.
    /// <summary>"Leave the match?"</summary>
    public const string PauseLeaveTitle = "pause_leave_title";
    /// <summary>"The score is lost."</summary>
    public const string PauseLeaveText = "pause_leave_text";
    /// <summary>"Leave"</summary>
    public const string PauseLeaveYes = "pause_leave_yes";
    /// <summary>"Stay"</summary>
    public const string PauseLeaveNo = "pause_leave_no";
    /// <summary>"Level %1$d"</summary>
    public const string CustomizeLevel = "customize_level";

    private static readonly string[] WeaponNames =
    [
        WeaponRandom,
        WeaponSword,
        WeaponHammer,
        WeaponGrapplingHook,
        WeaponGun,
        WeaponMagicWand,
        WeaponYoyo,
        WeaponBow,
        WeaponBoot,
        WeaponRocketGloves,
        WeaponIceCream,
        WeaponBoomerang,
        WeaponKnife,
        WeaponGuitar,
        WeaponKatana,
        WeaponBomb,
        WeaponPortalGun,
        WeaponScythe,
        WeaponSaw,
        WeaponAxe,
        WeaponLance,
        WeaponSniperRifle,
        WeaponShield,
        WeaponCosmicGauntlet,
        WeaponSpear,
        WeaponLaserSword,
        WeaponBazooka,
        WeaponPickaxe,
        WeaponShuriken,
        WeaponIronHand,
        WeaponInkBrush,
    ];

    private static readonly string[] DifficultyLevels =
    [
        DifficultyLevel1,
        DifficultyLevel2,
        DifficultyLevel3,
        DifficultyLevel4,
        DifficultyLevel5,
        DifficultyLevel6,
        DifficultyLevel7,
        DifficultyLevel8,
        DifficultyLevel9,
    ];

    /// <summary>Key of the name of weapon <paramref name="weaponNumber"/> (0 = random, 1 to 30).</summary>
    public static string WeaponName(int weaponNumber)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(weaponNumber);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(weaponNumber, WeaponNames.Length - 1);
        return WeaponNames[weaponNumber];
    }

    /// <summary>Key of the name of computer level <paramref name="aiLevel"/> (1 to 9).</summary>
    public static string DifficultyLevel(int aiLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(aiLevel, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(aiLevel, DifficultyLevels.Length);
        return DifficultyLevels[aiLevel - 1];
    }
}
