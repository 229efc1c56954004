using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The lava cave: a stone floor between two lava pools, with rock ledges beyond them and spikes hanging
/// from the cave roof over the pools for fighters thrown too high. The fight starts on the floor; a
/// fighter driven back over the edge falls into the lava.
/// </summary>
public static class LavaCaveArena
{
    public const float FloorHalfWidth = 10.5f;
    public const float PoolWidth = 4.6f;
    public const float LedgeOuterX = 20f;
    public const float LedgeDepth = 9f;
    public const float LavaDepth = 7f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var stone = new Color(0.42f, 0.36f, 0.4f, 1f);
        var top = new Color(0.58f, 0.5f, 0.52f, 1f);
        float ledgeWidth = LedgeOuterX - FloorHalfWidth - PoolWidth;
        string floor = ArenaSprites.Ground("cave_floor", new Vector2(2 * FloorHalfWidth, LedgeDepth), stone, top);
        string ledge = ArenaSprites.Ground("cave_ledge", new Vector2(ledgeWidth, LedgeDepth), stone, top);
        string lava = ArenaSprites.Lava("cave_lava", new Vector2(PoolWidth + 0.4f, LavaDepth));
        string roofSpikes = ArenaSprites.Spikes("cave_roof_spikes", new Vector2(PoolWidth + 1f, 1.3f), down: true);
        string crystal = ArenaSprites.Crystal("cave_crystal", 0.8f, new Color(0.95f, 0.45f, 0.75f, 1f));

        var kit = new ArenaKit(name, deadly);
        kit.Solid("Sol", new Vector2(0, -LedgeDepth / 2f), new Vector2(2 * FloorHalfWidth, LedgeDepth), floor, "sol");
        foreach (float side in new[] { -1f, 1f })
        {
            float pool = side * (FloorHalfWidth + PoolWidth / 2f);
            float ledgeX = side * (LedgeOuterX - ledgeWidth / 2f);
            kit.Solid("Sol", new Vector2(ledgeX, -LedgeDepth / 2f + 0.6f), new Vector2(ledgeWidth, LedgeDepth), ledge, "sol");
            kit.Deadly("Lave", new Vector2(pool, -1.8f - LavaDepth / 2f), new Vector2(PoolWidth + 0.4f, LavaDepth), lava);
            kit.Deadly("Stalactites", new Vector2(pool, 12.8f), new Vector2(PoolWidth + 1f, 1.3f), roofSpikes);
            kit.Decor("Cristal", new Vector2(side * 8.5f, 0f), crystal);
            kit.Decor("Cristal", new Vector2(side * 2.8f, 0f), crystal);
            kit.Decor("Cristal", new Vector2(ledgeX, 0.6f), crystal);
        }
        return kit.Root;
    }
}
