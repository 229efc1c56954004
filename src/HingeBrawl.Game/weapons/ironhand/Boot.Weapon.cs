using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The boot's weapon half: it speeds up the fighter's legs, shoves nearby bodies away with its knockback
/// field, and its power kicks the fighter's hand up with a white trail; the boot's first contact after the
/// kick sets off an explosion.
/// </summary>
public partial class Boot
{
    public const int CooldownSteps = 200;
    /// <summary>While the cooldown is above this the aim is not updated.</summary>
    public const int AimFrozenAbove = 149;
    public const float LegSpeed = 2000f;
    public const float KnockBackForce = 1045f;
    public const float KnockBackRadius = 1.61f;
    public static readonly Vector2 KickImpulse = new(0f, 75f);
    public static readonly Color TrailBlue = new(0f, 1f, 1f);
    public static readonly Color TrailRed = new(1f, 1f, 0f);

    public float speed;
    public Jambe? vite, vite2;
    public int yoyoPower;
    public GameObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public GameObject? ExplosionYoyo;
    public bool IsBlue;
    /// <summary>A kick is under way: the boot's next contact explodes.</summary>
    public bool GoOn;
    public SpriteRenderer? ImageIsReady;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public AudioClip? PowerAbility, PowerAbilityExplosion;
    /// <summary>This step's steering vector.</summary>
    public Vector2 YoyoMoove;
    /// <summary>The remembered aim.</summary>
    public Vector2 YoyoPower;

    public override void Start()
    {
        // The scene sets the kicked body: the frame's own-body look-up is undone.
        Rigidbody2D? kicked = rb;
        SetUpFrame();
        rb = kicked;
        if (vite != null)
            vite.revSpeed = LegSpeed;
        if (vite2 != null)
            vite2.revSpeed = LegSpeed;
        if (KnockBack != null)
            KnockBack.forceMagnitude = KnockBackForce;
        if (KnockBackTaille != null)
            KnockBackTaille.radius = KnockBackRadius;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;

        YoyoMoove = ReadSteering().NormalizedOrZero();
        direction = YoyoMoove;
        if (YoyoMoove != Vector2.Zero && Cooldown <= AimFrozenAbove)
            YoyoPower = YoyoMoove;

        if (Cooldown < 1)
        {
            WatchTrigger();
            if (directionChosen)
                GoOn = false;
        }

        if (directionChosen)
        {
            Play(PowerAbility);
            directionChosen = false;
            yoyoPower = 30;
            Cooldown = CooldownSteps;
            TrailYOYO = YOYO?.GetComponent<ParticleSystem>();
            Trail(Color.white);
            rb?.AddForce(KickImpulse, ForceMode2D.Impulse);
            GoOn = true;
        }

        if (Cooldown < 1)
        {
            Trail(IsBlue ? TrailBlue : TrailRed);
            GoOn = false;
        }
    }

    private void Trail(Color c)
    {
        if (TrailYOYO == null)
            return;
        TrailYOYO.colorOverLifetime.enabled = true;
        TrailYOYO.colorOverLifetime.startColor = c;
        TrailYOYO.colorOverLifetime.endColor = new Color(c.r, c.g, c.b, 0f);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!GoOn)
            return;
        GoOn = false;
        if (ExplosionYoyo == null || ExplosionYoyo.activeSelf)
            return;
        Play(PowerAbilityExplosion);
        ExplosionYoyo.transform.position = transform.position;
        ExplosionYoyo.transform.rotation = transform.rotation;
        ExplosionYoyo.SetActive(true);
    }
}
