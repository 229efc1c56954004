using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The deadly surfaces of one fight, noted once as the arena is built, and what a computer fighter sees
/// of them: whether the way ahead of it on one side runs into a deadly surface or off a ledge over one.
/// The looks are physics rays against the scenery, and a hit is deadly when its collider is on the list,
/// so nothing is searched or allocated while the fight runs.
/// </summary>
public sealed class DeadlySurfaces
{
    /// <summary>How far under the probe point a ledge is looked for, metres; no ground within it counts as a drop into the void.</summary>
    public const float DropProbeMetres = 14f;

    /// <summary>Half a fighter's width, metres: the sideways look starts at the trunk and reaches this much further.</summary>
    public const float BodyHalfWidth = 0.6f;

    /// <summary>Height over the floor of the low sideways look, metres.</summary>
    public const float ShinHeight = 0.5f;

    private const int Mask = 1 << GameLayers.Scenery;

    private readonly List<Collider2D> _surfaces = [];

    /// <summary>The surfaces noted so far, in the order they were built.</summary>
    public IReadOnlyList<Collider2D> Surfaces => _surfaces;

    /// <summary>Notes the collider of <paramref name="surface"/> (nothing when it has none).</summary>
    public void Add(GameObject surface)
    {
        ArgumentNullException.ThrowIfNull(surface);
        if (surface.GetComponent<Collider2D>() is { } collider && !_surfaces.Contains(collider))
            _surfaces.Add(collider);
    }

    /// <summary>Whether <paramref name="collider"/> is one of the fight's deadly surfaces.</summary>
    public bool IsDeadly(Collider2D? collider)
    {
        if (collider is null)
            return false;
        for (int i = 0; i < _surfaces.Count; i++)
        {
            if (ReferenceEquals(_surfaces[i], collider))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a fighter whose trunk is at <paramref name="trunk"/>, going <paramref name="side"/> (−1 left,
    /// +1 right) for <paramref name="aheadMetres"/>, would run into a deadly surface or walk off the ground
    /// with a deadly surface (or nothing) under the drop.
    /// </summary>
    public bool DangerAhead(Vector2 trunk, int side, float aheadMetres)
    {
        if (_surfaces.Count == 0 || !(aheadMetres > 0f))
            return false;
        // Trigger zones that stop nothing (wind, effectors) would hide the ground under them; the deadly
        // zones that matter here sit on a deadly solid or over the void, which the rays still find.
        bool triggers = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = false;
        try
        {
            var under = Physics2D.Raycast(trunk, -Vector2.UnitY, DropProbeMetres, Mask);
            float low = under ? under.point.Y + ShinHeight : trunk.Y;
            // Across at the trunk's height and low over the floor, for what stands up out of the ground.
            if (DeadlyAcross(trunk, side, aheadMetres) || (low < trunk.Y && DeadlyAcross(new Vector2(trunk.X, low), side, aheadMetres)))
                return true;
            var probe = new Vector2(trunk.X + side * aheadMetres, trunk.Y);
            var down = Physics2D.Raycast(probe, -Vector2.UnitY, DropProbeMetres, Mask);
            return !down || IsDeadly(down.collider);
        }
        finally
        {
            Physics2D.queriesHitTriggers = triggers;
        }
    }

    /// <summary>Whether the first thing under <paramref name="point"/> is ground that is not deadly.</summary>
    public bool OverSafeGround(Vector2 point)
    {
        bool triggers = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = false;
        try
        {
            var down = Physics2D.Raycast(point, -Vector2.UnitY, DropProbeMetres, Mask);
            return down && !IsDeadly(down.collider);
        }
        finally
        {
            Physics2D.queriesHitTriggers = triggers;
        }
    }

    private bool DeadlyAcross(Vector2 from, int side, float aheadMetres)
    {
        var hit = Physics2D.Raycast(from, new Vector2(side, 0f), aheadMetres + BodyHalfWidth, Mask);
        return hit && IsDeadly(hit.collider);
    }
}
