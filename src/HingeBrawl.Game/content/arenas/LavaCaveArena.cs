/*
 * Builds the cave from fixed sizes: the sprites are made first, then an ArenaKit places them under
 * one root, which is returned. The ledges and crystals are mirrored by a loop over the two sides,
 * while the lava and the roof spikes are placed through the kit's Deadly call.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content.Arenas;

/// <summary>
/// The lava cave: two stone ledges over a lava pit in the middle, and spikes hanging from the cave roof
/// above the pit for fighters thrown too high.
/// </summary>
public static class LavaCaveArena
{
    public const float PitHalfWidth = 2.6f;
    public const float LedgeOuterX = 19.5f;
    public const float LedgeDepth = 9f;
    public const float LavaDepth = 7f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var stone = new Color(0.42f, 0.36f, 0.4f, 1f);
        var top = new Color(0.58f, 0.5f, 0.52f, 1f);
        float ledgeWidth = LedgeOuterX - PitHalfWidth;
        string ledge = ArenaSprites.Ground("cave_ledge", new Vector2(ledgeWidth, LedgeDepth), stone, top);
        // The lava is 0.4 wider than the pit, so it reaches 0.2 behind each ledge and leaves no
        // gap at the walls.
        string lava = ArenaSprites.Lava("cave_lava", new Vector2(2 * PitHalfWidth + 0.4f, LavaDepth));
        string roofSpikes = ArenaSprites.Spikes("cave_roof_spikes", new Vector2(12f, 1.3f), down: true);
        string crystal = ArenaSprites.Crystal("cave_crystal", 0.8f, new Color(0.95f, 0.45f, 0.75f, 1f));

        var kit = new ArenaKit(name, deadly);
        foreach (float side in new[] { -1f, 1f })
        {
            // The ledge is 16.9 wide, so its centre lies at 11.05 on either side and it spans 2.6
            // to 19.5.
            float cx = side * (PitHalfWidth + ledgeWidth / 2f);
            kit.Solid("Sol", new Vector2(cx, -LedgeDepth / 2f), new Vector2(ledgeWidth, LedgeDepth), ledge, "sol");
            kit.Decor("Cristal", new Vector2(side * 12.5f, 0f), crystal);
            kit.Decor("Cristal", new Vector2(side * 16.8f, 0f), crystal);
        }
        // The surface lies at y = -1.8, below the ledge tops at 0, and the bottom at -8.8, just
        // above the ledges' own at -9.
        kit.Deadly("Lave", new Vector2(0, -1.8f - LavaDepth / 2f), new Vector2(2 * PitHalfWidth + 0.4f, LavaDepth), lava);
        kit.Deadly("Stalactites", new Vector2(0, 12.8f), new Vector2(12f, 1.3f), roofSpikes);
        return kit.Root;
    }
}
