using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>Everything that decides one simulated fight: the same set-up and seed give the same fight.</summary>
public sealed record FightSetup
{
    /// <summary>Seed of the fight's own engine.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Arena number 0..31; 21 lets the game draw one.</summary>
    public int Map { get; init; } = 21;
    /// <summary>Weapon numbers 1..30; 0 lets the game draw one.</summary>
    public int WeaponBlue { get; init; }
    public int WeaponRed { get; init; }
    public int BlueLevel { get; init; } = 5;
    public int RedLevel { get; init; } = 5;
    public bool HealthBars { get; init; } = true;
    /// <summary>Blue is a player who never touches the stick instead of a computer.</summary>
    public bool BlueIdle { get; init; }
    /// <summary>Physics steps after which a fight still running is a draw.</summary>
    public int MaxSteps { get; init; } = SimOptions.DefaultMaxSteps;
    /// <summary>An arena file to fight on (as the first player arena) instead of <see cref="Map"/>.</summary>
    public string? ArenaFile { get; init; }
    /// <summary>Frames per second of game time; 50 gives one physics step per frame.</summary>
    public int FrameRate { get; init; } = SimOptions.DefaultFrameRate;

    /// <summary>The menu's choices for this fight, as the shared duel scenario takes them.</summary>
    public FightScenarios.DuelChoices Choices(bool onePlayer) => new()
    {
        Map = Map,
        WeaponBlue = WeaponBlue,
        WeaponRed = WeaponRed,
        OnePlayer = onePlayer,
        HealthBars = HealthBars,
        OnPlayerArena = ArenaFile is not null,
    };

    /// <summary>
    /// The engine seed of fight number <paramref name="fight"/> of a run seeded with <paramref name="runSeed"/>:
    /// a mix of both, so each fight can be run alone, on any thread, and come out the same.
    /// </summary>
    public static int SeedFor(int runSeed, int fight)
    {
        // SplitMix64 finaliser over (run seed, fight number).
        ulong z = ((ulong)(uint)runSeed << 32 | (uint)fight) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & 0x7FFFFFFF);
    }
}
