using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// What a collision callback receives: the other collider, the contact points of this step and the relative velocity.
/// </summary>
/// <remarks>
/// The engine reuses these objects: read what you need inside the callback, do not keep the object or its
/// <see cref="contacts"/> array. Exit callbacks carry no contact points.
/// </remarks>
public sealed class Collision2D
{
    private ContactPair? _pair;
    private bool _asA;
    private ContactPoint2D[] _contacts = Array.Empty<ContactPoint2D>();
    // One array per point count (a contact has at most two), so contacts that come and go between one and two
    // points do not make a new array each time.
    private readonly ContactPoint2D[][] _bySize = new ContactPoint2D[ContactPair.MaxPoints + 1][];
    private int _filledFor = -1;

    internal Collision2D() { }

    internal void Set(ContactPair pair, bool asA)
    {
        _pair = pair;
        _asA = asA;
        _filledFor = -1;
    }

    private ContactPair Pair => _pair ?? throw new InvalidOperationException("This Collision2D is not part of a callback.");

    /// <summary>The other collider.</summary>
    public Collider2D collider => _asA ? Pair.B : Pair.A;

    /// <summary>The receiving collider (on this behaviour's object or below its rigid body).</summary>
    public Collider2D otherCollider => _asA ? Pair.A : Pair.B;

    /// <summary>The other collider's rigid body, or null for scenery.</summary>
    public Rigidbody2D? rigidbody => _asA ? Pair.BodyB : Pair.BodyA;

    /// <summary>The receiving collider's rigid body, or null.</summary>
    public Rigidbody2D? otherRigidbody => _asA ? Pair.BodyA : Pair.BodyB;

    /// <summary>The other collider's object.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>Velocity of the other body relative to the receiving one (at an enter, the speed of the impact before it was resolved).</summary>
    public Vector2 relativeVelocity => _asA ? Pair.RelativeVelocity : -Pair.RelativeVelocity;

    /// <summary>Number of contact points.</summary>
    public int contactCount => Pair.PointCount;

    /// <summary>The contact points of this step (do not keep the array).</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            ContactPair pair = Pair;
            if (_filledFor == pair.Generation) return _contacts;
            int n = pair.PointCount;
            if (_contacts.Length != n) _contacts = n == 0 ? Array.Empty<ContactPoint2D>() : _bySize[n] ??= new ContactPoint2D[n];
            for (int i = 0; i < n; i++) _contacts[i] = Make(pair, i);
            _filledFor = pair.Generation;
            return _contacts;
        }
    }

    /// <summary>One contact point, without building the array.</summary>
    public ContactPoint2D GetContact(int index)
    {
        ContactPair pair = Pair;
        if ((uint)index >= (uint)pair.PointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {pair.PointCount} contact points.");
        return Make(pair, index);
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        ContactPair pair = Pair;
        int n = Math.Min(into.Length, pair.PointCount);
        for (int i = 0; i < n; i++) into[i] = Make(pair, i);
        return n;
    }

    private ContactPoint2D Make(ContactPair pair, int i)
    {
        // The stored normal points from A to B; the receiver wants it pointing from the other collider to itself.
        Vector2 normal = _asA ? -pair.Normals[i] : pair.Normals[i];
        return new ContactPoint2D(pair.Points[i], normal, relativeVelocity, pair.Impulses[i],
            collider, otherCollider, rigidbody, otherRigidbody);
    }
}
