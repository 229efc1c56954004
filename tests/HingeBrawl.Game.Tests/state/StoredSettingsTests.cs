/*
 * Pins the exact preference keys, defaults and ranges of StoredSettings, since a renamed key would
 * lose what players have saved. Each test opens a fixture, writes values straight into PlayerPrefs
 * and reads them back through StoredSettings, which clamps when reading and not when storing.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.State;

public class StoredSettingsTests
{
    // key as the game stores it, default when absent, reader, value read after storing 7 under the key (clamped into its range)
    public static TheoryData<string, int, Func<int>, int> IntKeys => new()
    {
        { "First", 0, StoredSettings.ReadFirst, 7 },
        { "JoystickLeft", 0, StoredSettings.ReadJoystickLeft, 1 },
        { "skin", 1, StoredSettings.ReadSkinMask, 7 },
        { "hasRated", 0, StoredSettings.ReadHasRated, 1 },
        { "SoundOn", 1, StoredSettings.ReadSoundOn, 1 },
        { "Eu", 0, StoredSettings.ReadEu, 7 },
        { "skinIDsave", 0, StoredSettings.ReadSkinIdSave, 3 },
        { "kindOfBtn", 0, StoredSettings.ReadKindOfBtn, 1 },
        { "left_skin", 0, StoredSettings.ReadLeftSkin, 3 },
        { "right_skin", 0, StoredSettings.ReadRightSkin, 3 },
        { "SoundVolume", 100, StoredSettings.ReadSoundVolume, 7 },
        { "LockFace12", 0, () => StoredSettings.IsFaceLocked(12) ? 1 : 0, 1 },
        { "skin_3", 0, () => StoredSettings.IsSkinUnlocked(3) ? 1 : 0, 1 },
    };

    /// <summary>
    /// The number 7 lies above several ranges, so one value shows the limits: on/off keys read 1,
    /// the skin choices read 3, and keys with room for it, such as SoundVolume, read 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(IntKeys))]
    public void EachKeyReadsItsDefaultAndThenWhatWasStoredUnderThatExactName(string key, int fallback, Func<int> read, int afterStoring7)
    {
        using var f = new EngineFixture();
        // Read before anything is stored, so the fixture must begin without a value under the key.
        Assert.Equal(fallback, read());
        PlayerPrefs.SetInt(key, 7);
        Assert.Equal(afterStoring7, read());
    }

    [Fact]
    public void HighScoreIsAFloatDefaultingToZeroAndSkinZeroIsAlwaysFree()
    {
        using var f = new EngineFixture();
        Assert.Equal(0f, StoredSettings.ReadHighScore());
        PlayerPrefs.SetFloat("HighScore", 12.5f);
        Assert.Equal(12.5f, StoredSettings.ReadHighScore());
        // No "skin_0" key was stored; skin 0 counts as unlocked without one.
        Assert.True(StoredSettings.IsSkinUnlocked(0));
        Assert.Equal("LockFace7", StoredSettings.LockFace(7));
        Assert.Equal("skin_2", StoredSettings.SkinUnlocked(2));
    }

    // key, value stored by hand, reader, what the game reads
    public static TheoryData<string, int, Func<int>, int> OutOfRange => new()
    {
        { "SoundVolume", -5, StoredSettings.ReadSoundVolume, 0 },
        { "SoundVolume", 250, StoredSettings.ReadSoundVolume, 100 },
        { "left_skin", -2, StoredSettings.ReadLeftSkin, 0 },
        { "SoundOn", -1, StoredSettings.ReadSoundOn, 1 },
    };

    /// <summary>
    /// Out-of-range numbers normally go to the nearer limit: volume -5 reads 0 and 250 reads 100.
    /// SoundOn differs, as -1 reads 1, so a negative number leaves the sound on.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutsideItsRangeIsClampedWhereItIsRead(string key, int stored, Func<int> read, int expected)
    {
        using var f = new EngineFixture();
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void ANegativeBestScoreReadsAsZero()
    {
        using var f = new EngineFixture();
        PlayerPrefs.SetFloat("HighScore", -3f);
        Assert.Equal(0f, StoredSettings.ReadHighScore());
    }
}
