/*
 * Builds the bridge arena through an ArenaKit and returns its root. The deck is centred half its
 * thickness down, so fighters walk at y = 0, and the deadly abyss lies well below it with clouds
 * as decoration.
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
/// The sky bridge: a floating wooden bridge with a springy pad near each end, over an abyss that swallows
/// whoever falls off either end.
/// </summary>
public static class SkyBridgeArena
{
    public const float BridgeHalfWidth = 13f;
    public const float PadX = 10.6f;

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var wood = new Color(0.62f, 0.42f, 0.25f, 1f);
        var plank = new Color(0.8f, 0.6f, 0.38f, 1f);
        string bridge = ArenaSprites.Ground("bridge_deck", new Vector2(2 * BridgeHalfWidth, 1.6f), wood, plank);
        string pad = ArenaSprites.BouncePad("bridge_pad", new Vector2(2f, 0.5f));
        string abyss = ArenaSprites.Abyss("bridge_abyss", new Vector2(42f, 3f));
        string cloud = ArenaSprites.Cloud("bridge_cloud", 1.6f);

        var kit = new ArenaKit(name, deadly);
        kit.Solid("Sol", new Vector2(0, -0.8f), new Vector2(2 * BridgeHalfWidth, 1.6f), bridge, "sol");
        // Each pad spans 9.6 to 11.6, leaving 1.4 of plain deck before the edge at 13. Its
        // underside sits at -0.025, slightly sunk into the deck so that no gap opens.
        foreach (float side in new[] { -1f, 1f })
            kit.Solid("Tremplin", new Vector2(side * PadX, 0.2f), new Vector2(2f, 0.45f), pad, "rebond", 0.5f);
        // Reaches 8 past both ends of the bridge, to ±21, with its top at -5.3.
        kit.Deadly("Abime", new Vector2(0, -6.8f), new Vector2(42f, 3f), abyss);
        kit.Decor("Nuage", new Vector2(-16f, -4f), cloud, -45);
        kit.Decor("Nuage", new Vector2(15f, -5.5f), cloud, -45);
        kit.Decor("Nuage", new Vector2(4f, -6.5f), cloud, -45);
        return kit.Root;
    }
}
