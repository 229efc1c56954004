/*
 * Turns the plain data of DuelLayout into bodies, fixtures and joints of one physics World, which
 * holds the arenas side by side. The constructor fills the collision masks first, since Filter
 * copies them into each fixture, then builds each arena with its two fighters and loose bodies,
 * and takes one step. After that the caller drives Step, which steers the fighters recorded by
 * BuildFighter and advances the world by 0.02 s.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace HingeBrawl.Bench;

/// <summary>The same scene built directly on the physics library and driven by a plain loop: the reference cost.</summary>
internal sealed class DirectDuel
{
    private readonly World _world = new(new AVector2(0f, -9.81f));
    /// <summary>
    /// One mask per layer: bit b of _rows[a] is set while layer a may hit layer b.
    /// </summary>
    private readonly uint[] _rows = new uint[32];
    private readonly List<(Body Hand, Body Chest, NVector2 Feet, bool Red)> _fighters = new();
    private long _step;

    // The engine's defaults that the engine build gets without asking: friction 0.4, angular drag 0.05.
    private const float Friction = 0.4f;
    /// <summary>
    /// 0.05 / 1.001 ≈ 0.04995, which makes 1 − 0.02 × this equal to 1 / (1 + 0.02 × 0.05) ≈ 0.999.
    /// The 0.02 is the step length that Step passes to the world, so the two must change together.
    /// </summary>
    private static readonly float AngularDamping = 0.05f / (1f + 0.02f * 0.05f);

    public DirectDuel(int arenas)
    {
        Array.Fill(_rows, uint.MaxValue);
        foreach ((int a, int b) in DuelLayout.IgnoredLayerPairs)
        {
            // Both rows are cleared to keep the table symmetric; with (8, 8) and (8, 9) ignored,
            // row 8 ends as 0xFFFFFCFF.
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        for (int arena = 0; arena < arenas; arena++)
        {
            Body ground = _world.CreateBody(new AVector2(arena * DuelLayout.ArenaSpacing, 0f), 0f, BodyType.Static);
            foreach ((NVector2 centre, NVector2 size) in DuelLayout.Arena)
                Filter(ground.CreateRectangle(size.X, size.Y, 1f, new AVector2(centre.X, centre.Y)), DuelLayout.Scenery);
            BuildFighter(arena, red: false);
            BuildFighter(arena, red: true);
            foreach ((NVector2 centre, bool circle, float extent) in DuelLayout.LooseBodies(arena))
            {
                Body b = Dynamic(new AVector2(centre.X, centre.Y));
                float mass = circle ? 0.3f : 0.8f;
                Fixture f = circle
                    ? b.CreateCircle(extent, mass / (MathF.PI * extent * extent))
                    : b.CreateRectangle(extent, extent, mass / (extent * extent), AVector2.Zero);
                Filter(f, DuelLayout.Loose);
            }
        }
        // EngineDuel's constructor also runs one step, so both scenes are equally old when the
        // bench starts.
        Step();
    }

    private Body Dynamic(AVector2 at)
    {
        Body b = _world.CreateBody(at, 0f, BodyType.Dynamic);
        b.AngularDamping = AngularDamping;
        return b;
    }

    private void Filter(Fixture f, int layer)
    {
        f.Friction = Friction;
        f.CollisionCategories = unchecked((Category)(int)(1u << layer));
        // Every row keeps bit 31 set, so the cast gives a negative int; unchecked keeps the bits
        // as they are.
        f.CollidesWith = unchecked((Category)(int)_rows[layer]);
    }

    private void BuildFighter(int arena, bool red)
    {
        NVector2 feet = DuelLayout.Feet(arena, red);
        float mirror = red ? -1f : 1f;
        var parts = new Body[DuelLayout.Parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            DuelLayout.Part p = DuelLayout.Parts[i];
            Body b = Dynamic(new AVector2(feet.X + p.Centre.X * mirror, feet.Y + p.Centre.Y));
            // Density from the mass, as the engine does: the same mass and inertia.
            float density = DuelLayout.PartMass(i) / (p.Size.X * p.Size.Y);
            Filter(b.CreateRectangle(p.Size.X, p.Size.Y, density, AVector2.Zero), red ? DuelLayout.RedBody : DuelLayout.BlueBody);
            parts[i] = b;
        }
        foreach (DuelLayout.Hinge h in DuelLayout.Hinges)
        {
            var anchor = new AVector2(feet.X + h.Anchor.X * mirror, feet.Y + h.Anchor.Y);
            var joint = new RevoluteJoint(parts[h.Parent], parts[h.Child], anchor, anchor, useWorldCoordinates: true);
            // Mirroring reverses the sense of rotation, so red negates the limits and swaps them:
            // 0 to 140 degrees becomes −140 to 0. A hinge with a null limit would throw here.
            float lo = (red ? -h.Max!.Value : h.Min!.Value) * MathF.PI / 180f, hi = (red ? -h.Min!.Value : h.Max!.Value) * MathF.PI / 180f;
            joint.SetLimits(lo, hi);
            joint.LimitEnabled = true;
            _world.Add(joint);
        }
        Body hand = parts[DuelLayout.Hand];
        // Half the weapon's 1.2 length above the hand, so its lower end lies on the hand's centre,
        // where the unlimited joint pins it.
        Body weapon = Dynamic(hand.Position + new AVector2(0f, 0.6f));
        float weaponDensity = 0.5f / (DuelLayout.WeaponSize.X * DuelLayout.WeaponSize.Y);
        Filter(weapon.CreateRectangle(DuelLayout.WeaponSize.X, DuelLayout.WeaponSize.Y, weaponDensity, AVector2.Zero), red ? DuelLayout.RedWeapon : DuelLayout.BlueWeapon);
        _world.Add(new RevoluteJoint(hand, weapon, hand.Position, hand.Position, useWorldCoordinates: true));
        _fighters.Add((hand, parts[DuelLayout.Chest], feet, red));
    }

    public void Step()
    {
        for (int i = 0; i < _fighters.Count; i++)
        {
            (Body hand, Body chest, NVector2 feet, bool red) = _fighters[i];
            NVector2 target = DuelLayout.HandTarget(feet, red, _step);
            NVector2 v = DuelLayout.HandVelocity(new NVector2(hand.Position.X, hand.Position.Y), target);
            hand.LinearVelocity = new AVector2(v.X, v.Y);
            hand.Awake = true;
            chest.ApplyTorque(DuelLayout.UprightTorque(chest.Rotation, chest.AngularVelocity));
        }
        // Raised after the loop, so all fighters steered in one step share the same time.
        _step++;
        _world.Step(0.02f);
    }
}
