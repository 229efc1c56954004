namespace HingeBrawl.Game.Online;

/// <summary>How an online match ended: the link's reason, or the two games going out of step.</summary>
public sealed record OnlineEnd(LinkEnd? Link, (int Step, ulong Local, ulong Remote)? Desync = null, string? SavedReplay = null);
