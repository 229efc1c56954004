using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// A named vector drawing: a list of shapes in sprite units (metres at scale 1, y up, origin = pivot).
/// Sprites are immutable and shared by every renderer and image that shows them.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, IReadOnlyList<SpriteShape> shapes, float pixelsPerUnit = 100f)
        : this(name, pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        SetShapes(shapes);
    }

    private Sprite(string name, float pixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(pixelsPerUnit, 0f);
        this.name = name;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    // A deferred sprite keeps its drawing calls until its shapes or bounds are first read.
    private Action<SpriteBuilder>? _draw;
    private object? _gate;
    private IReadOnlyList<SpriteShape> _shapes = [];
    private Vector2 _boundsMin, _boundsMax;

    private void SetShapes(IReadOnlyList<SpriteShape> shapes)
    {
        _shapes = shapes;
        if (shapes.Count == 0)
            return;
        (_boundsMin, _boundsMax) = shapes[0].Bounds();
        foreach (var s in shapes)
        {
            var (min, max) = s.Bounds();
            _boundsMin = Vector2.Min(_boundsMin, min);
            _boundsMax = Vector2.Max(_boundsMax, max);
        }
    }

    /// <summary>False while a deferred sprite has not run its drawing calls yet.</summary>
    public bool IsDrawn => Volatile.Read(ref _draw) is null;

    /// <summary>Runs a deferred sprite's drawing calls now, if it has not yet (a screen may warm its pictures ahead).</summary>
    public void Draw()
    {
        if (Volatile.Read(ref _draw) is null)
            return;
        lock (_gate!)
        {
            if (_draw is not { } draw)
                return;
            var b = new SpriteBuilder();
            draw(b);
            SetShapes(b.ToShapes());
            Volatile.Write(ref _draw, null);
        }
    }

    public string name { get; }

    /// <summary>Sprite units per UI pixel scale: <see cref="Image.SetNativeSize"/> makes an image size × this.</summary>
    public float pixelsPerUnit { get; }

    public IReadOnlyList<SpriteShape> Shapes
    {
        get
        {
            Draw();
            return _shapes;
        }
    }

    /// <summary>Corners of the drawing's bounding box, outlines included, in sprite units.</summary>
    public Vector2 BoundsMin
    {
        get
        {
            Draw();
            return _boundsMin;
        }
    }

    public Vector2 BoundsMax
    {
        get
        {
            Draw();
            return _boundsMax;
        }
    }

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

    /// <summary>
    /// A sprite whose drawing calls run the first time its shapes or bounds are read (from whichever thread
    /// reads them first): for pictures a screen may never show, or shows well after it is built.
    /// </summary>
    public static Sprite Deferred(string name, Action<SpriteBuilder> draw, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(draw);
        return new Sprite(name, pixelsPerUnit) { _draw = draw, _gate = new object() };
    }

    public override string ToString() => name;
}
