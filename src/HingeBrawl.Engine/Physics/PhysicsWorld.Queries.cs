/*
 * Answers point, circle and ray queries, wakes bodies inside a box, and walks shapes and joints
 * for debug drawing. A query calls Flush, puts its inputs into the shared _query and _ray fields,
 * and runs the broad phase or the library's ray cast with a delegate that MakeQueryCallbacks made
 * earlier. The candidate callbacks filter with Accept and leave their results in the same fields,
 * which the query then reads and clears. Because that state is shared, one query must not be
 * started from inside another's callback.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace HingeBrawl.Engine;

// Point, circle and ray queries, and the debug walk over shapes and joints.
internal sealed partial class PhysicsWorld
{
    // The query callbacks are made with the world (see MakeQueryCallbacks): a fight's first ray or overlap allocates nothing.
    private QueryReportFixtureDelegate _pointQuery = null!, _circleQuery = null!, _wakeQuery = null!;
    private RayCastReportFixtureDelegate _rayQuery = null!;
    private AVector2 _queryPoint;
    private uint _queryMask;
    /// <summary>
    /// For overlaps the accepted collider with the lowest Id so far, for rays the nearest one so
    /// far; null means nothing was found.
    /// </summary>
    private Collider2D? _queryBest;
    private List<Collider2D>? _queryAll;
    private readonly CircleShape _queryCircle = new(1f, 1f);
    private XForm _queryCircleTransform;
    /// <summary>
    /// Position of the best hit along the ray, from 0 at the origin to 1 at the end of the clipped
    /// ray.
    /// </summary>
    private float _rayFraction;
    private AVector2 _rayPoint, _rayNormal;

    private QueryReportFixtureDelegate? _broadHandler;
    private BroadPhaseQueryCallback _broadCallback = null!;

    private void MakeQueryCallbacks()
    {
        // Reads World at each call instead of capturing the library world, so the delegate stays
        // valid after StartAfresh replaces it.
        _broadCallback = proxyId => _broadHandler!(World.ContactManager.BroadPhase.GetProxy(proxyId).Fixture);
        _pointQuery = PointCandidate;
        _circleQuery = CircleCandidate;
        _rayQuery = RayCandidate;
        _wakeQuery = f =>
        {
            Body other = f.Body;
            if (!ReferenceEquals(other, _wakeExcept) && other.BodyType == BodyType.Dynamic && other.Enabled) other.Awake = true;
            return true;
        };
        _effectorQuery = CollectEffectorTarget;
    }

    /// <summary>
    /// Reports every fixture whose broad-phase box overlaps <paramref name="box"/> (once per shape child). Goes to the
    /// broad phase directly: the world's own box query allocates a closure at every call.
    /// </summary>
    private void BroadQuery(ref AABB box, QueryReportFixtureDelegate handler)
    {
        // The handler travels through a field so that one cached callback can serve every kind of
        // query; it is set only while the query runs.
        _broadHandler = handler;
        World.ContactManager.BroadPhase.Query(_broadCallback, ref box);
        _broadHandler = null;
    }

    private Body? _wakeExcept;

    /// <summary>Wakes every dynamic body with a fixture whose box overlaps <paramref name="box"/>, but <paramref name="except"/>.</summary>
    public void WakeBodiesIn(ref AABB box, Body except)
    {
        _wakeExcept = except;
        BroadQuery(ref box, _wakeQuery);
        _wakeExcept = null;
    }

    /// <summary>Whether queries report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private bool Accept(Fixture f)
    {
        if (f.Tag is not Collider2D c || !c._live || !f.Body.Enabled) return false;
        // A layer's category is a single bit: layer 2 has the value 4, which the default mask ~4
        // lacks, so its fixtures are rejected here.
        if (((uint)f.CollisionCategories & _queryMask) == 0) return false;
        return QueriesHitTriggers || !f.IsSensor;
    }

    /// <summary>
    /// A collider with several fixtures can arrive more than once, hence the Contains check.
    /// Without a list only the lowest Id is kept, so the result does not depend on the order in
    /// which the broad phase reports.
    /// </summary>
    private void Offer(Collider2D c)
    {
        if (_queryAll != null)
        {
            if (!_queryAll.Contains(c)) _queryAll.Add(c);
        }
        else if (_queryBest is null || c.Id < _queryBest.Id)
        {
            _queryBest = c;
        }
    }

    /// <summary>
    /// The collider at a world point with the lowest creation order (or all of them into <paramref name="all"/>,
    /// in that order).
    /// </summary>
    public Collider2D? OverlapPoint(System.Numerics.Vector2 point, int layerMask, List<Collider2D>? all)
    {
        Flush();
        _queryPoint = point.ToAether();
        // Unchecked keeps the bit pattern: -1 becomes all 32 bits set, so layer 31 is matched as
        // well.
        _queryMask = unchecked((uint)layerMask);
        _queryBest = null;
        _queryAll = all;
        // The tiny margin only gives the broad phase a box with some area; TestPoint still decides
        // with the exact point.
        var box = new AABB(_queryPoint - new AVector2(1e-4f), _queryPoint + new AVector2(1e-4f));
        BroadQuery(ref box, _pointQuery);
        _queryAll = null;
        // The sort and the all[0] below cover the whole list, so the caller has to pass it in
        // empty.
        all?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        Collider2D? best = all != null ? (all.Count > 0 ? all[0] : null) : _queryBest;
        _queryBest = null;
        return best;
    }

    private bool PointCandidate(Fixture f)
    {
        if (Accept(f) && f.TestPoint(ref _queryPoint)) Offer((Collider2D)f.Tag);
        // Keeps the query going even after a hit, since a collider with a lower Id may still
        // follow.
        return true;
    }

    /// <summary>The collider overlapping a circle with the lowest creation order (or all of them).</summary>
    public Collider2D? OverlapCircle(System.Numerics.Vector2 centre, float radius, int layerMask, List<Collider2D>? all)
    {
        Flush();
        // Written as a negation so that NaN, like zero and negative radii, falls back to the point
        // query.
        if (!(radius > 0f)) return OverlapPoint(centre, layerMask, all);
        _queryCircle.Radius = radius;
        _queryCircleTransform = new XForm(centre.ToAether(), 0f);
        _queryMask = unchecked((uint)layerMask);
        _queryBest = null;
        _queryAll = all;
        var box = new AABB(centre.ToAether() - new AVector2(radius), centre.ToAether() + new AVector2(radius));
        BroadQuery(ref box, _circleQuery);
        _queryAll = null;
        all?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        Collider2D? best = all != null ? (all.Count > 0 ? all[0] : null) : _queryBest;
        _queryBest = null;
        return best;
    }

    private bool CircleCandidate(Fixture f)
    {
        if (!Accept(f)) return true;
        XForm xb = f.Body.GetTransform();
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            // A box overlap is not enough: a small shape at (0.9, 0.9) lies in the box of a unit
            // circle at the origin, but about 1.27 from its centre.
            if (ShapeOverlap.Test(_queryCircle, ref _queryCircleTransform, f.Shape, child, ref xb))
            {
                Offer((Collider2D)f.Tag);
                break;
            }
        }
        return true;
    }

    /// <summary>Longest ray the library is asked to cast, metres (an unbounded ray is cut here).</summary>
    public const float MaxRayDistance = 10000f;

    /// <summary>The first collider along a ray. A ray that starts inside a collider does not report it.</summary>
    public RaycastHit2D Raycast(System.Numerics.Vector2 origin, System.Numerics.Vector2 direction, float distance, int layerMask)
    {
        Flush();
        System.Numerics.Vector2 dir = direction.NormalizedOrZero();
        // A zero direction or a distance that is zero, negative or NaN gives the default value,
        // the same result as a miss.
        if (dir == System.Numerics.Vector2.Zero || !(distance > 0f)) return default;
        // The public default distance is infinity, which would make the end point non-finite; the
        // cut comes before that point is computed.
        distance = MathF.Min(distance, MaxRayDistance);
        _queryMask = unchecked((uint)layerMask);
        _queryBest = null;
        _rayFraction = 1f;
        AVector2 from = origin.ToAether(), to = (origin + dir * distance).ToAether();
        World.RayCast(_rayQuery, from, to);
        Collider2D? hit = _queryBest;
        _queryBest = null;
        if (hit is null) return default;
        // The direction has unit length, so fraction times distance is in metres: 0.25 of a 20 m
        // ray is 5 m. The fraction refers to the cut length, so an unbounded ray hitting at 50 m
        // reports 0.005.
        return new RaycastHit2D(hit, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * distance, _rayFraction);
    }

    private float RayCandidate(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        // To the library, -1 means ignore this fixture and carry on with the ray unclipped.
        if (!Accept(f)) return -1f;
        // The null test lets in a hit at the very end of the ray, where the fraction is 1 and not
        // below the starting value.
        if (fraction < _rayFraction || _queryBest is null)
        {
            _queryBest = (Collider2D)f.Tag;
            _rayFraction = fraction;
            _rayPoint = point;
            _rayNormal = normal;
        }
        // Clips the ray to this hit, so the library need not look at anything farther away.
        return fraction;
    }

    /// <summary>Walks every live collider's world shape and every acting joint.</summary>
    public void DrawDebug(IPhysicsDebugSink sink)
    {
        Flush();
        // One buffer serves all polygons, so a sink that needs the vertices after DrawPolygon
        // returns must copy them.
        Span<System.Numerics.Vector2> buffer = stackalloc System.Numerics.Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            for (int k = 0; k < c.Fixtures.Count; k++)
            {
                Fixture f = c.Fixtures[k];
                Body body = f.Body;
                if (!body.Enabled) continue;
                XForm xf = body.GetTransform();
                // The flags combine: a trigger on a sleeping kinematic body gives 1 + 4 + 8 = 13.
                // Static bodies are never marked as sleeping.
                PhysicsShapeState state = f.IsSensor ? PhysicsShapeState.Trigger : PhysicsShapeState.None;
                if (body.BodyType == BodyType.Static) state |= PhysicsShapeState.Static;
                else if (body.BodyType == BodyType.Kinematic) state |= PhysicsShapeState.Kinematic;
                if (body.BodyType != BodyType.Static && !body.Awake) state |= PhysicsShapeState.Sleeping;
                switch (f.Shape)
                {
                    case CircleShape circle:
                        sink.DrawCircle(c, XForm.Multiply(circle.Position, ref xf).ToNumerics(), circle.Radius,
                            body.Rotation * (180f / MathF.PI), state);
                        break;
                    case PolygonShape polygon:
                    {
                        int n = Math.Min(polygon.Vertices.Count, buffer.Length);
                        for (int v = 0; v < n; v++) buffer[v] = XForm.Multiply(polygon.Vertices[v], ref xf).ToNumerics();
                        sink.DrawPolygon(c, buffer[..n], state);
                        break;
                    }
                    case EdgeShape edge:
                        sink.DrawSegment(c, XForm.Multiply(edge.Vertex1, ref xf).ToNumerics(),
                            XForm.Multiply(edge.Vertex2, ref xf).ToNumerics(), state);
                        break;
                }
            }
        }
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint2D joint = _joints[i];
            // Joints with no library joint built are skipped. Body B's anchor is passed first,
            // then body A's.
            if (joint.Built is { } j) sink.DrawJoint(joint, j.WorldAnchorB.ToNumerics(), j.WorldAnchorA.ToNumerics());
        }
    }
}
