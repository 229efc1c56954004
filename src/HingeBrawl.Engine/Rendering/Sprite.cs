using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// A named vector drawing: a list of shapes in sprite units (metres at scale 1, y up, origin = pivot).
/// Sprites are immutable and shared by every renderer and image that shows them.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, IReadOnlyList<SpriteShape> shapes, float pixelsPerUnit = 100f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        this.name = name;
        Shapes = shapes;
        this.pixelsPerUnit = pixelsPerUnit;
        if (shapes.Count == 0)
        {
            BoundsMin = BoundsMax = Vector2.Zero;
            return;
        }
        (BoundsMin, BoundsMax) = shapes[0].Bounds();
        foreach (var s in shapes)
        {
            var (min, max) = s.Bounds();
            BoundsMin = Vector2.Min(BoundsMin, min);
            BoundsMax = Vector2.Max(BoundsMax, max);
        }
    }

    public string name { get; }

    /// <summary>Sprite units per UI pixel scale: <see cref="Image.SetNativeSize"/> makes an image size × this.</summary>
    public float pixelsPerUnit { get; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    /// <summary>Corners of the drawing's bounding box, outlines included, in sprite units.</summary>
    public Vector2 BoundsMin { get; }

    public Vector2 BoundsMax { get; }

    /// <summary>Width and height of the drawing in sprite units.</summary>
    public Vector2 size => BoundsMax - BoundsMin;

    /// <summary>The registered sprite of that name, or null (see <see cref="SpriteRegistry"/>).</summary>
    public static Sprite? Get(string name) => SpriteRegistry.Get(name);

    /// <summary>Builds a sprite from drawing calls.</summary>
    public static Sprite Create(string name, Action<SpriteBuilder> draw, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var b = new SpriteBuilder();
        draw(b);
        return new Sprite(name, b.ToShapes(), pixelsPerUnit);
    }

    public override string ToString() => name;
}
