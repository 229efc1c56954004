using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>Draws a vector <see cref="Sprite"/> at its object's transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size;

    public Sprite? sprite { get; set; }

    /// <summary>Tint multiplied into the sprite's tinted shapes; its alpha fades the whole drawing.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirror the drawing about its pivot (x: left-right, y: up-down).</summary>
    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size drawn in Sliced mode, in sprite units; the sprite's own size in Simple mode.</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple || _size == Vector2.Zero ? sprite?.size ?? Vector2.Zero : _size;
        set => _size = value;
    }

    /// <summary>World-space axis-aligned box around the drawing (for culling and debug views).</summary>
    public (Vector2 Min, Vector2 Max) bounds
    {
        get
        {
            if (sprite is null)
            {
                var p = transform.position;
                return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            Span<Vector2> corners =
            [
                new(sprite.BoundsMin.X, sprite.BoundsMin.Y), new(sprite.BoundsMax.X, sprite.BoundsMin.Y),
                new(sprite.BoundsMax.X, sprite.BoundsMax.Y), new(sprite.BoundsMin.X, sprite.BoundsMax.Y),
            ];
            var scale = DrawScale();
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var c in corners)
            {
                var w = transform.TransformPoint(new Vector3(c * scale, 0));
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return (min, max);
        }
    }

    /// <summary>Scale applied to sprite units before the transform: flips and the Sliced stretch.</summary>
    public Vector2 DrawScale()
    {
        var s = new Vector2(flipX ? -1 : 1, flipY ? -1 : 1);
        if (drawMode == SpriteDrawMode.Sliced && sprite is not null && _size != Vector2.Zero)
        {
            var own = sprite.size;
            s *= new Vector2(own.X > 0 ? _size.X / own.X : 1, own.Y > 0 ? _size.Y / own.Y : 1);
        }
        return s;
    }
}
