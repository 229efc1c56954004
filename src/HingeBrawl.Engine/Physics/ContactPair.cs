using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Two colliders that touch, tracked across steps. A pair can rest on several library contacts (one per pair of
/// fixtures); it touches while at least one of them does.
/// </summary>
/// <remarks>
/// Library contacts are pooled and reused, so they are held only between their begin and end events, and the data
/// handed to game code is copied out of them. A is always the collider with the lower id; normals point from A to B
/// and the relative velocity is B's relative to A.
/// </remarks>
internal sealed class ContactPair
{
    public const int MaxPoints = 8;

    public Collider2D A = null!, B = null!;
    public Rigidbody2D? BodyA, BodyB;
    public long Key;
    public bool IsTrigger;

    /// <summary>Whether Enter was delivered (so the next delivery is Stay, and an end gets Exit).</summary>
    public bool Entered;

    public ContactPhase Phase;

    /// <summary>Whether any behaviour listens on either side, as of this delivery.</summary>
    public bool HasReceivers;

    private Contact?[] _live = new Contact?[4];
    public int LiveCount;

    public Vector2 RelativeVelocity;
    public readonly Vector2[] Points = new Vector2[MaxPoints];
    public readonly Vector2[] Normals = new Vector2[MaxPoints];
    public readonly float[] Impulses = new float[MaxPoints];
    public int PointCount;

    /// <summary>Bumped whenever the points are recaptured, so cached contact arrays know they are stale.</summary>
    public int Generation;

    public readonly Collision2D ForA = new(), ForB = new();

    public void Reset(Collider2D a, Collider2D b, long key)
    {
        A = a;
        B = b;
        BodyA = a.Attached;
        BodyB = b.Attached;
        Key = key;
        IsTrigger = false;
        Entered = false;
        LiveCount = 0;
        PointCount = 0;
        RelativeVelocity = Vector2.Zero;
        Generation++;
    }

    public void Clear()
    {
        Array.Clear(_live);
        LiveCount = 0;
        A = B = null!;
        BodyA = BodyB = null;
    }

    public void AddLive(Contact c)
    {
        if (LiveCount == _live.Length) Array.Resize(ref _live, LiveCount * 2);
        _live[LiveCount++] = c;
    }

    public bool RemoveLive(Contact c)
    {
        for (int i = 0; i < LiveCount; i++)
        {
            if (ReferenceEquals(_live[i], c))
            {
                _live[i] = _live[--LiveCount];
                _live[LiveCount] = null;
                return true;
            }
        }
        return false;
    }

    /// <summary>Relative velocity of B against A at a world point.</summary>
    public static Vector2 VelocityOfBRelativeToA(Contact c, bool flipped, AVector2 at)
    {
        AVector2 va = c.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at);
        AVector2 vb = c.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at);
        AVector2 rv = vb - va;
        return flipped ? -rv.ToNumerics() : rv.ToNumerics();
    }

    /// <summary>Copies the points of every live contact; with <paramref name="velocity"/> also measures the relative velocity.</summary>
    public void Capture(bool velocity)
    {
        PointCount = 0;
        Generation++;
        bool haveVelocity = false;
        for (int i = 0; i < LiveCount; i++)
        {
            Contact c = _live[i]!;
            bool flipped = !ReferenceEquals(c.FixtureA.Tag, A);
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out AVector2 normal, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> points);
            Vector2 nrm = flipped ? -normal.ToNumerics() : normal.ToNumerics();
            for (int k = 0; k < n && PointCount < MaxPoints; k++)
            {
                Points[PointCount] = points[k].ToNumerics();
                Normals[PointCount] = nrm;
                Impulses[PointCount] = c.Manifold.Points[k].NormalImpulse;
                PointCount++;
            }
            if (velocity && !haveVelocity)
            {
                RelativeVelocity = VelocityOfBRelativeToA(c, flipped, points[0]);
                haveVelocity = true;
            }
        }
    }
}
