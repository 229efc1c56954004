/*
 * Assembles one side's tethered and returning weapons as switched-off game objects and registers
 * them with the weapon chooser. Build is the entry point: it registers the drawings, runs one
 * builder per weapon and files each result under that side's object name. A builder reads the
 * fighter's parts and the fight's tuning from the scene refs, adds body, collider, picture and hit
 * to an object, then attaches the behaviour that steers it and fills that behaviour's fields with
 * the joints, effects and second objects it works with. The class keeps no state, so these field
 * assignments are what ties the built pieces together.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Builds the weapons of one side that hang on a string or fly back to the hand, inactive, with their
/// power objects: the yoyo, the grappling hook, the rocket gloves, the boomerang and the shield.
/// </summary>
public static class TetherWeapons
{
    /// <summary>
    /// Picks between the two spellings of a name by side. The suffixes follow no single pattern
    /// ("Yoyo1" but "Shockwave 1", "Punch11" but "Punch22"), so both are written out in full at
    /// each call.
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>
    /// A layer mask with one bit set, that of the opposing fighter's body layer: red's push areas
    /// select BlueBody and blue's select RedBody, so a knockback does not throw its own side.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>Builds the side's weapons and hands their objects to the weapon activation.</summary>
    public static void Build(FightSceneRefs r, bool red, weaponChoose chooser)
    {
        // Must come before the builders, which ask for these drawings by name.
        TetherArt.Register();
        // The names here repeat those the builders give their objects; change both places
        // together.
        chooser.SetWeaponObject(Side(red, "Yoyo1", "Yoyo2"), Yoyo(r, red));
        // Grapple, Gloves and Boomerang each return two objects, and the chooser needs both, the
        // second under the doubled-digit name.
        var (hook, head) = Grapple(r, red);
        chooser.SetWeaponObject(Side(red, "Grappin1", "Grappin2"), hook);
        chooser.SetWeaponObject(Side(red, "Grappin11", "Grappin22"), head);
        var (glove, other) = Gloves(r, red);
        chooser.SetWeaponObject(Side(red, "Punch1", "Punch2"), glove);
        chooser.SetWeaponObject(Side(red, "Punch11", "Punch22"), other);
        chooser.SetWeaponObject(Side(red, "Bouclier1", "Bouclier2"), Shield(r, red));
        var (boomerang, streak) = Boomerang(r, red);
        chooser.SetWeaponObject(Side(red, "Chaussure1", "Chaussure2"), boomerang);
        chooser.SetWeaponObject(Side(red, "Chaussure11", "Chaussure22"), streak);
    }

    /// <summary>
    /// "Yoyo1" / "Yoyo2": the ball on its string from the hand (a rope joint to the forearm at the hand),
    /// its trail, ready light, and the blast with its knockback area left behind by the power.
    /// </summary>
    public static GameObject Yoyo(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        // The weight and hit set goes through Tuning.Of so that a set swapped for this one fight
        // is used, while the string length is a plain number of the fight's own record.
        WeaponTuning t = r.Tuning.Of(TetherTuning.Yoyo);
        float length = r.Tuning.Tether.YoyoString;
        var o = new GameObject(Side(red, "Yoyo1", "Yoyo2")) { tag = "arme", layer = f.WeaponLayer };
        // Switched off before any component is attached, so the half-built ball is not yet active
        // in the scene.
        o.SetActive(false);
        o.transform.position = f.Hand.transform.position - new Vector3(0f, length * 0.8f, 0f);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.angularDrag = t.AngularDrag;
        body.drag = 0.3f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = TetherArt.YoyoRadius;
        WeaponKit.Picture(o, TetherArt.YoyoOf(red), WeaponKit.HeldOrder);
        // Appears hanging below the hand, the string nearly taut.
        var grip = o.AddComponent<GripOnHand>();
        grip.Hand = f.Hand.transform;
        // Measured from the ball's centre up to the hand, so it must equal the drop used for the
        // position above: 0.8 × 2.2 m = 1.76 m. That leaves 0.44 m of slack before the rope joint
        // pulls.
        grip.Grip = new Vector2(0f, length * 0.8f);
        StringTo(o, f, length);
        WeaponKit.Strike(o, r, red, t);

        var yoyo = WeaponKit.Steered<Yoyo>(o, r, red);
        yoyo.IsBlue = !red;
        yoyo.Bras = f.Hand;
        yoyo.speed = t.Maniment;
        yoyo.rb = body;
        yoyo.PowerAbility = AudioClips.Get(AudioClips.Explosion);
        yoyo.filDuYoyo = Line(o, "filDuYoyo", 0.05f, new Color(0.95f, 0.95f, 0.95f));
        yoyo.YOYO = Trail(o);
        // The same trail twice: YOYO is the object, TrailYOYO the particle system on it, so the
        // object has to be made first.
        yoyo.TrailYOYO = yoyo.YOYO.GetComponent<ParticleSystem>();
        yoyo.ImageIsReady = WeaponKit.Pip(o, "ImageIsReady", Vector2.Zero);
        // Raised above the ball, which is drawn at HeldOrder and would otherwise compete with the
        // light at its centre.
        yoyo.ImageIsReady.sortingOrder = WeaponKit.HeldOrder + 3;

        yoyo.ExplosionYoyo = WeaponKit.Effect(Side(red, "ExplosionYoyo 1", "ExplosionYoyo 2"), red);
        WeaponKit.Picture(yoyo.ExplosionYoyo, TetherArt.YoyoBlast, WeaponKit.EffectOrder);
        // The picture is an object apart from the burst that hurts and lasts four steps longer: 18
        // steps against 14 with the default tuning, so the fire is still seen briefly after the
        // hit has ended.
        WeaponKit.Lifetime(yoyo.ExplosionYoyo, r.Tuning.Tether.YoyoBlastSteps + 4);
        // Blast makes the push area along with the burst; both of its parts go to the behaviour
        // below.
        yoyo.ExplosionYoyoCollider = Blast(r, red, out var push, out var zone);
        yoyo.KnockBack = push;
        yoyo.KnockBackTaille = zone;
        return o;
    }

    /// <summary>
    /// "Chaussure1" / "Chaussure2": the boomerang held by the end of one arm, hinged in the hand while it is
    /// held, and "Chaussure11" / "Chaussure22": the second object of the pair, its spin streak.
    /// </summary>
    public static (GameObject Boomerang, GameObject Streak) Boomerang(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(TetherTuning.Boomerang);
        GameObject o = WeaponKit.Held(Side(red, "Chaussure1", "Chaussure2"), r, red, t, TetherArt.Boomerang, -60f, 80f);
        // A point inside the left arm near its tip, (-0.78, -0.33) for a reach of 0.9. The grip
        // and the hinge anchor must share it, or the boomerang would be placed at one point of the
        // hand and held at another.
        Vector2 grip = new(-TetherArt.BoomerangReach + 0.12f, -0.33f);
        o.GetComponent<GripOnHand>()!.Grip = grip;
        // WeaponKit.Held has to supply both the grip and this hinge; the behaviour later receives
        // the hinge as BoomGrab.
        var hinge = o.GetComponent<HingeJoint2D>()!;
        hinge.anchor = grip;
        float l = TetherArt.BoomerangReach;
        // One convex quad per arm, mirrored by the sign of side, because the whole bent outline is
        // concave. The corners repeat those drawn in TetherArt: for side = 1 they are (0.9,
        // -0.28), (0.78, -0.42), (0, 0.02) and (0, 0.26). Change drawing and collider together.
        foreach (float side in new[] { -1f, 1f })
        {
            o.AddComponent<PolygonCollider2D>().points =
            [
                new Vector2(side * l, -0.28f), new Vector2(side * (l - 0.12f), -0.42f), new Vector2(0f, 0.02f), new Vector2(0f, 0.26f),
            ];
        }
        o.GetComponent<Rigidbody2D>()!.gravityScale = 0.2f;
        WeaponKit.Strike(o, r, red, t);

        // A child of the boomerang, so it moves with it, drawn one order behind and hidden until
        // something switches it on.
        GameObject streak = WeaponKit.PictureChild(o, Side(red, "Chaussure11", "Chaussure22"), TetherArt.BoomerangStreak, Vector2.Zero, WeaponKit.HeldOrder - 1);
        streak.SetActive(false);

        var boom = WeaponKit.Steered<Boomerang>(o, r, red);
        boom.bras = f.Hand;
        boom.speed = r.Tuning.Tether.BoomerangThrow;
        boom.retrunspeed = r.Tuning.Tether.BoomerangReturn;
        boom.BoomGrab = hinge;
        boom.AutreBoomerang = streak;
        boom.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        boom.explosion = WeaponKit.Effect(Side(red, "explosionBoomerang 1", "explosionBoomerang 2"), red);
        WeaponKit.Picture(boom.explosion, TetherArt.BoomerangHit, WeaponKit.EffectOrder);
        WeaponKit.Lifetime(boom.explosion, 10);
        return (o, streak);
    }

    /// <summary>
    /// "Grappin1" / "Grappin2": the hook at rest, hinged in the hand; "Grappin11" / "Grappin22": the hook
    /// head that flies on the rope, sticks and reels the arm in (hidden and frozen while the hook is home).
    /// </summary>
    public static (GameObject Hook, GameObject Head) Grapple(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(TetherTuning.Hook);
        GameObject o = WeaponKit.Held(Side(red, "Grappin1", "Grappin2"), r, red, t, TetherArt.Hook, -50f, 70f);
        var shank = o.AddComponent<BoxCollider2D>();
        // With the size below, the box spans y from 0.1 to 1.0 and x from -0.25 to 0.25: from just
        // short of the eye's rim to the hook's full length, with the curled prongs reaching
        // slightly past its sides. The flying head uses the same box.
        shank.offset = new Vector2(0f, 0.55f);
        shank.size = new Vector2(0.5f, 0.9f);
        WeaponKit.Strike(o, r, red, t);

        var head = new GameObject(Side(red, "Grappin11", "Grappin22")) { tag = "arme", layer = f.WeaponLayer };
        head.SetActive(false);
        // The head is an object of its own, not a child of the resting hook, so it can fly free;
        // it only starts out at the same place.
        head.transform.position = o.transform.position;
        var body = head.AddComponent<Rigidbody2D>();
        body.mass = r.Tuning.Tether.HookHeadMass;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var tip = head.AddComponent<BoxCollider2D>();
        tip.offset = new Vector2(0f, 0.55f);
        tip.size = new Vector2(0.5f, 0.9f);
        WeaponKit.Picture(head, TetherArt.Hook, WeaponKit.HeldOrder);
        // Things that leave the hand (this head, the punches, the wave, the yoyo's blast) pass
        // fromHand: false; weapons held or on the string keep the default.
        WeaponKit.Strike(head, r, red, TetherTuning.HookHead, fromHand: false);

        // The behaviour sits on the flying head, not on the resting hook, and is given both
        // objects. Its maniment still comes from the resting hook's set, since the head's set
        // gives none.
        var g = WeaponKit.Steered<grappin>(head, r, red);
        g.bras = f.Hand;
        g.speed = r.Tuning.Tether.HookReel;
        g.shoot = r.Tuning.Tether.HookShot;
        g.maniment = t.Maniment;
        g.GrabStatic = o;
        g.GrabShoot = head;
        g.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        g.filDuGrappin = Line(head, "filDuGrappin", 0.09f, new Color(0.93f, 0.82f, 0.55f));
        return (o, head);
    }

    /// <summary>
    /// "Punch1" / "Punch2": the glove on the steered hand, carrying the gloves' behaviour, and "Punch11" /
    /// "Punch22": the glove on the free hand; each with its rocket flame and flying punch.
    /// </summary>
    public static (GameObject Glove, GameObject Other) Gloves(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        GameObject o = Glove(Side(red, "Punch1", "Punch2"), r, red, f.WeaponForearm, f.Hand.transform.position.XY());
        var freeBox = f.FreeForearm.GetComponent<BoxCollider2D>()!;
        // The free hand is taken as the middle of the lower edge of the forearm's box, turned into
        // world space. With an offset of (0, -0.1) and a height of 0.6, for example, the local
        // point is (0, -0.4). The forearm must therefore carry a box collider.
        Vector2 freeHand = f.FreeForearm.transform.TransformPoint(new Vector3(freeBox.offset.X, freeBox.offset.Y - freeBox.size.Y / 2f, 0f)).XY();
        GameObject other = Glove(Side(red, "Punch11", "Punch22"), r, red, f.FreeForearm, freeHand);

        // One behaviour on the steered hand's glove drives the pair; the other glove has none and
        // is reached only through the fields set here.
        var g = WeaponKit.Steered<Gauntlet>(o, r, red);
        g.speed = r.Tuning.Tether.GloveRocket;
        g.speedMain = r.Tuning.Tether.GloveOtherHand;
        g.BoomGrab = o.GetComponent<HingeJoint2D>();
        g.AutreMain = f.FreeForearm;
        g.AutreGloves = other;
        g.imageGant = o.GetComponent<SpriteRenderer>();
        g.autreImageGant = other.GetComponent<SpriteRenderer>();
        g.Directionplayer = f.Control;
        g.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        g.Propulse1 = Flame(o);
        g.Propulse2 = Flame(other);
        g.PunchJet1 = Punch(r, red, Side(red, "PunchJet1 1", "PunchJet1 2"), out var push, out var zone);
        g.PunchJet2 = Punch(r, red, Side(red, "PunchJet2 1", "PunchJet2 2"), out _, out _);
        g.KnockBack = push;
        g.KnockBackTaille = zone;
        return (o, other);
    }

    /// <summary>
    /// Builds either glove, hinged by its centre to the given forearm at a hand point in world
    /// space. It adds no behaviour; Gloves does that once both exist.
    /// </summary>
    private static GameObject Glove(string name, FightSceneRefs r, bool red, GameObject forearm, Vector2 hand)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(TetherTuning.Glove);
        var o = new GameObject(name) { tag = "arme", layer = f.WeaponLayer };
        o.SetActive(false);
        o.transform.position = hand.XY0();
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.angularDrag = t.AngularDrag;
        body.gravityScale = 0.35f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = TetherArt.GloveRadius;
        WeaponKit.Picture(o, TetherArt.GloveOf(red), WeaponKit.HeldOrder).flipX = red;
        // A marker at the hand end of the forearm, so the glove appears on the hand wherever the arm is.
        var handPoint = new GameObject(name + " hand");
        handPoint.transform.SetParent(forearm.transform, false);
        // Set in world space after parenting, so the marker keeps the matching offset within the
        // forearm and follows the arm from then on.
        handPoint.transform.position = hand.XY0();
        o.AddComponent<GripOnHand>().Hand = handPoint.transform;
        var hinge = o.AddComponent<HingeJoint2D>();
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedBody = forearm.GetComponent<Rigidbody2D>()!;
        hinge.anchor = Vector2.Zero;
        // The hand in the forearm's own frame. Automatic anchors are off, so this must be the same
        // point as the marker, or the glove would be pulled away from where it appears.
        hinge.connectedAnchor = forearm.transform.InverseTransformPoint(hand.XY0()).XY();
        WeaponKit.Strike(o, r, red, t);
        return o;
    }

    /// <summary>
    /// Hidden flame centred on the glove and drawn behind it; the drawing itself starts 0.35 m
    /// down, near the fist's edge, so no offset is needed.
    /// </summary>
    private static GameObject Flame(GameObject glove)
    {
        GameObject flame = WeaponKit.PictureChild(glove, "Propulse", TetherArt.GloveFlame, Vector2.Zero, WeaponKit.HeldOrder - 1);
        flame.SetActive(false);
        return flame;
    }

    /// <summary>
    /// Builds one flying punch with a push area as its child. The area's radius and strength are
    /// not set here; both components go out to the caller, which can pass them to the behaviour.
    /// </summary>
    private static GameObject Punch(FightSceneRefs r, bool red, string name, out PointEffector2D push, out CircleCollider2D zone)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        // Without gravity the punch does not sink during its flight, 40 steps by default.
        body.gravityScale = 0f;
        body.mass = 0.6f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = 0.4f;
        WeaponKit.Picture(o, TetherArt.PunchJet, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, TetherTuning.Punch, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Tether.PunchSteps);

        var field = new GameObject("KnockBack") { layer = o.layer };
        field.transform.SetParent(o.transform, false);
        zone = field.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        push = field.AddComponent<PointEffector2D>();
        push.colliderMask = EnemyBodyMask(red);
        return o;
    }

    /// <summary>
    /// "Bouclier1" / "Bouclier2": the shield held out in front, its ready light, and the shock wave it can send.
    /// </summary>
    public static GameObject Shield(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(TetherTuning.Shield);
        GameObject o = WeaponKit.Held(Side(red, "Bouclier1", "Bouclier2"), r, red, t, TetherArt.ShieldOf(red), 0f, 60f, alongX: true);
        var plate = o.AddComponent<BoxCollider2D>();
        // The plate's collider matches the drawn one: x from 0.2 to 0.5 and y from -0.8 to 0.8,
        // all ahead of the grip.
        plate.offset = new Vector2(TetherArt.ShieldFront, 0f);
        plate.size = new Vector2(0.3f, 2f * TetherArt.ShieldHalfHeight);
        // Held out in front by its handle: with the weight ahead of the grip it would hang flat like a tray.
        o.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        WeaponKit.Strike(o, r, red, t);

        var s = WeaponKit.Steered<Bouclier>(o, r, red);
        s.IsBlue = !red;
        s.maniment = t.Maniment;
        // Bras is the upper arm here, whereas the yoyo's Bras is the hand; the forearm goes into
        // avantBras.
        s.Bras = f.WeaponUpperArm;
        s.avantBras = f.WeaponForearm;
        s.Corps = f.Trunk;
        s.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        // ShockWave is the sound; Shockwave, assigned further down, is the object that flies. Only
        // the capital differs.
        s.ShockWave = AudioClips.Get(AudioClips.Shield);
        s.ImageIsReady = WeaponKit.Pip(o, "ImageIsReady", new Vector2(TetherArt.ShieldFront + 0.06f, 0f));

        GameObject wave = WeaponKit.Effect(Side(red, "Shockwave 1", "Shockwave 2"), red);
        var body = wave.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 1f;
        var front = wave.AddComponent<BoxCollider2D>();
        // The wave leads along +y, so its box lies ahead of the origin: y from 0.4 to 1.0 and x
        // from -1 to 1, close to the drawn arc, whose ends are near y = 0.38 and whose top is at
        // 1.1.
        front.offset = new Vector2(0f, 0.7f);
        front.size = new Vector2(2f, 0.6f);
        WeaponKit.Picture(wave, TetherArt.Wave, WeaponKit.EffectOrder);
        WeaponKit.Strike(wave, r, red, TetherTuning.Wave, fromHand: false);
        WeaponKit.Lifetime(wave, r.Tuning.Tether.WaveSteps);
        s.Shockwave = wave;
        return o;
    }

    /// <summary>A rope joint: the body may come close to the hand but never further than <paramref name="length"/>.</summary>
    private static DistanceJoint2D StringTo(GameObject o, FighterRefs f, float length)
    {
        var rope = o.AddComponent<DistanceJoint2D>();
        rope.connectedBody = f.WeaponForearm.GetComponent<Rigidbody2D>()!;
        rope.autoConfigureConnectedAnchor = false;
        rope.anchor = Vector2.Zero;
        // The hand's place in the forearm's frame, so the string's upper end turns with the arm.
        rope.connectedAnchor = f.WeaponForearm.transform.InverseTransformPoint(f.Hand.transform.position).XY();
        // Turned off so that the given length holds; an automatic distance would follow the
        // current gap, which is only 1.76 m when the yoyo is built.
        rope.autoConfigureDistance = false;
        rope.distance = length;
        rope.maxDistanceOnly = true;
        return rope;
    }

    /// <summary>A two-point line in world space under <paramref name="parent"/>, drawn behind the weapons.</summary>
    private static LineRenderer Line(GameObject parent, string name, float width, Color colour)
    {
        var holder = new GameObject(name) { layer = parent.layer };
        holder.transform.SetParent(parent.transform, false);
        var line = holder.AddComponent<LineRenderer>();
        // Only the number of points is set; placing the two ends is left to whoever holds the
        // line.
        line.positionCount = 2;
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = colour;
        line.sortingOrder = WeaponKit.HeldOrder - 1;
        return line;
    }

    /// <summary>
    /// The yoyo's particle trail: 40 particles a second living 0.35 s keep about 14 alive at a
    /// time.
    /// </summary>
    private static GameObject Trail(GameObject parent)
    {
        var o = new GameObject("YOYO") { layer = parent.layer };
        o.transform.SetParent(parent.transform, false);
        var trail = o.AddComponent<ParticleSystem>();
        trail.main.startLifetime = 0.35f;
        trail.main.startSpeed = 0.3f;
        trail.main.startSize = 0.5f;
        trail.main.endSizeFactor = 0.1f;
        trail.emission.rateOverTime = 40f;
        trail.colorOverLifetime.enabled = true;
        // Grey until the power is first ready.
        trail.colorOverLifetime.startColor = new Color(0.8f, 0.8f, 0.8f, 0.6f);
        // The same grey at zero alpha, so particles fade out without changing hue; a new start
        // colour needs a matching end colour.
        trail.colorOverLifetime.endColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        // One order further back than the string, which is itself behind the ball.
        trail.sortingOrder = WeaponKit.HeldOrder - 2;
        return o;
    }

    /// <summary>The burst that hurts on contact, with the radial push area that throws the other fighter away.</summary>
    private static GameObject Blast(FightSceneRefs r, bool red, out PointEffector2D push, out CircleCollider2D zone)
    {
        GameObject o = WeaponKit.Effect(Side(red, "ExplosionYoyoCollider 1", "ExplosionYoyoCollider 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so the burst is not shoved or dropped by contacts and gravity.
        body.bodyType = RigidbodyType2D.Kinematic;
        // Just beyond the star's 0.8 m body but short of its 1.3 m spikes, so the tips of the
        // drawn fire do not hurt.
        o.AddComponent<CircleCollider2D>().radius = 0.9f;
        WeaponKit.Strike(o, r, red, TetherTuning.YoyoBlast, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Tether.YoyoBlastSteps);

        var field = new GameObject("KnockBack") { layer = o.layer };
        field.transform.SetParent(o.transform, false);
        zone = field.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        push = field.AddComponent<PointEffector2D>();
        push.colliderMask = EnemyBodyMask(red);
        return o;
    }
}
