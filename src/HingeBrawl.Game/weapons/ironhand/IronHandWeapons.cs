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
/// Builds the worn weapons of one side, inactive: the iron hand ("IronHand1" / "IronHand2") with its flame,
/// flame puff, thruster and laser, and the two boots: "Boot1" / "Boot2" on the steered hand with the kick,
/// its trail and knockback field, and "Boot11" / "Boot22" around the front foot; each explodes on its own.
/// </summary>
public static class IronHandWeapons
{
    private const float K = WeaponArt.Scale;

    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    public static void Build(FightSceneRefs r, bool red, weaponChoose chooser)
    {
        IronHandArt.Register();
        string side = red ? "2" : "1";
        chooser.SetWeaponObject("IronHand" + side, IronHand(r, red));
        chooser.SetWeaponObject("Boot" + side, Boot(r, red, 0, "Boot" + side, kicks: true));
        chooser.SetWeaponObject("Boot" + side + side, Boot(r, red, 1, "Boot" + side + side, kicks: false));
    }

    /// <summary>"IronHand1" / "IronHand2": a gauntlet closed on the hand, pointing along its own +x.</summary>
    public static GameObject IronHand(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(IronHandTuning.Glove);
        string side = red ? "2" : "1";
        GameObject o = WeaponKit.Held("IronHand" + side, r, red, t, IronHandArt.Glove, 0f, 60f, alongX: true);
        var fist = o.AddComponent<BoxCollider2D>();
        fist.offset = new Vector2(0.36f * K, 0f);
        fist.size = new Vector2(0.56f * K, 0.36f * K);
        WeaponKit.Strike(o, r, red, t);

        var hand = WeaponKit.Steered<IronHand>(o, r, red);
        hand.maniment = t.Maniment;
        hand.DirIronHand = f.Control;
        hand.Corps = f.TrunkBody;
        hand.PowerAbilityFire = AudioClips.Get(AudioClips.Whoosh);
        hand.PowerAbilityFly = AudioClips.Get(AudioClips.Jump);
        hand.PowerAbilityLaser = AudioClips.Get(AudioClips.Laser);
        hand.Indic = WeaponKit.Pip(o, "Indic", new Vector2(0.3f * K, 0.06f * K));

        // The flame and the thruster ride on the glove; the puffs and the laser fly on their own.
        hand.Flamme = WeaponKit.PictureChild(o, "Flamme", IronHandArt.Flame, Vector2.Zero, WeaponKit.EffectOrder);
        WeaponKit.Lifetime(hand.Flamme, r.Tuning.IronHand.FlameLifeSteps);
        hand.Flamme.SetActive(false);
        hand.Propulsion = WeaponKit.PictureChild(o, "Propulsion", IronHandArt.Thruster, Vector2.Zero, WeaponKit.EffectOrder);
        hand.Propulsion.SetActive(false);
        hand.FlammeEffect = Puff(r, red, "FlammeEffect " + side);
        hand.Laser = Flying(r, red, "Laser IronHand " + side, IronHandArt.Laser, IronHandTuning.Laser,
            r.Tuning.IronHand.LaserLifeSteps, new Vector2(0.4f, IronHandArt.LaserLength), 0f);
        // The laser glances off the arena, ringing each time.
        hand.Laser.GetComponent<Collider2D>()!.sharedMaterial = new PhysicsMaterial2D { bounciness = 1f, friction = 0f };
        var ring = hand.Laser.AddComponent<rebondLaser>();
        ring.source = r.SoundEffect;
        ring.ColisionSound = AudioClips.Get(AudioClips.HitMetal);
        return o;
    }

    // A puff of flame that lives 30 steps and goes out on the first thing it meets (it still shoves and burns).
    private static GameObject Puff(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = r.Tuning.Of(IronHandTuning.FlamePuff).Mass;
        body.gravityScale = 0.2f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
        WeaponKit.Strike(o, r, red, IronHandTuning.FlamePuff, fromHand: false);
        var flame = WeaponKit.PictureChild(o, "Flamme", IronHandArt.FlamePuff, Vector2.Zero, WeaponKit.EffectOrder);
        o.AddComponent<appTimeOrCol>().ObjectApparaitre = flame;
        return o;
    }

    private static GameObject Flying(FightSceneRefs r, bool red, string name, string sprite, WeaponTuning t, int life, Vector2 size, float gravity)
    {
        t = r.Tuning.Of(t);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = gravity;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<BoxCollider2D>().size = size;
        WeaponKit.Picture(o, sprite, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, life);
        return o;
    }

    /// <summary>
    /// A boot: the <paramref name="kicks"/> one is worn on the steered hand, swung by it, and carries the kick,
    /// its trail and the knockback field; the other is pinned around foot <paramref name="foot"/>. Both are on
    /// the side's weapon-object layer, hurt the other fighter and explode on their first contact after a kick.
    /// </summary>
    public static GameObject Boot(FightSceneRefs r, bool red, int foot, string name, bool kicks)
    {
        FighterRefs f = r.Fighter(red);
        GameObject o = kicks ? HandBoot(r, red, name) : FootBoot(r.Tuning.IronHand, f, red, foot, name);
        o.layer = red ? GameLayers.RedWeaponObject : GameLayers.BlueWeaponObject;
        WeaponKit.Strike(o, r, red, IronHandTuning.Boot, fromHand: kicks);

        var boot = WeaponKit.Steered<Boot>(o, r, red);
        boot.IsBlue = !red;
        boot.vite = f.Legs[0].GetComponent<Jambe>();
        boot.vite2 = f.Legs[1].GetComponent<Jambe>();
        boot.PowerAbilityExplosion = AudioClips.Get(AudioClips.Explosion);
        boot.ExplosionYoyo = Explosion(r, red, name + " explosion");
        if (!kicks)
            return o;

        // The kick goes into the boot's own body, which yanks the arm up through its hinge. The hand itself
        // is carried by its steering move every step, which hands back its pre-move velocity afterwards: a
        // kick given to the hand would only pile up there, unseen, and fling the hand away at its next stun.
        boot.rb = o.GetComponent<Rigidbody2D>();
        boot.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        boot.YOYO = Trail(o, red);
        var field = new GameObject("KnockBack") { layer = o.layer };
        field.transform.SetParent(o.transform, false);
        boot.KnockBackTaille = field.AddComponent<CircleCollider2D>();
        boot.KnockBackTaille.isTrigger = true;
        boot.KnockBack = field.AddComponent<PointEffector2D>();
        boot.KnockBack.colliderMask = EnemyBodyMask(red);
        boot.KnockBack.forceMode = EffectorForceMode2D.InverseSquared;
        boot.KnockBack.distanceScale = 2f;
        return o;
    }

    // The boot on the fist, toe forward along its +x, hanging free from the forearm like a held weapon.
    private static GameObject HandBoot(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Held(name, r, red, IronHandTuning.HandBoot, IronHandArt.Boot, 0f, null, alongX: true);
        o.AddComponent<BoxCollider2D>().size = IronHandArt.BootSize;
        return o;
    }

    // A boot pinned around a foot on its own light body, so that its kicks shove with the foot's speed.
    private static GameObject FootBoot(IronHandTuning numbers, FighterRefs f, bool red, int foot, string name)
    {
        var o = new GameObject(name) { tag = "arme" };
        o.SetActive(false);
        GameObject footObject = f.Feet[foot];
        o.transform.position = footObject.transform.position;
        o.transform.rotation = footObject.transform.rotation;
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = numbers.BootMass;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var pin = o.AddComponent<HingeJoint2D>();
        pin.autoConfigureConnectedAnchor = false;
        pin.connectedBody = footObject.GetComponent<Rigidbody2D>();
        pin.anchor = Vector2.Zero;
        pin.connectedAnchor = Vector2.Zero;
        pin.useLimits = true;
        pin.limits = new JointAngleLimits2D { min = 0f, max = 0f };
        o.AddComponent<BoxCollider2D>().size = IronHandArt.BootSize;
        WeaponKit.Picture(o, IronHandArt.Boot, 9 + foot).flipX = red;
        return o;
    }

    // On the hand's boot, so it shows only when the boots are worn.
    private static GameObject Trail(GameObject boot, bool red)
    {
        var o = new GameObject("YOYO") { layer = boot.layer };
        o.transform.SetParent(boot.transform, false);
        var trail = o.AddComponent<ParticleSystem>();
        trail.main.startLifetime = 0.45f;
        trail.main.startSpeed = 0.4f;
        trail.main.startSize = 0.45f;
        trail.main.endSizeFactor = 0.1f;
        trail.main.maxParticles = 60;
        trail.emission.rateOverTime = 40f;
        trail.colorOverLifetime.enabled = true;
        Color c = red ? global::HingeBrawl.Game.Weapons.Boot.TrailRed : global::HingeBrawl.Game.Weapons.Boot.TrailBlue;
        trail.colorOverLifetime.startColor = c;
        trail.colorOverLifetime.endColor = new Color(c.r, c.g, c.b, 0f);
        trail.sortingOrder = WeaponKit.EffectOrder;
        return o;
    }

    /// <summary>A burst that shoves and hurts what it overlaps for a few steps.</summary>
    private static GameObject Explosion(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().radius = IronHandArt.BlastRadius * 0.8f;
        WeaponKit.Picture(o, IronHandArt.Blast, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, IronHandTuning.Blast, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.IronHand.BlastLifeSteps);
        return o;
    }
}
