/*
 * Builds the meadow by registering its sprites first and then placing them through an ArenaKit,
 * whose root is returned. The solid field is centred half its depth down, so its surface lies at y
 * = 0 and the plants are placed against that height. The deadly callback goes to the kit, which
 * also places the spikes.
 */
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
/// The meadow: one wide grass field with spike pits at both ends, so a fighter pushed off the edge loses.
/// Also the menu's backdrop.
/// </summary>
public static class MeadowArena
{
    public const float FieldHalfWidth = 15f;
    public const float FieldDepth = 9f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var grass = new Color(0.36f, 0.78f, 0.36f, 1f);
        var soil = new Color(0.55f, 0.38f, 0.24f, 1f);
        string ground = ArenaSprites.Ground("meadow_field", new Vector2(2 * FieldHalfWidth, FieldDepth), soil, grass);
        string pitSpikes = ArenaSprites.Spikes("meadow_pit_spikes", new Vector2(4.6f, 1.2f));
        string pitWall = ArenaSprites.Ground("meadow_pit_wall", new Vector2(4.6f, 7f), ArenaSprites.Darker(soil, 0.7f), ArenaSprites.Darker(soil, 0.8f));
        string bush = ArenaSprites.Bush("meadow_bush", 0.9f, new Color(0.25f, 0.62f, 0.3f, 1f));
        string flower = ArenaSprites.Bush("meadow_flower", 0.3f, new Color(1f, 0.75f, 0.3f, 1f));

        var kit = new ArenaKit(name, deadly);
        kit.Solid("Sol", new Vector2(0, -FieldDepth / 2f), new Vector2(2 * FieldHalfWidth, FieldDepth), ground, "sol");
        foreach (float side in new[] { -1f, 1f })
        {
            // The pits are 4.6 wide, so half of that past the field's edge puts them from 15 to
            // 19.6, flush with the grass. A new pit width must change the 2.3 as well.
            float x = side * (FieldHalfWidth + 2.3f);
            kit.Decor("Fosse", new Vector2(x, -6.6f), pitWall, -40);
            kit.Deadly("Piques", new Vector2(x, -2.6f), new Vector2(4.6f, 1.2f), pitSpikes);
        }
        kit.Decor("Buisson", new Vector2(-11f, 0.05f), bush);
        kit.Decor("Buisson", new Vector2(9.5f, 0.05f), bush);
        kit.Decor("Buisson", new Vector2(2.5f, 0.05f), bush);
        // Seven flowers from -13 to 11.6, all within the field's half width of 15.
        for (int i = 0; i < 7; i++)
            kit.Decor("Fleur", new Vector2(-13f + i * 4.1f, 0.02f), flower);
        return kit.Root;
    }
}
