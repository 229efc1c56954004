using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// The physics world of the current engine instance: gravity, the layer collision matrix and queries.
/// </summary>
/// <remarks>
/// Queries see the world as of the last physics step plus any colliders added or changed since (they are built
/// first). They never allocate, except the <c>All</c> variants that return a new array.
/// </remarks>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer that queries skip by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>The default query mask: every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld World => PhysicsWorld.Of(EngineRuntime.RequireCurrent(nameof(Physics2D)));

    /// <summary>Gravity in m/s²; (0, −9.81) by default. Changing it wakes every body.</summary>
    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Stops (or with false restores) collisions between two layers, from the next physics step, also for pairs already touching.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Layers.Set(layer1, layer2, !ignore);

    /// <summary>Whether collisions between two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        LayerMatrix.CheckLayer(layer1, nameof(layer1));
        LayerMatrix.CheckLayer(layer2, nameof(layer2));
        return !World.Layers.Collides(layer1, layer2);
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a bit mask.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        LayerMatrix.CheckLayer(layer, nameof(layer));
        return unchecked((int)World.Layers.Row(layer));
    }

    /// <summary>The first-created collider that contains a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.OverlapPoint(point, layerMask, null);

    /// <summary>Every collider that contains a world point, in creation order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var all = new List<Collider2D>();
        World.OverlapPoint(point, layerMask, all);
        return all.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders at a point; returns how many.</summary>
    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        World.OverlapPoint(point, layerMask, results);
        return results.Count;
    }

    /// <summary>The first-created collider overlapping a circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(point, radius, layerMask, null);

    /// <summary>Every collider overlapping a circle, in creation order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var all = new List<Collider2D>();
        World.OverlapCircle(point, radius, layerMask, all);
        return all.ToArray();
    }

    /// <summary>The first collider along a ray; a ray starting inside a collider does not report that one.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Hands every collider's world shape and every acting joint to <paramref name="sink"/> (no allocation).</summary>
    public static void DrawDebug(IPhysicsDebugSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        World.DrawDebug(sink);
    }

    /// <summary>
    /// A fingerprint of every body's exact state (pose, velocities, flags) and the step count: equal in two
    /// runs only if they agree bit for bit. For determinism checks; it walks every body, so not per step.
    /// </summary>
    public static ulong StateHash() => World.StateHash();

    /// <summary>The first body whose position or velocity is not a finite number, or lies beyond <paramref name="maxMetres"/>; null when all are sound.</summary>
    public static UnsoundBody? FindUnsoundBody(float maxMetres) => World.FindUnsoundBody(maxMetres);
}
