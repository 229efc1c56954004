using nkast.Aether.Physics2D.Collision.Shapes;

namespace HingeBrawl.Engine;

/// <summary>A circle collider centred on <see cref="Collider2D.offset"/>. Under a non-uniform scale the larger axis scale sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale; zero or negative makes the collider touch nothing.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void AddShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (!(_radius > 0f)) return;
        AddCircle(frame, offset, _radius, shapes);
    }

    internal override bool TryReshape(in ShapeFrame frame) =>
        _radius > 0f && Fixtures.Count == 1 && ReshapeCircle(0, frame, offset, _radius);
}
