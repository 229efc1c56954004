/*
 * Pushes dynamic bodies that overlap an effector's area. ApplyEffectors takes each live effector,
 * and for the enabled fixtures of its area colliders runs BroadQuery, whose callback
 * CollectEffectorTarget keeps the truly overlapping fixtures in _effectorHits. Forces are applied
 * from that list once the query has returned. The _area fields carry the current area into the
 * callback, so they must be set before BroadQuery, and MakeQueryCallbacks must have created the
 * delegate.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace HingeBrawl.Engine;

// Effectors: before each library step, find the bodies overlapping each effector's area and push them once.
internal sealed partial class PhysicsWorld
{
    private readonly List<Fixture> _effectorHits = new(64);
    private QueryReportFixtureDelegate _effectorQuery = null!;
    private Fixture? _areaFixture;
    private XForm _areaTransform;
    private uint _areaMask;
    /// <summary>
    /// Goes up by one for each live effector handled; a body carrying the same number has already
    /// been pushed by that effector.
    /// </summary>
    private int _effectorStamp;

    internal readonly List<Shape> ShapeScratch = new();

    /// <summary>Writes a collider's shapes into fixtures made ahead (see <see cref="ShapeRefill"/>).</summary>
    internal readonly ShapeRefill Refill = new();

    private void ApplyEffectors()
    {
        if (_effectors.Count == 0) return;
        for (int e = 0; e < _effectors.Count; e++)
        {
            Effector2D effector = _effectors[e];
            if (!effector._live) continue;
            _areaMask = effector.EffectiveMask(Layers);
            int stamp = ++_effectorStamp;
            List<Component> components = effector.gameObject._components;
            bool hasArea = false;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Collider2D area || !(area.isTrigger || area.usedByEffector)) continue;
                // Set before the live check, so an area that is merely switched off does not set
                // off the warning below.
                hasArea = true;
                if (!area._live) continue;
                List<Fixture> fixtures = area.Fixtures;
                for (int f = 0; f < fixtures.Count; f++)
                {
                    Fixture fixture = fixtures[f];
                    if (!fixture.Body.Enabled) continue;
                    _areaFixture = fixture;
                    _areaTransform = fixture.Body.GetTransform();
                    fixture.Shape.ComputeAABB(out AABB box, ref _areaTransform, 0);
                    _effectorHits.Clear();
                    BroadQuery(ref box, _effectorQuery);
                    if (_effectorHits.Count == 0) continue;
                    System.Numerics.Vector2 source = XForm.Multiply(fixture.Shape.MassData.Centroid, ref _areaTransform).ToNumerics();
                    for (int h = 0; h < _effectorHits.Count; h++)
                    {
                        Body body = _effectorHits[h].Body;
                        // A body appears once per overlapping fixture, and again for each further
                        // area fixture. With three fixtures inside it is still pushed once, from
                        // the centroid of the first area fixture that found it.
                        if (body.Tag is not Rigidbody2D rb || rb.EffectorStamp == stamp) continue;
                        rb.EffectorStamp = stamp;
                        AVector2 centre = body.WorldCenter;
                        System.Numerics.Vector2 force = effector.ForceOn(source, centre.ToNumerics());
                        // Acting at the centre of mass, the force adds no torque.
                        if (force != System.Numerics.Vector2.Zero) body.ApplyForce(force.ToAether(), centre);
                    }
                }
            }
            if (!hasArea && !effector.WarnedNoArea)
            {
                effector.WarnedNoArea = true;
                _runtime.WriteLog(
                    $"{effector.GetType().Name} on \"{effector.name}\" has no trigger collider (or one marked usedByEffector) on its object; it pushes nothing.",
                    LogType.Warning);
            }
        }
        // Drops the references to the last fixtures, so the scratch state does not keep them alive
        // between steps.
        _effectorHits.Clear();
        _areaFixture = null;
    }

    /// <summary>
    /// Returns true on every path, because false would end the broad-phase query before the
    /// remaining candidates were seen.
    /// </summary>
    private bool CollectEffectorTarget(Fixture candidate)
    {
        Fixture area = _areaFixture!;
        Body body = candidate.Body;
        if (ReferenceEquals(body, area.Body) || body.BodyType != BodyType.Dynamic) return true;
        if (body.Tag is not Rigidbody2D rb || rb.IsPinned) return true;
        if (((uint)candidate.CollisionCategories & _areaMask) == 0) return true;
        XForm xb = body.GetTransform();
        for (int child = 0; child < candidate.Shape.ChildCount; child++)
        {
            if (ShapeOverlap.Test(area.Shape, ref _areaTransform, candidate.Shape, child, ref xb))
            {
                _effectorHits.Add(candidate);
                // One overlapping child is enough; going on would list the same fixture again.
                break;
            }
        }
        return true;
    }
}
