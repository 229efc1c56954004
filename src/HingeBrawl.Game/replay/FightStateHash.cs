using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>The state of a fight as one number: every body, both health bars and whether the fight is over.</summary>
public static class FightStateHash
{
    public static ulong Compute(IReadOnlyList<barre> bars, GameManager? gm)
    {
        ArgumentNullException.ThrowIfNull(bars);
        var h = new StateHasher();
        h.Add((long)Physics2D.StateHash());
        for (int i = 0; i < bars.Count; i++)
            h.Add(bars[i] != null ? bars[i].Hp : -1f);
        h.Add(gm is { _isStop: true });
        return h.Value;
    }

    /// <summary>The usual sixteen hex digits.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
