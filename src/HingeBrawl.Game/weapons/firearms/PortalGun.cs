using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The portal gun: each power shoots one of its two portals, in turn, along the barrel.</summary>
public sealed class PortalGun : WeaponFrame
{
    public const int CooldownSteps = 20;
    /// <summary>
    /// The push acts this far out along the barrel, so it turns the barrel to the aim. Pushed at a point
    /// ahead of the gun along the steering itself, the force's line ran through the grip's hinge and never
    /// turned the gun: the barrel trailed the hand, a quarter turn off the aim, and the portals flew there.
    /// </summary>
    public const float PushLever = 5f;

    public GameObject? SuperBullet1;
    public GameObject? SuperBullet2;
    /// <summary>Impulse of a shot in the portal's own axes; x is −<see cref="Speed"/>.</summary>
    public Vector2 BulletSpeed;
    public float Speed;
    public int CoolDownShoot;
    public int ShootNumber;
    public int ReloadTime;
    public float speed;
    public SpriteRenderer? gunsprite;
    public AudioClip? PowerAbility1, PowerAbility2;
    /// <summary>Which portal goes next: 0 the second, 1 the first.</summary>
    public int TimePortal;

    public override void Start() => SetUpFrame();

    public override void FixedUpdate()
    {
        CoolDownShoot += 1;
        Cooldown -= 1;
        timeFirsAtt += 1;
        if (rb != null)
            rb.constraints = RigidbodyConstraints2D.None;
        ReadAim();
        if (rb != null && direction != Vector2.Zero)
            rb.AddForceAtPosition(direction * maniment, rb.position + transform.right.XY() * PushLever);
        if (Cooldown <= 0)
            WatchTrigger();

        if (!directionChosen)
            return;
        directionChosen = false;
        BulletSpeed.X = -Speed;
        GameObject? portal;
        if (TimePortal != 0)
        {
            Play(PowerAbility2);
            portal = SuperBullet1;
            TimePortal = 0;
        }
        else
        {
            Play(PowerAbility1);
            portal = SuperBullet2;
            TimePortal = 1;
        }
        Cooldown = CooldownSteps;
        if (portal == null)
            return;

        Vector2 at = rb != null ? rb.position : transform.position.XY();
        float angle = rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation);
        portal.transform.position = at.XY0();
        portal.transform.rotation = VectorMath.QuaternionFromZ(angle);
        // A portal already out stays out and is only moved.
        portal.SetActive(true);
        portal.GetComponent<Portal>()?.Shot();
        var body = portal.GetComponent<Rigidbody2D>();
        if (body == null)
            return;
        body.position = at;
        body.rotation = angle;
        body.velocity = Vector2.Zero;
        body.AddRelativeForce(BulletSpeed, ForceMode2D.Impulse);
    }
}
