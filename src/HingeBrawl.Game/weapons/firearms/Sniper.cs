using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The rifle: while it is aimed it fires a pooled bullet every 55 steps; its power is one fast heavy shot.
/// </summary>
public sealed class Sniper : Launcher
{
    public const int CooldownSteps = 220;
    public const int ShotSteps = 55;
    public const float BulletDamage = 0.173f;

    /// <summary>The bullet pool.</summary>
    public GameObject[] arrow = [];
    /// <summary>The power's bullet.</summary>
    public GameObject? SuperBullet;
    /// <summary>Impulse of a bullet along the barrel.</summary>
    public float Speed;
    /// <summary>Impulse of the power's bullet along its own y, which the half turn points back down the barrel.</summary>
    public float SpeedUltime;
    public AudioClip? PowerAbilityBigShot;

    private static readonly Color Black = new(0f, 0f, 0f);

    /// <summary>Ready colour: cyan on the blue side, red on the red side.</summary>
    public Color ReadyColour => PlayerOneOrTwo ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 1f);

    public override void Start() => SetUpFrame();

    public override void FixedUpdate()
    {
        StepLauncher(ReadyColour, Black);

        if (directionChosen)
            BigShot();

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
            Place(SuperBullet, 180f);
            SuperBullet.SetActive(false);
            SuperBullet.SetActive(true);
            BulletSpeed.Y = SpeedUltime;
            Kick(SuperBullet, BulletSpeed);
        }
        Recoil(Power * speed);
    }

    private void AutoShot()
    {
        // The wait restarts even when every bullet is still flying.
        CoolDownShoot = 0;
        GameObject? bullet = FirstFree(arrow);
        if (bullet == null)
            return;
        Play(PowerAbility);
        Place(bullet);
        bullet.SetActive(true);
        BulletSpeed.Y = Speed;
        Kick(bullet, BulletSpeed);
        Arm(bullet, BulletDamage);
        ShootNumber += 1;
        Recoil(Power * speed / 2f);
    }
}
