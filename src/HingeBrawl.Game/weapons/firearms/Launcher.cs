using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// What the rifle, the rocket launcher and the bomb share: pooled shots placed at the weapon and kicked
/// along it, a recoil that carries the weapon back, and a tinted ready indicator.
/// </summary>
public abstract class Launcher : WeaponFrame
{
    /// <summary>Impulse of a shot in the shot's own axes (newton-seconds); y is rewritten before each shot.</summary>
    public Vector2 BulletSpeed;
    /// <summary>Steps since the last automatic shot.</summary>
    public int CoolDownShoot;
    /// <summary>Recoil factor: metres a second of kick per unit of aim.</summary>
    public float speed;
    /// <summary>The ready indicator.</summary>
    public SpriteRenderer? gunsprite;
    /// <summary>Shots fired; nothing reads it.</summary>
    public int ShootNumber;
    public int ReloadTime;
    public AudioClip? PowerAbility;

    /// <summary>Counters, the stick, the push with this step's direction, then the trigger and its indicator.</summary>
    protected void StepLauncher(Color ready, Color cooling)
    {
        CoolDownShoot += 1;
        Cooldown -= 1;
        timeFirsAtt += 1;
        ReadAim();
        Push(rb, direction);
        if (Cooldown <= 0)
        {
            Paint(gunsprite, ready);
            WatchTrigger();
        }
        else
        {
            Paint(gunsprite, cooling);
        }
    }

    /// <summary>Carries the weapon body to its position + <paramref name="offset"/> × step time during the next step.</summary>
    protected void Recoil(Vector2 offset)
    {
        if (rb != null)
            rb.MovePosition(rb.position + offset * Time.fixedDeltaTime);
    }

    /// <summary>The first object of <paramref name="pool"/> not active in the scene, or null when all fly.</summary>
    protected static GameObject? FirstFree(GameObject[] pool)
    {
        foreach (GameObject o in pool)
            if (o != null && !o.activeInHierarchy)
                return o;
        return null;
    }

    /// <summary>Puts <paramref name="shot"/> at the weapon, at rest, turned by <paramref name="extraDegrees"/> about its own z.</summary>
    protected void Place(GameObject shot, float extraDegrees = 0f)
    {
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        float angle = (rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation)) + extraDegrees;
        shot.transform.position = at.XY0();
        shot.transform.rotation = VectorMath.QuaternionFromZ(angle);
        var body = shot.GetComponent<Rigidbody2D>();
        if (body == null)
            return;
        body.position = at;
        body.rotation = angle;
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
    }

    /// <summary>Gives <paramref name="shot"/>'s body the impulse <paramref name="impulse"/> in its own axes.</summary>
    protected static void Kick(GameObject shot, Vector2 impulse) =>
        shot.GetComponent<Rigidbody2D>()?.AddRelativeForce(impulse, ForceMode2D.Impulse);

    /// <summary>Sets the damage the shot's hit takes.</summary>
    protected static void Arm(GameObject shot, float damage)
    {
        var hit = shot.GetComponent<CollisionWeapon>();
        if (hit != null)
            hit.DAMAGE = damage;
    }
}
