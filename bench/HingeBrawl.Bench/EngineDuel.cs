/*
 * Builds DuelLayout's arenas from GameObjects with colliders, rigid bodies and hinges, for
 * PhysicsLayerBench to time against DirectDuel. The constructor creates the runtime, sets the
 * ignored layer pairs, builds each arena with its fighters and loose bodies, and runs one step;
 * later steps come from Step. BuildFighter gives the hand and chest to a FighterDriver, whose
 * FixedUpdate steers them, and puts a HitCounter on the weapon. Masses, sizes, limits and steering
 * must match DirectDuel, or the two costs are no longer comparable.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Bench;

/// <summary>The benchmark scene built through the engine: objects, components and behaviours, stepped by the engine loop.</summary>
internal sealed class EngineDuel : IDisposable
{
    private readonly EngineRuntime _runtime;

    public EngineDuel(int arenas)
    {
        // Created first, because the static Physics2D call and the GameObject constructors below
        // name no runtime.
        _runtime = new EngineRuntime(new EngineOptions { Seed = 7 });
        foreach ((int a, int b) in DuelLayout.IgnoredLayerPairs) Physics2D.IgnoreLayerCollision(a, b);
        for (int arena = 0; arena < arenas; arena++)
        {
            BuildArena(arena);
            BuildFighter(arena, red: false);
            BuildFighter(arena, red: true);
            foreach ((Vector2 centre, bool circle, float extent) in DuelLayout.LooseBodies(arena))
            {
                var go = new GameObject(circle ? "Pebble" : "Crate");
                go.transform.position = centre.XY0();
                if (circle) go.AddComponent<CircleCollider2D>().radius = extent;
                else go.AddComponent<BoxCollider2D>().size = new Vector2(extent, extent);
                // Mass is set directly here, while DirectDuel reaches the same 0.3 and 0.8 through
                // density × area.
                go.AddComponent<Rigidbody2D>().mass = circle ? 0.3f : 0.8f;
            }
        }
        _runtime.RunSteps(1);
    }

    public void Step() => _runtime.Step();

    /// <summary>Bytes the physics library allocated inside its own steps so far.</summary>
    public long LibraryAllocatedBytes => PhysicsWorld.Of(_runtime).LibraryAllocatedBytes;

    public void Dispose() => _runtime.Dispose();

    private static void BuildArena(int arena)
    {
        var go = new GameObject("Arena") { layer = DuelLayout.Scenery };
        go.transform.position = new Vector3(arena * DuelLayout.ArenaSpacing, 0f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        foreach ((Vector2 centre, Vector2 size) in DuelLayout.Arena)
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            // Relative to the arena object, which already stands at arena × 20, so the offset must
            // not include that shift.
            box.offset = centre;
        }
    }

    private static void BuildFighter(int arena, bool red)
    {
        Vector2 feet = DuelLayout.Feet(arena, red);
        float mirror = red ? -1f : 1f;
        var root = new GameObject(red ? "Perso 2" : "Perso");
        root.transform.position = feet.XY0();
        var parts = new Rigidbody2D[DuelLayout.Parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            DuelLayout.Part p = DuelLayout.Parts[i];
            var go = new GameObject(p.Name) { layer = red ? DuelLayout.RedBody : DuelLayout.BlueBody };
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(p.Centre.X * mirror, p.Centre.Y, 0f);
            go.AddComponent<BoxCollider2D>().size = p.Size;
            Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
            rb.mass = DuelLayout.PartMass(i);
            parts[i] = rb;
        }
        foreach (DuelLayout.Hinge h in DuelLayout.Hinges)
        {
            var hinge = parts[h.Child].gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = parts[h.Parent];
            Vector2 anchor = new(h.Anchor.X * mirror, h.Anchor.Y);
            Vector2 centre = new(DuelLayout.Parts[h.Child].Centre.X * mirror, DuelLayout.Parts[h.Child].Centre.Y);
            // The anchor is local to the child, so the child's centre is subtracted: for ForeArmL,
            // (-0.28, 1.25) − (-0.28, 1.05) gives (0, 0.2), the top of its 0.40 box.
            hinge.anchor = anchor - centre;
            hinge.useLimits = true;
            // Red is a mirror image, so its limits are negated and swapped: a thigh's −90 to 30
            // becomes −30 to 90.
            hinge.limits = red ? new JointAngleLimits2D(-h.Max!.Value, -h.Min!.Value) : new JointAngleLimits2D(h.Min!.Value, h.Max!.Value);
        }
        var weapon = new GameObject("Weapon") { layer = red ? DuelLayout.RedWeapon : DuelLayout.BlueWeapon };
        Vector2 handCentre = new(DuelLayout.Parts[DuelLayout.Hand].Centre.X * mirror, DuelLayout.Parts[DuelLayout.Hand].Centre.Y);
        weapon.transform.position = (feet + handCentre + new Vector2(0f, 0.6f)).XY0();
        weapon.AddComponent<BoxCollider2D>().size = DuelLayout.WeaponSize;
        weapon.AddComponent<Rigidbody2D>().mass = 0.5f;
        var grip = weapon.AddComponent<HingeJoint2D>();
        grip.connectedBody = parts[DuelLayout.Hand];
        // Half the weapon's length below its own centre, which is the hand's centre; no limits are
        // set, so the weapon swings freely.
        grip.anchor = new Vector2(0f, -0.6f);
        weapon.AddComponent<HitCounter>();

        var driver = root.AddComponent<FighterDriver>();
        // Filled before the constructor runs its first step, as FixedUpdate uses Hand and Chest
        // without a null check.
        driver.Hand = parts[DuelLayout.Hand];
        driver.Chest = parts[DuelLayout.Chest];
        driver.Feet = feet;
        driver.Red = red;
    }
}

/// <summary>Steers the hand by velocity and keeps the trunk upright by torque, every step.</summary>
internal sealed class FighterDriver : Behaviour
{
    public Rigidbody2D Hand = null!, Chest = null!;
    public Vector2 Feet;
    public bool Red;
    private long _step;

    public override void FixedUpdate()
    {
        // The increment comes after the read, so the first step uses 0, as DirectDuel's shared
        // counter does.
        Vector2 target = DuelLayout.HandTarget(Feet, Red, _step++);
        Hand.velocity = DuelLayout.HandVelocity(Hand.position, target);
        // The body's angles are converted from degrees, as UprightTorque takes radians: a trunk
        // leaning 10° without spin is at 0.1745 rad and gets about −52 N·m.
        Chest.AddTorque(DuelLayout.UprightTorque(Chest.rotation * (MathF.PI / 180f), Chest.angularVelocity * (MathF.PI / 180f)));
    }
}

/// <summary>Counts weapon hits, as the game's weapon behaviours listen to contacts.</summary>
internal sealed class HitCounter : Behaviour
{
    public int Hits;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        // Comparing the square with 1 tests for a speed above 1 without a root; a speed of exactly
        // 1 is not counted.
        if (collision.relativeVelocity.LengthSquared() > 1f) Hits++;
    }
}
