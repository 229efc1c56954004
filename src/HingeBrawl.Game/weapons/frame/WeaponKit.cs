using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// Pieces shared by the weapon builders: a held weapon body hinged in the fighter's hand, its striking
/// behaviour against the other fighter, pictures, ready lights and lifetimes.
/// </summary>
public static class WeaponKit
{
    /// <summary>Draw order of held weapons: in front of the weapon arm and hand.</summary>
    public const int HeldOrder = 24;
    public const int EffectOrder = 30;

    /// <summary>
    /// A held weapon: an inactive dynamic body on the side's weapon layer, tagged "arme", that appears in
    /// the hand and hangs from the forearm at the hand by a hinge (limited to ± <paramref name="swingDegrees"/>
    /// around its starting angle, or free when null). A weapon drawn along its own +y (<paramref name="alongX"/>
    /// false) must be symmetric about that axis or mirror its own shapes for red; one drawn along +x and
    /// symmetric about it is mirrored here by a half turn and a flipped picture.
    /// </summary>
    public static GameObject Held(string name, FightSceneRefs r, bool red, WeaponTuning t, string sprite,
        float startAngleForward, float? swingDegrees, bool alongX = false)
    {
        t = r.Tuning.Of(t);
        FighterRefs f = r.Fighter(red);
        var o = new GameObject(name) { tag = "arme", layer = f.WeaponLayer };
        o.SetActive(false);
        // Blue's angle, counter-clockwise degrees, mirrored for red, who faces left. Mirroring the world
        // across x turns a +y axis at angle a into one at -a, and a +x axis at angle a into one at 180 - a.
        float start = !red ? startAngleForward : alongX ? 180f - startAngleForward : -startAngleForward;
        o.transform.position = f.Hand.transform.position;
        o.transform.rotation = VectorMath.QuaternionFromZ(start);

        var body = o.AddComponent<Rigidbody2D>();
        body.mass = t.Mass;
        body.angularDrag = t.AngularDrag;
        body.gravityScale = 0.35f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;

        // The half turn would show an along-x picture upside down.
        Picture(o, sprite, HeldOrder).flipY = red && alongX;

        var grip = o.AddComponent<GripOnHand>();
        grip.Hand = f.Hand.transform;
        grip.StartAngle = start;

        var forearm = f.WeaponForearm.GetComponent<Rigidbody2D>()!;
        var hinge = o.AddComponent<HingeJoint2D>();
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedBody = forearm;
        hinge.anchor = Vector2.Zero;
        hinge.connectedAnchor = f.WeaponForearm.transform.InverseTransformPoint(f.Hand.transform.position).XY();
        if (swingDegrees is float swing)
        {
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D { min = -swing, max = swing };
        }
        return o;
    }

    /// <summary>Adds the weapon's behaviour to <paramref name="o"/>, steered by its side's joystick.</summary>
    public static T Steered<T>(GameObject o, FightSceneRefs r, bool red) where T : WeaponFrame, new()
    {
        var weapon = o.AddComponent<T>();
        weapon.PlayerOneOrTwo = red;
        weapon.leftJoystick = r.LeftJoystick;
        weapon.rightJoystick = r.RightJoystick;
        return weapon;
    }

    /// <summary>A picture on <paramref name="o"/> itself.</summary>
    public static SpriteRenderer Picture(GameObject o, string sprite, int order)
    {
        var picture = o.AddComponent<SpriteRenderer>();
        picture.sprite = Sprite.Get(sprite);
        picture.sortingOrder = order;
        return picture;
    }

    /// <summary>A child object at <paramref name="local"/> carrying a picture.</summary>
    public static GameObject PictureChild(GameObject parent, string name, string sprite, Vector2 local, int order, float angle = 0f)
    {
        var o = new GameObject(name) { layer = parent.layer };
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = local.XY0();
        o.transform.localRotation = VectorMath.QuaternionFromZ(angle);
        Picture(o, sprite, order);
        return o;
    }

    /// <summary>A ready light: a small white disc that the weapon paints.</summary>
    public static SpriteRenderer Pip(GameObject parent, string name, Vector2 local) =>
        PictureChild(parent, name, WeaponArt.Pip, local, HeldOrder + 2).GetComponent<SpriteRenderer>()!;

    /// <summary>Makes <paramref name="o"/> hurt the other fighter with the tuning's damage and knockback.</summary>
    public static CollisionWeapon Strike(GameObject o, FightSceneRefs r, bool red, WeaponTuning t, bool fromHand = true)
    {
        t = r.Tuning.Of(t);
        FighterRefs enemy = r.Fighter(!red);
        var hit = o.AddComponent<CollisionWeapon>();
        hit.AttackOnlyEnnemy = true;
        hit.BlueObject = !red;
        hit.RedObject = red;
        hit.DAMAGE = t.Damage;
        hit.chocpowerWeapon = t.ChocWeapon;
        hit.chocpowerTete = t.ChocHead;
        hit.chocpowerMember = t.ChocMember;
        hit.chocpowerSmallMember = t.ChocSmallMember;
        hit.CorpsDeAutreStick = enemy.TrunkBody;
        hit.CoupArme = AudioClips.Get(AudioClips.HitMetal);
        hit.CoupArme2 = hit.CoupArme;
        hit.CoupArme3 = AudioClips.Get(AudioClips.HitLight);
        hit.CoupStickman1 = AudioClips.Get(AudioClips.HitHeavy);
        hit.CoupStickman2 = AudioClips.Get(AudioClips.HitLight);
        hit.CoupStickman3 = hit.CoupStickman1;
        if (fromHand)
            hit.PlayerBout = r.Fighter(red).Hand;
        hit.source = r.SoundEffect;
        hit.collision = Spark(o.name);
        return hit;
    }

    /// <summary>The flash shown where a striking body hits, for a few steps.</summary>
    private static GameObject Spark(string owner)
    {
        var spark = new GameObject(owner + " choc");
        Picture(spark, DuelSprites.HitSpark, 45);
        Lifetime(spark, 12);
        spark.SetActive(false);
        return spark;
    }

    /// <summary>Switches <paramref name="o"/> off <paramref name="steps"/> physics steps after each activation.</summary>
    public static DestroyInTime Lifetime(GameObject o, int steps)
    {
        var life = o.AddComponent<DestroyInTime>();
        life.timeToDesactive = steps;
        return life;
    }

    /// <summary>An inactive effect object on the side's weapon layer, tagged "arme".</summary>
    public static GameObject Effect(string name, bool red)
    {
        var o = new GameObject(name) { tag = "arme", layer = red ? GameLayers.RedWeapon : GameLayers.BlueWeapon };
        o.SetActive(false);
        return o;
    }

    /// <summary>Box corners for a polygon collider: <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public static Vector2[] BoxPoints(Vector2 centre, Vector2 size)
    {
        Vector2 h = size / 2f;
        return [centre + new Vector2(-h.X, -h.Y), centre + new Vector2(h.X, -h.Y), centre + new Vector2(h.X, h.Y), centre + new Vector2(-h.X, h.Y)];
    }
}
