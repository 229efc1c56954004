using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The crumbling ruins: three sandstone pillars over a spike pit, joined by blocks that shrink away a few
/// seconds after anything touches them. Each fighter starts on a pillar of its own; the floor between
/// and beyond falls away as the fight goes on.
/// </summary>
public static class CrumbleArena
{
    public const float PillarHalfWidth = 2f;
    public const float PillarX = 6f;
    public const float CentreHalfWidth = 1f;
    public const float BlockHeight = 1f;
    public const float PitTopY = -7f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var stone = new Color(0.72f, 0.55f, 0.36f, 1f);
        var top = new Color(0.9f, 0.75f, 0.5f, 1f);
        const float depth = 7.2f;
        string pillar = ArenaSprites.Ground("ruins_pillar", new Vector2(2 * PillarHalfWidth, depth), stone, top);
        string centre = ArenaSprites.Ground("ruins_centre", new Vector2(2 * CentreHalfWidth, depth), stone, top);
        string spikes = ArenaSprites.Spikes("ruins_spikes", new Vector2(40f, 1.4f));
        string inner = HazardSprites.Crumble("ruins_block_inner", new Vector2(1.5f, BlockHeight));
        string outer = HazardSprites.Crumble("ruins_block_outer", new Vector2(2f, BlockHeight));
        string column = Column();

        var kit = new ArenaKit(name, deadly);
        kit.Decor("Colonne", new Vector2(-12f, 0f), column, -45);
        kit.Decor("Colonne", new Vector2(14.5f, 0f), column, -45);
        kit.Decor("Colonne", new Vector2(-3.2f, 0f), column, -45);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Solid("Sol", new Vector2(side * PillarX, -depth / 2f), new Vector2(2 * PillarHalfWidth, depth), pillar, "sol");
            // Between the pillar and the centre: two blocks of 1.5; beyond it: three of 2 out to x = 14.
            for (int i = 0; i < 2; i++)
                Block(kit, new Vector2(side * (CentreHalfWidth + 0.75f + i * 1.5f), -BlockHeight / 2f), new Vector2(1.5f, BlockHeight), inner);
            for (int i = 0; i < 3; i++)
                Block(kit, new Vector2(side * (PillarX + PillarHalfWidth + 1f + i * 2f), -BlockHeight / 2f), new Vector2(2f, BlockHeight), outer);
        }
        kit.Solid("Sol", new Vector2(0, -depth / 2f), new Vector2(2 * CentreHalfWidth, depth), centre, "sol");
        kit.Deadly("Piques", new Vector2(0, PitTopY - 0.7f), new Vector2(40f, 1.4f), spikes);
        return kit.Root;
    }

    private static void Block(ArenaKit kit, Vector2 at, Vector2 size, string sprite) =>
        kit.Solid("Bloc Chute", at, size, sprite, "sol").AddComponent<chutebloc>();

    // A broken column far behind the ruins.
    private static string Column()
    {
        const string name = "ruins_column";
        var c = new Color(0.85f, 0.72f, 0.55f, 0.55f);
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(0)
            .Box(new Vector2(0, 3.5f), new Vector2(1.6f, 7f), c)
            .Box(new Vector2(0, 0.2f), new Vector2(2.2f, 0.4f), c)
            .Polygon(c, new Vector2(-1f, 7f), new Vector2(1f, 7f), new Vector2(0.6f, 7.8f), new Vector2(-0.2f, 7.3f), new Vector2(-0.8f, 8.1f)));
        return name;
    }
}
