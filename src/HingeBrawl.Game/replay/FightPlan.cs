using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// How the next fight scene is to be played: its setup (null keeps the game state's choices and draws a
/// seed from the game's random source), where its inputs come from, whether it is recorded, and what to
/// add to the scene once it is built.
/// </summary>
public sealed record FightPlan
{
    public FightSetup? Setup { get; init; }

    /// <summary>The seed when <see cref="Setup"/> is null; null draws one.</summary>
    public int? Seed { get; init; }

    public IFightInputSource Source { get; init; } = LiveInput.Instance;

    public bool Record { get; init; } = true;

    /// <summary>For an online duel: the side this machine plays (1 blue, 2 red), kept in the recording.</summary>
    public int LocalSide { get; init; }

    public Action<FightSceneRefs, FightInputSeam>? Built { get; init; }
}
