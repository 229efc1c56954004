using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Sim;

/// <summary>The four sets of fights the balance run plays, one per kind of target.</summary>
public enum BalancePart
{
    /// <summary>Two computers of the same level, random weapons and arenas: does a side win more?</summary>
    Equal,
    /// <summary>Every weapon against every other at level 7, both ways round.</summary>
    Weapons,
    /// <summary>A computer level against the level two below it (and 9 against 1), sides swapped fight by fight.</summary>
    Ladder,
    /// <summary>One arena, random weapons, two computers of the same level: how long, and how many draws?</summary>
    Arenas,
}

/// <summary>
/// One group of fights of the balance run, with the seed its fights are drawn from. A group's fights do not
/// depend on which other groups run or on how large they are: fight <c>k</c> of a group always has the same
/// set-up, so a smaller run plays the first fights of a larger one.
/// </summary>
public sealed record BalanceGroup(BalancePart Part, bool HealthBars)
{
    /// <summary>The arena of an arena group; 21 (the game's random draw) for the others.</summary>
    public int Map { get; init; } = ArenaTable.RandomRequest;

    /// <summary>The ladder's higher and lower level (0 outside the ladder).</summary>
    public int Higher { get; init; }
    public int Lower { get; init; }

    /// <summary>A number of its own, which the group's seed is drawn from.</summary>
    public int Key => Part switch
    {
        BalancePart.Equal => HealthBars ? 101 : 102,
        BalancePart.Weapons => 200,
        BalancePart.Ladder => 300 + Higher * 10 + Lower,
        _ => 1000 + Map * 2 + (HealthBars ? 1 : 0),
    };

    /// <summary>The folder and the words the group goes by in the report.</summary>
    public string Name => Part switch
    {
        BalancePart.Equal => $"equal fighters, bars {OnOff}",
        BalancePart.Weapons => $"weapons at level {BalancePlan.WeaponLevel}",
        BalancePart.Ladder => $"level {Higher} over {Lower}",
        _ => $"arena {Map}, bars {OnOff}",
    };

    private string OnOff => HealthBars ? "on" : "off";
}

/// <summary>A fight of the balance run: its group and its set-up.</summary>
public sealed record BalanceFight(BalanceGroup Group, FightSetup Setup);

/// <summary>
/// The fights of the balance run: how many of each, at which level, with which seeds. At scale 1 every
/// group is as large as its target needs; a smaller scale shrinks every group alike (at least one fight,
/// one round of the weapons, two ladder fights so both sides are played).
/// </summary>
public static class BalancePlan
{
    public const int EqualFights = 1000;
    public const int WeaponFightsEach = 500;
    public const int LadderFights = 480;
    public const int DefaultArenaFights = 300;

    /// <summary>The computer level of the equal fights and the arena fights: the middle of the range.</summary>
    public const int EvenLevel = 5;

    /// <summary>The level the weapons are compared at.</summary>
    public const int WeaponLevel = 7;

    /// <summary>The ladder's pairs, higher level first: each level over the one two below, and the top over the bottom.</summary>
    public static readonly IReadOnlyList<(int Higher, int Lower)> LadderPairs = [(3, 1), (4, 2), (5, 3), (6, 4), (7, 5), (8, 6), (9, 7), (9, 1)];

    /// <summary>The arenas played with health bars on, and off. The meadow (the menu's backdrop) always shows its bars, so it has no bars-off fights.</summary>
    public static IReadOnlyList<int> Arenas(bool healthBars) =>
        Enumerable.Range(0, 32).Where(m => m != ArenaTable.RandomRequest && (healthBars || m != ArenaTable.MenuBackdrop)).ToList();

    /// <summary>Rounds of the weapon tournament that give each weapon at least its fights (each round is 2 × 29 fights a weapon).</summary>
    public static int WeaponRounds(double scale) =>
        Math.Max(1, (int)Math.Ceiling(WeaponFightsEach * scale / (2.0 * (WeaponNumbers.Count - 1)) - 1e-9));

    /// <summary>A group's size at <paramref name="scale"/>: at least <paramref name="least"/>, and even when <paramref name="even"/>.</summary>
    public static int Scaled(int fights, double scale, int least = 1, bool even = false)
    {
        int n = Math.Max(least, (int)Math.Round(fights * scale, MidpointRounding.AwayFromZero));
        return even && n % 2 == 1 ? n + 1 : n;
    }

    /// <summary>
    /// Every fight of the run, group after group. <paramref name="options"/> gives the run's seed, the step
    /// limit and the frame rate; <paramref name="parts"/> the sets to play; <paramref name="weaponRounds"/>, when
    /// above 0, the rounds of the weapon tournament instead of those the scale gives.
    /// </summary>
    public static List<BalanceFight> Create(SimOptions options, double scale, int arenaFights, IReadOnlyCollection<BalancePart> parts, int weaponRounds = 0)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(parts);
        var fights = new List<BalanceFight>();
        FightSetup Base(BalanceGroup group, int fight, int level) => new()
        {
            Seed = FightSetup.SeedFor(FightSetup.SeedFor(options.Seed, group.Key), fight),
            Map = group.Map,
            BlueLevel = level,
            RedLevel = level,
            HealthBars = group.HealthBars,
            MaxSteps = options.MaxSteps,
            FrameRate = options.FrameRate,
        };
        void Add(BalanceGroup group, int count, int level)
        {
            for (int k = 1; k <= count; k++)
                fights.Add(new BalanceFight(group, Base(group, k, level)));
        }

        if (parts.Contains(BalancePart.Equal))
            foreach (bool bars in new[] { true, false })
                Add(new BalanceGroup(BalancePart.Equal, bars), Scaled(EqualFights, scale), EvenLevel);

        if (parts.Contains(BalancePart.Weapons))
        {
            var group = new BalanceGroup(BalancePart.Weapons, HealthBars: true);
            var rounds = new Dictionary<(int, int), int>();
            foreach (var setup in TournamentMode.Pairings([WeaponLevel], [group.Map], weaponRounds > 0 ? weaponRounds : WeaponRounds(scale), fight => Base(group, fight, WeaponLevel)))
            {
                // Seeded by pair and round, so a run of fewer rounds plays the first rounds of a longer one.
                var pair = (setup.WeaponBlue, setup.WeaponRed);
                int round = rounds[pair] = rounds.GetValueOrDefault(pair) + 1;
                int pairSeed = FightSetup.SeedFor(FightSetup.SeedFor(options.Seed, group.Key), setup.WeaponBlue * 100 + setup.WeaponRed);
                fights.Add(new BalanceFight(group, setup with { Seed = FightSetup.SeedFor(pairSeed, round) }));
            }
        }

        if (parts.Contains(BalancePart.Ladder))
            foreach (var (higher, lower) in LadderPairs)
            {
                var group = new BalanceGroup(BalancePart.Ladder, HealthBars: true) { Higher = higher, Lower = lower };
                int count = Scaled(LadderFights, scale, least: 2, even: true);
                for (int k = 1; k <= count; k++)
                {
                    // Odd fights put the higher level on blue's side, even ones on red's.
                    bool higherBlue = k % 2 == 1;
                    fights.Add(new BalanceFight(group, Base(group, k, higher) with
                    {
                        BlueLevel = higherBlue ? higher : lower,
                        RedLevel = higherBlue ? lower : higher,
                    }));
                }
            }

        if (parts.Contains(BalancePart.Arenas))
            foreach (bool bars in new[] { true, false })
                foreach (int map in Arenas(bars))
                    Add(new BalanceGroup(BalancePart.Arenas, bars) { Map = map }, Scaled(arenaFights, scale), EvenLevel);
        return fights;
    }
}
