/*
 * Turns one joystick into sword movement and a charged dash, and collisions into pushes. The
 * Charge timer fills the gauge, while FixedUpdate reads the stick, spots a push followed by a
 * release, moves the body and, last of all, starts a dash that the next step carries out. The
 * countdown RecupHit decides who steers: the locked aim early in a dash, the stick again near its
 * end. OnCollisionEnter2D gathers contact points for Strike, whose weapon clashes set choctime,
 * which FixedUpdate counts down before stick movement resumes.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The charge sword: a free sword steered by the stick alone, whose gauge fills over time; released with
/// the gauge full it dashes along the aim, and whatever it strikes is pushed hard. It has no computer
/// control, and runs only while <see cref="active"/> is set.
/// </summary>
public sealed class EpeDoublePlayer : Behaviour
{
    public const float Full = -3.4f;
    /// <summary>A release dashes only with the gauge at or below this.</summary>
    public const double DashFrom = -3.1;
    public const float TimerStep = 0.3f;
    public const float TimerFirstSeconds = 0.7f;
    public const float TimerPeriodSeconds = 0.4f;
    public const float DashRefill = 0.07f;
    public const int DashSteps = 100;
    /// <summary>
    /// The stick is ignored while the countdown is at or above this: 71 of a dash's 100 steps, from
    /// 100 down to 30.
    /// </summary>
    public const int InputLockFrom = 30;
    public const int MaxStun = 70;

    public Vector2 direction;
    /// <summary>Twice the last non-zero stick vector.</summary>
    public Vector2 Powerhit;
    public bool PowerhitReady;
    public bool directionChosen;
    public float speed;
    public float speed2;
    public float chargePower;
    public Rigidbody2D? rb;
    /// <summary>The body pushed last.</summary>
    public Rigidbody2D? rbautre;
    public float chocpower;
    /// <summary>Steps the sword stands still after a clash with a weapon.</summary>
    public int choctime;
    /// <summary>The gauge: 0 empty, down to −3.4 full.</summary>
    public float Propulsion;
    public float PropulsionPower;
    public bool active;
    /// <summary>Dash countdown.</summary>
    public int RecupHit;
    public int timeFirsAtt;
    public int randomAttackAi;
    public LineRenderer? SwordCharge;
    public GameObject? collision;
    public GameObject? Gaz;
    public Color Base;
    public bool zeroAtteintGaz;
    public bool playerPress;
    public bool PlayerOneOrTwo;
    public AudioSource? SoundSource;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;

    public override void Start()
    {
        // The flag must be set before this runs, because the gauge timer is started only here.
        if (!active)
            return;
        InvokeRepeating(Charge, TimerFirstSeconds, TimerPeriodSeconds);
        if (SwordCharge != null)
            Base = SwordCharge.startColor;
    }

    /// <summary>The gauge timer: another 0.3 towards full, held at −3.4 once there.</summary>
    public void Charge()
    {
        if (!active)
            return;
        // From empty, 11 ticks give -3.3, enough to dash; the twelfth would give -3.6 and is held
        // at -3.4. Ticks go on during a dash too, working against its drain.
        Propulsion -= TimerStep;
        if (Propulsion <= Full)
            Propulsion = Full;
        ShowGauge();
    }

    private void ShowGauge() => SwordCharge?.SetPosition(1, new Vector3(0f, Propulsion, 0f));

    public override void FixedUpdate()
    {
        if (!active)
            return;
        float dt = Time.fixedDeltaTime;

        if (RecupHit < InputLockFrom)
        {
            Vector3 stick = PlayerOneOrTwo ? rightJoystick?.inputVector ?? Vector3.Zero : leftJoystick?.inputVector ?? Vector3.Zero;
            direction = stick.XY();
        }
        else
        {
            // Powerhit is twice the stick vector, so half of it steers along the aim held at the
            // release.
            direction = Powerhit / 2f;
        }
        // Taken before normalising, so a dash is faster the further the stick was pushed; a
        // centred stick leaves the last aim in place for the release.
        if (direction != Vector2.Zero)
            Powerhit = direction * 2f;
        direction = direction.NormalizedOrZero();

        float length = direction.Length();
        // Arming needs a pushed stick after the opening lock; the later return to zero is the
        // release, reported once because it disarms.
        if (length > WeaponTrigger.ArmLength && timeFirsAtt > WeaponTrigger.LockSteps)
            PowerhitReady = true;
        if (length == 0f && PowerhitReady)
        {
            PowerhitReady = false;
            directionChosen = true;
        }
        timeFirsAtt += 1;

        // After a dash has run the gauge dry, the normal colour returns only when it is full
        // again.
        if (Propulsion <= Full && zeroAtteintGaz)
        {
            if (SwordCharge != null)
                SwordCharge.startColor = Base;
            zeroAtteintGaz = false;
        }

        if (RecupHit > 0)
        {
            RecupHit -= 1;
            // The travel lasts as long as the gauge: from -3.4 at 0.07 a step it passes zero after
            // 49 steps, or later when timer ticks refill it meanwhile.
            if (Propulsion <= 0f)
            {
                Propulsion += DashRefill;
                ShowGauge();
                if (rb != null)
                    rb.MovePosition(rb.position + Powerhit * speed2 * dt);
            }
            else
            {
                // Without an aim the sword stops travelling, even though the countdown may still
                // be running and the stick still locked.
                Powerhit = Vector2.Zero;
                Propulsion = 0f;
                Gaz?.SetActive(false);
                zeroAtteintGaz = true;
            }
        }

        if (choctime < 1)
        {
            // Stick movement waits until the countdown is down to 30. A stun holds back this
            // movement only, not the dash above.
            if (RecupHit < InputLockFrom + 1 && rb != null)
                rb.MovePosition(rb.position + direction * speed * dt);
        }
        else
        {
            choctime -= 1;
        }

        if (directionChosen)
        {
            ShowGauge();
            // A release with too little charge is dropped, not stored: the flag is cleared below
            // either way.
            if ((double)Propulsion <= DashFrom && timeFirsAtt > WeaponTrigger.LockSteps)
            {
                RecupHit = DashSteps;
                if (Powerhit.X > 0.1f)
                    direction.X = 0.12f;
                if (Powerhit.X < -0.1f)
                    direction.X = -0.12f;
                Gaz?.SetActive(true);
                if (SwordCharge != null)
                    SwordCharge.startColor = Color.black;
            }
            if (RecupHit < 99)
                direction = Vector2.Zero;
            directionChosen = false;
        }
    }

    public override void OnCollisionEnter2D(Collision2D other)
    {
        if (!active)
            return;
        int count = Math.Min(other.contactCount, 4);
        Span<Vector2> points = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
            points[i] = other.GetContact(i).point;
        Strike(other.gameObject.tag, other.relativeVelocity.Length(), other.rigidbody, points);
    }

    /// <summary>
    /// The push of one contact on an object tagged <paramref name="tag"/> at relative speed <paramref name="v"/>,
    /// at each of <paramref name="points"/>; a clash with a weapon stuns the sword for a while.
    /// </summary>
    public void Strike(string tag, float v, Rigidbody2D? other, ReadOnlySpan<Vector2> points)
    {
        Vector2 self = transform.position.XY();
        switch (tag)
        {
            case CollisionWeapon.TagWeapon:
                // A clash at speed 30 stuns for 20 steps; from 105 up the cap of 70 holds.
                choctime = Math.Min((int)Math.Round(v / 1.5f, MidpointRounding.ToEven), MaxStun);
                foreach (Vector2 p in points)
                {
                    if (v > 15f)
                        ShowHit(p);
                    // Only the direction to the contact counts here; the body hits below use the
                    // full offset, so a contact further from the sword's position pushes harder.
                    Push(other, (p - self).NormalizedOrZero() * (v + chocpower));
                }
                break;
            case CollisionWeapon.TagWeakPoint:
                foreach (Vector2 p in points)
                {
                    float f = v / 7f;
                    if (f > 5f)
                        ShowHit(p);
                    Push(other, (p - self) * f * chocpower);
                }
                break;
            case CollisionWeapon.TagLimb:
            case CollisionWeapon.TagHead:
                bool head = tag == CollisionWeapon.TagHead;
                foreach (Vector2 p in points)
                {
                    // Both bases exceed 5, so the test below passes at any speed. A head hit at 20
                    // gives 8.5, but 4.25 while the effect is showing, so once the first contact
                    // has shown it the others push at half strength.
                    float f = head ? v / 10f + 6.5f : v / 15f + 5.5f;
                    if (f > 5f)
                    {
                        if (collision != null && collision.activeSelf)
                            f /= 2f;
                        else
                            ShowHit(p);
                    }
                    Push(other, (p - self) * f * chocpower);
                }
                if (head && choctime > MaxStun)
                    choctime = MaxStun;
                break;
        }
    }

    private void Push(Rigidbody2D? body, Vector2 force)
    {
        if (body == null)
            return;
        body.AddForce(force);
        rbautre = body;
    }

    private void ShowHit(Vector2 p)
    {
        if (collision == null || collision.activeSelf)
            return;
        collision.SetActive(false);
        collision.transform.position = p.XY0();
        collision.SetActive(true);
    }
}
