using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Base of the 2D colliders: the shape an object occupies in the physics world.
/// </summary>
/// <remarks>
/// A collider belongs to the rigid body on its own object or on its nearest ancestor (compound bodies are built
/// from colliders on child objects); without one it is static scenery. Its shape follows the transform's scale,
/// also an ancestor's, from the next physics step; a size or radius of zero or less makes it touch nothing, with
/// no error. Its object's <see cref="GameObject.layer"/> decides what it collides with (see
/// <see cref="Physics2D.IgnoreLayerCollision"/>).
/// </remarks>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld? World;
    internal int Id = -1;
    internal bool Pending;
    internal Rigidbody2D? Attached;
    internal Body? OwnBody;
    internal readonly List<Fixture> Fixtures = new(1);
    internal readonly ContactReceivers Receivers = new();
    private ShapeFrame _builtFrame;
    private int _appliedLayer = -1, _appliedMatrixVersion = -1, _appliedMaterialVersion = -1;
    private PhysicsMaterial2D? _appliedMaterial;

    /// <summary>A trigger reports overlaps (OnTrigger callbacks) but does not push anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].IsSensor = value;
        }
    }

    /// <summary>Shift of the shape in the object's local coordinates (scaled with the object).</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounce; null uses the rigid body's material, else friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set => _sharedMaterial = value;
    }

    /// <summary>Marks the collider as the area of an effector on the same object (a trigger collider is used either way).</summary>
    public bool usedByEffector { get; set; }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            World?.Flush();
            return Attached;
        }
    }

    /// <summary>World-space box around the shape (zero size at the object's position when the collider has no shape).</summary>
    public Bounds bounds
    {
        get
        {
            World?.Flush();
            if (Fixtures.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            AVector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            for (int i = 0; i < Fixtures.Count; i++)
            {
                Fixture f = Fixtures[i];
                Body b = f.Body;
                nkast.Aether.Physics2D.Common.Transform xf = b.GetTransform();
                for (int child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, child);
                    lo = new AVector2(MathF.Min(lo.X, box.LowerBound.X), MathF.Min(lo.Y, box.LowerBound.Y));
                    hi = new AVector2(MathF.Max(hi.X, box.UpperBound.X), MathF.Max(hi.Y, box.UpperBound.Y));
                }
            }
            Vector3 min3 = new(lo.X, lo.Y, transform.position.Z), max3 = new(hi.X, hi.Y, min3.Z);
            return new Bounds((min3 + max3) * 0.5f, max3 - min3);
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.Flush();
        AVector2 p = point.ToAether();
        for (int i = 0; i < Fixtures.Count; i++)
        {
            if (Fixtures[i].Body.Enabled && Fixtures[i].TestPoint(ref p)) return true;
        }
        return false;
    }

    /// <summary>Whether this collider touches <paramref name="other"/> as of the last physics step.</summary>
    public bool IsTouching(Collider2D other) => World != null && other is not null && World.Contacts.AreTouching(this, other);

    /// <summary>Whether this collider touches anything on a layer in <paramref name="layerMask"/> as of the last step.</summary>
    public bool IsTouchingLayers(int layerMask = -1) => World != null && World.Contacts.TouchesLayers(this, layerMask);

    /// <summary>Adds the library shapes, in the body's frame, for the current size and scale. Adds nothing when degenerate.</summary>
    internal abstract void AddShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>Called by subclasses when a size-like property changes: the shape is rebuilt before the next step.</summary>
    internal void ShapeChanged()
    {
        if (_live) World?.MarkPending(this);
    }

    // ---- Life with the object ------------------------------------------------------------------------

    internal override void EngineAttached()
    {
        base.EngineAttached();
        World = PhysicsWorld.Of(Runtime);
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        World?.ActivateCollider(this);
    }

    internal override void EngineDeactivated()
    {
        World?.DeactivateCollider(this);
        base.EngineDeactivated();
    }

    internal override void EngineDetached()
    {
        base.EngineDetached();
        if (World != null && (Fixtures.Count > 0 || OwnBody != null || Attached != null)) World.DeactivateCollider(this);
    }

    internal Body? TargetBody => Attached != null ? Attached.Body : OwnBody;

    /// <summary>Finds the body this collider belongs to now and rebuilds its fixtures there.</summary>
    internal void Resolve(PhysicsWorld world)
    {
        Rigidbody2D? wanted = PhysicsWorld.FindBodyFor(transform);
        Detach(world);
        if (wanted != null)
        {
            Attached = wanted;
            wanted.Colliders.Add(this);
        }
        else
        {
            Transform t = transform;
            Vector3 p = t.position;
            OwnBody = world.World.CreateBody(new AVector2(p.X, p.Y), Rigidbody2D.TransformAngle(t), BodyType.Static);
            OwnBody.Tag = this;
        }
        Build(world);
    }

    /// <summary>Removes the fixtures and leaves the body (the static body of scenery is deleted).</summary>
    internal void Detach(PhysicsWorld world)
    {
        Body? b = TargetBody;
        if (Fixtures.Count > 0 && b != null)
        {
            for (int i = 0; i < Fixtures.Count; i++) b.Remove(Fixtures[i]);
            if (Attached != null) world.MarkMassDirty(Attached);
        }
        Fixtures.Clear();
        if (Attached != null)
        {
            Attached.Colliders.Remove(this);
            Attached = null;
        }
        if (OwnBody != null)
        {
            world.World.Remove(OwnBody);
            OwnBody = null;
        }
    }

    /// <summary>The body went away with its fixtures.</summary>
    internal void ForgetFixtures() => Fixtures.Clear();

    private void Build(PhysicsWorld world)
    {
        Body? b = TargetBody;
        if (b == null) return;
        _builtFrame = ComputeFrame();
        List<Shape> shapes = world.ShapeScratch;
        shapes.Clear();
        AddShapes(_builtFrame, shapes);
        int layer = gameObject.layer;
        for (int i = 0; i < shapes.Count; i++)
        {
            Fixture f = b.CreateFixture(shapes[i]);
            f.Tag = this;
            f.IsSensor = _isTrigger;
            world.Layers.Apply(f, layer);
            Fixtures.Add(f);
        }
        shapes.Clear();
        _appliedLayer = layer;
        _appliedMatrixVersion = world.Layers.Version;
        _appliedMaterial = null;
        _appliedMaterialVersion = -1;
        ApplyMaterial();
        if (Attached != null) world.MarkMassDirty(Attached);
    }

    /// <summary>The map from this collider's local coordinates into its body's frame.</summary>
    private ShapeFrame ComputeFrame()
    {
        Transform t = transform;
        Vector2 w0 = t.TransformPoint(Vector3.Zero).XY();
        Vector2 wx = t.TransformPoint(Vector3.UnitX).XY();
        Vector2 wy = t.TransformPoint(Vector3.UnitY).XY();
        Vector2 p;
        float angle;
        if (Attached?.Body is Body body)
        {
            p = body.Position.ToNumerics();
            angle = body.Rotation;
        }
        else if (OwnBody != null)
        {
            p = OwnBody.Position.ToNumerics();
            angle = OwnBody.Rotation;
        }
        else
        {
            return new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY);
        }
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Vector2 Local(Vector2 w)
        {
            Vector2 d = w - p;
            return new Vector2(c * d.X + s * d.Y, -s * d.X + c * d.Y);
        }
        Vector2 o = Local(w0);
        return new ShapeFrame(o, Local(wx) - o, Local(wy) - o);
    }

    /// <summary>Per step: follow moves by code, rebuild on scale or placement changes, refilter on layer changes.</summary>
    internal void Sync(PhysicsWorld world)
    {
        if (Pending) return;
        Transform t = transform;
        if (t._poseDirty)
        {
            if (PhysicsWorld.FindBodyFor(t) != Attached)
            {
                world.MarkPending(this);
                return;
            }
            if (OwnBody != null)
            {
                Vector3 p3 = t.position;
                AVector2 p = new(p3.X, p3.Y);
                float angle = Rigidbody2D.NearestEquivalent(OwnBody.Rotation, Rigidbody2D.TransformAngle(t));
                if (p != OwnBody.Position || angle != OwnBody.Rotation) OwnBody.SetTransform(ref p, angle);
            }
            if (!ComputeFrame().Near(_builtFrame))
            {
                world.MarkPending(this);
                return;
            }
        }
        int layer = gameObject.layer;
        if (layer != _appliedLayer || world.Layers.Version != _appliedMatrixVersion)
        {
            for (int i = 0; i < Fixtures.Count; i++) world.Layers.Apply(Fixtures[i], layer);
            _appliedLayer = layer;
            _appliedMatrixVersion = world.Layers.Version;
        }
        ApplyMaterial();
    }

    private void ApplyMaterial()
    {
        PhysicsMaterial2D? m = _sharedMaterial ?? Attached?.sharedMaterial;
        int version = m?.version ?? 0;
        if (ReferenceEquals(m, _appliedMaterial) && version == _appliedMaterialVersion) return;
        _appliedMaterial = m;
        _appliedMaterialVersion = version;
        float friction = m?.friction ?? 0.4f, bounce = m?.bounciness ?? 0f;
        for (int i = 0; i < Fixtures.Count; i++)
        {
            Fixtures[i].Friction = friction;
            Fixtures[i].Restitution = bounce;
        }
    }

    // ---- Shape helpers for subclasses ----------------------------------------------------------------

    /// <summary>Density of every fixture; the body's mass is set by the game, so only the distribution matters.</summary>
    internal const float Density = 1f;

    /// <summary>A polygon from local points; skipped when it has no area. Points may wind either way.</summary>
    internal static void AddPolygon(in ShapeFrame frame, ReadOnlySpan<Vector2> localPoints, List<Shape> shapes)
    {
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(localPoints.Length);
        for (int i = 0; i < localPoints.Length; i++) vertices.Add(frame.Map(localPoints[i]).ToAether());
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < MinArea) return;
        if (vertices.GetSignedArea() < 0f) vertices.Reverse();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, Density));
            return;
        }
        // Concave or too many corners: the library would silently take the hull, so split into convex pieces.
        List<nkast.Aether.Physics2D.Common.Vertices> parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
            vertices, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Earclip);
        foreach (nkast.Aether.Physics2D.Common.Vertices part in parts)
        {
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinArea) shapes.Add(new PolygonShape(part, Density));
        }
    }

    /// <summary>A circle at a local centre; skipped when the scaled radius is not positive.</summary>
    internal static void AddCircle(in ShapeFrame frame, Vector2 localCentre, float radius, List<Shape> shapes)
    {
        float r = radius * frame.RadiusScale;
        if (!(r >= MinRadius) || !float.IsFinite(r)) return;
        shapes.Add(new CircleShape(r, Density) { Position = frame.Map(localCentre).ToAether() });
    }

    /// <summary>Smallest area (m²) and radius (m) that still make a shape; below them a collider touches nothing.</summary>
    internal const float MinArea = 1e-6f, MinRadius = 1e-4f;
}
