/*
 * Assembles the shafted weapons and their power objects for one side of a fight. Build is the
 * entry point: it registers the drawings, runs a builder per weapon, and hands the results to the
 * chooser under the side's object names, with the pickaxe's tools as a pool. Each builder makes an
 * object, adds colliders sized from the SpearArt measures, and wires in the behaviour that drives
 * it. Power objects are built before the weapon fields that refer to them, because Lancier and
 * Pioche reuse the same spear, rock, explosive or piston at each use instead of creating one.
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
/// Builds the shafted weapons of one side, inactive, with their power objects: the lance, the spearman's
/// two-handed spear and its thrown spear, the pickaxe with its logo and its three block tools.
/// </summary>
public static class SpearWeapons
{
    /// <summary>
    /// Turns design units measured from the grip into metres. The colliders of held and thrown
    /// weapons need this factor to match their drawings; the block tools are already measured in
    /// metres and go without it.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>
    /// The blue name comes first although the flag asks for red: Side(true, "Lance1", "Lance2")
    /// gives "Lance2".
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>
    /// A mask with one bit set, for the body layer of the opposing side: building for red selects
    /// BlueBody.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>Builds the side's lance, spear and pickaxe and hands their objects and pools to the activation.</summary>
    public static void Build(weaponChoose chooser, FightSceneRefs r, bool red)
    {
        // The builders ask for pictures by key, so the drawings are registered before the first of
        // them runs.
        SpearArt.Register();
        chooser.SetWeaponObject(Side(red, "Lance1", "Lance2"), Lance(r, red));
        // The thrown spear is dropped here because the Lancier on the held spear already keeps it
        // in Montagne.
        var (spear, rearGrip, _) = Spear(r, red);
        chooser.SetWeaponObject(Side(red, "Spear1", "Spear2"), spear);
        chooser.SetWeaponObject(Side(red, "Spear11", "Spear22"), rearGrip);
        var (pickaxe, logo, tools) = Pickaxe(r, red);
        chooser.SetWeaponObject(Side(red, "Pioche1", "Pioche2"), pickaxe);
        chooser.SetWeaponObject(Side(red, "Pioche11", "Pioche22"), logo);
        // Both sides fill the same pool layout, in the order explosive, blast, rock, piston.
        if (red)
            chooser.PiocheRouge = tools;
        else
            chooser.PiocheBleu = tools;
    }

    /// <summary>"Lance1" / "Lance2": pointing forward, its grip free to slide along the shaft.</summary>
    public static GameObject Lance(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(SpearTuning.Lance);
        // Drawn along −y: a quarter turn counter-clockwise lays the point forward.
        GameObject o = WeaponKit.Held(Side(red, "Lance1", "Lance2"), r, red, t, SpearArt.Lance, 80f, 70f);
        var cone = o.AddComponent<PolygonCollider2D>();
        // A triangle from the guard at -0.45 to the point at -2.35, as wide at its base as the
        // drawn cone (0.17 to each side).
        cone.points = [new Vector2(-0.17f * K, -0.45f * K), new Vector2(0f, -SpearArt.LanceTip * K), new Vector2(0.17f * K, -0.45f * K)];
        var butt = o.AddComponent<BoxCollider2D>();
        // Covers the grip from the butt at 0.5 to the cone's base at -0.45, so the two colliders
        // meet without a gap: centre 0.025, height 0.95, in design units.
        butt.offset = new Vector2(0f, (SpearArt.LanceButt - 0.45f) / 2f * K);
        butt.size = new Vector2(0.3f * K, (SpearArt.LanceButt + 0.45f) * K);
        WeaponKit.Strike(o, r, red, t);

        var lance = WeaponKit.Steered<Lance>(o, r, red);
        lance.IsBlue = !red;
        lance.speed = t.Maniment;
        lance.NewAnchorSpeed = r.Tuning.Spear.LanceStrokePerStep;
        // Body and joint are looked up, not added, so they must be on the object by now; the joint
        // is the one whose grip point slides along the shaft in a stroke.
        lance.rb = o.GetComponent<Rigidbody2D>();
        lance.JointManche = o.GetComponent<HingeJoint2D>();
        lance.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        lance.ImageIsReady = WeaponKit.Pip(o, "ImageIsReady", new Vector2(0f, -0.7f * K));
        return o;
    }

    /// <summary>
    /// "Spear1" / "Spear2" in the weapon hand, "Spear11" / "Spear22" (the rear grip, a band on the shaft that
    /// puts the free hand on the spear while it is active) and the thrown spear.
    /// </summary>
    public static (GameObject Spear, GameObject RearGrip, GameObject Thrown) Spear(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(SpearTuning.Spear);
        // Pointing forward and a little up, so that its butt comes back past the free hand.
        GameObject o = WeaponKit.Held(Side(red, "Spear1", "Spear2"), r, red, t, SpearArt.Spear, -70f, null);
        var shaft = o.AddComponent<BoxCollider2D>();
        // Runs from the butt at -0.8 to the base of the head at 2.05 - 0.55 = 1.5: centre 0.35,
        // length 2.3, in design units.
        shaft.offset = new Vector2(0f, (SpearArt.SpearTip - 0.55f - SpearArt.SpearButt) / 2f * K);
        shaft.size = new Vector2(0.12f * K, (SpearArt.SpearTip - 0.55f + SpearArt.SpearButt) * K);
        var head = o.AddComponent<PolygonCollider2D>();
        head.points = SpearHead();
        WeaponKit.Strike(o, r, red, t);

        var freeArm = f.FreeForearm.GetComponent<Rigidbody2D>()!;
        // The joint that ties the free hand to the spear sits on the forearm, not on the spear. It
        // starts disabled so that the arm stays free until the rear grip, which holds it through
        // SecondHand, comes into play.
        var hold = f.FreeForearm.AddComponent<HingeJoint2D>();
        hold.enabled = false;
        // Keeps the connected anchor set below from being replaced by one worked out from the
        // current pose.
        hold.autoConfigureConnectedAnchor = false;
        hold.connectedBody = o.GetComponent<Rigidbody2D>();
        // The holding point lies 0.1 short of the forearm's lower end, about where the hand is.
        hold.anchor = new Vector2(0f, -FighterBuilder.Dimensions.ForearmSize.Y / 2f + 0.1f);
        hold.connectedAnchor = new Vector2(0f, -SpearArt.SpearRearGrip * K);

        var grip = new GameObject(Side(red, "Spear11", "Spear22")) { layer = f.WeaponLayer };
        grip.transform.SetParent(o.transform, false);
        // The same point as the joint's connected anchor, so the band is drawn where the hand
        // holds; move both together.
        grip.transform.localPosition = new Vector3(0f, -SpearArt.SpearRearGrip * K, 0f);
        WeaponKit.Picture(grip, SpearArt.SpearWrap, WeaponKit.HeldOrder + 1);
        grip.AddComponent<SecondHand>().Grip = hold;
        grip.SetActive(false);

        GameObject thrown = Thrown(r, red);

        var spear = WeaponKit.Steered<Lancier>(o, r, red);
        spear.isBlue = !red;
        spear.maniment = t.Maniment;
        spear.ReculLance = r.Tuning.Spear.SpearRearPush;
        spear.Bras = f.WeaponForearm.GetComponent<Rigidbody2D>();
        // The same forearm that carries the hold joint. Lancier.Start looks up a HingeJoint2D on
        // it to lift the limits, so adding or reordering joints there can change which one it
        // finds.
        spear.AutreBras = freeArm;
        spear.Corps = f.TrunkBody;
        spear.Montagne = thrown;
        spear.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        spear.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, (SpearArt.SpearTip - 0.57f) * K));
        return (o, grip, thrown);
    }

    /// <summary>
    /// Repeats the held spear's colliders and picture on a free body, so the spear keeps its shape
    /// when it leaves the hand. With the default mass of 1, the throw's impulse of 25 gives 25
    /// metres per second for an aim of length 1.
    /// </summary>
    private static GameObject Thrown(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(SpearTuning.ThrownSpear);
        GameObject o = WeaponKit.Effect(Side(red, "Lance jetee 1", "Lance jetee 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0.6f;
        body.angularDrag = 2f;
        // Sweeps the path between steps, so a fast spear doesn't pass through a thin target.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var shaft = o.AddComponent<BoxCollider2D>();
        shaft.offset = new Vector2(0f, (SpearArt.SpearTip - 0.55f - SpearArt.SpearButt) / 2f * K);
        shaft.size = new Vector2(0.12f * K, (SpearArt.SpearTip - 0.55f + SpearArt.SpearButt) * K);
        var head = o.AddComponent<PolygonCollider2D>();
        head.points = SpearHead();
        WeaponKit.Picture(o, SpearArt.Spear, WeaponKit.EffectOrder);
        o.AddComponent<ThrownSpear>();
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, 120);
        return o;
    }

    /// <summary>
    /// Outline of the spear's head, shared by the held and the thrown spear and matching the drawn
    /// blade. Its base at 1.5 design units is where the shaft's box ends.
    /// </summary>
    private static Vector2[] SpearHead()
    {
        float tip = SpearArt.SpearTip;
        return [new Vector2(0f, tip * K), new Vector2(-0.17f * K, (tip - 0.36f) * K), new Vector2(-0.07f * K, (tip - 0.55f) * K),
            new Vector2(0.07f * K, (tip - 0.55f) * K), new Vector2(0.17f * K, (tip - 0.36f) * K)];
    }

    /// <summary>"Pioche1" / "Pioche2", its logo "Pioche11" / "Pioche22" over the fighter's head, and its tools (the side's pool).</summary>
    public static (GameObject Pickaxe, GameObject Logo, GameObject[] Tools) Pickaxe(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(SpearTuning.Pickaxe);
        float l = SpearArt.PickaxeLength;
        GameObject o = WeaponKit.Held(Side(red, "Pioche1", "Pioche2"), r, red, t, SpearArt.Pickaxe, -40f, 60f);
        var handle = o.AddComponent<BoxCollider2D>();
        // The handle's box spans 0 to 1.4 design units and the head's box 1.39 to 1.71, so they
        // overlap slightly and leave no gap.
        handle.offset = new Vector2(0f, (l - 0.3f) / 2f * K);
        handle.size = new Vector2(0.13f * K, (l - 0.3f) * K);
        var head = o.AddComponent<BoxCollider2D>();
        head.offset = new Vector2(0f, (l - 0.15f) * K);
        head.size = new Vector2(1.5f * K, 0.32f * K);
        WeaponKit.Strike(o, r, red, t);

        var logo = new GameObject(Side(red, "Pioche11", "Pioche22"));
        // Starts at the height over the head that the follower is also given as its delay, 2.6.
        logo.transform.position = f.Head.transform.position + new Vector3(0f, 2.6f, 0f);
        WeaponKit.Picture(logo, SpearArt.LogoFrame, WeaponKit.EffectOrder + 2);
        var follow = logo.AddComponent<suiveur>();
        follow.Player1 = red;
        follow.delay = 2.6f;
        follow.speed = 8f;
        GameObject ToolLogo(string name, string sprite)
        {
            GameObject icon = WeaponKit.PictureChild(logo, name, sprite, Vector2.Zero, WeaponKit.EffectOrder + 3);
            // A block 1.6 wide shrinks to about 0.83, which fits between the frame's white lines,
            // 0.88 apart.
            icon.transform.localScale = new Vector3(0.52f, 0.52f, 1f);
            // Hidden until Pioche draws this tool as the cooldown reaches zero; using the tool
            // hides it again.
            icon.SetActive(false);
            return icon;
        }
        var pickaxe = o.AddComponent<Pioche>();
        pickaxe.TntLogo = ToolLogo("TntLogo", SpearArt.Tnt);
        pickaxe.RockLogo = ToolLogo("RockLogo", SpearArt.Stone);
        pickaxe.PistonLogo = ToolLogo("PistonLogo", SpearArt.PistonBase);
        logo.SetActive(false);

        // Built ahead of the explosive, which needs a reference to it.
        GameObject blast = Blast(r, red);
        GameObject tnt = Tnt(r, red, blast);
        GameObject rock = Rock(r, red);
        GameObject piston = Piston(r, red);

        pickaxe.PlayerOneOrTwo = red;
        pickaxe.leftJoystick = r.LeftJoystick;
        pickaxe.rightJoystick = r.RightJoystick;
        pickaxe.isBlue = !red;
        pickaxe.maniment = t.Maniment;
        pickaxe.Logo = logo;
        pickaxe.Tnt = tnt;
        pickaxe.Rock = rock;
        pickaxe.Piston = piston;
        pickaxe.PowerAbility = AudioClips.Get(AudioClips.HitHeavy);
        pickaxe.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, (l - 0.12f) * K));
        // Coloured once, since Pioche only switches this mark on after a use and off when ready,
        // where Lancier repaints its own.
        pickaxe.symboleUlt.color = new Color(0.15f, 0.15f, 0.2f);
        // The blast is in the pool although Pioche has no field for it; only the explosive refers
        // to it.
        return (o, logo, [tnt, blast, rock, piston]);
    }

    /// <summary>The explosive block: thrown, it burns a short fuse (much shorter once it hits something) and bursts.</summary>
    private static GameObject Tnt(FightSceneRefs r, bool red, GameObject blast)
    {
        GameObject o = WeaponKit.Effect(Side(red, "Tnt 1", "Tnt 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        // A lighter block flies faster: at the default 0.35, an impulse of 4 gives about 11.4
        // metres per second.
        body.mass = r.Tuning.Spear.TntMass;
        body.gravityScale = 0.8f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<BoxCollider2D>().size = new Vector2(SpearArt.Block, SpearArt.Block);
        WeaponKit.Picture(o, SpearArt.Tnt, WeaponKit.EffectOrder);
        // The lifetime serves as the fuse, 75 steps by default.
        WeaponKit.Lifetime(o, r.Tuning.Spear.TntFuseSteps);
        var bomb = o.AddComponent<BombExplosion>();
        bomb.Explosion = blast;
        bomb.source = r.SoundEffect;
        bomb.PowerAbilityEXPLOSE = AudioClips.Get(AudioClips.HitHeavy);
        return o;
    }

    /// <summary>The burst: a ball that hits what it appears on and throws the other fighter's parts outward.</summary>
    private static GameObject Blast(FightSceneRefs r, bool red)
    {
        GameObject o = WeaponKit.Effect(Side(red, "Tnt explosion 1", "Tnt explosion 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so the burst stays where it appears while it pushes others.
        body.bodyType = RigidbodyType2D.Kinematic;
        // The solid ball, radius 1.61, is close to the drawn orange one and smaller than the
        // spikes, which reach 2.3.
        o.AddComponent<CircleCollider2D>().radius = SpearArt.BlastRadius * 0.7f;
        var zone = o.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        // The trigger reaches 2.76, past the drawn spikes, and blocks nothing.
        zone.radius = SpearArt.BlastRadius * 1.2f;
        var push = o.AddComponent<PointEffector2D>();
        // Limits the push to the opponent's body parts, so the thrower isn't flung by the same
        // burst.
        push.colliderMask = EnemyBodyMask(red);
        push.forceMagnitude = r.Tuning.Spear.BlastPush;
        // The push is equally strong at the centre and at the rim.
        push.forceMode = EffectorForceMode2D.Constant;
        WeaponKit.Picture(o, SpearArt.Blast, WeaponKit.EffectOrder + 4);
        WeaponKit.Strike(o, r, red, SpearTuning.Tool, fromHand: false);
        WeaponKit.Lifetime(o, 12);
        return o;
    }

    /// <summary>The rock block: placed beside the pickaxe, it drops on whatever is below.</summary>
    private static GameObject Rock(FightSceneRefs r, bool red)
    {
        GameObject o = WeaponKit.Effect(Side(red, "Rock 1", "Rock 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = r.Tuning.Spear.RockMass;
        body.angularDrag = 2f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<BoxCollider2D>().size = new Vector2(SpearArt.Block, SpearArt.Block);
        WeaponKit.Picture(o, SpearArt.Stone, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, SpearTuning.Tool, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Spear.RockLifeSteps);
        return o;
    }

    /// <summary>The piston: its head drives out along its face a moment after it is placed.</summary>
    private static GameObject Piston(FightSceneRefs r, bool red)
    {
        GameObject o = WeaponKit.Effect(Side(red, "Piston 1", "Piston 2"), red);
        var body = o.AddComponent<Rigidbody2D>();
        // Moved only by PistonPush, so whatever it shoves can't push the head back.
        body.bodyType = RigidbodyType2D.Kinematic;
        // Only the face plate gets a collider here; the block and the rod behind it are pictures.
        o.AddComponent<BoxCollider2D>().size = new Vector2(SpearArt.Block, SpearArt.PistonPlate);
        WeaponKit.Picture(o, SpearArt.PistonHead, WeaponKit.EffectOrder);
        var push = o.AddComponent<PistonPush>();
        push.Base = WeaponKit.PictureChild(o, "base", SpearArt.PistonBase, Vector2.Zero, WeaponKit.EffectOrder).transform;
        // Drawn one order below the block and the plate, so the rod's ends stay hidden behind
        // them. PistonPush places and stretches it when the piston is enabled.
        push.Rod = WeaponKit.PictureChild(o, "rod", SpearArt.PistonRod, Vector2.Zero, WeaponKit.EffectOrder - 1).transform;
        WeaponKit.Strike(o, r, red, SpearTuning.Tool, fromHand: false);
        // Must outlast the stroke, which by default ends at step 12 (8 waiting, 4 moving); with
        // 110 the head then stays out as an obstacle.
        WeaponKit.Lifetime(o, r.Tuning.Spear.PistonLifeSteps);
        return o;
    }
}
