namespace HingeBrawl.Sim;

/// <summary>The simulator's modes: the one place where a command line is matched to what runs.</summary>
public static class SimModes
{
    /// <summary>
    /// Every mode, fresh for one command line, in the order they are asked; the plain fight run comes last
    /// and takes any line that names no other mode.
    /// </summary>
    public static IReadOnlyList<SimMode> Create() =>
    [
        new ReplayMode(),
        new NetMode(),
        new RelayMode(),
        new ValidateArenaMode(),
        new CheckMode(),
        new FuzzMode(),
        new TournamentMode(),
        new BalanceMode(),
        new FightsMode(),
    ];
}
