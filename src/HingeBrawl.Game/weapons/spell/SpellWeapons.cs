/*
 * Assembles three held spell weapons for one side out of components and hands them to the weapon
 * chooser. Build registers the art, then runs Wand, IceCream and Gauntlet, which share one path:
 * make the held object, give it a collider and strike data, attach its steering script, then build
 * the objects that script casts and store them in its fields. Those objects are made once here for
 * reuse, so casting needs no construction. Masses, lifetimes and counts come mostly from the
 * tuning in FightSceneRefs, while shapes come from SpellArt, and this class keeps no state of its
 * own.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Builds the spell weapons of one side, inactive, with everything they cast: the wand with its bolts,
/// crate and teleporter, the ice cream with its scoop, and
/// the crystal gauntlet with its six powers' objects.
/// </summary>
public static class SpellWeapons
{
    /// <summary>
    /// Scales the art measures of the held weapons, so their colliders and mount points grow with
    /// the picture. The cast objects below, such as the crate and the scoop, use their sizes
    /// without it.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>
    /// The blue name comes first although the flag asks for red: Side(true, "Gauntlet1",
    /// "Gauntlet2") gives "Gauntlet2". Swapping the arguments would register a weapon under the
    /// other side's name.
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>Builds the side's spell weapons and hands their objects to the weapon activation.</summary>
    public static void Build(weaponChoose chooser, FightSceneRefs r, bool red)
    {
        // Comes before the builders, since they all ask for SpellArt pictures.
        SpellArt.Register();
        var (wand, trail) = Wand(r, red);
        chooser.SetWeaponObject(Side(red, "Baguette1", "Baguette2"), wand);
        chooser.SetWeaponObject(Side(red, "Baguette11", "Baguette22"), trail);
        chooser.SetWeaponObject(Side(red, "IceCream1", "IceCream2"), IceCream(r, red));
        chooser.SetWeaponObject(Side(red, "Gauntlet1", "Gauntlet2"), Gauntlet(r, red));
    }

    /// <summary>
    /// "Baguette1" / "Baguette2" (the wand) and "Baguette11" / "Baguette22" (its tip, carrying the trail
    /// that shows the next spell).
    /// </summary>
    public static (GameObject Wand, GameObject Trail) Wand(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(SpellTuning.Wand);
        // The rod lies along the wand's own (−1, −1), a half-right turn from +y; a start turn of 165° holds it
        // up and forward for blue, and red's mirror image needs a start 90° further round than −165°.
        GameObject o = WeaponKit.Held(Side(red, "Baguette1", "Baguette2"), r, red, t, SpellArt.Wand, red ? 75f : 165f, 80f);
        // A point on the art's +y axis turned by 135° lands on the (−1, −1) diagonal: (0, 1)
        // becomes about (−0.71, −0.71). The collider below takes the same turn, so the two must
        // change together.
        Vector2 tip = new Vector2(0f, SpellArt.WandTip * K).Rotate(135f);
        var rod = o.AddComponent<PolygonCollider2D>();
        // The box is centred 0.1 K short of half the rod's length, so before the turn it runs from
        // 0.1 K behind the grip to 0.1 K short of the full length.
        Vector2[] box = WeaponKit.BoxPoints(new Vector2(0f, SpellArt.WandLength * K / 2f - 0.1f * K), new Vector2(0.14f * K, SpellArt.WandLength * K));
        // The corners are turned one by one because the rod lies diagonally in its object, while a
        // plain box collider would stay square to the object's axes.
        for (int i = 0; i < box.Length; i++)
            box[i] = box[i].Rotate(135f);
        rod.points = box;
        WeaponKit.Strike(o, r, red, t);

        var wand = WeaponKit.Steered<Baguette>(o, r, red);
        wand.maniment = t.Maniment;
        wand.speed = r.Tuning.Spell.WandSpeed;
        wand.PowerAbilityAttack = AudioClips.Get(AudioClips.Laser);
        wand.PowerAbilityShield = AudioClips.Get(AudioClips.HitHeavy);
        wand.PowerAbilityTeleport = AudioClips.Get(AudioClips.Whoosh);

        // The tip is a child of the wand on the same layer, so it follows the rod without code of
        // its own. It is also returned to Build, because the chooser knows it under a separate
        // name.
        var tipObject = new GameObject(Side(red, "Baguette11", "Baguette22")) { layer = o.layer };
        tipObject.transform.SetParent(o.transform, false);
        tipObject.transform.localPosition = tip.XY0();
        var sparks = tipObject.AddComponent<ParticleSystem>();
        // At 45 sparks a second living 0.4 s, about 18 are alive at once, and each drifts about
        // 0.16 units at a speed of 0.4.
        sparks.main.startLifetime = 0.4f;
        sparks.main.startSpeed = 0.4f;
        sparks.main.startSize = 0.35f;
        sparks.main.endSizeFactor = 0.1f;
        sparks.emission.rateOverTime = 45f;
        // One below the held weapons, so the sparks are drawn behind the rod.
        sparks.sortingOrder = WeaponKit.HeldOrder - 1;
        wand.Baguet = tipObject;

        string n = o.name;
        // The array's length sets how many bolts exist for this side; their names count from 1
        // while the indices count from 0.
        wand.arrow = new GameObject[r.Tuning.Spell.BoltsPerSide];
        for (int i = 0; i < wand.arrow.Length; i++)
            wand.arrow[i] = Bolt(r, red, $"{n} bolt {i + 1}");
        wand.caisse = [Crate(r, red, n + " crate")];
        // Gets the caster's own fighter, because this object moves the one who threw it.
        wand.Teleportation = [Teleporter(r.Tuning.Spell, f, red, n + " teleporter")];
        return (o, tipObject);
    }

    /// <summary>
    /// Flies straight, since gravity does not act on it, and strikes with its own tuning entry
    /// rather than the wand's.
    /// </summary>
    private static GameObject Bolt(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = r.Tuning.Of(SpellTuning.Bolt);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0f;
        // With a radius of 0.25 a quick bolt could pass a thin collider between two steps;
        // continuous detection sweeps the path instead.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = 0.25f;
        WeaponKit.Picture(o, SpellArt.Bolt, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Spell.BoltLifeSteps);
        return o;
    }

    /// <summary>
    /// Unlike the bolt it falls under full gravity, and the angular drag wears down its tumbling.
    /// </summary>
    private static GameObject Crate(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = r.Tuning.Of(SpellTuning.Crate);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 1f;
        body.angularDrag = 0.5f;
        // A box collider takes full edge lengths while SpellArt gives half the edge, hence the
        // doubling.
        o.AddComponent<BoxCollider2D>().size = new Vector2(2f * SpellArt.CrateHalf, 2f * SpellArt.CrateHalf);
        WeaponKit.Picture(o, SpellArt.Crate, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Spell.CrateLifeSteps);
        return o;
    }

    /// <summary>A ring that flies a short way and carries its caster just beyond where it went.</summary>
    private static GameObject Teleporter(SpellTuning numbers, FighterRefs f, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = 0.1f;
        body.gravityScale = 0f;
        // Without the weapon tag, a touch of the ring does not count as a weapon hit in the tag
        // checks of Boomerang and BouclierAbility. The ring gets no strike data either.
        o.tag = "Untagged";
        // Solid, so that a charge thrown at a wall stops there instead of taking its caster out of the arena.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var ring = o.AddComponent<CircleCollider2D>();
        ring.radius = 0.3f;
        // A bounciness of 0.4 takes most of the speed out of a rebound, so the ring stays near the
        // wall it met.
        ring.sharedMaterial = new PhysicsMaterial2D { bounciness = 0.4f, friction = 0.1f };
        WeaponKit.Picture(o, SpellArt.Teleporter, WeaponKit.EffectOrder);
        var carry = o.AddComponent<teleport>();
        // The script is given both the trunk and the fighter's root; the arrival offsets come from
        // the tuning, so how far beyond the ring the caster lands can be changed there.
        carry.Corps = f.Trunk;
        carry.PointToChange = f.Root;
        carry.xVeloce = numbers.TeleportArrivalX;
        carry.yVeloce = numbers.TeleportArrivalY;
        return o;
    }

    /// <summary>"IceCream1" / "IceCream2": a cone that flings its scoop along itself.</summary>
    public static GameObject IceCream(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(SpellTuning.Cone);
        // One start angle serves both sides: the cone lies along its own +y, so red needs no extra
        // quarter turn as the wand does.
        GameObject o = WeaponKit.Held(Side(red, "IceCream1", "IceCream2"), r, red, t, SpellArt.Cone, -40f, 75f);
        // A triangle with its point 0.1 K behind the grip and its 0.48 K wide edge at the rim.
        o.AddComponent<PolygonCollider2D>().points =
            [new Vector2(0f, -0.1f * K), new Vector2(0.24f * K, SpellArt.ConeRim * K), new Vector2(-0.24f * K, SpellArt.ConeRim * K)];
        WeaponKit.Strike(o, r, red, t);

        var cone = WeaponKit.Steered<IceCream>(o, r, red);
        cone.isBlue = !red;
        cone.maniment = t.Maniment;
        cone.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        cone.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, SpellArt.ConeRim * 0.6f * K));
        // There is one scoop per cone, so a new throw has to use the same object again.
        cone.Montagne = Scoop(r, red, o.name + " scoop");
        return o;
    }

    private static GameObject Scoop(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = r.Tuning.Of(SpellTuning.Scoop);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        // Lighter than normal gravity, so the scoop flies in a long arc and still comes down to
        // lie on the ground.
        body.gravityScale = 0.6f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = SpellArt.ScoopRadius;
        WeaponKit.Picture(o, SpellArt.Scoop, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Spell.ScoopLifeSteps);
        // A scoop that lands lies on the ground, slippery: the other fighter who touches it spins.
        o.AddComponent<banana>().source = r.SoundEffect;
        return o;
    }

    /// <summary>
    /// Turns a layer number into a mask with that single bit set, as layer 3 gives 1 &lt;&lt; 3 =
    /// 8. Passing the bare number where a mask is expected would select other layers.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>"Gauntlet1" / "Gauntlet2": the crystal gauntlet and the objects of its six powers.</summary>
    public static GameObject Gauntlet(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(SpellTuning.Glove);
        GameObject o = WeaponKit.Held(Side(red, "Gauntlet1", "Gauntlet2"), r, red, t, SpellArt.Glove, -30f, 70f);
        var fist = o.AddComponent<BoxCollider2D>();
        // Half of the 0.6 K height, so the box starts at the object's origin and reaches forward
        // over the fist.
        fist.offset = new Vector2(0f, 0.3f * K);
        fist.size = new Vector2(0.42f * K, 0.6f * K);
        WeaponKit.Strike(o, r, red, t);

        var g = WeaponKit.Steered<InfinityGauntlet>(o, r, red);
        g.maniment = t.Maniment;
        g.PowerAbility = AudioClips.Get(AudioClips.Laser);
        g.DirCode = f.Control;
        var crystal = WeaponKit.PictureChild(o, "ImageCrystale", SpellArt.Crystal, new Vector2(0f, SpellArt.CrystalAt * K), WeaponKit.HeldOrder + 1);
        g.ImageCrystale = crystal.GetComponent<SpriteRenderer>();
        // Sits at the same point as the crystal but one sorting order higher, so its colour lies
        // over the stone.
        var glow = WeaponKit.PictureChild(o, "ImageReflet", WeaponArt.Pip, new Vector2(0f, SpellArt.CrystalAt * K), WeaponKit.HeldOrder + 2);
        glow.transform.localScale = new Vector3(1.8f, 1.8f, 1f);
        g.ImageReflet = glow.GetComponent<SpriteRenderer>();
        // Fully transparent at the start, so the bare crystal shows until the glow is given a
        // colour.
        g.ImageReflet!.color = new Color(0f, 0f, 0f, 0f);

        string n = o.name;
        g.Protection = Protection(r.Tuning.Spell, red, n + " protection");
        g.TrouNoir = BlackHole(r.Tuning.Spell, red, n + " black hole");
        // The one power here that needs the opponent's fighter, hence !red; the others take their
        // side from the flag, and the meteors take none.
        g.Ralentissement = TimeStop(r.Tuning.Spell, r.Fighter(!red), red, n + " time stop");
        g.Rayon = Ray(r, red, n + " ray");
        g.MeteorLOL = Shower(r.Tuning.Spell, n + " meteors");
        return o;
    }

    /// <summary>A solid bubble on the side's weapon layer that stops the other fighter's weapon.</summary>
    private static GameObject Protection(SpellTuning numbers, bool red, string name)
    {
        // The collider is solid and gets no rigid body, so weapons stop against the bubble without
        // pushing it away. It also gets no strike data.
        GameObject o = WeaponKit.Effect(name, red);
        o.tag = "Untagged";
        o.AddComponent<CircleCollider2D>().radius = SpellArt.BubbleRadius;
        WeaponKit.Picture(o, SpellArt.Bubble, WeaponKit.EffectOrder);
        WeaponKit.Lifetime(o, numbers.ProtectionSteps);
        return o;
    }

    /// <summary>A drifting hole that draws the other fighter's parts into it.</summary>
    private static GameObject BlackHole(SpellTuning numbers, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        o.tag = "Untagged";
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        body.gravityScale = 0f;
        // Drag wears down whatever speed the hole is given, so it slows as it drifts.
        body.drag = 1f;
        var zone = o.AddComponent<CircleCollider2D>();
        zone.radius = numbers.BlackHoleReach;
        // A trigger, so bodies can enter the zone and be pulled inside instead of stopping at its
        // rim.
        zone.isTrigger = true;
        var pull = o.AddComponent<PointEffector2D>();
        // Limits the pull to the opponent's body layer; the caster's parts and loose objects on
        // other layers are left alone.
        pull.colliderMask = EnemyBodyMask(red);
        // The sign decides the direction: a negative magnitude draws in, a positive one pushes
        // away.
        pull.forceMagnitude = numbers.BlackHolePull;
        WeaponKit.Picture(o, SpellArt.Hole, WeaponKit.EffectOrder);
        WeaponKit.Lifetime(o, numbers.BlackHoleSteps);
        return o;
    }

    /// <summary>A still green ring that holds the other fighter almost motionless while it lasts.</summary>
    private static GameObject TimeStop(SpellTuning numbers, FighterRefs enemy, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        o.tag = "Untagged";
        // The ring has no collider and acts through TimeFreeze alone, so where it stands does not
        // matter to its effect.
        o.layer = GameLayers.OutOfTheWay;
        WeaponKit.Picture(o, SpellArt.Stillness, WeaponKit.EffectOrder);
        // Collected once, inactive bodies included, because parts switched off now may be on when
        // the power is used; TimeFreeze skips those inactive at the time. Bodies added to the
        // fighter later would not be held. With 0.1 kept per step, a speed of 10 falls to 1 and
        // then 0.1.
        o.AddComponent<TimeFreeze>().Frozen = enemy.Root.GetComponentsInChildren<Rigidbody2D>(true);
        WeaponKit.Lifetime(o, numbers.TimeStopSteps);
        return o;
    }

    private static GameObject Ray(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = r.Tuning.Of(SpellTuning.Ray);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var beam = o.AddComponent<CapsuleCollider2D>();
        // Both sizes are doubled because SpellArt gives halves; the vertical direction puts the
        // round ends at the top and bottom of the beam.
        beam.size = new Vector2(2f * SpellArt.BeamHalfWidth, 2f * SpellArt.BeamHalfLength);
        beam.direction = CapsuleDirection2D.Vertical;
        WeaponKit.Picture(o, SpellArt.Beam, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Spell.RaySteps);
        // Added on top of the ordinary strike data, with its own metal sound for collisions.
        var ring = o.AddComponent<rebondLaser>();
        ring.source = r.SoundEffect;
        ring.ColisionSound = AudioClips.Get(AudioClips.HitMetal);
        return o;
    }

    /// <summary>The gauntlet's own meteor spawner over the arena, off until a shower switches it on.</summary>
    private static MeteoreApparition Shower(SpellTuning numbers, string name)
    {
        // Made directly rather than through WeaponKit.Effect, and on the scenery layer, so the
        // spawner belongs to neither side's weapon layer.
        var o = new GameObject(name) { layer = GameLayers.Scenery };
        var spawner = o.AddComponent<MeteoreApparition>();
        spawner.bloc = Meteors.Template();
        // The range is symmetric about zero, so one tuning value moves both ends.
        spawner.MinPosition = -numbers.MeteorHalfRange;
        spawner.MaxPosition = numbers.MeteorHalfRange;
        spawner.fireTime = numbers.MeteorPeriod;
        spawner.pooledAmount = 5;
        // The switch is this field, not the object's active state, which stays on.
        spawner.Enable = false;
        return spawner;
    }
}
