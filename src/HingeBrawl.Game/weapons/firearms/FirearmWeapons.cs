/*
 * Assembles one side's rifle, launcher, throwing star, portal gun and bomb, wiring each held
 * object to what it sends out. Build runs the five public builders and hands the chooser each held
 * object, plus the portal and bomb pools for that side. Each builder makes the held object, fits
 * its collider, adds the strike and steering parts, then fills the behaviour's fields. The private
 * builders make the flying and burning objects ahead of the fight, so a weapon reuses them. A
 * blast must exist before the shot or bomb that leaves it, and both portals before they are
 * linked. Handling and hit figures come from the fight's tuning.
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
/// Builds the firearms of one side, inactive, with everything they send out: the rifle with its bullet pool
/// and power slug, the rocket launcher with its rockets, big rocket, blasts and muzzle blast.
/// </summary>
public static class FirearmWeapons
{
    /// <summary>
    /// Turns design units into world units. The held sprites, the star and the bomb are registered
    /// at this scale, so colliders measured from FirearmArt's design sizes must be multiplied by
    /// it. Bullets, rockets, portals and blasts are registered at scale 1 and take plain world
    /// sizes.
    /// </summary>
    private const float K = WeaponArt.Scale;

    /// <summary>
    /// The flag asks for red but the blue name comes first: Side(true, "Sniper1", "Sniper2") gives
    /// "Sniper2".
    /// </summary>
    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    /// <summary>
    /// Shifts the opposing body layer's index into a bit, because a collider mask holds one bit per
    /// layer; index 9, say, becomes 512. The firing side's own body layer is left out.
    /// </summary>
    private static int EnemyBodyMask(bool red) => 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);

    /// <summary>Builds the side's firearms and hands their objects to the weapon activation.</summary>
    public static void Build(weaponChoose chooser, FightSceneRefs r, bool red)
    {
        // Comes first because the builders below refer to these sprites by name. The second side's
        // call registers nothing again.
        FirearmArt.Register();
        chooser.SetWeaponObject(Side(red, "Sniper1", "Sniper2"), Sniper(r, red));
        chooser.SetWeaponObject(Side(red, "Bazouka1", "Bazouka2"), Bazouka(r, red));
        chooser.SetWeaponObject(Side(red, "Shuriken1", "Shuriken2"), Shuriken(r, red));
        // The array holds the same two portals the gun itself fires, not copies.
        var (gun, portals) = PortalGun(r, red);
        chooser.SetWeaponObject(Side(red, "PortalGun1", "PortalGun2"), gun);
        if (red)
            chooser.PortalRouge = portals;
        else
            chooser.PortalBleu = portals;
        // The array carries the blasts as well as the bombs, whereas the held bomb's own
        // SuperBullet list has bombs only.
        var (held, bombs) = Bomb(r, red);
        chooser.SetWeaponObject(Side(red, "Bomb1", "Bomb2"), held);
        if (red)
            chooser.BombRouge = bombs;
        else
            chooser.BombBleu = bombs;
    }

    /// <summary>"Sniper1" / "Sniper2": fires its bullets while aimed; the power fires a fast slug.</summary>
    public static GameObject Sniper(FightSceneRefs r, bool red)
    {
        // The static set is passed through the fight's tuning instead of being read directly, so
        // that a set swapped for this fight reaches the weapon.
        WeaponTuning t = r.Tuning.Of(FirearmTuning.Rifle);
        GameObject o = WeaponKit.Held(Side(red, "Sniper1", "Sniper2"), r, red, t, FirearmArt.Rifle, -70f, null);
        // The barrel runs along y, so flipping x moves the scope to the other side and leaves the
        // muzzle where it is. The collider is centred on x = 0 and needs no mirroring.
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var box = o.AddComponent<BoxCollider2D>();
        // Centre and height together span stock to muzzle: (1.75 − 0.55) / 2 = 0.6 and 1.75 + 0.55
        // = 2.3, so the box runs from −0.55 to 1.75 before scaling.
        box.offset = new Vector2(0f, (FirearmArt.RifleMuzzle - FirearmArt.RifleStock) / 2f * K);
        box.size = new Vector2(0.2f * K, (FirearmArt.RifleMuzzle + FirearmArt.RifleStock) * K);
        WeaponKit.Strike(o, r, red, t);

        var rifle = WeaponKit.Steered<Sniper>(o, r, red);
        rifle.maniment = t.Maniment;
        // Two fields differ only in the case of one letter: speed takes the recoil (−4 by default)
        // and Speed the bullet's impulse (3). Swapping them would still compile.
        rifle.speed = r.Tuning.Firearm.RifleRecoil;
        rifle.Speed = r.Tuning.Firearm.BulletImpulse;
        rifle.SpeedUltime = r.Tuning.Firearm.BigBulletImpulse;
        rifle.PowerAbility = AudioClips.Get(AudioClips.HitLight);
        rifle.PowerAbilityBigShot = AudioClips.Get(AudioClips.HitHeavy);
        rifle.gunsprite = WeaponKit.Pip(o, "gunsprite", new Vector2(0f, 0.3f * K));
        var pool = new GameObject[r.Tuning.Firearm.RiflePool];
        // Passes the unresolved static set, since Shot looks it up in the fight's tuning itself.
        for (int i = 0; i < pool.Length; i++)
            pool[i] = Shot(r, red, $"{o.name} bullet {i}", FirearmTuning.Bullet, FirearmArt.Bullet, 0.09f, 0f, blast: null);
        rifle.arrow = pool;
        rifle.SuperBullet = Shot(r, red, o.name + " slug", FirearmTuning.BigBullet, FirearmArt.BigBullet, 0.15f, 0f, blast: null);
        return o;
    }

    /// <summary>"Bazouka1" / "Bazouka2": fires rockets while aimed; the power's big rocket kicks the launcher back, or up.</summary>
    public static GameObject Bazouka(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(FirearmTuning.Launcher);
        GameObject o = WeaponKit.Held(Side(red, "Bazouka1", "Bazouka2"), r, red, t, FirearmArt.Launcher, 80f, 60f);
        // Mirrors the sight and grip across the tube; the muzzle stays at −y, where the rockets
        // leave.
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var box = o.AddComponent<BoxCollider2D>();
        // The same reckoning as the rifle's, but pointing down: centre −0.3 and height 1.8 cover
        // −1.2 at the muzzle to 0.6 at the rear.
        box.offset = new Vector2(0f, (FirearmArt.LauncherRear - FirearmArt.LauncherMuzzle) / 2f * K);
        box.size = new Vector2(0.32f * K, (FirearmArt.LauncherRear + FirearmArt.LauncherMuzzle) * K);
        WeaponKit.Strike(o, r, red, t);

        var launcher = WeaponKit.Steered<Bazouka>(o, r, red);
        launcher.maniment = t.Maniment;
        launcher.speed = r.Tuning.Firearm.LauncherRecoil;
        // Must be a positive size: Bazouka negates it to fire along −y, so a negative value would
        // send rockets out of the rear.
        launcher.SpeedBull = r.Tuning.Firearm.RocketImpulse;
        // Bazouka.Start switches off this joint's limits, and skips that when the field is null.
        launcher.mainHing = o.GetComponent<HingeJoint2D>();
        launcher.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        launcher.PowerAbilityBigShot = AudioClips.Get(AudioClips.Explosion);
        launcher.gunsprite = WeaponKit.Pip(o, "gunsprite", new Vector2(0f, 0.1f * K));

        // Sits 0.3 design units beyond the muzzle. Bazouka only switches this picture on, so the
        // lifetime given next is what ends it and lets the next big shot show it again.
        GameObject muzzle = WeaponKit.PictureChild(o, "SuperShootParticle", FirearmArt.MuzzleBlast,
            new Vector2(0f, -(FirearmArt.LauncherMuzzle + 0.3f) * K), WeaponKit.HeldOrder + 3);
        WeaponKit.Lifetime(muzzle, 10);
        muzzle.SetActive(false);
        launcher.SuperShootParticle = muzzle;

        var pool = new GameObject[r.Tuning.Firearm.RocketPool];
        for (int i = 0; i < pool.Length; i++)
        {
            // Each rocket owns a blast, so two rockets ending close together do not pull one blast
            // away from the other.
            GameObject blast = Blast(r, red, $"{o.name} blast {i}", FirearmTuning.RocketBlast, r.Tuning.Firearm.RocketBlastRadius, r.Tuning.Firearm.RocketBlastPush);
            pool[i] = Shot(r, red, $"{o.name} rocket {i}", FirearmTuning.Rocket, FirearmArt.Rocket, 0.13f, 0.15f, blast);
        }
        launcher.arrow = pool;
        GameObject bigBlast = Blast(r, red, o.name + " big blast", FirearmTuning.BigBlast, r.Tuning.Firearm.BigBlastRadius, r.Tuning.Firearm.BigBlastPush);
        // One big rocket is enough, as BigShot switches it off and on to reuse it. Its radius of
        // 0.5 matches the drawn warhead. Bazouka.Start enlarges the pooled rockets by 1.3 but not
        // this one.
        launcher.SuperBullet = Shot(r, red, o.name + " big rocket", FirearmTuning.BigRocket, FirearmArt.BigRocket, 0.5f, 0.1f, bigBlast);
        return o;
    }

    /// <summary>"Shuriken1" / "Shuriken2": throws its star three times, then dashes unseen and untouchable.</summary>
    public static GameObject Shuriken(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(FirearmTuning.HeldStar);
        GameObject o = WeaponKit.Held(Side(red, "Shuriken1", "Shuriken2"), r, red, t, FirearmArt.HeldStar, -45f, 70f);
        var round = o.AddComponent<CircleCollider2D>();
        round.offset = new Vector2(0f, FirearmArt.StarCentre * K);
        // Four fifths of the star's radius, 0.336 design units, so the tips reach slightly past
        // the collider.
        round.radius = FirearmArt.StarRadius * 0.8f * K;
        WeaponKit.Strike(o, r, red, t);

        var star = WeaponKit.Steered<Shuriken>(o, r, red);
        star.isBlue = !red;
        star.maniment = t.Maniment;
        star.PlayerParent = f.Root;
        star.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        star.PowerAbilityUltime = AudioClips.Get(AudioClips.Shield);
        star.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(0f, FirearmArt.StarCentre * K));
        star.symboleUlt.color = WeaponFrame.SideColour(!red);
        GameObject dashLight = WeaponKit.PictureChild(o, "FireCooldownIndic", WeaponArt.Pip, new Vector2(0f, FirearmArt.StarCentre * K), WeaponKit.HeldOrder + 2);
        dashLight.GetComponent<SpriteRenderer>()!.color = new Color(1f, 0.5f, 0.1f);
        dashLight.SetActive(false);
        star.FireCooldownIndic = dashLight;
        // Drawn one order below the held star, so the streaks appear behind it.
        star.fire = WeaponKit.PictureChild(o, "fire", FirearmArt.DashFire, Vector2.Zero, WeaponKit.HeldOrder - 1);
        star.fire.SetActive(false);
        star.Montagne = ThrownStar(r, red, o.name + " thrown");
        return o;
    }

    /// <summary>
    /// Builds the single star that the held one throws. Its picture is drawn around its own centre,
    /// so the collider needs no offset, unlike the held star's.
    /// </summary>
    private static GameObject ThrownStar(FightSceneRefs r, bool red, string name)
    {
        WeaponTuning t = r.Tuning.Of(FirearmTuning.ThrownStar);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = 0.3f;
        body.angularDrag = 0.2f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = FirearmArt.StarRadius * 0.8f * K;
        WeaponKit.Picture(o, FirearmArt.Star, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        // The same flag Shot gives a projectile without a blast; shootExplosion is left unset.
        o.AddComponent<ball>().IsViolet = true;
        o.AddComponent<teleportable>();
        WeaponKit.Lifetime(o, r.Tuning.Firearm.StarLifeSteps);
        return o;
    }

    /// <summary>"PortalGun1" / "PortalGun2" and its pair of portals (the side's portal pool).</summary>
    public static (GameObject Gun, GameObject[] Portals) PortalGun(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(FirearmTuning.PortalGun);
        GameObject o = WeaponKit.Held(Side(red, "PortalGun1", "PortalGun2"), r, red, t, FirearmArt.PortalGun, 10f, null, alongX: true);
        var box = o.AddComponent<BoxCollider2D>();
        // This gun lies along +x, so length goes into x here: 0.45 ± 0.475 covers −0.025 to 0.925
        // design units, just short of the emitter.
        box.offset = new Vector2(0.45f * K, 0.06f * K);
        box.size = new Vector2(0.95f * K, 0.3f * K);
        WeaponKit.Strike(o, r, red, t);

        var gun = WeaponKit.Steered<PortalGun>(o, r, red);
        gun.maniment = t.Maniment;
        gun.Speed = r.Tuning.Firearm.PortalSpeed;
        // The gun's own renderer, not a small pip as on the rifle and launcher, so a tint set
        // through it colours the whole gun.
        gun.gunsprite = o.GetComponent<SpriteRenderer>();
        gun.PowerAbility1 = AudioClips.Get(AudioClips.Laser);
        gun.PowerAbility2 = gun.PowerAbility1;
        GameObject first = Portal(r, red, o.name + " portal 1", FirearmArt.PortalBlue);
        GameObject second = Portal(r, red, o.name + " portal 2", FirearmArt.PortalOrange);
        // Linked here and not in Portal, because each needs the other to exist already.
        first.GetComponent<Portal>()!.AutrePortal = second;
        second.GetComponent<Portal>()!.AutrePortal = first;
        gun.SuperBullet1 = first;
        gun.SuperBullet2 = second;
        return (o, [first, second]);
    }

    /// <summary>
    /// A portal: a hovering trigger on the default layer, so that both fighters and every marked object meet it.
    /// </summary>
    private static GameObject Portal(FightSceneRefs r, bool red, string name, string sprite)
    {
        var o = new GameObject(name) { layer = GameLayers.Default };
        // Switched off before any component is added, so none is live while its fields are still
        // empty.
        o.SetActive(false);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = r.Tuning.Firearm.PortalMass;
        body.gravityScale = 0f;
        // With no gravity, drag alone stops the portal: 6 N·s on 0.5 kg starts it at 12 m/s, and a
        // drag of 3 halts it after roughly 12 / 3 = 4 m.
        body.drag = r.Tuning.Firearm.PortalDrag;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        var zone = o.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        // Equals the drawn rim, 1.1 by 2.6 m, so the trigger ends where the picture does.
        zone.size = new Vector2(FirearmArt.PortalHalfWidth * 2f, FirearmArt.PortalHalfHeight * 2f);
        WeaponKit.Picture(o, sprite, WeaponKit.EffectOrder - 2);
        var portal = o.AddComponent<Portal>();
        // The portal counts down its own life through this field; it gets no WeaponKit.Lifetime
        // like the other projectiles.
        portal.timeToDesactive = r.Tuning.Firearm.PortalLifeSteps;
        portal.Shooter = r.Fighter(red).Root;
        portal.source = r.SoundEffect;
        portal.PowerAbility1 = AudioClips.Get(AudioClips.Whoosh);
        GameObject closed = WeaponKit.PictureChild(o, "PortalFermer", FirearmArt.PortalClosed, Vector2.Zero, WeaponKit.EffectOrder - 1);
        // Puts the shutter on the portal's own layer, whatever layer the child was created with.
        closed.layer = GameLayers.Default;
        portal.PortalFermer = closed;
        return o;
    }

    /// <summary>"Bomb1" / "Bomb2" in the hand and the side's pool: the bombs it throws and their blasts.</summary>
    public static (GameObject Held, GameObject[] Pool) Bomb(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(FirearmTuning.HeldBomb);
        GameObject o = WeaponKit.Held(Side(red, "Bomb1", "Bomb2"), r, red, t, FirearmArt.Bomb, -60f, 80f);
        // Despite its name this local is the collider; the ball behaviour is a separate type,
        // added to the thrown bombs.
        var ball = o.AddComponent<CircleCollider2D>();
        ball.offset = new Vector2(0f, FirearmArt.BombCentre * K);
        ball.radius = FirearmArt.BombRadius * K;
        WeaponKit.Strike(o, r, red, t);

        var thrower = WeaponKit.Steered<bomb>(o, r, red);
        thrower.maniment = t.Maniment;
        thrower.speed = r.Tuning.Firearm.BombRecoil;
        thrower.Speed = r.Tuning.Firearm.BombThrow;
        thrower.PowerAbility = AudioClips.Get(AudioClips.Whoosh);

        // Lists bomb 0, blast 0, bomb 1, blast 1 and so on, so three bombs give six entries.
        var pool = new List<GameObject>();
        var bombs = new GameObject[r.Tuning.Firearm.BombPool];
        for (int i = 0; i < bombs.Length; i++)
        {
            GameObject blast = Blast(r, red, $"{o.name} blast {i}", FirearmTuning.BombBlast, r.Tuning.Firearm.BombBlastRadius, r.Tuning.Firearm.BombBlastPush);
            bombs[i] = ThrownBomb(r, red, $"{o.name} thrown {i}", blast);
            pool.Add(bombs[i]);
            pool.Add(blast);
        }
        thrower.SuperBullet = bombs;
        return (o, pool.ToArray());
    }

    private static GameObject ThrownBomb(FightSceneRefs r, bool red, string name, GameObject blast)
    {
        WeaponTuning t = r.Tuning.Of(FirearmTuning.ThrownBomb);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.angularDrag = 0.5f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var round = o.AddComponent<CircleCollider2D>();
        // The thrown bomb shares the held bomb's picture, whose origin is the grip, so its
        // collider needs the same offset up to the round body.
        round.offset = new Vector2(0f, FirearmArt.BombCentre * K);
        round.radius = FirearmArt.BombRadius * K;
        WeaponKit.Picture(o, FirearmArt.Bomb, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        o.AddComponent<ball>().shootExplosion = blast;
        o.AddComponent<teleportable>();
        WeaponKit.Lifetime(o, r.Tuning.Firearm.BombLifeSteps);

        // Placed on the last point of the drawn fuse cord: 0.13 across and 0.5 + 0.38 + 0.18 =
        // 1.06 up, in design units.
        GameObject spark = WeaponKit.PictureChild(o, "fuse", FirearmArt.BombFuse,
            new Vector2(0.13f * K, (FirearmArt.BombCentre + FirearmArt.BombRadius + 0.18f) * K), WeaponKit.EffectOrder + 1);
        spark.SetActive(false);
        // Lights the spark each time the bomb is enabled, which a pooled bomb needs on every
        // throw. Nothing here puts it out; as a child it disappears with the bomb.
        o.AddComponent<BombEffector>().Effet = spark;
        return o;
    }

    /// <summary>
    /// A pooled shot: a light fast body that never tunnels, hurts the other fighter, and is put away a few steps
    /// after it touches anything (leaving <paramref name="blast"/> there), or when it has flown too long.
    /// </summary>
    private static GameObject Shot(FightSceneRefs r, bool red, string name, WeaponTuning t, string sprite, float radius,
        float gravity, GameObject? blast)
    {
        // Resolved here once for all callers, which pass the static set.
        t = r.Tuning.Of(t);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = gravity;
        // At 60 m/s and a step of 0.02 s, a bullet would move 1.2 m per step, far more than its
        // 0.18 m width, so checking only its end positions could miss a limb.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        o.AddComponent<CircleCollider2D>().radius = radius;
        WeaponKit.Picture(o, sprite, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        var b = o.AddComponent<ball>();
        b.shootExplosion = blast;
        // Derived from the blast so the two settings cannot disagree: a shot either leaves a blast
        // or carries this flag.
        b.IsViolet = blast == null;
        WeaponKit.Lifetime(o, r.Tuning.Firearm.ShotLifeSteps);
        return o;
    }

    /// <summary>A blast: hits what it appears on, shoves the other fighter's parts outward, and swells as it burns.</summary>
    private static GameObject Blast(FightSceneRefs r, bool red, string name, WeaponTuning t, float radius, float push)
    {
        t = r.Tuning.Of(t);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and knocks do not carry the blast away from where it was placed.
        body.bodyType = RigidbodyType2D.Kinematic;
        // The striking circle is smaller than the pushing one: a radius of 1.3 strikes within 0.78
        // m but shoves out to 1.3 m.
        o.AddComponent<CircleCollider2D>().radius = radius * 0.6f;
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Firearm.BlastSteps);

        // The push lives on a child so that it can be switched on separately from the strike. It
        // starts off and is handed to explsionActiveKnockBack; parenting without keeping the world
        // position centres it on the blast.
        var field = new GameObject("KnockBack") { layer = o.layer };
        field.transform.SetParent(o.transform, false);
        var zone = field.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        zone.radius = radius;
        var shove = field.AddComponent<PointEffector2D>();
        shove.colliderMask = EnemyBodyMask(red);
        shove.forceMagnitude = push;
        // Constant force: a part at the rim is pushed as hard as one near the centre.
        shove.forceMode = EffectorForceMode2D.Constant;
        field.SetActive(false);
        o.AddComponent<explsionActiveKnockBack>().KnockBack = field;

        // Only the picture swells, so the blast reaches as far whatever the frame rate.
        GameObject fire = WeaponKit.PictureChild(o, "fire", FirearmArt.Blast, Vector2.Zero, WeaponKit.EffectOrder + 4);
        // Starts the picture at a quarter of the blast's radius: for 1.3, the scale 1.3 / 0.22 / 4
        // is about 1.48, which draws the 0.22 m picture at about 0.33 m. Scaling the parent
        // instead would also resize the colliders.
        fire.transform.localScale = new Vector3(radius / FirearmArt.BlastRadius / 4f, radius / FirearmArt.BlastRadius / 4f, 1f);
        fire.AddComponent<explosion>();
        return o;
    }
}
