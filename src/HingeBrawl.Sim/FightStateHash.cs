using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Sim;

/// <summary>A fingerprint of a fight: every body's exact state, the health bars and the win counters.</summary>
public static class FightStateHash
{
    public static ulong Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.MakeCurrent();
        ulong h = Physics2D.StateHash();
        foreach (var bar in GameObject.FindObjectsOfType<barre>())
            h = Mix(h, BitConverter.SingleToUInt32Bits(bar.Hp));
        if (GameManager.instance is { } gm)
            h = Mix(Mix(h, (uint)gm.GaucheVictory), (uint)gm.DroiteVictory);
        return h;
    }

    private static ulong Mix(ulong h, uint value) => (h ^ value) * 1099511628211UL;
}
