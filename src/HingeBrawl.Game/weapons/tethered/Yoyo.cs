/*
 * Steers a ball by force, draws its string and runs its power from step counters. FixedUpdate
 * works in a fixed order: it counts down, reads the stick, may fire through Explode, and only then
 * sets the body's constraints, so a power freezes the ball in the very step it fires. Start
 * prepares the frame and gives the knock-back its force and radius. OnCollisionEnter2D slows the
 * ball at once and leaves stopCounter for FixedUpdate to finish the braking.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The yoyo: a heavy ball swung on a string from the arm; its power blows up where the ball is and hangs
/// it frozen in the air for the first 50 steps of the cooldown.
/// </summary>
public sealed class Yoyo : WeaponFrame
{
    /// <summary>
    /// Explode sets this after the step's decrement, so Cooldown reaches 0, and the power can be
    /// armed again, 200 steps later.
    /// </summary>
    public const int CooldownSteps = 200;
    /// <summary>The ball hangs frozen while the cooldown is above this (the 50 steps after the power).</summary>
    public const int FrozenAbove = 150;
    public const int FreezeSteps = 30;
    public const float KnockBackForce = 1030f;
    public const float KnockBackRadius = 1.26f;
    /// <summary>A weapon hit divides the speed by <see cref="HitBrake"/> at once, then by <see cref="StepBrake"/> for <see cref="BrakeSteps"/> steps.</summary>
    public const float HitBrake = 1.3f;
    public const float StepBrake = 1.4f;
    public const int BrakeSteps = 3;

    public static readonly Color Used = new(0.7f, 0.7f, 0.7f);

    public GameObject? Bras;
    public float speed;
    public Vector2 YoyoMoove;
    /// <summary>
    /// Last non-zero stick direction, kept while the stick is centred and copied to Power.
    /// yoyoPower, whose name differs only in case, is a step counter.
    /// </summary>
    public Vector2 YoyoPower;
    public int yoyoPower;
    public GameObject? YOYO;
    public ParticleSystem? TrailYOYO;
    public GameObject? ExplosionYoyo;
    public GameObject? ExplosionYoyoCollider;
    public bool IsBlue;
    public LineRenderer? filDuYoyo;
    public float speedYoyoPower;
    public float distance;
    public SpriteRenderer? ImageIsReady;
    public AudioClip? PowerAbility;
    public float realVelocity;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public int stopCounter;

    /// <summary>Ready colour of the indicator light: blue (0, 0.3, 1), red (1, 0.3, 0).</summary>
    public static Color ReadyLight(bool isBlue) => isBlue ? new Color(0f, 0.3f, 1f) : new Color(1f, 0.3f, 0f);

    public override void Start()
    {
        SetUpFrame();
        if (YOYO != null)
            TrailYOYO ??= YOYO.GetComponent<ParticleSystem>();
        if (KnockBack != null)
            KnockBack.forceMagnitude = KnockBackForce;
        if (KnockBackTaille != null)
            KnockBackTaille.radius = KnockBackRadius;
    }

    public override void FixedUpdate()
    {
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        if (Bras != null)
        {
            Vector2 arm = Bras.transform.position.XY();
            distance = Vector2.Distance(at, arm);
            if (filDuYoyo != null)
            {
                filDuYoyo.SetPosition(0, new Vector3(at.X, at.Y, -2f));
                filDuYoyo.SetPosition(1, new Vector3(arm.X, arm.Y, -2f));
            }
        }

        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;

        YoyoMoove = ReadSteering().NormalizedOrZero();
        direction = YoyoMoove;
        // While the ball hangs frozen the stick neither aims nor arms.
        bool frozenAim = YoyoMoove != Vector2.Zero && Cooldown >= FrozenAbove;
        // At cooldown 150 a tilted stick still cannot aim (>=), though the body is already free
        // and takes its force (the freeze below uses >).
        if (!frozenAim)
        {
            if (YoyoMoove != Vector2.Zero)
                YoyoPower = YoyoMoove;
            Power = YoyoPower;
            if (Cooldown <= 0)
                WeaponTrigger.Watch(YoyoMoove.Length(), timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        }

        if (directionChosen)
            Explode(at);

        if (rb != null)
        {
            // The release comes before the freeze, so the freeze wins: yoyoPower reaches 0 at
            // cooldown 170, yet the ball hangs through 151 and is let go at 150.
            if (yoyoPower <= 0)
                rb.constraints = RigidbodyConstraints2D.None;
            if (Cooldown > FrozenAbove)
                rb.constraints = RigidbodyConstraints2D.FreezeAll;
            else if (YoyoMoove != Vector2.Zero)
                rb.AddForce(YoyoMoove * speed * 1.2f * Time.fixedDeltaTime);
        }

        // When the power fired in this step Cooldown is 200, so this is skipped and the used
        // colour from Explode stays.
        if (Cooldown <= 0)
        {
            if (TrailYOYO != null)
            {
                Color c = SideColour(IsBlue);
                TrailYOYO.colorOverLifetime.startColor = c;
                TrailYOYO.colorOverLifetime.endColor = new Color(c.r, c.g, c.b, 0f);
            }
            Paint(ImageIsReady, ReadyLight(IsBlue));
        }

        // Other forces aside, a speed of 10 falls to 7.7 on the hit, then to 5.5, 3.9 and 2.8 over
        // the three steps.
        if (stopCounter > 0 && rb != null)
        {
            stopCounter -= 1;
            rb.velocity /= StepBrake;
        }
    }

    private void Explode(Vector2 at)
    {
        Play(PowerAbility);
        // Cleared so that one trigger gives one explosion; left set, it would bring FixedUpdate
        // back here in the next step.
        directionChosen = false;
        if (ExplosionYoyo != null)
        {
            // Switching off and on makes an object still active from the last power go through
            // enabling again. It is moved while off and keeps its own Z.
            ExplosionYoyo.SetActive(false);
            ExplosionYoyo.transform.position = new Vector3(at.X, at.Y, ExplosionYoyo.transform.position.Z);
            ExplosionYoyo.SetActive(true);
        }
        if (ExplosionYoyoCollider != null)
        {
            ExplosionYoyoCollider.SetActive(false);
            ExplosionYoyoCollider.transform.position = new Vector3(at.X, at.Y, ExplosionYoyoCollider.transform.position.Z);
            ExplosionYoyoCollider.SetActive(true);
        }
        yoyoPower = FreezeSteps;
        Cooldown = CooldownSteps;
        Paint(ImageIsReady, Used);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rb == null || collision.gameObject.tag != "arme")
            return;
        rb.velocity /= HitBrake;
        // A further hit sets the count back to three rather than adding to it.
        stopCounter = BrakeSteps;
    }
}
