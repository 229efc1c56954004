namespace HingeBrawl.Game.Replay;

/// <summary>Why a replay file was refused.</summary>
public enum ReplayRefusal
{
    /// <summary>Not a replay of this game at all.</summary>
    Foreign,
    /// <summary>A replay file layout this build does not read.</summary>
    OtherFormat,
    /// <summary>Recorded by another version of the game, which may play the same inputs differently.</summary>
    OtherVersion,
    /// <summary>The file ends before its data does.</summary>
    Truncated,
    /// <summary>The data is damaged: a checksum or a field that cannot be.</summary>
    Corrupt,
    /// <summary>Larger than any replay can be.</summary>
    TooLarge,
    /// <summary>The file could not be read at all.</summary>
    Unreadable,
}

/// <summary>A replay file that cannot be played; the message says why in words a player understands.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(ReplayRefusal refusal, string message)
        : base(message) => Refusal = refusal;

    public ReplayFileException()
    {
    }

    public ReplayFileException(string message)
        : base(message)
    {
    }

    public ReplayFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ReplayRefusal Refusal { get; }
}
