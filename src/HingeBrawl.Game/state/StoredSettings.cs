using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// Every key the game keeps in the stored-settings store, with the default each reader assumes.
/// Nothing is ever deleted; the game keeps no other file.
/// </summary>
public static class StoredSettings
{
    public const string First = "First";
    public const string LockFacePrefix = "LockFace";
    public const string JoystickLeft = "JoystickLeft";
    public const string Skin = "skin";
    public const string HighScore = "HighScore";
    public const string HasRated = "hasRated";
    public const string SoundOn = "SoundOn";
    public const string Eu = "Eu";
    public const string SkinIdSave = "skinIDsave";
    public const string SkinUnlockPrefix = "skin_";
    public const string KindOfBtn = "kindOfBtn";
    public const string LeftSkin = "left_skin";
    public const string RightSkin = "right_skin";

    /// <summary>The desktop volume slider's level, 0 to 100 %; it scales the sound switch's on.</summary>
    public const string SoundVolume = "SoundVolume";

    public const int SoundVolumeDefault = 100;

    /// <summary>1: the fight's joysticks float, appearing wherever a finger (or the mouse) lands; 0 or absent: fixed pads.</summary>
    public const string FloatingJoystick = "FloatingJoystick";

    /// <summary>The won-skins mask reads 1 (only skin 0) on a first launch.</summary>
    public const int SkinDefault = 1;

    /// <summary>
    /// A fresh install has no "SoundOn" and nothing stores it before the player first flips it; it reads as
    /// on, so opening the settings does not silence a new player's game.
    /// </summary>
    public const int SoundOnDefault = 1;

    /// <summary>"LockFace" + accessory number in decimal: 1 = locked, 0 or absent = free.</summary>
    public static string LockFace(int accessory) => LockFacePrefix + accessory.ToString(CultureInfo.InvariantCulture);

    /// <summary>"skin_" + n for character skins 1..3 (skin 0 is always free).</summary>
    public static string SkinUnlocked(int skin) => SkinUnlockPrefix + skin.ToString(CultureInfo.InvariantCulture);

    // Readers clamp what they read: the file may have been edited by hand, and a skin number of 9 or a
    // negative volume must not reach code that indexes tables with it.
    public static int ReadFirst() => PlayerPrefs.GetInt(First, 0);
    public static bool IsFaceLocked(int accessory) => PlayerPrefs.GetInt(LockFace(accessory), 0) != 0;
    public static int ReadJoystickLeft() => Flag(JoystickLeft, 0);
    public static int ReadSkinMask() => PlayerPrefs.GetInt(Skin, SkinDefault);
    public static float ReadHighScore() => MathF.Max(0f, PlayerPrefs.GetFloat(HighScore, 0f));
    public static int ReadHasRated() => Flag(HasRated, 0);
    public static int ReadSoundOn() => Flag(SoundOn, SoundOnDefault);
    public static int ReadEu() => PlayerPrefs.GetInt(Eu, 0);
    public static int ReadSkinIdSave() => CharacterSkin(SkinIdSave);
    public static bool IsSkinUnlocked(int skin) => skin == 0 || PlayerPrefs.GetInt(SkinUnlocked(skin), 0) != 0;
    public static int ReadKindOfBtn() => Flag(KindOfBtn, 0);
    public static int ReadLeftSkin() => CharacterSkin(LeftSkin);
    public static int ReadRightSkin() => CharacterSkin(RightSkin);
    public static bool ReadFloatingJoystick() => PlayerPrefs.GetInt(FloatingJoystick, 0) != 0;
    public static int ReadSoundVolume() => Math.Clamp(PlayerPrefs.GetInt(SoundVolume, SoundVolumeDefault), 0, 100);

    /// <summary>A 0/1 key: any non-zero value reads as 1.</summary>
    private static int Flag(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue) != 0 ? 1 : 0;

    /// <summary>A character-skin number, 0 to <see cref="Duel.SkinSprites.SkinCount"/> - 1.</summary>
    private static int CharacterSkin(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 0), 0, Duel.SkinSprites.SkinCount - 1);

    /// <summary>The game's volume as stored: 0 with the sound off, else the slider's level as a fraction.</summary>
    public static float ReadGameVolume() => ReadSoundOn() != 0 ? ReadSoundVolume() / 100f : 0f;
}
