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
    /// <summary>Pending only because the size changed: the shapes may be resized in place.</summary>
    internal bool ReshapeOnly;
    internal Rigidbody2D? Attached;
    internal Body? OwnBody;
    internal readonly List<Fixture> Fixtures = new(3);
    internal readonly ContactReceivers Receivers = new();
    private ShapeFrame _builtFrame;
    private int _shapeVersion, _builtShapeVersion;

    // Fixtures taken off their body when the collider left it (deactivated, or attached anew), kept to be put
    // back when it returns to the same body at the same size: that makes what a rebuild would make, without
    // new shapes and fixtures for the garbage collector. Likewise the static body of scenery. These fixture lists
    // have room for a capsule's three shapes, so that a build or a put-away never grows one.
    private readonly List<Fixture> _spare = new(3);
    private Body? _spareBody;
    private ShapeFrame _spareFrame;
    private int _spareShapeVersion;
    private Body? _spareOwnBody;

    // Fixtures made while the scene was built, for a collider whose object starts inactive, or kept from an
    // earlier build that had no use for them (a shape shrunk to nothing): a later build writes its shapes into
    // them (see ShapeRefill) instead of allocating new ones mid-fight.
    private readonly List<Fixture> _prepared = new(3);
    // Likewise the static body of scenery that starts inactive (a weapon's effect without a rigid body).
    private Body? _preparedOwnBody;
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

    /// <summary>
    /// Called by subclasses when a size-like property changes: before the next step the shapes are resized in
    /// place, or rebuilt when their number or kind changes.
    /// </summary>
    internal void ShapeChanged()
    {
        _shapeVersion++;
        if (_live) World?.MarkReshape(this);
    }

    /// <summary>
    /// Resizes the existing fixtures' shapes to <paramref name="frame"/> and the current size, keeping the fixtures,
    /// their contacts and their settings. False, with nothing changed, when the new shapes would differ in number
    /// or kind (a shape appearing or vanishing, a concave outline): then the collider must be rebuilt.
    /// </summary>
    internal virtual bool TryReshape(in ShapeFrame frame) => false;

    /// <summary>Resizes in place for the current transform; false when a rebuild is needed.</summary>
    internal bool Reshape(PhysicsWorld world) => Reshape(world, ComputeFrame());

    private bool Reshape(PhysicsWorld world, in ShapeFrame frame)
    {
        Body? b = TargetBody;
        if (b == null || Fixtures.Count == 0 || !TryReshape(frame)) return false;
        _builtFrame = frame;
        _builtShapeVersion = _shapeVersion;
        // Re-placing the body where it is refreshes the broad phase for the new extent, also of a static or
        // sleeping body, which the step would not do.
        AVector2 p = b.Position;
        b.SetTransformIgnoreContacts(ref p, b.Rotation);
        if (Attached != null) world.MarkMassDirty(Attached);
        WakeTouching(world, b);
        return true;
    }

    /// <summary>
    /// Wakes the body and whatever rests on this collider: a shape that shrinks under a sleeping crate must let it
    /// fall, as a rebuilt one would (destroying a touching contact wakes both bodies).
    /// </summary>
    private void WakeTouching(PhysicsWorld world, Body b)
    {
        if (b.BodyType != BodyType.Static && b.Enabled) b.Awake = true;
        for (var edge = b.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!ReferenceEquals(contact.FixtureA.Tag, this) && !ReferenceEquals(contact.FixtureB.Tag, this)) continue;
            Body other = edge.Other;
            if (other.BodyType != BodyType.Static && other.Enabled) other.Awake = true;
        }
        // A grown shape may reach sleeping bodies it had no contact with: they must wake to be touched.
        nkast.Aether.Physics2D.Common.Transform xf = b.GetTransform();
        for (int i = 0; i < Fixtures.Count; i++)
        {
            Shape shape = Fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out AABB box, ref xf, child);
                world.WakeBodiesIn(ref box, b);
            }
        }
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
        // Switched off before its first build (a pooled rock made and put away at once): made ready now, as one
        // built inactive is, so that its first activation mid-fight writes into fixtures made here.
        if (Fixtures.Count == 0 && _spare.Count == 0 && _prepared.Count == 0 && !_destroying && !gameObject._destroying)
            Prepare();
    }

    /// <summary>Finds who will hear this collider's contacts now, while the scene builds, not at its first activation.</summary>
    internal override void EngineBuiltInactive() => Prepare();

    private void Prepare()
    {
        GameObject go = gameObject;
        GameObject? bodyObject = PhysicsWorld.FindBodyObjectFor(transform);
        Receivers.Get(go, bodyObject);
        if (bodyObject is null && OwnBody is null && _spareOwnBody is null) _preparedOwnBody ??= new Body();
        if (World is not { } world || Fixtures.Count > 0 || _prepared.Count > 0) return;
        List<Shape> shapes = world.ShapeScratch;
        shapes.Clear();
        // Their kinds and number are what count here: the first build writes the real sizes into them.
        AddShapes(new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY), shapes);
        for (int i = 0; i < shapes.Count; i++) _prepared.Add(new Fixture(shapes[i]));
        shapes.Clear();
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
            var at = new AVector2(p.X, p.Y);
            float angle = Rigidbody2D.TransformAngle(t);
            if (_spareOwnBody is { } kept)
            {
                _spareOwnBody = null;
                world.World.Add(kept);
                // Without fixtures yet, so placing it touches nothing else in the world.
                kept.SetTransformIgnoreContacts(ref at, angle);
                OwnBody = kept;
            }
            else if (_preparedOwnBody is { } prepared)
            {
                // Exactly what the world's CreateBody does, on a body made ahead.
                _preparedOwnBody = null;
                prepared.Position = at;
                prepared.Rotation = angle;
                prepared.BodyType = BodyType.Static;
                world.World.Add(prepared);
                OwnBody = prepared;
                OwnBody.Tag = this;
            }
            else
            {
                OwnBody = world.World.CreateBody(at, angle, BodyType.Static);
                OwnBody.Tag = this;
            }
        }
        Build(world);
    }

    /// <summary>Removes the fixtures and leaves the body (the static body of scenery is deleted).</summary>
    internal void Detach(PhysicsWorld world)
    {
        Body? b = TargetBody;
        if (Fixtures.Count > 0 && b != null)
        {
            _spare.Clear();
            for (int i = 0; i < Fixtures.Count; i++)
            {
                b.Remove(Fixtures[i]);
                _spare.Add(Fixtures[i]);
            }
            _spareBody = b;
            _spareFrame = _builtFrame;
            _spareShapeVersion = _builtShapeVersion;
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
            _spareOwnBody = OwnBody;
            OwnBody = null;
        }
    }

    /// <summary>The body went away with its fixtures.</summary>
    internal void ForgetFixtures()
    {
        Fixtures.Clear();
        _spare.Clear();
        _spareBody = null;
    }

    private void Build(PhysicsWorld world)
    {
        Body? b = TargetBody;
        if (b == null) return;
        ShapeFrame frame = ComputeFrame();
        int layer = gameObject.layer;
        if (_spare.Count > 0 && ReferenceEquals(_spareBody, b) && _spareShapeVersion == _shapeVersion && frame.Near(_spareFrame))
        {
            // Back on the same body at the same size: the kept fixtures are what a rebuild would make.
            _builtFrame = _spareFrame;
            for (int i = 0; i < _spare.Count; i++)
            {
                Fixture f = _spare[i];
                b.Add(f);
                f.IsSensor = _isTrigger;
                world.Layers.Apply(f, layer);
                Fixtures.Add(f);
            }
        }
        else if ((_spare.Count > 0 && Refill(world, b, frame, layer, _spare)) || (_prepared.Count > 0 && Refill(world, b, frame, layer, _prepared)))
        {
            // The kept or the prepared fixtures, with the shapes a rebuild would make written into them.
            _builtFrame = frame;
        }
        else
        {
            _builtFrame = frame;
            List<Shape> shapes = world.ShapeScratch;
            shapes.Clear();
            AddShapes(_builtFrame, shapes);
            for (int i = 0; i < shapes.Count; i++)
            {
                Fixture f = b.CreateFixture(shapes[i]);
                f.Tag = this;
                f.IsSensor = _isTrigger;
                world.Layers.Apply(f, layer);
                Fixtures.Add(f);
            }
            shapes.Clear();
        }
        if (_spare.Count > 0 && _prepared.Count == 0 && AllFree(_spare))
        {
            // Kept fixtures this build had no use for (no shape now) wait for a later build: a shield that
            // grows from nothing gets its shape back without new fixtures.
            _prepared.AddRange(_spare);
        }
        _spare.Clear();
        _spareBody = null;
        _builtShapeVersion = _shapeVersion;
        _appliedLayer = layer;
        _appliedMatrixVersion = world.Layers.Version;
        _appliedMaterial = null;
        _appliedMaterialVersion = -1;
        ApplyMaterial();
        // Who hears this collider's contacts is found now, while the scene builds or the object comes on,
        // not at its first touch in the middle of a fight.
        Receivers.Get(GameObjectOrNull, Attached?.GameObjectOrNull);
        if (Attached != null) world.MarkMassDirty(Attached);
    }

    /// <summary>
    /// Writes this collider's shapes for <paramref name="frame"/> into <paramref name="fixtures"/> (kept from an earlier
    /// build, or made ahead) and puts those on the body, as creating new fixtures would, emptying the list; false,
    /// the list left as it was, when they do not fit the shapes.
    /// </summary>
    private bool Refill(PhysicsWorld world, Body b, in ShapeFrame frame, int layer, List<Fixture> fixtures)
    {
        if (!AllFree(fixtures)) return false;
        ShapeRefill refill = world.Refill;
        refill.Begin(fixtures);
        AddShapes(frame, refill);
        bool fits = refill.Succeeded;
        refill.End();
        if (!fits) return false;
        for (int i = 0; i < fixtures.Count; i++)
        {
            Fixture f = fixtures[i];
            b.Add(f);
            f.Tag = this;
            f.IsSensor = _isTrigger;
            world.Layers.Apply(f, layer);
            Fixtures.Add(f);
        }
        fixtures.Clear();
        return true;
    }

    /// <summary>Whether none of <paramref name="fixtures"/> is on a body.</summary>
    private static bool AllFree(List<Fixture> fixtures)
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Body is not null) return false;
        }
        return true;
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
                if (p != OwnBody.Position || angle != OwnBody.Rotation) world.Teleport(OwnBody, ref p, angle);
            }
            ShapeFrame frame = ComputeFrame();
            if (!frame.Near(_builtFrame) && !Reshape(world, frame))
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
        if (shapes is ShapeRefill refill)
        {
            refill.Polygon(frame, localPoints);
            return;
        }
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

    /// <summary>
    /// Writes a polygon from local points into the polygon shape of fixture <paramref name="index"/>, as
    /// <see cref="AddPolygon"/> would make it; false when that would be no shape, several, or a different count of corners.
    /// </summary>
    private protected bool ReshapePolygon(int index, in ShapeFrame frame, ReadOnlySpan<Vector2> localPoints)
    {
        if (index >= Fixtures.Count || Fixtures[index].Shape is not PolygonShape polygon) return false;
        int n = localPoints.Length;
        if (n < 3 || n > nkast.Aether.Physics2D.Settings.MaxPolygonVertices || polygon.Vertices.Count != n) return false;
        Span<AVector2> points = stackalloc AVector2[n];
        float area2 = 0f;
        for (int i = 0; i < n; i++) points[i] = frame.Map(localPoints[i]).ToAether();
        for (int i = 0; i < n; i++)
        {
            AVector2 a = points[i], c = points[(i + 1) % n];
            area2 += a.X * c.Y - a.Y * c.X;
        }
        if (MathF.Abs(area2 * 0.5f) < MinArea) return false;
        if (area2 < 0f) points.Reverse();
        if (!IsConvex(points)) return false;
        nkast.Aether.Physics2D.Common.Vertices vertices = polygon.Vertices, normals = polygon.Normals;
        for (int i = 0; i < n; i++)
        {
            vertices[i] = points[i];
            AVector2 edge = points[(i + 1) % n] - points[i];
            // The outward normal of a counter-clockwise edge: the edge turned a quarter clockwise.
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density recomputes area, centroid and inertia from the new corners.
        polygon.Density = Density;
        return true;
    }

    private static bool IsConvex(ReadOnlySpan<AVector2> ccw)
    {
        int n = ccw.Length;
        for (int i = 0; i < n; i++)
        {
            AVector2 a = ccw[i], b = ccw[(i + 1) % n], c = ccw[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross <= 0f) return false;
        }
        return true;
    }

    /// <summary>Writes a circle into the circle shape of fixture <paramref name="index"/>, as <see cref="AddCircle"/> would make it.</summary>
    private protected bool ReshapeCircle(int index, in ShapeFrame frame, Vector2 localCentre, float radius)
    {
        if (index >= Fixtures.Count || Fixtures[index].Shape is not CircleShape circle) return false;
        float r = radius * frame.RadiusScale;
        if (!(r >= MinRadius) || !float.IsFinite(r)) return false;
        circle.Radius = r;
        circle.Position = frame.Map(localCentre).ToAether();
        return true;
    }

    /// <summary>A circle at a local centre; skipped when the scaled radius is not positive.</summary>
    internal static void AddCircle(in ShapeFrame frame, Vector2 localCentre, float radius, List<Shape> shapes)
    {
        if (shapes is ShapeRefill refill)
        {
            refill.Circle(frame, localCentre, radius);
            return;
        }
        float r = radius * frame.RadiusScale;
        if (!(r >= MinRadius) || !float.IsFinite(r)) return;
        shapes.Add(new CircleShape(r, Density) { Position = frame.Map(localCentre).ToAether() });
    }

    /// <summary>Smallest area (m²) and radius (m) that still make a shape; below them a collider touches nothing.</summary>
    internal const float MinArea = 1e-6f, MinRadius = 1e-4f;
}
