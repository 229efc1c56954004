/*
 * Assembles close-combat weapons in code, as object trees whose behaviours later run the fight.
 * Each public builder follows one path: it looks up the side's fighter and the weapon's tuning,
 * gets the held object from WeaponKit.Held, adds colliders, passes it to WeaponKit.Strike, then
 * attaches the steering behaviour through WeaponKit.Steered and fills in its references. Where a
 * power needs a second object (field, rock, blade or circle), it is built in the same call and
 * returned beside the weapon. Nothing is kept between calls, so the links between the objects live
 * only in the fields set here.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Builds the close-combat weapons of one side, inactive, with their power objects: sword, hammer, axe,
/// saw and scythe.
/// </summary>
public static class MeleeWeapons
{
    /// <summary>
    /// Factor from design units to world size. The WeaponArt lengths used here are unscaled, so
    /// each coordinate is multiplied by it exactly once; a bare length mixed with a scaled one
    /// would shift a collider off its picture.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>
    /// The blue name comes first although the flag asks for red; swapping the two strings would
    /// give each side the other's object names.
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>
    /// The effectors take a bit mask, not a layer index, hence the shift. Only the opponent's body
    /// layer is set, so the owner is not moved by its own field, nor is a fighter whose parts Faux
    /// has moved to its intangible layer.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>"Sword1" / "Sword2": dashes along the aim when its charge line is full.</summary>
    public static GameObject Sword(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Sword);
        GameObject o = WeaponKit.Held(Side(red, "Sword1", "Sword2"), r, red, t, WeaponArt.Sword, -50f, 70f);
        var blade = o.AddComponent<BoxCollider2D>();
        // The box runs from 0.36, the top of the guard, to the tip: the centre is the mean of the
        // two ends and the height their difference. The guard below covers 0.26 to 0.36, so the
        // two boxes meet without a gap.
        blade.offset = new Vector2(0f, (0.36f + WeaponArt.SwordLength) / 2f * K);
        blade.size = new Vector2(0.2f * K, (WeaponArt.SwordLength - 0.36f) * K);
        var guard = o.AddComponent<BoxCollider2D>();
        guard.offset = new Vector2(0f, 0.31f * K);
        guard.size = new Vector2(0.56f * K, 0.1f * K);
        WeaponKit.Strike(o, r, red, t);

        var sword = WeaponKit.Steered<Sword>(o, r, red);
        // Sword.Run moves this body and does nothing when it is null, so a dash depends on this
        // link.
        sword.rbSword = o.GetComponent<Rigidbody2D>();
        sword.speed2 = t.Speed2;
        sword.Jambe1 = f.Legs[0];
        sword.Jambe2 = f.Legs[1];
        // At a full gauge the line's far point is (0, Full). Dividing the wanted length by -Full
        // makes the scaled line exactly that long: it starts at 0.4 and spans SwordLength - 0.45,
        // ending 0.05 design units short of the tip.
        sword.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        // The charge line fills the blade from the guard to the tip; (0, Propulsion) points down its
        // own y, so it is turned over.
        sword.SwordCharge = ChargeLine(o, new Vector2(0f, 0.4f * K), 180f, (WeaponArt.SwordLength - 0.45f) * K / -ChargedWeapon.Full);
        sword.Gaz = WeaponKit.PictureChild(o, "Gaz", WeaponArt.Flame, new Vector2(0f, -0.05f * K), WeaponKit.HeldOrder - 1);
        sword.Gaz.SetActive(false);
        return o;
    }

    /// <summary>
    /// "Marteau1" / "Marteau2" (the hammer, along +x, free to whirl) and "Marteau11" / "Marteau22" (its
    /// knock-back field at the head, a child that shows when both are switched on).
    /// </summary>
    public static (GameObject Hammer, GameObject Field) Hammer(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Hammer);
        float l = WeaponArt.HammerLength;
        GameObject o = WeaponKit.Held(Side(red, "Marteau1", "Marteau2"), r, red, t, WeaponArt.Hammer, 40f, null, alongX: true);
        var handle = o.AddComponent<BoxCollider2D>();
        handle.offset = new Vector2(0.7f * K, 0f);
        handle.size = new Vector2(1.45f * K, 0.14f * K);
        var head = o.AddComponent<BoxCollider2D>();
        // The hammer is laid out along +x, so lengths go into X here. The head's centre sits 0.25
        // short of the full length, the same spot the knock-back field is given below; move both
        // together.
        head.offset = new Vector2((l - 0.25f) * K, 0f);
        head.size = new Vector2(0.58f * K, 1.1f * K);
        WeaponKit.Strike(o, r, red, t);

        // A new child does not take its parent's layer or tag, so both are set by hand.
        var field = new GameObject(Side(red, "Marteau11", "Marteau22")) { layer = f.WeaponLayer, tag = "arme" };
        field.transform.SetParent(o.transform, false);
        field.transform.localPosition = new Vector3((l - 0.25f) * K, 0f, 0f);
        // Neither the radius nor the force is set here: Hammer.SetUpExtras writes 1.1 and 1035
        // through KnockBackTaille and KnockBack, so values put here would be overwritten.
        var zone = field.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        var push = field.AddComponent<PointEffector2D>();
        push.colliderMask = EnemyBodyMask(red);
        // The field reaches a little past the head; the push falls off so only what the head nearly
        // touches is thrown.
        push.forceMode = EffectorForceMode2D.InverseSquared;
        // With a scale of 1 the inverse-square law works on the plain distance: twice as far from
        // the head's centre means a quarter of the push.
        push.distanceScale = 1f;
        field.SetActive(false);

        var hammer = WeaponKit.Steered<Hammer>(o, r, red);
        hammer.rbSword = o.GetComponent<Rigidbody2D>();
        hammer.maniment = t.Maniment;
        hammer.speed2 = t.Speed2;
        hammer.Jambe1 = f.Legs[0];
        hammer.Jambe2 = f.Legs[1];
        hammer.KnockBack = push;
        hammer.KnockBackTaille = zone;
        hammer.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        // Along the handle: (0, Propulsion) turned a quarter so the line runs out along +x.
        hammer.SwordCharge = ChargeLine(o, new Vector2(0.25f * K, 0f), 90f, 1.2f * K / -ChargedWeapon.Full);
        hammer.Gaz = WeaponKit.PictureChild(o, "Gaz", WeaponArt.Ring, Vector2.Zero, WeaponKit.HeldOrder - 1);
        // The ring drawing is one unit across, so a scale of 2 × l gives it a radius of l around
        // the hammer's origin, the point it whirls about.
        hammer.Gaz.transform.localScale = new Vector3(2f * l, 2f * l, 1f);
        hammer.Gaz.GetComponent<SpriteRenderer>()!.color = new Color(1f, 0.75f, 0.3f, 1f);
        hammer.Gaz.SetActive(false);
        return (o, field);
    }

    /// <summary>"Hache1" / "Hache2" and the rock it raises ("Montagne 1" / "Montagne 2", not below the axe).</summary>
    public static (GameObject Axe, GameObject Rock) Axe(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Axe);
        float l = WeaponArt.AxeLength;
        // Sign for every x coordinate: the shapes are drawn for blue and mirrored for red. The
        // picture is mirrored separately with flipX, so both must follow the same flag or the
        // blade would hit on the side where it is not drawn.
        float s = red ? -1f : 1f;
        GameObject o = WeaponKit.Held(Side(red, "Hache1", "Hache2"), r, red, t, WeaponArt.Axe, -40f, 45f);
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var handle = o.AddComponent<BoxCollider2D>();
        handle.offset = new Vector2(0f, 0.85f * K);
        handle.size = new Vector2(0.13f * K, 1.75f * K);
        var blade = o.AddComponent<PolygonCollider2D>();
        blade.points = Mirror(s, new Vector2(0.05f, l - 0.55f), new Vector2(0.55f, l - 0.8f), new Vector2(0.75f, l - 0.35f),
            new Vector2(0.55f, l + 0.08f), new Vector2(0.05f, l - 0.12f));
        // The edge that feels the ground, a little larger than the blade.
        var edge = o.AddComponent<CircleCollider2D>();
        // As a trigger it pushes nothing; it lets Hache.OnTriggerEnter2D notice the ground and
        // raise the rock. Its circle covers x from -0.1 to 1.0 and y from l - 0.9 to l + 0.2,
        // around a blade that spans 0.05 to 0.75 and l - 0.8 to l + 0.08.
        edge.isTrigger = true;
        edge.offset = new Vector2(s * 0.45f * K, (l - 0.35f) * K);
        edge.radius = 0.55f * K;
        WeaponKit.Strike(o, r, red, t);

        GameObject rock = Rock(r, red);

        var axe = WeaponKit.Steered<Hache>(o, r, red);
        axe.isBlue = !red;
        axe.maniment = t.Maniment;
        // Hache applies the handling push to the forearm, while its power throws the trunk body
        // set on the next line.
        axe.Bras = f.WeaponForearm.GetComponent<Rigidbody2D>();
        axe.Corps = f.TrunkBody;
        axe.Montagne = rock;
        axe.PowerAbility = AudioClips.Get(AudioClips.HitHeavy);
        axe.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(s * 0.2f * K, (l - 0.45f) * K));
        axe.symboleUlt1 = WeaponKit.Pip(o, "symboleUlt1", new Vector2(s * 0.35f * K, (l - 0.3f) * K));
        axe.symboleUlt2 = WeaponKit.Pip(o, "symboleUlt2", new Vector2(s * 0.2f * K, (l - 0.15f) * K));
        return (o, rock);
    }

    /// <summary>
    /// Builds the rock with its origin at the middle of its base, because RisingRock places that
    /// origin on the ground it finds. It has no link to the axe's transform: Hache sets its world
    /// position at the strike, and the rock then stays where it rose.
    /// </summary>
    private static GameObject Rock(FightSceneRefs r, bool red)
    {
        GameObject rock = WeaponKit.Effect(Side(red, "Montagne 1", "Montagne 2"), red);
        var body = rock.AddComponent<Rigidbody2D>();
        // Kinematic, so that gravity and the bodies it throws up cannot move it; RisingRock alone
        // drives it with MovePosition.
        body.bodyType = RigidbodyType2D.Kinematic;
        float h = 1.6f;
        var shape = rock.AddComponent<PolygonCollider2D>();
        shape.points = [new Vector2(-0.55f * K, 0f), new Vector2(-0.32f * K, h * 0.55f * K), new Vector2(-0.05f * K, h * K),
            new Vector2(0.28f * K, h * 0.62f * K), new Vector2(0.55f * K, 0f)];
        WeaponKit.Picture(rock, WeaponArt.Rock, WeaponKit.EffectOrder);
        var rise = rock.AddComponent<RisingRock>();
        // Must match the height of the outline above. RisingRock starts the base this far below
        // the ground, which puts the peak level with the surface, then lifts it by a sixth of the
        // height in each of its 6 steps.
        rise.Height = h * K;
        // A layer index, not a mask: RisingRock does the shift itself.
        rise.GroundLayer = GameLayers.Scenery;
        WeaponKit.Strike(rock, r, red, WeaponTuning.Effect, fromHand: false);
        WeaponKit.Lifetime(rock, 90);
        return rock;
    }

    /// <summary>"Scie1" / "Scie2" (handle, with the saw's behaviour) and "Scie11" / "Scie22" (the blade, a child that the power stretches).</summary>
    public static (GameObject Saw, GameObject Blade) Saw(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Saw);
        GameObject o = WeaponKit.Held(Side(red, "Scie1", "Scie2"), r, red, t, WeaponArt.SawHandle, -40f, 45f);
        var grip = o.AddComponent<BoxCollider2D>();
        grip.offset = new Vector2(0f, 0.22f * K);
        grip.size = new Vector2(0.42f * K, 0.44f * K);
        WeaponKit.Strike(o, r, red, t);

        var blade = new GameObject(Side(red, "Scie11", "Scie22")) { layer = f.WeaponLayer, tag = "arme" };
        blade.transform.SetParent(o.transform, false);
        // The blade's origin sits at the top of the grip box, which spans 0 to 0.44. SCi
        // multiplies the blade's local y scale by 5, so with the picture and collider starting at
        // this origin the blade grows away from the hand and its root stays put.
        blade.transform.localPosition = new Vector3(0f, 0.44f * K, 0f);
        WeaponKit.Picture(blade, WeaponArt.SawBlade, WeaponKit.HeldOrder);
        var edge = blade.AddComponent<BoxCollider2D>();
        edge.offset = new Vector2(0f, WeaponArt.SawBladeLength / 2f * K);
        edge.size = new Vector2(0.3f * K, WeaponArt.SawBladeLength * K);
        blade.SetActive(false);

        var saw = WeaponKit.Steered<SCi>(o, r, red);
        saw.isBlue = !red;
        saw.maniment = t.Maniment;
        saw.Bras = f.WeaponForearm.GetComponent<Rigidbody2D>();
        saw.PowerAbility = AudioClips.Get(AudioClips.HitMetal);
        // On the hand, not the saw: everything below the saw stretches with the blade.
        saw.symboleUlt = WeaponKit.Pip(f.Hand, Side(red, "symboleUlt Scie1", "symboleUlt Scie2"), Vector2.Zero);
        saw.symboleUlt.gameObject.SetActive(false);
        // The pip is no child of the saw, so switching the saw on or off does not reach it by
        // itself; the saw's Companion holds the reference.
        o.AddComponent<Companion>().Other = saw.symboleUlt.gameObject;
        return (o, blade);
    }

    /// <summary>"Faux1" / "Faux2" and its circle ("ObjectEnvoi 1" / "ObjectEnvoi 2").</summary>
    public static (GameObject Scythe, GameObject Circle) Scythe(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Scythe);
        float l = WeaponArt.ScytheLength;
        float s = red ? -1f : 1f;
        GameObject o = WeaponKit.Held(Side(red, "Faux1", "Faux2"), r, red, t, WeaponArt.Scythe, -30f, null);
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var shaft = o.AddComponent<BoxCollider2D>();
        shaft.offset = new Vector2(0f, 1.0f * K);
        shaft.size = new Vector2(0.12f * K, 2.1f * K);
        var blade = o.AddComponent<PolygonCollider2D>();
        // For blue the blade reaches to -x, the opposite way to the axe's; for red its tip lands
        // at +1.35.
        blade.points = Mirror(s, new Vector2(0.05f, l - 0.06f), new Vector2(-0.7f, l + 0.04f), new Vector2(-1.35f, l - 0.63f),
            new Vector2(0.05f, l - 0.34f));
        WeaponKit.Strike(o, r, red, t);

        GameObject circle = WeaponKit.Effect(Side(red, "ObjectEnvoi 1", "ObjectEnvoi 2"), red);
        var zone = circle.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        // Only a starting value: Faux sets the radius again at each power, then shrinks it step by
        // step through the same collider.
        zone.radius = Faux.CircleRadius;
        var pull = circle.AddComponent<PointEffector2D>();
        pull.colliderMask = EnemyBodyMask(red);
        // The sign of the tuned value decides the direction: a negative magnitude draws bodies
        // toward the centre, a positive one drives them out. Constant mode keeps the strength
        // equal at any distance inside the circle.
        pull.forceMagnitude = r.Tuning.Of(WeaponTuning.Scythe).Speed2;
        pull.forceMode = EffectorForceMode2D.Constant;
        GameObject ring = WeaponKit.PictureChild(circle, "ring", WeaponArt.Ring, Vector2.Zero, WeaponKit.EffectOrder);
        var fit = circle.AddComponent<ReaperRing>();
        // ReaperRing reads this collider's radius and rescales the picture to twice that, so the
        // drawing follows the shrinking without Faux knowing of it.
        fit.Circle = zone;
        fit.Picture = ring.transform;
        WeaponKit.Lifetime(circle, 110);

        var scythe = WeaponKit.Steered<Faux>(o, r, red);
        scythe.isBlue = !red;
        scythe.maniment = t.Maniment;
        scythe.ObjectEnvoi = circle;
        // Faux searches everything below this root for pictures to fade and make intangible,
        // skipping those tagged "arme"; a narrower root would leave parts of the fighter solid.
        scythe.PlayerParent = f.Root;
        scythe.PowerAbility = AudioClips.Get(AudioClips.Shield);
        scythe.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, (l - 0.2f) * K));
        return (o, circle);
    }

    /// <summary>A charge line on a child of <paramref name="o"/>: from its origin to (0, Propulsion), scaled to the weapon.</summary>
    private static LineRenderer ChargeLine(GameObject o, Vector2 local, float angle, float scale)
    {
        var holder = new GameObject("SwordCharge") { layer = o.layer };
        holder.transform.SetParent(o.transform, false);
        holder.transform.localPosition = local.XY0();
        holder.transform.localRotation = VectorMath.QuaternionFromZ(angle);
        holder.transform.localScale = new Vector3(scale, scale, 1f);
        var line = holder.AddComponent<LineRenderer>();
        // Local points let the holder's turn and scale shape the line, so the weapon only has to
        // write (0, Propulsion). Both points start at zero, which shows an empty gauge.
        line.useWorldSpace = false;
        line.positionCount = 2;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, Vector3.Zero);
        line.startWidth = line.endWidth = 0.16f;
        line.startColor = new Color(0.35f, 0.95f, 1f, 0.95f);
        line.endColor = new Color(1f, 1f, 1f, 0.95f);
        line.sortingOrder = WeaponKit.HeldOrder + 1;
        return line;
    }

    /// <summary>
    /// Turns an outline in design units into world size, with s = 1 keeping it and s = -1 flipping
    /// it: (0.55, 2) becomes (-0.55 × K, 2 × K). Flipping turns a counter-clockwise outline
    /// clockwise, so the order is then reversed and the first design point comes out last.
    /// </summary>
    private static Vector2[] Mirror(float s, params Vector2[] design)
    {
        var p = new Vector2[design.Length];
        for (int i = 0; i < p.Length; i++)
            p[i] = new Vector2(s * design[i].X * K, design[i].Y * K);
        if (s < 0f)
            Array.Reverse(p); // keep the winding after the mirror
        return p;
    }
}
