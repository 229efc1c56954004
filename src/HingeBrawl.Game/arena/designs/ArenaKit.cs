using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Building blocks of the survival arena and its pieces: static scenery bodies on the scenery layer with their drawings, deadly
/// surfaces handed to the fight-end hook, and decorations without colliders.
/// </summary>
public sealed class ArenaKit
{
    private readonly Action<GameObject>? _deadly;
    private readonly GameObject _root;

    public ArenaKit(string name, Action<GameObject>? deadlySurfaceBuilt)
    {
        _deadly = deadlySurfaceBuilt;
        _root = new GameObject(name) { layer = GameLayers.Scenery };
    }

    public GameObject Root => _root;

    /// <summary>A solid block with its top-left at the given corner (y up), tagged as given.</summary>
    public GameObject Solid(string name, Vector2 center, Vector2 size, string sprite, string tag, float friction = 0.7f)
    {
        var go = Piece(name, center, sprite, -20);
        go.tag = tag;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = new PhysicsMaterial2D { friction = friction, bounciness = 0f };
        return go;
    }

    /// <summary>A surface that ends the fight when a fighter's body touches it.</summary>
    public GameObject Deadly(string name, Vector2 center, Vector2 size, string sprite)
    {
        var go = Solid(name, center, size, sprite, "Untagged", 0.2f);
        _deadly?.Invoke(go);
        return go;
    }

    /// <summary>A block carried by code (kinematic): it pushes and carries fighters, and passes through scenery.</summary>
    public GameObject Mover(string name, Vector2 center, Vector2 size, string sprite, string tag, bool deadly = false, float friction = 0.9f)
    {
        var go = deadly ? Deadly(name, center, size, sprite) : Solid(name, center, size, sprite, tag, friction);
        go.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>A static trigger box (mines, seeds): it feels what enters it and stops nothing.</summary>
    public GameObject Sensor(string name, Vector2 center, Vector2 size, string sprite, int order = -15)
    {
        var go = Piece(name, center, sprite, order);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A drawing without collider, behind the fighters.</summary>
    public GameObject Decor(string name, Vector2 center, string sprite, int order = -30)
    {
        return Piece(name, center, sprite, order);
    }

    private GameObject Piece(string name, Vector2 center, string sprite, int order)
    {
        var go = new GameObject(name) { layer = GameLayers.Scenery };
        go.transform.SetParent(_root.transform, false);
        go.transform.localPosition = new Vector3(center.X, center.Y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingOrder = order;
        return go;
    }
}
