/*
 * Drives both rocket gloves from the script on one of them, reaching the other through
 * AutreGloves. FixedUpdate reads the aim, arms when the stick is pushed far enough and fires when
 * it is let go. Firing starts two countdowns: UltTime leads the attack through Rocket, Launch and
 * the gloves' return, while Cooldown holds back the next shot. The last non-zero aim in power
 * links these stages, since the stick is at rest when the shot starts.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The rocket gloves, one on each hand: the power rockets both gloves along the aim for 30 steps, then
/// they vanish and two punches fly on; the gloves come back 39 steps later.
/// </summary>
public sealed class Gauntlet : WeaponFrame
{
    public const int CooldownSteps = 239;
    /// <summary>
    /// Shorter than the cooldown, so one attack has run out before another can begin.
    /// </summary>
    public const int UltSteps = 150;
    /// <summary>The gloves rocket while the countdown is above this, vanish at <see cref="LaunchAt"/>, return at <see cref="BackAt"/>.</summary>
    public const int RocketAbove = 120;
    /// <summary>
    /// One below RocketAbove plays no part at 120 itself: on that step neither branch runs, and the
    /// punches leave on the next.
    /// </summary>
    public const int LaunchAt = 119;
    public const int BackAt = 80;
    public const float PunchImpulse = 25f;
    /// <summary>
    /// Start writes this and the radius into the effector and its collider, replacing whatever they
    /// were set to.
    /// </summary>
    public const float KnockBackForce = 1060f;
    public const float KnockBackRadius = 1.1f;

    public GameObject? bras;
    public float SecondAngle, Distance, Veloce;
    /// <summary>
    /// Keeps the last aim after release, and still follows the stick during the rocket phase, so
    /// the gloves can be steered in flight.
    /// </summary>
    public Vector2 power;
    public float speed;
    public float speedMain;
    public HingeJoint2D? BoomGrab;
    public GameObject? AutreMain;
    public GameObject? AutreGloves;
    public int UltTime;
    public SpriteRenderer? imageGant, autreImageGant;
    public PlayerDirection? Directionplayer;
    public GameObject? Propulse1, Propulse2;
    public GameObject? PunchJet1, PunchJet2;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public AudioClip? PowerAbility;

    private Rigidbody2D? _otherHand, _otherGlove;
    private Collider2D? _collider, _otherCollider;

    public override void Start()
    {
        SetUpFrame();
        if (KnockBack != null)
            KnockBack.forceMagnitude = KnockBackForce;
        if (KnockBackTaille != null)
            KnockBackTaille.radius = KnockBackRadius;
        if (BoomGrab != null)
            BoomGrab.enabled = true;
        _otherHand = AutreMain != null ? AutreMain.GetComponent<Rigidbody2D>() : null;
        _otherGlove = AutreGloves != null ? AutreGloves.GetComponent<Rigidbody2D>() : null;
        _collider = GetComponent<Collider2D>();
        _otherCollider = AutreGloves != null ? AutreGloves.GetComponent<Collider2D>() : null;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        // On the ground the other hand follows last step's stick.
        if (Directionplayer != null && Directionplayer.ColTime > 0 && _otherHand != null)
            _otherHand.MovePosition(_otherHand.position + direction * speedMain / 1.7f * Time.fixedDeltaTime);

        ReadAim();
        if (direction != Vector2.Zero)
            power = direction;

        float length = direction.Length();
        // Arming needs a firm push, the opening lock to be over and the cooldown at 1 or less. The
        // flag then stays set until the stick returns to zero.
        if (length > WeaponTrigger.ArmLength && timeFirsAtt > WeaponTrigger.LockSteps && Cooldown <= 1)
            PowerhitReady = true;
        if (length == 0f && PowerhitReady && !JoystickOnZero)
        {
            directionChosen = true;
            PowerhitReady = false;
            PaintGloves(Color.black);
        }

        // The firing step skips the cooldown's decrement, so Cooldown starts at the full 239 and
        // reaches 1, where the gloves turn white, 238 steps later.
        if (directionChosen)
        {
            Play(PowerAbility);
            directionChosen = false;
            UltTime = UltSteps;
            Cooldown = CooldownSteps;
        }
        else if (Cooldown > 0)
        {
            Cooldown -= 1;
            if (Cooldown == 1)
            {
                PaintGloves(Color.white);
                directionChosen = false;
            }
        }

        // Runs in the firing step too: 150 drops to 149 at once, so Rocket runs from 149 down to
        // 121, Launch at 119 and the return at 80.
        if (UltTime > 0)
        {
            UltTime -= 1;
            if (UltTime > RocketAbove)
                Rocket();
            else if (UltTime == LaunchAt)
                Launch();
            else if (UltTime == BackAt)
                ShowGloves(true);
        }
    }

    private void Rocket()
    {
        float dt = Time.fixedDeltaTime;
        _otherGlove?.MovePosition(_otherGlove.position + power * speed * dt);
        // This glove moves slower than the other: with speed 12, a unit aim and 0.02 s steps they
        // cover 0.2 and 0.24.
        rb?.MovePosition(rb.position + power * speed / 1.2f * dt);
        Propulse1?.SetActive(true);
        Propulse2?.SetActive(true);
    }

    private void Launch()
    {
        ShowGloves(false);
        Propulse1?.SetActive(false);
        Propulse2?.SetActive(false);
        // Switched off first so that Fly's SetActive(true) is a real change and runs OnEnable
        // again, even if a jet is still on from the last shot.
        PunchJet1?.SetActive(false);
        PunchJet2?.SetActive(false);
        // The extra 90° points the jet's own −y along the aim: aiming right (1, 0) gives 90°,
        // aiming up (0, 1) gives 180°.
        float angle = MathF.Atan2(power.Y, power.X) * 57.29578f + 90f;
        Fly(PunchJet1, transform.position, angle);
        if (AutreGloves != null)
            Fly(PunchJet2, AutreGloves.transform.position, angle);
    }

    private void Fly(GameObject? jet, Vector3 at, float angle)
    {
        if (jet == null)
            return;
        jet.transform.position = new Vector3(at.X, at.Y, jet.transform.position.Z);
        jet.transform.rotation = VectorMath.QuaternionFromZ(angle);
        jet.SetActive(true);
        var body = jet.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.position = at.XY();
            body.rotation = angle;
            // The jets are reused, so old speed is cleared before the impulse; otherwise it would
            // add to the new flight. With mass 1 and a unit aim the punch leaves at 25.
            body.velocity = Vector2.Zero;
            body.AddForce(power * PunchImpulse, ForceMode2D.Impulse);
        }
    }

    /// <summary>
    /// Switches pictures and colliders rather than the objects, because this script sits on a glove
    /// and must keep counting down to BackAt. Hidden gloves also touch nothing.
    /// </summary>
    private void ShowGloves(bool shown)
    {
        if (imageGant != null)
            imageGant.enabled = shown;
        if (autreImageGant != null)
            autreImageGant.enabled = shown;
        if (_collider != null)
            _collider.enabled = shown;
        if (_otherCollider != null)
            _otherCollider.enabled = shown;
    }

    /// <summary>
    /// Black marks a power in use or cooling down, white one that is ready again.
    /// </summary>
    private void PaintGloves(Color c)
    {
        Paint(imageGant, c);
        Paint(autreImageGant, c);
    }
}
