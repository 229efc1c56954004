using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The rocket launcher: while it is aimed it fires a pooled rocket every 60 steps; its power is a big rocket
/// whose recoil shoves the launcher back, or lifts the fighter when it is fired steeply down.
/// </summary>
public sealed class Bazouka : Launcher
{
    public const int CooldownSteps = 220;
    public const int ShotSteps = 60;
    public const float RocketDamage = 0.15f;
    public const float RocketScale = 1.3f;
    /// <summary>Aim y below this counts as fired steeply down.</summary>
    public const float SteepDown = -0.7f;
    public const int PushBack = 20;
    public const int Lift = 35;
    /// <summary>The recoil runs while the cooldown is above these: 5 steps of push, 10 of lift.</summary>
    public const int PushBackUntil = 215;
    public const int LiftUntil = 210;
    public const int ReleaseAt = 170;
    /// <summary>Kick of an automatic rocket on the launcher, along its own +y.</summary>
    public const float ShotKick = 10f;

    /// <summary>The rocket pool.</summary>
    public GameObject[] arrow = [];
    /// <summary>The power's big rocket.</summary>
    public GameObject? SuperBullet;
    /// <summary>Impulse of a rocket along the barrel, which is the launcher's −y.</summary>
    public float SpeedBull;
    public HingeJoint2D? mainHing;
    public GameObject? limitBras;
    public GameObject? SuperShootParticle;
    /// <summary>Recoil of the last power: 20 (push back) or 35 (lift).</summary>
    public int PowerRecul;
    public AudioClip? PowerAbilityBigShot;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Hidden = new(0f, 0f, 0f, 0f);

    public override void Start()
    {
        SetUpFrame();
        foreach (GameObject rocket in arrow)
            if (rocket != null)
                rocket.transform.localScale *= RocketScale;
        if (mainHing != null)
            mainHing.useLimits = false;
    }

    public override void FixedUpdate()
    {
        StepLauncher(White, Hidden);

        if (directionChosen)
            BigShot();

        if (PowerRecul == PushBack)
        {
            if (Cooldown > PushBackUntil)
            {
                Recoil(Power * speed);
                rb?.AddRelativeForce(new Vector2(0f, PushBack), ForceMode2D.Impulse);
            }
        }
        else if (Cooldown > LiftUntil)
        {
            var up = new Vector2(0f, Lift / 1.7f);
            Recoil(up * speed);
            rb?.AddForce(up, ForceMode2D.Impulse);
        }

        if (Cooldown == ReleaseAt && rb != null)
            rb.constraints = RigidbodyConstraints2D.None;

        if (timeFirsAtt > WeaponTrigger.LockSteps && direction != Vector2.Zero && CoolDownShoot >= ShotSteps)
            AutoShot();
    }

    private void BigShot()
    {
        Play(PowerAbilityBigShot);
        Cooldown = CooldownSteps;
        directionChosen = false;
        if (SuperBullet != null)
        {
            Place(SuperBullet);
            SuperBullet.SetActive(false);
            SuperBullet.SetActive(true);
            BulletSpeed.Y = -SpeedBull;
            Kick(SuperBullet, BulletSpeed / 5f);
            SuperBullet.transform.rotation = Quaternion.Identity;
            var body = SuperBullet.GetComponent<Rigidbody2D>();
            if (body != null)
                body.rotation = 0f;
        }
        Recoil(Power * speed);
        if (rb != null)
            rb.constraints = RigidbodyConstraints2D.FreezeRotation;
        SuperShootParticle?.SetActive(true);
        PowerRecul = Power.Y < SteepDown ? Lift : PushBack;
    }

    private void AutoShot()
    {
        CoolDownShoot = 0;
        GameObject? rocket = FirstFree(arrow);
        if (rocket == null)
            return;
        Play(PowerAbility);
        Place(rocket);
        rocket.SetActive(true);
        BulletSpeed.Y = -SpeedBull;
        Kick(rocket, BulletSpeed);
        Arm(rocket, RocketDamage);
        ShootNumber += 1;
        rb?.AddRelativeForce(new Vector2(0f, ShotKick), ForceMode2D.Impulse);
    }
}
