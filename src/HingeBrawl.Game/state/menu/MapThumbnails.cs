using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// One small picture per map number 0 to 31: the map's sky, a small drawing of the arena design it builds
/// and its number on a badge; map 21, the random map, is a question mark.
/// </summary>
public static class MapThumbnails
{
    public const int Count = 32;

    /// <summary>Thumbnails are 16:9, this many sprite units wide.</summary>
    public const float Width = 1.6f;

    public const float Height = 0.9f;

    private const float Ink = 0.025f;
    private static int s_registered;

    public static string Name(int map) => "map.thumb." + map.ToString(CultureInfo.InvariantCulture);

    /// <summary>The arena design map <paramref name="map"/> builds, or null for the random map.</summary>
    public static ArenaTemplates.Kind? DesignOf(int map) =>
        ArenaTable.Get(map) is { } row ? ArenaTemplates.ForSlot(row.Template) : null;

    public static void Register()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1)
            return;
        for (int n = 0; n < Count; n++)
        {
            int map = n;
            SpriteRegistry.Register(Name(map), b => Draw(map, b));
        }
    }

    /// <summary>The 32 pictures, indexed by map number.</summary>
    public static Sprite?[] All()
    {
        Register();
        var all = new Sprite?[Count];
        for (int n = 0; n < Count; n++)
            all[n] = Sprite.Get(Name(n));
        return all;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Draw(int map, SpriteBuilder b)
    {
        var row = ArenaTable.Get(map);
        var top = row?.SkyStart ?? new Color(0.45f, 0.4f, 0.65f, 1f);
        var bottom = row?.SkyEnd ?? new Color(0.8f, 0.75f, 0.9f, 1f);
        b.WithOutline(Ink).Box(Vector2.Zero, V(Width, Height), UiKit.Ink, 0.06f);
        b.WithOutline(0f).Gradient(Vector2.Zero, V(Width - 0.04f, Height - 0.04f), top, bottom);
        switch (DesignOf(map))
        {
            case ArenaTemplates.Kind.Meadow: Meadow(b); break;
            case ArenaTemplates.Kind.LavaCave: LavaCave(b); break;
            case ArenaTemplates.Kind.SkyBridge: SkyBridge(b); break;
            case ArenaTemplates.Kind.Minefield: Minefield(b); break;
            case ArenaTemplates.Kind.Ruins: Ruins(b); break;
            case ArenaTemplates.Kind.SkyDocks: SkyDocks(b); break;
            case ArenaTemplates.Kind.MeteorPlain: MeteorPlain(b); break;
            case ArenaTemplates.Kind.Station: Station(b); break;
            case ArenaTemplates.Kind.Fortress: Fortress(b); break;
            default: QuestionMark(b); break;
        }

        Badge(b, map);
    }

    private static void Meadow(SpriteBuilder b)
    {
        var grass = new Color(0.35f, 0.72f, 0.3f, 1f);
        var soil = new Color(0.5f, 0.34f, 0.2f, 1f);
        b.WithOutline(Ink).Circle(V(0.45f, 0.2f), 0.09f, new Color(1f, 0.85f, 0.25f, 1f));
        b.Polygon(soil, V(-0.78f, -0.43f), V(-0.78f, -0.24f), V(0.78f, -0.24f), V(0.78f, -0.43f));
        b.Polygon(grass, V(-0.78f, -0.26f), V(-0.78f, -0.14f), V(-0.4f, -0.08f), V(0f, -0.13f), V(0.4f, -0.07f), V(0.78f, -0.13f), V(0.78f, -0.26f));
        b.Circle(V(-0.5f, -0.06f), 0.07f, new Color(0.2f, 0.55f, 0.22f, 1f));
        b.Box(V(0.05f, 0.12f), V(0.5f, 0.06f), soil, 0.02f);
    }

    private static void LavaCave(SpriteBuilder b)
    {
        var rock = new Color(0.3f, 0.22f, 0.22f, 1f);
        var lava = new Color(1f, 0.45f, 0.1f, 1f);
        b.WithOutline(Ink).Polygon(rock, V(-0.78f, 0.43f), V(0.78f, 0.43f), V(0.78f, 0.3f), V(0.5f, 0.24f), V(0.4f, 0.1f), V(0.3f, 0.25f),
            V(-0.1f, 0.28f), V(-0.2f, 0.14f), V(-0.3f, 0.27f), V(-0.78f, 0.3f));
        // The stone floor in the middle, a lava pool on each side, rock ledges at the ends.
        b.Box(V(-0.49f, -0.31f), V(0.28f, 0.24f), lava, 0.02f);
        b.Box(V(0.49f, -0.31f), V(0.28f, 0.24f), lava, 0.02f);
        b.Polygon(rock, V(-0.35f, -0.43f), V(-0.35f, -0.14f), V(0.35f, -0.14f), V(0.35f, -0.43f));
        b.Polygon(rock, V(-0.78f, -0.43f), V(-0.78f, -0.1f), V(-0.62f, -0.1f), V(-0.62f, -0.43f));
        b.Polygon(rock, V(0.62f, -0.43f), V(0.62f, -0.1f), V(0.78f, -0.1f), V(0.78f, -0.43f));
        b.WithOutline(0f).Box(V(-0.49f, -0.21f), V(0.24f, 0.03f), new Color(1f, 0.85f, 0.3f, 1f));
        b.Box(V(0.49f, -0.21f), V(0.24f, 0.03f), new Color(1f, 0.85f, 0.3f, 1f));
    }

    private static void SkyBridge(SpriteBuilder b)
    {
        var stone = new Color(0.62f, 0.64f, 0.7f, 1f);
        var wood = new Color(0.62f, 0.42f, 0.24f, 1f);
        b.WithOutline(Ink).Circle(V(-0.45f, 0.22f), 0.08f, Color.white).Circle(V(-0.34f, 0.24f), 0.1f, Color.white).Circle(V(0.38f, 0.3f), 0.07f, Color.white);
        b.Box(V(-0.6f, -0.2f), V(0.2f, 0.42f), stone, 0.02f);
        b.Box(V(0.6f, -0.2f), V(0.2f, 0.42f), stone, 0.02f);
        b.Box(V(0f, 0.02f), V(1.1f, 0.07f), wood, 0.02f);
    }

    private static void Minefield(SpriteBuilder b)
    {
        var dust = new Color(0.8f, 0.7f, 0.45f, 1f);
        b.WithOutline(Ink).Box(V(0f, -0.3f), V(1.3f, 0.26f), dust, 0.02f);
        b.Box(V(-0.7f, -0.38f), V(0.14f, 0.1f), new Color(0.25f, 0.25f, 0.3f, 1f));
        b.Box(V(0.7f, -0.38f), V(0.14f, 0.1f), new Color(0.25f, 0.25f, 0.3f, 1f));
        foreach (float x in new[] { -0.45f, -0.12f, 0.12f, 0.45f })
            b.Circle(V(x, -0.16f), 0.045f, Color.white);
        // A blast going off in the middle of the field.
        b.Polygon(new Color(1f, 0.5f, 0.1f, 1f), V(0f, 0.16f), V(0.07f, 0.02f), V(0.2f, 0.06f), V(0.1f, -0.06f), V(0.16f, -0.17f),
            V(0f, -0.12f), V(-0.16f, -0.17f), V(-0.1f, -0.06f), V(-0.2f, 0.06f), V(-0.07f, 0.02f));
        b.WithOutline(0f).Circle(V(0f, -0.04f), 0.05f, new Color(1f, 0.9f, 0.4f, 1f));
    }

    private static void Ruins(SpriteBuilder b)
    {
        var stone = new Color(0.8f, 0.62f, 0.4f, 1f);
        b.WithOutline(0f).Box(V(0f, -0.4f), V(1.52f, 0.08f), new Color(0.72f, 0.74f, 0.8f, 1f));
        b.WithOutline(Ink);
        foreach (float x in new[] { -0.42f, 0f, 0.42f })
            b.Box(V(x, -0.25f), V(x == 0f ? 0.1f : 0.22f, 0.3f), stone, 0.01f);
        // Blocks between the pillars, the ones nearest the middle already shrinking.
        b.Box(V(-0.21f, -0.13f), V(0.16f, 0.06f), stone).Box(V(0.19f, -0.13f), V(0.1f, 0.04f), stone)
            .Box(V(-0.66f, -0.13f), V(0.2f, 0.06f), stone).Box(V(0.66f, -0.13f), V(0.2f, 0.06f), stone);
    }

    private static void SkyDocks(SpriteBuilder b)
    {
        var rock = new Color(0.55f, 0.5f, 0.6f, 1f);
        var grass = new Color(0.5f, 0.85f, 0.55f, 1f);
        var metal = new Color(0.55f, 0.6f, 0.7f, 1f);
        b.WithOutline(Ink);
        foreach (float x in new[] { -0.35f, 0.35f })
        {
            b.Polygon(rock, V(x - 0.2f, -0.05f), V(x + 0.2f, -0.05f), V(x + 0.05f, -0.3f));
            b.Box(V(x, -0.04f), V(0.4f, 0.06f), grass, 0.01f);
        }
        b.Box(V(0f, -0.16f), V(0.22f, 0.04f), metal).Box(V(-0.66f, 0.08f), V(0.2f, 0.04f), metal).Box(V(0.66f, -0.06f), V(0.2f, 0.04f), metal)
            .Box(V(-0.1f, 0.22f), V(0.22f, 0.04f), metal);
        b.WithOutline(0f).Polyline(0.015f, Color.white, false, V(0.03f, 0.22f), V(0.25f, 0.22f));
        b.Box(V(0f, -0.41f), V(1.52f, 0.06f), new Color(0.45f, 0.3f, 0.6f, 0.9f));
    }

    private static void MeteorPlain(SpriteBuilder b)
    {
        var basalt = new Color(0.32f, 0.28f, 0.3f, 1f);
        var lava = new Color(1f, 0.45f, 0.1f, 1f);
        b.WithOutline(Ink).Box(V(-0.66f, -0.33f), V(0.2f, 0.2f), lava).Box(V(0.66f, -0.33f), V(0.2f, 0.2f), lava);
        b.Box(V(0f, -0.3f), V(1.1f, 0.26f), basalt, 0.02f);
        foreach (var (x, y) in new[] { (-0.35f, 0.2f), (0.05f, 0.05f), (0.42f, 0.26f) })
        {
            b.WithOutline(0f).Polygon(new Color(1f, 0.6f, 0.15f, 0.85f), V(x - 0.05f, y), V(x + 0.05f, y), V(x + 0.12f, y + 0.2f));
            b.WithOutline(Ink).Circle(V(x, y), 0.055f, new Color(0.4f, 0.25f, 0.2f, 1f));
        }
    }

    private static void Station(SpriteBuilder b)
    {
        var tile = new Color(0.62f, 0.62f, 0.66f, 1f);
        var edge = new Color(0.95f, 0.8f, 0.2f, 1f);
        b.WithOutline(Ink).Box(V(0f, 0.2f), V(1.2f, 0.12f), new Color(0.2f, 0.55f, 0.9f, 1f), 0.02f);
        b.Box(V(0f, -0.33f), V(1.2f, 0.12f), new Color(0.9f, 0.3f, 0.25f, 1f), 0.02f);
        b.Box(V(-0.4f, -0.23f), V(0.68f, 0.2f), tile).Box(V(0.4f, -0.23f), V(0.68f, 0.2f), tile);
        b.WithOutline(0f).Box(V(-0.4f, -0.14f), V(0.68f, 0.03f), edge).Box(V(0.4f, -0.14f), V(0.68f, 0.03f), edge);
        b.WithOutline(Ink).Circle(V(0f, 0.36f), 0.035f, new Color(1f, 0.2f, 0.15f, 1f)).Circle(V(0f, 0.28f), 0.035f, new Color(0.2f, 0.6f, 0.25f, 1f));
    }

    private static void Fortress(SpriteBuilder b)
    {
        var stone = new Color(0.78f, 0.76f, 0.72f, 1f);
        var turf = new Color(0.45f, 0.7f, 0.35f, 1f);
        b.WithOutline(0f).Box(V(0f, 0.02f), V(0.5f, 0.5f), new Color(0.55f, 0.55f, 0.62f, 0.6f));
        b.WithOutline(Ink).Box(V(0f, -0.32f), V(1.3f, 0.22f), turf, 0.02f);
        b.Box(V(-0.03f, -0.14f), V(0.06f, 0.06f), stone).Box(V(0.03f, -0.14f), V(0.06f, 0.06f), stone)
            .Box(V(-0.03f, -0.08f), V(0.06f, 0.06f), stone).Box(V(0.03f, -0.08f), V(0.06f, 0.06f), stone);
        b.Box(V(-0.56f, -0.07f), V(0.06f, 0.28f), new Color(0.2f, 0.9f, 0.9f, 1f)).Box(V(0.56f, -0.07f), V(0.06f, 0.28f), new Color(0.2f, 0.9f, 0.9f, 1f));
        b.Polygon(new Color(0.5f, 0.46f, 0.5f, 1f), V(-0.33f, -0.21f), V(-0.2f, -0.21f), V(-0.27f, -0.05f));
    }

    private static void QuestionMark(SpriteBuilder b)
    {
        var mark = new Color(1f, 0.83f, 0.2f, 1f);
        var arc = new List<Vector2>();
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI * 1.05f - i * MathF.PI * 1.45f / 14f;
            arc.Add(V(MathF.Cos(a) * 0.17f, 0.12f + MathF.Sin(a) * 0.17f));
        }

        arc.Add(V(0f, -0.08f));
        arc.Add(V(0f, -0.14f));
        b.WithOutline(0.03f).Polyline(0.09f, mark, false, [.. arc]).Circle(V(0f, -0.3f), 0.065f, mark);
    }

    // The map number, as segment digits on a white badge in the lower right corner.
    private static void Badge(SpriteBuilder b, int map)
    {
        string digits = map.ToString(CultureInfo.InvariantCulture);
        const float w = 0.075f, h = 0.14f, gap = 0.045f, pad = 0.05f;
        float width = digits.Length * w + (digits.Length - 1) * gap + 2 * pad;
        var centre = V(Width / 2 - 0.05f - width / 2, -Height / 2 + 0.05f + (h + 2 * pad) / 2);
        b.WithOutline(Ink).Box(centre, V(width, h + 2 * pad), Color.white, 0.04f);
        float x = centre.X - width / 2 + pad;
        foreach (char c in digits)
        {
            Digit(b, c - '0', V(x, centre.Y - h / 2), w, h);
            x += w + gap;
        }
    }

    // Segments a (top), b, c (right, top to bottom), d (bottom), e, f (left, bottom to top), g (middle).
    private static readonly string[] s_segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    private static void Digit(SpriteBuilder b, int d, Vector2 origin, float w, float h)
    {
        var tl = origin + V(0, h);
        var tr = origin + V(w, h);
        var ml = origin + V(0, h / 2);
        var mr = origin + V(w, h / 2);
        var bl = origin;
        var br = origin + V(w, 0);
        b.WithOutline(0f);
        foreach (char s in s_segments[d])
        {
            var (p, q) = s switch
            {
                'a' => (tl, tr),
                'b' => (tr, mr),
                'c' => (mr, br),
                'd' => (bl, br),
                'e' => (ml, bl),
                'f' => (tl, ml),
                _ => (ml, mr),
            };
            b.Polyline(0.03f, UiKit.Ink, false, p, q);
        }
    }
}
