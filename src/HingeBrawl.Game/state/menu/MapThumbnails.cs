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
/// One small picture per map number: the arena itself drawn from its file under its sky, with its number
/// on a badge; map 21, the random map, is a question mark. The players' arenas follow the game's 32.
/// </summary>
public static class MapThumbnails
{
    /// <summary>The game's own map numbers 0 to 31.</summary>
    public const int Count = ArenaCatalog.ShippedMapCount;

    /// <summary>Thumbnails are 16:9, this many sprite units wide.</summary>
    public const float Width = 1.6f;

    public const float Height = 0.9f;

    private const float Ink = 0.025f;

    public static string Name(int map) => "map.thumb." + map.ToString(CultureInfo.InvariantCulture);

    // A player's map number can name another file in another engine, so theirs are named by the file.
    private static string NameOf(int map) => map < Count ? Name(map)
        : "map.thumb." + (PlayerArenas.Current.ForMap(map)?.Source ?? map.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every map's picture, indexed by map number: the game's 32, then the players' arenas.</summary>
    public static Sprite?[] All()
    {
        var all = new Sprite?[ArenaCatalog.MapCount];
        for (int n = 0; n < all.Length; n++)
            all[n] = Get(n);
        return all;
    }

    /// <summary>
    /// The picture of map <paramref name="map"/>, drawn the first time it is shown (or warmed with
    /// <see cref="Sprite.Draw"/>): reading every arena's file for the map list is no part of opening the menu.
    /// </summary>
    public static Sprite? Get(int map)
    {
        string name = NameOf(map);
        if (!SpriteRegistry.Contains(name))
            SpriteRegistry.Register(Sprite.Deferred(name, b => Draw(map, b)));
        return Sprite.Get(name);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Draw(int map, SpriteBuilder b)
    {
        var row = ArenaTable.Get(map);
        var top = row?.SkyStart ?? new Color(0.45f, 0.4f, 0.65f, 1f);
        var bottom = row?.SkyEnd ?? new Color(0.8f, 0.75f, 0.9f, 1f);
        b.WithOutline(Ink).Box(Vector2.Zero, V(Width, Height), UiKit.Ink, 0.06f);
        var inner = V(Width - 0.04f, Height - 0.04f);
        if (row is { } r && ArenaCatalog.ForMap(map) is { } file)
        {
            var extras = r.Extras;
            ArenaThumbnail.Paint(b, file, top, bottom, (extras & ArenaTable.Extras.Clouds) != 0, (extras & ArenaTable.Extras.Sun) != 0, inner);
        }
        else
        {
            b.WithOutline(0f).Gradient(Vector2.Zero, inner, top, bottom);
            QuestionMark(b);
        }
        Badge(b, map);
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
