using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The throwing knife: its power throws a copy that carries the fighter along to where it flies, three
/// times in quick succession before a long rest. The knife itself rides in the hand the fighter steers.
/// </summary>
public sealed class Knife : WeaponFrame
{
    public const int ThrowCooldown = 20;
    public const int RestCooldown = 250;
    public const int ThrowsBeforeRest = 3;
    /// <summary>While the cooldown is at least this, the aim is not updated.</summary>
    public const int AimFrozenFrom = 150;
    public const float ThrowImpulse = 50f;
    public const int TrailSteps = 30;
    public const float KnockBackForce = 1006f;
    public const float KnockBackRadius = 1.2f;

    public float speed;
    public float speedYoyoPower;
    public float distance;
    /// <summary>This step's steering vector.</summary>
    public Vector2 YoyoMoove;
    /// <summary>The remembered aim of the throws.</summary>
    public Vector2 YoyoPower;
    /// <summary>Throws since the last long rest.</summary>
    public int numberOfUlt;
    public bool IsBlue;
    /// <summary>The slash trail: two points, from where the knife was thrown to the knife.</summary>
    public LineRenderer? TraceKnife;
    public int timeSlach;
    public SpriteRenderer? ImageIsReady;
    /// <summary>The thrown copy, carrying <see cref="teleportKnife"/>.</summary>
    public GameObject? SliceKnife;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public AudioClip? PowerAbility;

    private SpriteRenderer? _picture;

    public override void Start()
    {
        SetUpFrame();
        _picture = GetComponent<SpriteRenderer>();
        ImageIsReady = _picture;
        if (KnockBack != null)
            KnockBack.forceMagnitude = KnockBackForce;
        if (KnockBackTaille != null)
            KnockBackTaille.radius = KnockBackRadius;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;

        YoyoMoove = ReadSteering().NormalizedOrZero();
        direction = YoyoMoove;
        if (YoyoMoove != Vector2.Zero && Cooldown < AimFrozenFrom)
            YoyoPower = YoyoMoove;
        if (Cooldown < 1)
            WatchTrigger();

        if (directionChosen)
            Throw();

        if (timeSlach >= 1)
        {
            timeSlach -= 1;
            TraceKnife?.SetPosition(1, transform.position);
        }
        if (TraceKnife != null && TraceKnife.endWidth > 0f)
        {
            TraceKnife.endWidth -= 0.05f;
            TraceKnife.startWidth -= 0.051f;
            if (TraceKnife.startWidth < 0.1f)
                TraceKnife.gameObject.SetActive(false);
        }

        if (Cooldown < 1)
        {
            Color ready = SideColour(IsBlue);
            Paint(_picture, ready);
            Paint(ImageIsReady, ready);
        }
    }

    private void Throw()
    {
        Play(PowerAbility);
        if (SliceKnife != null && !SliceKnife.activeSelf)
        {
            SliceKnife.transform.position = transform.position;
            SliceKnife.transform.rotation = transform.rotation;
            var body = SliceKnife.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.position = transform.position.XY();
                body.rotation = rb != null ? rb.rotation : 0f;
                body.velocity = Vector2.Zero;
                body.angularVelocity = 0f;
            }
            SliceKnife.SetActive(true);
            body?.AddForce(YoyoPower * ThrowImpulse, ForceMode2D.Impulse);
        }
        directionChosen = false;
        Cooldown = ThrowCooldown;
        numberOfUlt += 1;

        if (TraceKnife != null)
        {
            TraceKnife.gameObject.SetActive(true);
            TraceKnife.SetPosition(0, transform.position);
            TraceKnife.SetPosition(1, transform.position);
            TraceKnife.startWidth = 1f;
            TraceKnife.endWidth = 1f;
        }
        timeSlach = TrailSteps;

        if (numberOfUlt == ThrowsBeforeRest)
        {
            Paint(ImageIsReady, Color.white);
            Cooldown = RestCooldown;
            numberOfUlt = 0;
        }
    }
}
