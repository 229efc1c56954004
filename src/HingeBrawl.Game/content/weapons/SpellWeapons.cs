/*
 * Assembles one side's wand and ice cream, together with the objects they cast, and hands the held
 * objects to the weapon chooser. Build is the entry point: it registers the drawings, then calls
 * Wand and IceCream, which create the held object, give it collider, strike and behaviour, and
 * fill that behaviour's fields with cast objects from the private builders. Numbers are read from
 * SpellTuning while building, so new tuning has to be set before Build runs. The red flag travels
 * down through the calls and picks names, layers' side and start angles.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Content.Weapons;

/// <summary>
/// Builds the spell weapons of one side, inactive, with everything they cast: the wand with its bolts,
/// crate and teleporter, and the ice cream with its scoop.
/// </summary>
public static class SpellWeapons
{
    /// <summary>
    /// Multiplies the measures of the held wand and cone; the sizes of the bolt, crate, teleporter
    /// and scoop are used without it.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>
    /// The blue name comes first although the flag asks for red: with red true, "IceCream1",
    /// "IceCream2" gives "IceCream2".
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>Builds the side's spell weapons and hands their objects to the weapon activation.</summary>
    public static void Build(weaponChoose chooser, FightSceneRefs r, bool red)
    {
        // Comes first because the builders below put these drawings on their objects.
        SpellArt.Register();
        var (wand, trail) = Wand(r, red);
        chooser.SetWeaponObject(Side(red, "Baguette1", "Baguette2"), wand);
        // The tip is a child of the wand but is handed over under its own name as well, so the
        // chooser holds both objects.
        chooser.SetWeaponObject(Side(red, "Baguette11", "Baguette22"), trail);
        chooser.SetWeaponObject(Side(red, "IceCream1", "IceCream2"), IceCream(r, red));
    }

    /// <summary>
    /// "Baguette1" / "Baguette2" (the wand) and "Baguette11" / "Baguette22" (its tip, carrying the trail
    /// that shows the next spell).
    /// </summary>
    public static (GameObject Wand, GameObject Trail) Wand(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = SpellTuning.Wand;
        // The rod lies along the wand's own (−1, −1), a half-right turn from +y; a start turn of 165° holds it
        // up and forward for blue, and red's mirror image needs a start 90° further round than −165°.
        GameObject o = WeaponKit.Held(Side(red, "Baguette1", "Baguette2"), r, red, t, SpellArt.Wand, red ? 75f : 165f, 80f);
        // Turning +y by 135° gives (−0.707, −0.707), the direction in which the rod is drawn, so
        // the sparks start at its visible end.
        Vector2 tip = new Vector2(0f, SpellArt.WandTip * K).Rotate(135f);
        var rod = o.AddComponent<PolygonCollider2D>();
        // The box is laid out upright first, from 0.1 K behind the grip to WandLength · K − 0.1 K
        // ahead of it, and then turned corner by corner. Its 135° must stay equal to the tip's, or
        // collider and sparks part ways.
        Vector2[] box = WeaponKit.BoxPoints(new Vector2(0f, SpellArt.WandLength * K / 2f - 0.1f * K), new Vector2(0.14f * K, SpellArt.WandLength * K));
        for (int i = 0; i < box.Length; i++)
            box[i] = box[i].Rotate(135f);
        rod.points = box;
        WeaponKit.Strike(o, r, red, t);

        var wand = o.AddComponent<Baguette>();
        wand.PlayerOneOrTwo = red;
        wand.leftJoystick = r.LeftJoystick;
        wand.rightJoystick = r.RightJoystick;
        wand.maniment = t.Maniment;
        wand.speed = SpellTuning.WandSpeed;
        wand.PowerAbilityAttack = AudioClips.Get(AudioClips.Laser);
        wand.PowerAbilityShield = AudioClips.Get(AudioClips.HitHeavy);
        wand.PowerAbilityTeleport = AudioClips.Get(AudioClips.Whoosh);

        // The layer is copied by hand from the wand, since parenting does not pass it on.
        var tipObject = new GameObject(Side(red, "Baguette11", "Baguette22")) { layer = o.layer };
        tipObject.transform.SetParent(o.transform, false);
        // A local position, so the trail follows the rod as it swings.
        tipObject.transform.localPosition = tip.XY0();
        var sparks = tipObject.AddComponent<ParticleSystem>();
        sparks.main.startLifetime = 0.4f;
        sparks.main.startSpeed = 0.4f;
        sparks.main.startSize = 0.35f;
        sparks.main.endSizeFactor = 0.1f;
        sparks.emission.rateOverTime = 45f;
        // One step below the held weapons, so the sparks are drawn behind the rod.
        sparks.sortingOrder = WeaponKit.HeldOrder - 1;
        wand.Baguet = tipObject;

        string n = o.name;
        // The array's length drives the loop, so BoltsPerSide alone sets how many bolts exist;
        // with 2, blue gets "Baguette1 bolt 1" and "Baguette1 bolt 2".
        wand.arrow = new GameObject[SpellTuning.BoltsPerSide];
        for (int i = 0; i < wand.arrow.Length; i++)
            wand.arrow[i] = Bolt(r, red, $"{n} bolt {i + 1}");
        wand.caisse = [Crate(r, red, n + " crate")];
        wand.Teleportation = [Teleporter(f, red, n + " teleporter")];
        return (o, tipObject);
    }

    /// <summary>
    /// Without gravity the bolt keeps a straight line, and continuous collision keeps so light and
    /// fast a body from passing through thin colliders between two steps. The strike is set up with
    /// fromHand false, as for the crate and the scoop, because the hit comes from a loose body.
    /// </summary>
    private static GameObject Bolt(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = SpellTuning.Bolt;
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = 0.25f;
        WeaponKit.Picture(o, SpellArt.Bolt, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, SpellTuning.BoltLifeSteps);
        return o;
    }

    /// <summary>
    /// Unlike the bolt it falls under full gravity, and its angular drag damps the tumbling. The
    /// collider takes full side lengths, hence twice CrateHalf.
    /// </summary>
    private static GameObject Crate(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = SpellTuning.Crate;
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 1f;
        body.angularDrag = 0.5f;
        o.AddComponent<BoxCollider2D>().size = new Vector2(2f * SpellArt.CrateHalf, 2f * SpellArt.CrateHalf);
        WeaponKit.Picture(o, SpellArt.Crate, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, SpellTuning.CrateLifeSteps);
        return o;
    }

    /// <summary>A ring that flies a short way and carries its caster to where it went.</summary>
    private static GameObject Teleporter(FighterRefs f, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = 0.1f;
        body.gravityScale = 0f;
        var ring = o.AddComponent<CircleCollider2D>();
        ring.radius = 0.3f;
        // A trigger reports overlaps without pushing anything, so the ring does not knock bodies
        // aside on its way. It gets no strike either, so it is set up to carry, not to hurt.
        ring.isTrigger = true;
        WeaponKit.Picture(o, SpellArt.Teleporter, WeaponKit.EffectOrder);
        var carry = o.AddComponent<teleportKnife>();
        // The fighter's own trunk and root are passed in, which ties this ring to the side it was
        // built for.
        carry.Corps = f.Trunk;
        carry.PointToChange = f.Root;
        carry.xVeloce = SpellTuning.TeleportArrivalX;
        carry.yVeloce = SpellTuning.TeleportArrivalY;
        return o;
    }

    /// <summary>"IceCream1" / "IceCream2": a cone that flings its scoop along itself.</summary>
    public static GameObject IceCream(FightSceneRefs r, bool red)
    {
        WeaponTuning t = SpellTuning.Cone;
        GameObject o = WeaponKit.Held(Side(red, "IceCream1", "IceCream2"), r, red, t, SpellArt.Cone, -40f, 75f);
        // A triangle with its point 0.1 K behind the grip and its rim 0.48 K wide at ConeRim.
        o.AddComponent<PolygonCollider2D>().points =
            [new Vector2(0f, -0.1f * K), new Vector2(0.24f * K, SpellArt.ConeRim * K), new Vector2(-0.24f * K, SpellArt.ConeRim * K)];
        WeaponKit.Strike(o, r, red, t);

        var cone = o.AddComponent<IceCream>();
        cone.PlayerOneOrTwo = red;
        cone.leftJoystick = r.LeftJoystick;
        cone.rightJoystick = r.RightJoystick;
        // The opposite of PlayerOneOrTwo; both come from the same flag and must change together.
        cone.isBlue = !red;
        cone.maniment = t.Maniment;
        cone.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        // Sits on the cone's axis at 60% of the way from the grip to the rim.
        cone.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, SpellArt.ConeRim * 0.6f * K));
        cone.Montagne = Scoop(r, red, o.name + " scoop");
        return o;
    }

    /// <summary>
    /// Heavier than the bolt and under 0.6 of normal gravity, so it flies in a flattened arc.
    /// Continuous collision matters here too, because it leaves the cone at high speed.
    /// </summary>
    private static GameObject Scoop(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = SpellTuning.Scoop;
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0.6f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = SpellArt.ScoopRadius;
        WeaponKit.Picture(o, SpellArt.Scoop, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, SpellTuning.ScoopLifeSteps);
        return o;
    }
}
