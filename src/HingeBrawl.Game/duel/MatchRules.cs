using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// How long a duel match lasts: endless (the next fight always follows, the default) or first to 3, 5 or
/// 10 wins, after which the match-winner screen closes it. The choice is a stored setting, so a player's
/// usual match length is still chosen at the next launch. Survival runs have no match.
/// </summary>
public static class MatchRules
{
    /// <summary>Stored setting: wins that end a match, 0 for endless.</summary>
    public const string StoredKey = "MatchLength";

    public const int Endless = 0;

    /// <summary>The choices in the order the menu steps through them.</summary>
    public static readonly int[] Choices = [Endless, 3, 5, 10];

    [ThreadStatic] private static int? t_override;

    /// <summary>
    /// The match length in force instead of the stored one while set: an online duel is endless on both
    /// machines, whatever each player chose for matches on one machine. Null goes back to the stored one.
    /// </summary>
    public static int? Override
    {
        get => t_override;
        set => t_override = value;
    }

    /// <summary>Wins that end a match (0 = endless); a stored value that is not a choice reads as endless.</summary>
    public static int WinsNeeded
    {
        get
        {
            if (t_override is { } forced)
                return forced;
            int stored = PlayerPrefs.GetInt(StoredKey, Endless);
            return Array.IndexOf(Choices, stored) >= 0 ? stored : Endless;
        }
        set
        {
            if (Array.IndexOf(Choices, value) < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "MatchRules.WinsNeeded: a match is endless (0) or first to 3, 5 or 10 wins.");
            PlayerPrefs.SetInt(StoredKey, value);
        }
    }

    /// <summary>The next choice after (or before, for a negative step) the current one, wrapping round.</summary>
    public static void Step(int direction)
    {
        int i = Array.IndexOf(Choices, WinsNeeded);
        WinsNeeded = Choices[(i + Math.Sign(direction) + Choices.Length) % Choices.Length];
    }

    /// <summary>True once a duel match of fixed length has a side with the wins needed.</summary>
    public static bool IsDecided(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        int needed = WinsNeeded;
        return needed > 0 && !gm.Survival && Math.Max(gm.GaucheVictory, gm.DroiteVictory) >= needed;
    }

    /// <summary>True when red (the right side) won the decided match.</summary>
    public static bool RedWon(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        return gm.DroiteVictory > gm.GaucheVictory;
    }

    /// <summary>A new match with the same choices: both counts back to 0 and a fresh fight.</summary>
    public static void Rematch()
    {
        PopupEndgame.CancelNextFight();
        if (GameManager.instance is { } gm)
        {
            gm.GaucheVictory = 0;
            gm.DroiteVictory = 0;
        }
        SceneManager.LoadScene(SceneNames.GamePlay);
    }
}
