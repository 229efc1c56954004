using System.Globalization;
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
/// Builds the gun ("Shoot1" / "Shoot2") with its bullets, smoke and the three large bullets of its fan, and
/// the bow ("Arc1" / "Arc2") with its string and the side's arrow pool, all inactive.
/// </summary>
public static class GunWeapons
{
    private const float K = WeaponArt.Scale;

    private static string Side(bool red, string blue, string redName) => red ? redName : blue;

    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds both weapons of one side and hands their objects and the arrow pool to the weapon activation.</summary>
    public static void Build(FightSceneRefs r, bool red, weaponChoose chooser)
    {
        GunArt.Register();
        chooser.SetWeaponObject(Side(red, "Shoot1", "Shoot2"), Gun(r, red));
        var (bow, pool) = Bow(r, red);
        chooser.SetWeaponObject(Side(red, "Arc1", "Arc2"), bow);
        if (red)
            chooser.FlecheRouge = pool;
        else
            chooser.FlecheBLeu = pool;
    }

    /// <summary>"Shoot1" / "Shoot2": a pistol swinging freely in the hand, muzzle along its own +y.</summary>
    public static GameObject Gun(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(GunTuning.Gun);
        string side = red ? "2" : "1";
        GameObject o = WeaponKit.Held("Shoot" + side, r, red, t, GunArt.Gun, -90f, null);
        o.GetComponent<SpriteRenderer>()!.flipX = red;
        var slide = o.AddComponent<BoxCollider2D>();
        slide.offset = new Vector2(0f, 0.42f * K);
        slide.size = new Vector2(0.2f * K, (GunArt.GunLength - 0.1f) * K);
        WeaponKit.Strike(o, r, red, t);

        var gun = WeaponKit.Steered<Gun>(o, r, red);
        gun.maniment = t.Maniment;
        gun.Speed = r.Tuning.Gun.BulletSpeed;
        gun.speed = r.Tuning.Gun.Recoil;
        gun.PowerAbility = AudioClips.Get(AudioClips.HitMetal);
        gun.PowerAbilityBigShot = AudioClips.Get(AudioClips.Explosion);
        gun.arrow = new GameObject[r.Tuning.Gun.BulletPool];
        for (int i = 0; i < gun.arrow.Length; i++)
            gun.arrow[i] = Shot(r, red, "Bullet " + side + " " + Number(i), GunArt.Bullet, GunTuning.Bullet, new Vector2(0.22f, 0.46f), 0.1f);
        gun.SuperBullet = Shot(r, red, "SuperBullet " + side, GunArt.BigBullet, GunTuning.BigBullet, new Vector2(0.44f, 0.88f), 0.1f);
        gun.SuperBullet1 = Shot(r, red, "SuperBullet1 " + side, GunArt.BigBullet, GunTuning.BigBullet, new Vector2(0.44f, 0.88f), 0.1f);
        gun.SuperBullet2 = Shot(r, red, "SuperBullet2 " + side, GunArt.BigBullet, GunTuning.BigBullet, new Vector2(0.44f, 0.88f), 0.1f);

        gun.Fumer = WeaponKit.PictureChild(o, "Fumer", GunArt.Smoke, new Vector2(0f, (GunArt.GunLength + 0.2f) * K), WeaponKit.EffectOrder);
        WeaponKit.Lifetime(gun.Fumer, 45);
        gun.Fumer.SetActive(false);
        return o;
    }

    /// <summary>
    /// "Arc1" / "Arc2": a bow held within a degree of its angle in the hand, arrows leaving along its own +y;
    /// its string ends and string line, and the side's pool of arrows.
    /// </summary>
    public static (GameObject Bow, GameObject[] Pool) Bow(FightSceneRefs r, bool red)
    {
        FighterRefs f = r.Fighter(red);
        WeaponTuning t = r.Tuning.Of(GunTuning.Bow);
        string side = red ? "2" : "1";
        GameObject o = WeaponKit.Held("Arc" + side, r, red, t, GunArt.Bow, -90f, 1f);
        var grip = o.AddComponent<BoxCollider2D>();
        grip.offset = new Vector2(0f, 0.05f * K);
        grip.size = new Vector2(0.3f * K, 0.2f * K);
        // The limb tips; red lists them the other way round so that each one mirrors blue's.
        float s = red ? -1f : 1f;
        foreach (float end in new[] { s, -s })
        {
            var tip = o.AddComponent<CircleCollider2D>();
            tip.offset = new Vector2(end * GunArt.BowHalfSpan * 0.85f * K, GunArt.BowStringY * 0.7f * K);
            tip.radius = 0.1f * K;
        }
        WeaponKit.Strike(o, r, red, t);

        var bow = WeaponKit.Steered<Arc>(o, r, red);
        bow.maniment = t.Maniment;
        bow.Speed = r.Tuning.Gun.ArrowSpeed;
        bow.dash = r.Tuning.Gun.GhostDash;
        bow.gunsprite = o.GetComponent<SpriteRenderer>();
        bow.BrasCorrection = o;
        bow.AvantBras2 = f.WeaponForearm;
        bow.PlayerParent = f.Root;
        bow.Corps = f.Trunk;
        bow.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
        bow.AttachFil1 = End(o, "AttachFil1", -1f);
        bow.AttachFil2 = End(o, "AttachFil2", 1f);
        bow.ArcFil = String(o);

        var pool = new GameObject[r.Tuning.Gun.ArrowPool];
        for (int i = 0; i < pool.Length; i++)
            pool[i] = Shot(r, red, Side(red, "Fleche Bleu ", "Fleche Rouge ") + Number(i), GunArt.Arrow, GunTuning.Arrow,
                new Vector2(0.16f, GunArt.ArrowLength), 0.5f);
        bow.SuperBullet = pool;
        return (o, pool);
    }

    private static GameObject End(GameObject bow, string name, float side)
    {
        var o = new GameObject(name) { layer = bow.layer };
        o.transform.SetParent(bow.transform, false);
        o.transform.localPosition = new Vector3(side * GunArt.BowHalfSpan * K, GunArt.BowStringY * K, 0f);
        return o;
    }

    private static LineRenderer String(GameObject bow)
    {
        var o = new GameObject("ArcFil") { layer = bow.layer };
        o.transform.SetParent(bow.transform, false);
        var line = o.AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.useWorldSpace = true;
        line.startWidth = line.endWidth = 0.07f;
        line.startColor = line.endColor = new Color(0.95f, 0.92f, 0.85f);
        line.sortingOrder = WeaponKit.HeldOrder - 1;
        Vector3 a = bow.transform.TransformPoint(new Vector3(-GunArt.BowHalfSpan * K, GunArt.BowStringY * K, 0f));
        Vector3 b = bow.transform.TransformPoint(new Vector3(GunArt.BowHalfSpan * K, GunArt.BowStringY * K, 0f));
        line.SetPosition(0, a);
        line.SetPosition(1, a);
        line.SetPosition(2, b);
        return line;
    }

    /// <summary>
    /// One pooled shot: a small fast body on the side's weapon layer that hurts the other fighter, turns
    /// along its flight, sticks where it hits and is gone soon after, with a puff where it ends.
    /// </summary>
    private static GameObject Shot(FightSceneRefs r, bool red, string name, string sprite, WeaponTuning t, Vector2 size, float gravity)
    {
        t = r.Tuning.Of(t);
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.gravityScale = gravity;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        WeaponKit.Picture(o, sprite, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, t, fromHand: false);
        WeaponKit.Lifetime(o, r.Tuning.Gun.ShotLifeSteps);

        var flight = o.AddComponent<arrow>();
        flight.angleRot = 90f;
        var puff = new GameObject(name + " puff");
        WeaponKit.Picture(puff, GunArt.Puff, WeaponKit.EffectOrder + 1);
        WeaponKit.Lifetime(puff, 10);
        puff.SetActive(false);
        flight.shootExplosion = puff;
        return o;
    }
}
