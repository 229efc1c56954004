using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Pictures of the weapons for the weapon list, taken from the weapon objects that the fight scene builds
/// (the menu's backdrop fight holds every one of them): each shown piece of a weapon's objects, posed as it
/// is held, so the list shows the very drawings that fight. Weapon 0, random, is a question mark.
/// </summary>
public static class WeaponIcons
{
    /// <summary>A weapon's picture: its posed sprites and the box they fill.</summary>
    public sealed record Icon(IReadOnlyList<FigurePiece> Pieces, Vector2 Min, Vector2 Max);

    public const string RandomSprite = "ui.weapon.random";

    /// <summary>Share of the picture's size kept free round it.</summary>
    private const float Margin = 0.08f;

    /// <summary>The picture of weapon <paramref name="number"/> (0 to 30) on the side's objects of <paramref name="weapons"/>.</summary>
    public static Icon Take(weaponChoose weapons, int number, bool red)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        if (!WeaponNumbers.IsWeapon(number))
            return RandomIcon();
        // Each object's pieces; a weapon worn in two places (both gloves, both boots) shows one of them,
        // the biggest, with whatever else of the weapon touches it.
        var groups = new List<List<(int Order, int Sequence, FigurePiece Piece)>>();
        foreach (string name in WeaponNumbers.ObjectsOf(number, red))
        {
            var group = new List<(int, int, FigurePiece)>();
            if (weapons.WeaponObject(name) is { } go)
                Collect(go.transform, group, root: true);
            if (group.Count > 0)
                groups.Add(group);
        }

        if (groups.Count == 0)
            return RandomIcon();
        var boxes = groups.Select(g => Bounds([.. g.Select(e => e.Item3)])).ToList();
        int main = Enumerable.Range(0, groups.Count).MaxBy(i => Area(boxes[i]));
        var found = new List<(int Order, int Sequence, FigurePiece Piece)>();
        for (int i = 0; i < groups.Count; i++)
        {
            if (i != main && !Touch(boxes[i], boxes[main]))
                continue;
            int offset = found.Count;
            found.AddRange(groups[i].Select(e => (e.Item1, offset + e.Item2, e.Item3)));
        }

        found.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        var pieces = found.Select(f => f.Piece).ToList();
        var (min, max) = Bounds(pieces);
        var pad = (max - min) * Margin;
        return new Icon(pieces, min - pad, max + pad);
    }

    // The weapon objects wait switched off; their parts that would show with them are what the picture holds.
    private static void Collect(Transform t, List<(int, int, FigurePiece)> into, bool root)
    {
        if (!root && !t.gameObject.activeSelf)
            return;
        if (t.gameObject.GetComponent<SpriteRenderer>() is { enabled: true, sprite: { } sprite } r && r.color.a > 0f)
        {
            var p = t.position;
            var s = t.lossyScale;
            var scale = new Vector2(r.flipX ? -s.X : s.X, r.flipY ? -s.Y : s.Y);
            into.Add((r.sortingOrder, into.Count, new FigurePiece(sprite, new Vector2(p.X, p.Y), t.eulerAngles.Z, scale, r.color)));
        }

        for (int i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i), into, root: false);
    }

    private static float Area((Vector2 Min, Vector2 Max) b) => (b.Max.X - b.Min.X) * (b.Max.Y - b.Min.Y);

    private static bool Touch((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    private static (Vector2 Min, Vector2 Max) Bounds(List<FigurePiece> pieces)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var piece in pieces)
        {
            var sprite = piece.Sprite!;
            float rad = piece.Degrees * MathF.PI / 180f;
            float c = MathF.Cos(rad), sn = MathF.Sin(rad);
            foreach (var corner in new[]
            {
                sprite.BoundsMin, sprite.BoundsMax, new Vector2(sprite.BoundsMin.X, sprite.BoundsMax.Y), new Vector2(sprite.BoundsMax.X, sprite.BoundsMin.Y),
            })
            {
                var q = corner * piece.Scale;
                var w = new Vector2(c * q.X - sn * q.Y, sn * q.X + c * q.Y) + piece.Position;
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }
        }

        return pieces.Count == 0 ? (new Vector2(-0.5f), new Vector2(0.5f)) : (min, max);
    }

    private static Icon RandomIcon()
    {
        if (!SpriteRegistry.Contains(RandomSprite))
        {
            SpriteRegistry.Register(RandomSprite, b => b.WithOutline(0.06f)
                .Box(Vector2.Zero, new Vector2(0.9f, 0.9f), new Color(0.55f, 0.45f, 0.9f, 1f), 0.18f)
                .WithOutline(0f)
                .Polyline(0.13f, VectorStyle.Yellow, false, new(-0.17f, 0.14f), new(-0.12f, 0.26f), new(0.02f, 0.3f), new(0.15f, 0.23f),
                    new(0.16f, 0.1f), new(0.04f, 0.0f), new(0f, -0.1f))
                .Circle(new Vector2(0f, -0.26f), 0.075f, VectorStyle.Yellow));
        }

        var piece = new FigurePiece(Sprite.Get(RandomSprite), Vector2.Zero, 0f, Vector2.One, Color.white);
        return new Icon([piece], new Vector2(-0.55f), new Vector2(0.55f));
    }
}
