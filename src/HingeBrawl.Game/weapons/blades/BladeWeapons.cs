/*
 * Assembles one side's katana, knife and light sabre from colliders, pictures, strike settings and
 * behaviours. Build is the entry point: it registers the drawings, calls the three weapon builders
 * and hands their results to weaponChoose under side-specific names, by which the activation later
 * finds them. The sabre's bolt and punch go over as a pool as well, so that the activation can
 * destroy them when the side fights with something else. Sizes follow the dimensions in BladeArt,
 * so a change to a drawing usually needs the matching collider changed here.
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
/// Builds the blades of one side, inactive, with their power objects: the katana, the throwing knife and
/// the light sabre (main sabre, its single-blade look, and its bolt and punch in the side's sabre pool).
/// </summary>
public static class BladeWeapons
{
    /// <summary>
    /// Katana and knife are drawn in design units and registered at this scale, so their collider
    /// numbers are multiplied by it too. The sabre and its effects are registered at scale 1 and
    /// use world metres directly.
    /// </summary>
    private const float K = WeaponArt.Scale;

    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>
    /// Turns the opponent's body layer number into a one-bit mask, so red's mask holds only the
    /// blue body layer and blue's only the red one.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>Builds the blades of one side and hands their objects to the weapon activation.</summary>
    public static void Build(FightSceneRefs r, bool red, weaponChoose chooser)
    {
        // The builders below refer to pictures by key, so the drawings are registered before any
        // of them runs.
        BladeArt.Register();
        chooser.SetWeaponObject(Side(red, "Katana1", "Katana2"), Katana(r, red));
        chooser.SetWeaponObject(Side(red, "Knife1", "Knife2"), Knife(r, red));
        // The single-blade look is a child of the main sabre but is handed over under its own
        // name, so the activation can switch it on separately. The double look is not handed over
        // and stays with the behaviour.
        var (main, single, pool) = Lightsaber(r, red);
        chooser.SetWeaponObject(Side(red, "Lightsaber1", "Lightsaber2"), main);
        chooser.SetWeaponObject(Side(red, "Lightsaber11", "Lightsaber22"), single);
        if (red)
            chooser.LightSaberRouge = pool;
        else
            chooser.LightSaberBleu = pool;
    }

    /// <summary>"Katana1" / "Katana2": bursts into flames and turns ten times handier with its power.</summary>
    public static GameObject Katana(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(BladeTuning.Katana);
        float l = BladeArt.KatanaLength;
        GameObject o = WeaponKit.Held(Side(red, "Katana1", "Katana2"), r, red, t, BladeArt.Katana, -45f, 75f);
        // The drawn edge faces +x, so red's picture is mirrored. The colliders need no mirroring
        // because both are centred on x = 0.
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var blade = o.AddComponent<BoxCollider2D>();
        // The box runs from the guard at 0.47 to the tip at 2.0 in design units: centre 1.235,
        // height 1.53, both times K. It is straight, while the drawn blade bends sideways towards
        // the tip.
        blade.offset = new Vector2(0f, (0.47f + l) / 2f * K);
        blade.size = new Vector2(0.2f * K, (l - 0.47f) * K);
        var guard = o.AddComponent<BoxCollider2D>();
        guard.offset = new Vector2(0f, 0.43f * K);
        guard.size = new Vector2(0.38f * K, 0.07f * K);
        WeaponKit.Strike(o, r, red, t);

        var k = WeaponKit.Steered<katana>(o, r, red);
        k.isBlue = !red;
        k.maniment = t.Maniment;
        k.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        k.fire = WeaponKit.PictureChild(o, "fire", BladeArt.KatanaFire, Vector2.Zero, WeaponKit.HeldOrder + 1);
        // The flames are a separate renderer, so they need the same mirroring as the blade to stay
        // lined up with it.
        k.fire.GetComponent<SpriteRenderer>()!.flipX = red;
        k.fire.SetActive(false);
        k.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, 0.16f * K));
        return o;
    }

    /// <summary>
    /// "Knife1" / "Knife2" in the steered hand, its trail, and the thrown copy ("SliceKnife 1" / "SliceKnife 2")
    /// that carries the fighter to where it flies and shoves away the other fighter on its path.
    /// </summary>
    public static GameObject Knife(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(BladeTuning.Knife);
        float l = BladeArt.KnifeLength;
        GameObject o = WeaponKit.Held(Side(red, "Knife1", "Knife2"), r, red, t, BladeArt.Knife, -60f, 60f);
        var blade = o.AddComponent<BoxCollider2D>();
        // Covers only the blade, from 0.29 above the grip to the tip at 0.85: centre 0.57 and
        // height 0.56 before scaling. The handle has no collider.
        blade.offset = new Vector2(0f, (0.29f + l) / 2f * K);
        blade.size = new Vector2(0.15f * K, (l - 0.29f) * K);
        WeaponKit.Strike(o, r, red, t);

        var knife = WeaponKit.Steered<Knife>(o, r, red);
        knife.IsBlue = !red;
        knife.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        knife.TraceKnife = Trail(red);
        // The thrown copy is a separate object with its own body. Its effector and trigger circle
        // come back through the out parameters because the knife behaviour holds references to
        // both; neither the push's strength nor the circle's radius is set in this class.
        knife.SliceKnife = ThrownKnife(r.Tuning.Blade, f, red, Side(red, "SliceKnife 1", "SliceKnife 2"), out var push, out var zone);
        knife.KnockBack = push;
        knife.KnockBackTaille = zone;
        return o;
    }

    /// <summary>
    /// Builds the line inactive, with two points and zero width, so it shows nothing until its
    /// points and width are set. It fades from 0.15 opacity at the start to 0.85 at the end, in a
    /// colour per side.
    /// </summary>
    private static LineRenderer Trail(bool red)
    {
        var holder = new GameObject(Side(red, "TraceKnife 1", "TraceKnife 2")) { layer = red ? GameLayers.RedWeapon : GameLayers.BlueWeapon };
        var line = holder.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = line.endWidth = 0f;
        Color c = red ? new Color(1f, 0.95f, 0.5f, 0.85f) : new Color(0.6f, 1f, 1f, 0.85f);
        line.startColor = new Color(c.r, c.g, c.b, 0.15f);
        line.endColor = c;
        line.sortingOrder = WeaponKit.EffectOrder;
        holder.SetActive(false);
        return line;
    }

    private static GameObject ThrownKnife(BladeTuning numbers, FighterRefs f, bool red, string name, out PointEffector2D push, out CircleCollider2D zone)
    {
        // Not tagged as a weapon: its contacts do nothing, it only flies and carries.
        var o = new GameObject(name) { layer = f.WeaponLayer };
        o.SetActive(false);
        var body = o.AddComponent<Rigidbody2D>();
        // Mass decides the flight speed, since the throw is an impulse: at the default 3.2, 50 ÷
        // 3.2 gives about 15.6 metres a second. A heavier knife flies slower.
        body.mass = numbers.ThrownKnifeMass;
        body.gravityScale = 0.6f;
        // A thin, fast body could pass through a collider between two physics steps; continuous
        // detection guards against that.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var edge = o.AddComponent<BoxCollider2D>();
        edge.offset = new Vector2(0f, 0.45f * K);
        edge.size = new Vector2(0.15f * K, 0.7f * K);
        // The tint reaches only the blade, because the knife's drawing switches tinting off for
        // its handle and guard.
        WeaponKit.Picture(o, BladeArt.Knife, WeaponKit.EffectOrder).color = FrameColour(red);

        // The shove sits on a child halfway up the blade, so it travels with the knife. Its circle
        // is a trigger and blocks nothing, and the mask limits the push to the opponent's body
        // layer, leaving the thrower out of it.
        var field = new GameObject("KnockBack") { layer = f.WeaponLayer };
        field.transform.SetParent(o.transform, false);
        field.transform.localPosition = new Vector3(0f, 0.5f * K, 0f);
        zone = field.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        push = field.AddComponent<PointEffector2D>();
        push.colliderMask = EnemyBodyMask(red);
        push.forceMode = EffectorForceMode2D.InverseSquared;
        push.distanceScale = 2f;

        var carry = o.AddComponent<teleportKnife>();
        // The carrying behaviour gets the thrower's own trunk and root, as it is this fighter who
        // travels with the knife. The default arrival velocity is 0 sideways and 4 upwards.
        carry.Corps = f.Trunk;
        carry.PointToChange = f.Root;
        carry.xVeloce = numbers.KnifeArrivalX;
        carry.yVeloce = numbers.KnifeArrivalY;
        return o;
    }

    private static Color FrameColour(bool red) => WeaponFrame.SideColour(!red);

    /// <summary>
    /// "Lightsaber1" / "Lightsaber2" (the main sabre: hilt, blade collider, behaviour), "Lightsaber11" /
    /// "Lightsaber22" (its single-blade look) and the side's pool: the bolt and the force punch.
    /// </summary>
    public static (GameObject Main, GameObject Single, GameObject[] Pool) Lightsaber(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(BladeTuning.Lightsaber);
        GameObject o = WeaponKit.Held(Side(red, "Lightsaber1", "Lightsaber2"), r, red, t, BladeArt.SaberHilt, -40f, 90f);
        // Held by the hilt, which sits below the object's origin: the blade collider spans the design's box.
        Vector2 grip = BladeArt.SaberGrip;
        // The grip is the hilt's centre, at y = -2.079. The hand grip and the hinge anchor must
        // use the same point, or the sabre would be held at one place and turn about another.
        o.GetComponent<GripOnHand>()!.Grip = grip;
        o.GetComponent<HingeJoint2D>()!.anchor = grip;
        var blade = o.AddComponent<BoxCollider2D>();
        blade.offset = lightsab.SingleOffset;
        blade.size = lightsab.SingleSize;
        WeaponKit.Strike(o, r, red, t);

        Color glow = BladeArt.SaberGlow(red);
        // Both blade looks are drawn in white and take the side's glow from the renderer, apart
        // from their untinted core. They sit one order below the hilt, so it covers the ends of
        // the beams.
        GameObject single = WeaponKit.PictureChild(o, Side(red, "Lightsaber11", "Lightsaber22"), BladeArt.SaberSingle, Vector2.Zero, WeaponKit.HeldOrder - 1);
        single.GetComponent<SpriteRenderer>()!.color = glow;
        single.SetActive(false);
        GameObject both = WeaponKit.PictureChild(o, "doubleSabreApp", BladeArt.SaberDouble, Vector2.Zero, WeaponKit.HeldOrder - 1);
        both.GetComponent<SpriteRenderer>()!.color = glow;
        both.SetActive(false);

        var saber = WeaponKit.Steered<lightsab>(o, r, red);
        saber.isBlue = !red;
        saber.maniment = t.Maniment;
        saber.MainSabre = true;
        saber.AutreSabre = single;
        saber.doubleSabreApp = both;
        saber.PowerAbility = AudioClips.Get(AudioClips.Laser);
        saber.PowerAbilityElectric = AudioClips.Get(AudioClips.Shield);
        saber.PowerAbilityForcePunch = AudioClips.Get(AudioClips.HitHeavy);
        saber.forceEclair = WeaponKit.PictureChild(o, "forceEclair", BladeArt.BoltMark, grip + new Vector2(0.45f, 0f), WeaponKit.HeldOrder + 2);
        saber.forceEclair.SetActive(false);
        saber.forcePunch = WeaponKit.PictureChild(o, "forcePunch", BladeArt.PunchMark, grip + new Vector2(0.45f, 0f), WeaponKit.HeldOrder + 2);
        saber.forcePunch.SetActive(false);
        saber.forceEclairPower = Bolt(r, red, Side(red, "forceEclairPower 1", "forceEclairPower 2"));
        saber.forcePunchPower = Punch(r, red, Side(red, "forcePunchPower 1", "forcePunchPower 2"));
        // The pool holds the same two objects the behaviour refers to. They are created apart from
        // the sabre rather than as its children, so removing the sabre would not remove them.
        return (o, single, [saber.forceEclairPower, saber.forcePunchPower]);
    }

    private static GameObject Bolt(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        // Shifted by half its length so that the bolt starts at the object's origin and reaches 9
        // metres along +y, as drawn. The collider starts disabled, so building the bolt does not
        // yet make it hit.
        box.offset = new Vector2(0f, BladeArt.BoltLength / 2f);
        box.size = new Vector2(0.6f, BladeArt.BoltLength);
        box.enabled = false;
        WeaponKit.Picture(o, BladeArt.Bolt, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, BladeTuning.Bolt, fromHand: false);
        WeaponKit.Lifetime(o, 16);
        // The bolt's crackle around it: a fighter caught in it goes rigid and see-through while it lasts.
        var field = new GameObject("Champ") { layer = o.layer, tag = "Untagged" };
        field.transform.SetParent(o.transform, false);
        var zone = field.AddComponent<BoxCollider2D>();
        zone.offset = box.offset;
        // Shares the bolt's centre and length but is 1.2 wide instead of 0.6, so the shock reaches
        // 0.3 metres further on each side than the damage box. As a trigger it detects fighters
        // without blocking them.
        zone.size = box.size + new Vector2(0.6f, 0f);
        zone.isTrigger = true;
        var shock = field.AddComponent<electricity>();
        shock.source = r.SoundEffect;
        shock.PowerAbility1 = AudioClips.Get(AudioClips.Laser);
        return o;
    }

    private static GameObject Punch(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        // Covers the fist at the far end of the drawn wedge: centred at 1.7 and 1.2 high, it spans
        // y from 1.1 to 2.3. The narrow part near the sabre has no collider.
        box.offset = new Vector2(0f, BladeArt.PunchReach - 0.5f);
        box.size = new Vector2(1.8f, 1.2f);
        box.enabled = false;
        WeaponKit.Picture(o, BladeArt.Punch, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, BladeTuning.Punch, fromHand: false);
        // The body is kinematic, so forces do not move it; the wave gets its speed from the
        // fight's own tuning, 22 metres a second by default.
        o.AddComponent<ForceWave>().Speed = r.Tuning.Blade.PunchSpeed;
        WeaponKit.Lifetime(o, 22);
        return o;
    }
}
