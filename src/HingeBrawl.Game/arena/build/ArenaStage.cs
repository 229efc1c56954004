using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Sets the fight scene up for the arena about to be built: the walls and roof at the arena's bounds, and
/// each fighter, with everything jointed to it (its weapons), moved to the arena's start point.
/// </summary>
public static class ArenaStage
{
    /// <summary>Bottom of the walls, well under the floor of any arena.</summary>
    public const float WallBottom = -15f;

    public static void Prepare(FightSceneRefs scene, ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(file);
        PlaceBounds(scene.LimiteDeLaMap, file);
        DeepenRoof(scene.LimiteDeLaMap);
        WidenVoid(file);
        Move(scene.Blue.Root, file.Starts.Blue - FightScene.BlueStart);
        Move(scene.Red.Root, file.Starts.Red - FightScene.RedStart);
    }

    /// <summary>How far either way the void reaches under an arena without walls.</summary>
    public const float OpenVoidHalfWidth = 2000f;

    // Without walls a fighter can be thrown far past the void under a walled arena and fall for ever, and
    // the fight would never end: under an open arena the void reaches as far as anyone can fly.
    private static void WidenVoid(ArenaFile file)
    {
        if (file.Sky.NoBounds != true || GameObject.Find(SceneObjectNames.Void)?.GetComponent<BoxCollider2D>() is not { } zone)
            return;
        zone.size = new Vector2(2f * OpenVoidHalfWidth, zone.size.Y);
    }

    /// <summary>Thickness of the roof as drawn, and of its collider's part under the drawing.</summary>
    public const float RoofThickness = 2f;

    /// <summary>How far up from its inner face the roof's collider reaches.</summary>
    public const float RoofDepth = 12f;

    // A fighter flung hard into a roof only as thick as its drawing can be dragged through it by its own
    // joints and left standing on top, out of every danger's reach, until time runs out. The roof's collider
    // reaches far up (it is drawn as before), so whatever gets into it is pushed back down into the arena.
    private static void DeepenRoof(GameObject?[] limits)
    {
        if (limits.Length <= 2 || limits[2]?.GetComponent<BoxCollider2D>() is not { } roof)
            return;
        roof.size = new Vector2(roof.size.X, RoofDepth);
        roof.offset = new Vector2(0f, (RoofDepth - RoofThickness) / 2f);
    }

    /// <summary>Walls (0 left, 1 right) and roof (2) with their inner faces on the arena's bounds.</summary>
    public static void PlaceBounds(GameObject?[] limits, ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(limits);
        var (left, right, ceiling) = ArenaRules.Bounds(file);
        if (left == -ArenaRules.DefaultWallX && right == ArenaRules.DefaultWallX && ceiling == ArenaRules.DefaultCeiling)
            return;
        float wallHeight = ceiling + 9f - WallBottom;
        var wall = new Vector2(2f, wallHeight);
        var roof = new Vector2(right - left + 4f, RoofThickness);
        Place(limits.Length > 0 ? limits[0] : null, new Vector2(left - 1f, WallBottom + wallHeight / 2f), wall);
        Place(limits.Length > 1 ? limits[1] : null, new Vector2(right + 1f, WallBottom + wallHeight / 2f), wall);
        Place(limits.Length > 2 ? limits[2] : null, new Vector2((left + right) / 2f, ceiling + RoofThickness / 2f), roof);
    }

    private static void Place(GameObject? limit, Vector2 centre, Vector2 size)
    {
        if (limit is null)
            return;
        limit.transform.position = new Vector3(centre.X, centre.Y, limit.transform.position.Z);
        if (limit.GetComponent<BoxCollider2D>() is { } box)
            box.size = size;
        if (limit.GetComponent<SpriteRenderer>() is { } r)
            r.sprite = Sprite.Get(ArenaSprites.Boundary(ArenaCheck.F($"bounds:{size.X:R}x{size.Y:R}"), size));
    }

    /// <summary>
    /// Moves a fighter by <paramref name="offset"/> before the fight's first step, and with it every object
    /// jointed to it, to its weapon or to those in turn (inactive ones too), so nothing is left behind.
    /// </summary>
    public static void Move(GameObject fighter, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (offset == Vector2.Zero)
            return;
        var moving = new List<GameObject> { fighter };
        var bodies = new HashSet<Rigidbody2D>(fighter.GetComponentsInChildren<Rigidbody2D>(true));
        var roots = new List<GameObject>();
        foreach (var go in GameObject.AllObjects(true))
        {
            if (go.transform.parent is null && go != fighter)
                roots.Add(go);
        }
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                if (!JointedTo(roots[i], bodies))
                    continue;
                moving.Add(roots[i]);
                bodies.UnionWith(roots[i].GetComponentsInChildren<Rigidbody2D>(true));
                roots.RemoveAt(i);
                grew = true;
            }
        }
        var by = new Vector3(offset.X, offset.Y, 0f);
        foreach (var go in moving)
            go.transform.position += by;
    }

    private static bool JointedTo(GameObject root, HashSet<Rigidbody2D> bodies)
    {
        foreach (var joint in root.GetComponentsInChildren<Joint2D>(true))
        {
            if (joint.connectedBody is { } other && bodies.Contains(other))
                return true;
        }
        return false;
    }
}
