using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// What the builders of an arena's pieces and hazards share: the arena's root object, the hook that turns a
/// surface into a fight end, and the makers of bodies, zones and drawings on the scenery layer.
/// </summary>
public sealed class ArenaBuild
{
    private readonly Action<GameObject>? _deadly;
    private readonly GameObject? _root;

    public ArenaBuild(string name, Action<GameObject>? deadlySurfaceBuilt)
    {
        _deadly = deadlySurfaceBuilt;
        _root = new GameObject(name) { layer = GameLayers.Scenery };
        Name = name;
    }

    private ArenaBuild(string name)
    {
        Name = name;
    }

    /// <summary>A build whose objects have no parent: the templates of a spawner's pool.</summary>
    public static ArenaBuild Loose(string arenaName) => new(arenaName);

    public GameObject Root => _root ?? throw new InvalidOperationException("A loose build makes objects without an arena root; parent them yourself.");

    /// <summary>The arena's template name ("Map22", or a player arena's), used to name what belongs to it.</summary>
    public string Name { get; }

    /// <summary>
    /// A body for <paramref name="piece"/>: its collider (box, polygon, edge chain or disc), material and tag,
    /// drawn in its look (<paramref name="defaultStyle"/> when it names none; not drawn when that is null too).
    /// </summary>
    public GameObject Body(ArenaPiece piece, string defaultName, string? defaultStyle, RigidbodyType2D type, int defaultOrder = -20)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var look = piece.Look ?? (defaultStyle is null ? null : new ArenaLook { Style = defaultStyle });
        if (look is { Style: null, Shapes: null })
            look = look with { Style = defaultStyle ?? "plain" };
        string? sprite = look is null ? null : ArenaLooks.SpriteForShape(look, piece);
        var go = Object(piece.Name ?? defaultName, piece.At, piece.Angle ?? 0f, sprite, piece.Order ?? defaultOrder);
        go.tag = piece.Tag ?? ArenaPiece.DefaultTag;
        go.AddComponent<Rigidbody2D>().bodyType = type;
        var shape = Collider(go, piece);
        shape.sharedMaterial = new PhysicsMaterial2D { friction = piece.Friction ?? ArenaPiece.DefaultFriction, bounciness = piece.Bounce ?? 0f };
        return go;
    }

    /// <summary>Makes <paramref name="go"/> end the fight when a fighter touches it (or enters it, for a zone).</summary>
    public void MakeDeadly(GameObject go, bool bomb)
    {
        ArgumentNullException.ThrowIfNull(go);
        _deadly?.Invoke(go);
        if (bomb && go.GetComponent<Duel.endgame>() is { } end)
            end.Bomb = true;
    }

    /// <summary>A static zone that feels what enters it and stops nothing.</summary>
    public GameObject Zone(string name, Vector2 at, Vector2 size, string? sprite, int order = -15, Vector2 offset = default)
    {
        var go = Object(name, at, 0f, sprite, order);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        box.isTrigger = true;
        return go;
    }

    /// <summary>An object on the scenery layer under the arena's root, drawn with <paramref name="sprite"/> if any.</summary>
    public GameObject Object(string name, Vector2 at, float angleDegrees, string? sprite, int order)
    {
        var go = new GameObject(name) { layer = GameLayers.Scenery };
        if (_root is not null)
            go.transform.SetParent(_root.transform, false);
        go.transform.localPosition = new Vector3(at.X, at.Y, 0f);
        if (angleDegrees != 0f)
            go.transform.localRotation = VectorMath.QuaternionFromZ(angleDegrees);
        if (sprite is not null)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get(sprite);
            r.sortingOrder = order;
        }
        return go;
    }

    private static Collider2D Collider(GameObject go, ArenaPiece piece)
    {
        if (piece.Points is { } points)
        {
            var poly = go.AddComponent<PolygonCollider2D>();
            poly.points = points;
            return poly;
        }
        if (piece.Edge is { } edge)
        {
            var chain = go.AddComponent<EdgeCollider2D>();
            chain.points = edge;
            return chain;
        }
        if (piece.Radius is { } radius)
        {
            var disc = go.AddComponent<CircleCollider2D>();
            disc.radius = radius;
            return disc;
        }
        var box = go.AddComponent<BoxCollider2D>();
        box.size = piece.Size ?? Vector2.One;
        return box;
    }
}
