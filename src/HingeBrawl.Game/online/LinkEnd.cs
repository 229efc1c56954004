namespace HingeBrawl.Game.Online;

/// <summary>Why the link to the other machine ended.</summary>
public enum LinkEndReason
{
    /// <summary>The other player left (or closed the game).</summary>
    Left,
    /// <summary>Nothing came from the other machine for five seconds.</summary>
    TimedOut,
    /// <summary>The host runs another version of the game.</summary>
    OtherVersion,
    /// <summary>The host is already in a duel.</summary>
    Busy,
    /// <summary>No host answered at that address.</summary>
    NoAnswer,
    /// <summary>This machine ended it.</summary>
    Closed,
}

/// <summary>How the link ended; for another version, the two versions.</summary>
public sealed record LinkEnd(LinkEndReason Reason, string? HostVersion = null, string? OwnVersion = null);
