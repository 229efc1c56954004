using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The gun: fires a bullet every 40 steps while its stick is held, reloads after every fourth bullet, and
/// as its power fires a fan of three large bullets.
/// </summary>
public sealed class Gun : WeaponFrame
{
    public const int CooldownSteps = 190;
    /// <summary>While the cooldown is at least this the hand is carried along the aim; the power never reaches it.</summary>
    public const int CarryFrom = 221;
    public const int ShotEverySteps = 40;
    public const int ShotsBeforeReload = 4;
    public const int ReloadSteps = 110;
    public const float FanDegrees = 10f;
    public const float SuperImpulseFactor = 1.5f;

    public static readonly Color BlueReady = new(0f, 0.7f, 1f);
    public static readonly Color RedReady = new(1f, 0f, 0f);

    /// <summary>The bullet pool.</summary>
    public GameObject[] arrow = [];
    public GameObject? SuperBullet, SuperBullet1, SuperBullet2;
    /// <summary>Bullet impulse in the bullet's own frame; y is set to <see cref="Speed"/> before every shot.</summary>
    public Vector2 BulletSpeed;
    public float Speed;
    public int CoolDownShoot;
    /// <summary>How far a shot carries the gun along the aim (metres a second of kinematic move).</summary>
    public float speed;
    public SpriteRenderer? gunsprite;
    public int ShootNumber;
    public GameObject? Fumer;
    public int ReloadTime;
    public AudioClip? PowerAbility, PowerAbilityBigShot;

    public override void Start()
    {
        SetUpFrame();
        gunsprite = GetComponent<SpriteRenderer>();
    }

    public override void FixedUpdate()
    {
        CoolDownShoot += 1;
        Cooldown -= 1;
        timeFirsAtt += 1;

        if (Cooldown >= CarryFrom)
            Carry(1f);
        else if (rb != null)
            rb.constraints = RigidbodyConstraints2D.None;

        ReadAim();
        Push(rb, direction);

        if (Cooldown > 0)
        {
            Paint(gunsprite, Color.black);
        }
        else
        {
            Paint(gunsprite, PlayerOneOrTwo ? RedReady : BlueReady);
            WatchTrigger();
        }

        if (directionChosen)
            Fan();

        if (ReloadTime > 0)
            ReloadTime -= 1;

        if (timeFirsAtt > WeaponTrigger.LockSteps && direction != Vector2.Zero && ReloadTime < 1 && CoolDownShoot > ShotEverySteps - 1)
            Shoot();
    }

    private void Fan()
    {
        Play(PowerAbilityBigShot);
        Cooldown = CooldownSteps;
        directionChosen = false;
        Launch(SuperBullet, 0f, SuperImpulseFactor);
        LockRotation(rb, true);
        Carry(1f);
        Launch(SuperBullet1, FanDegrees, SuperImpulseFactor);
        Launch(SuperBullet2, -FanDegrees, SuperImpulseFactor);
    }

    private void Shoot()
    {
        CoolDownShoot = 0;
        GameObject? bullet = ArrowPool.FirstInactive(arrow);
        if (bullet == null)
            return;
        Play(PowerAbility);
        ShootNumber += 1;
        if (ShootNumber > ShotsBeforeReload - 1)
        {
            ReloadTime = ReloadSteps;
            ShootNumber = 0;
            Fumer?.SetActive(true);
        }
        Launch(bullet, 0f, 1f);
        Carry(0.5f);
    }

    private void Launch(GameObject? bullet, float turnDegrees, float factor)
    {
        if (bullet == null)
            return;
        ArrowPool.PlaceAt(bullet, transform, turnDegrees, 0f);
        bullet.SetActive(true);
        BulletSpeed.Y = Speed;
        bullet.GetComponent<Rigidbody2D>()?.AddRelativeForce(BulletSpeed * factor, ForceMode2D.Impulse);
    }

    // The kinematic move that goes with a shot: the gun to its position + aim × speed × share for one step.
    private void Carry(float share)
    {
        if (rb != null)
            rb.MovePosition(rb.position + Power * speed * share * Time.fixedDeltaTime);
    }
}
