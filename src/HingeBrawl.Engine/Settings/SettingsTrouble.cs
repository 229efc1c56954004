namespace HingeBrawl.Engine;

/// <summary>What went wrong with the settings file when it was read, for telling the player once.</summary>
public enum SettingsTroubleKind
{
    /// <summary>The file was read whole, or there was none yet.</summary>
    None,

    /// <summary>Some entries were bad and skipped; the others are kept, and a copy of the file was set aside.</summary>
    PartlyKept,

    /// <summary>The file was not settings at all; it was moved aside and the game starts from defaults.</summary>
    Reset,

    /// <summary>The file could not be set aside, so it is left untouched and nothing is saved this session.</summary>
    NotSaved,
}

/// <summary>The load's trouble and, where one was made, the path of the kept copy of the old file.</summary>
public readonly record struct SettingsTrouble(SettingsTroubleKind Kind, string? KeptCopy)
{
    public static readonly SettingsTrouble None = new(SettingsTroubleKind.None, null);
}
