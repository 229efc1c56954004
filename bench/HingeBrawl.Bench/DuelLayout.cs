using System.Numerics;

namespace HingeBrawl.Bench;

/// <summary>
/// The duel-like scene measured by the benchmark, as plain data so that the engine build and the direct library
/// build are the same bodies, joints and collision rules.
/// </summary>
/// <remarks>
/// Per arena: two ragdolls of 12 box parts and 11 limited hinges, each with a 0.1 × 1.2 weapon on a free hinge
/// in its right hand; a static arena of ground, two walls and a ceiling; 36 loose circles and boxes. Ragdoll
/// parts ignore their own fighter (layers 8-8, 11-11) and their own weapon (8-9, 11-12).
/// </remarks>
internal static class DuelLayout
{
    public const int BlueBody = 8, BlueWeapon = 9, RedBody = 11, RedWeapon = 12, Scenery = 10, Loose = 0;

    /// <summary>Metres between the arenas when several share one world.</summary>
    public const float ArenaSpacing = 20f;

    public static readonly (int A, int B)[] IgnoredLayerPairs =
    {
        (BlueBody, BlueBody), (RedBody, RedBody), (BlueBody, BlueWeapon), (RedBody, RedWeapon),
    };

    public readonly record struct Part(string Name, Vector2 Centre, Vector2 Size);

    /// <summary>A hinge of child to parent at a world anchor, with limits in degrees (null: free).</summary>
    public readonly record struct Hinge(int Child, int Parent, Vector2 Anchor, float? Min, float? Max);

    // Ragdoll parts, relative to the fighter's feet; index 11 is the hand, index 1 the chest.
    public static readonly Part[] Parts =
    {
        new("Pelvis", new(0f, 1.00f), new(0.35f, 0.25f)),
        new("Chest", new(0f, 1.45f), new(0.40f, 0.60f)),
        new("Head", new(0f, 1.93f), new(0.30f, 0.30f)),
        new("UpperArmL", new(-0.28f, 1.45f), new(0.12f, 0.40f)),
        new("ForeArmL", new(-0.28f, 1.05f), new(0.10f, 0.40f)),
        new("UpperArmR", new(0.28f, 1.45f), new(0.12f, 0.40f)),
        new("ForeArmR", new(0.28f, 1.05f), new(0.10f, 0.40f)),
        new("ThighL", new(-0.10f, 0.66f), new(0.14f, 0.44f)),
        new("ShinL", new(-0.10f, 0.22f), new(0.12f, 0.44f)),
        new("ThighR", new(0.10f, 0.66f), new(0.14f, 0.44f)),
        new("ShinR", new(0.10f, 0.22f), new(0.12f, 0.44f)),
        new("HandR", new(0.28f, 0.79f), new(0.12f, 0.12f)),
    };

    public const int Chest = 1, Hand = 11;

    public static readonly Hinge[] Hinges =
    {
        new(1, 0, new(0f, 1.14f), -20f, 20f),
        new(2, 1, new(0f, 1.77f), -30f, 30f),
        new(3, 1, new(-0.28f, 1.65f), -150f, 150f),
        new(4, 3, new(-0.28f, 1.25f), 0f, 140f),
        new(5, 1, new(0.28f, 1.65f), -150f, 150f),
        new(6, 5, new(0.28f, 1.25f), -140f, 0f),
        new(7, 0, new(-0.10f, 0.88f), -90f, 30f),
        new(8, 7, new(-0.10f, 0.44f), 0f, 120f),
        new(9, 0, new(0.10f, 0.88f), -90f, 30f),
        new(10, 9, new(0.10f, 0.44f), 0f, 120f),
        new(11, 6, new(0.28f, 0.85f), -40f, 40f),
    };

    public static readonly Vector2 WeaponSize = new(0.1f, 1.2f);

    /// <summary>The weapon hangs above the hand, pivoting at the hand's centre.</summary>
    public static Vector2 WeaponCentre(Vector2 feet) => feet + Parts[Hand].Centre + new Vector2(0f, 0.6f);

    /// <summary>Feet of the blue and the red fighter in arena <paramref name="arena"/>.</summary>
    public static Vector2 Feet(int arena, bool red) => new(arena * ArenaSpacing + (red ? 2.5f : -2.5f), 0f);

    public static float PartMass(int part) => part == Chest ? 4f : part == 0 ? 3f : 1f;

    /// <summary>Static arena pieces: centre and size relative to the arena's centre.</summary>
    public static readonly (Vector2 Centre, Vector2 Size)[] Arena =
    {
        (new(0f, -0.5f), new(16f, 1f)),
        (new(-8.25f, 5f), new(0.5f, 10f)),
        (new(8.25f, 5f), new(0.5f, 10f)),
        (new(0f, 10.25f), new(16.5f, 0.5f)),
    };

    /// <summary>Loose bodies: centre, and either a circle radius or a box side.</summary>
    public static IEnumerable<(Vector2 Centre, bool Circle, float Extent)> LooseBodies(int arena)
    {
        for (int i = 0; i < 36; i++)
        {
            float x = arena * ArenaSpacing - 6.5f + (i % 12) * 1.15f;
            float y = 3.5f + (i / 12) * 1.2f;
            yield return (new Vector2(x, y), i % 2 == 0, i % 2 == 0 ? 0.15f : 0.3f);
        }
    }

    /// <summary>Where a hand is steered at a given step: circles in front of the shoulder.</summary>
    public static Vector2 HandTarget(Vector2 feet, bool red, long step)
    {
        float t = step * 0.02f * (red ? 2.1f : 1.7f);
        Vector2 shoulder = feet + new Vector2(red ? -0.28f : 0.28f, 1.65f);
        return shoulder + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 0.7f;
    }

    /// <summary>Hand velocity towards the target, capped at 8 m/s.</summary>
    public static Vector2 HandVelocity(Vector2 hand, Vector2 target)
    {
        Vector2 v = (target - hand) / 0.02f * 0.5f;
        float speed = v.Length();
        return speed > 8f ? v * (8f / speed) : v;
    }

    /// <summary>Torque (N·m) that keeps a trunk upright: a spring and damper on its angle (radians, rad/s).</summary>
    public static float UprightTorque(float angle, float angularVelocity) => -300f * angle - 30f * angularVelocity;
}
