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
/// The sky docks: two floating islands over an abyss with hover platforms on the move: a bridge between
/// the islands that sinks away and comes back, a lift at each end, and a ferry crossing high above.
/// </summary>
public static class SkyDocksArena
{
    public const float IslandHalfWidth = 3f;
    public const float IslandX = 6f;
    public const float PlatformThickness = 0.8f;

    /// <summary>How a platform travels: start point, leg-1 velocity (units per second), steps per leg, pause steps.</summary>
    public readonly record struct Route(Vector2 Start, Vector2 Velocity, int LegSteps, int PauseSteps, float Width);

    public static readonly Route[] Routes =
    [
        new(new Vector2(0f, -PlatformThickness / 2f), new Vector2(0f, -2f), 100, 120, 4f),   // the bridge sinks 4 and comes back
        new(new Vector2(-12.5f, -PlatformThickness / 2f), new Vector2(0f, 3f), 110, 80, 3.6f), // left lift, up 6.6
        new(new Vector2(12.5f, 6.2f), new Vector2(0f, -3f), 110, 80, 3.6f),                     // right lift, down 6.6
        new(new Vector2(-7f, 7.5f), new Vector2(4f, 0f), 175, 60, 3.4f),                        // the ferry, 14 across
    ];

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var rock = new Color(0.55f, 0.5f, 0.6f, 1f);
        var grass = new Color(0.5f, 0.85f, 0.55f, 1f);
        string island = ArenaSprites.Ground("docks_island", new Vector2(2 * IslandHalfWidth, 1.6f), rock, grass);
        string under = Underside(2 * IslandHalfWidth, rock);
        string abyss = ArenaSprites.Abyss("docks_abyss", new Vector2(42f, 3f));
        string cloud = ArenaSprites.Cloud("docks_cloud", 1.8f);
        string far = HazardSprites.Hills("docks_far_isles", 70f, 3f, new Color(0.75f, 0.72f, 0.92f, 0.6f));

        var kit = new ArenaKit(name, deadly);
        var back = kit.Decor("Iles lointaines", new Vector2(0, -2.5f), far, -60);
        back.AddComponent<Parralax>().Speed = 10f;
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Decor("Dessous", new Vector2(side * IslandX, -1.6f), under, -21);
            kit.Solid("Sol", new Vector2(side * IslandX, -0.8f), new Vector2(2 * IslandHalfWidth, 1.6f), island, "sol");
        }
        for (int i = 0; i < Routes.Length; i++)
        {
            var route = Routes[i];
            string sprite = HazardSprites.Hover("docks_hover_" + route.Width.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(route.Width, PlatformThickness), new Color(0.4f, 0.95f, 1f, 1f));
            var platform = kit.Mover("Plateforme", route.Start, new Vector2(route.Width, PlatformThickness), sprite, "sol");
            var move = platform.AddComponent<MovibleObject>();
            move.Moove1 = route.Velocity;
            move.time1Max = route.LegSteps;
            move.Moove2 = -route.Velocity;
            move.time2Max = route.LegSteps;
            move.timePauseMax = route.PauseSteps;
        }
        kit.Deadly("Abime", new Vector2(0, -6.8f), new Vector2(42f, 3f), abyss);
        foreach (var (x, y) in new[] { (-16f, 3f), (15.5f, 11f), (3f, 13.5f), (-8f, 14f) })
            kit.Decor("Nuage", new Vector2(x, y), cloud, -50).AddComponent<Parralax>().Speed = 15f;
        return kit.Root;
    }

    // The rocky underside of an island, hanging below its grass.
    private static string Underside(float width, Color rock)
    {
        string name = "docks_underside";
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld * 1.5f)
            .Polygon(ArenaSprites.Darker(rock, 0.8f), new Vector2(-width / 2f, 0.6f), new Vector2(width / 2f, 0.6f), new Vector2(width * 0.3f, -1.2f),
                new Vector2(width * 0.05f, -2.6f), new Vector2(-width * 0.2f, -1.6f), new Vector2(-width * 0.42f, -0.6f)));
        return name;
    }
}
