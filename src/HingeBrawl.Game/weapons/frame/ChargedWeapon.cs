using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A weapon with a charge gauge instead of a cooldown: the gauge fills on a timer, and a release with the
/// gauge full starts a 100-step run (the sword's dash, the hammer's whirl) that drives the fighter's legs.
/// </summary>
public abstract class ChargedWeapon : WeaponFrame
{
    /// <summary>The gauge is full at or below this (it counts down from 0).</summary>
    public const float Full = -3.4f;
    public const float TimerStep = 0.35f;
    /// <summary>Gauge given back at each step of a run; the run ends when the gauge passes 0.</summary>
    public const float RunRefill = 0.07f;
    public const int RunSteps = 100;
    /// <summary>While the run countdown is at least this, the stick is not read.</summary>
    public const int InputLockFrom = 30;
    public const float TimerFirstSeconds = 0.7f;
    public const float TimerPeriodSeconds = 0.4f;

    /// <summary>Raw steering × 2 (taken before normalising, only when non-zero): drives the legs and the run.</summary>
    public Vector2 Powerhit;
    /// <summary>Run countdown: 100 at the power, −1 per step while positive.</summary>
    public int RecupHit;
    /// <summary>The weapon body the run moves.</summary>
    public Rigidbody2D? rbSword;
    /// <summary>Run speed factor.</summary>
    public float speed2;
    /// <summary>The gauge: 0 empty, down to −3.4 full.</summary>
    public float Propulsion;
    public float PropulsionPower;
    public Color Base;
    /// <summary>A run ended and the gauge has not been full since.</summary>
    public bool zeroAtteintGaz;
    public bool playerPress;
    public GameObject? Gaz;
    public LineRenderer? SwordCharge;
    public Jambe? Jambecode1;
    public Jambe? Jambecode2;
    public GameObject? Jambe1;
    public GameObject? Jambe2;
    public AudioClip? PowerAbility;

    public override void Start()
    {
        SetUpFrame();
        InvokeRepeating(recupstate, TimerFirstSeconds, TimerPeriodSeconds);
        if (SwordCharge != null)
            Base = SwordCharge.startColor;
        Jambecode1 = Jambe1?.GetComponent<Jambe>();
        Jambecode2 = Jambe2?.GetComponent<Jambe>();
        SetUpExtras();
    }

    /// <summary>Set-up that one member adds after the common part.</summary>
    protected virtual void SetUpExtras() { }

    /// <summary>The gauge timer: another 0.35 towards full, held at −3.4 once there.</summary>
    public void recupstate()
    {
        if (Propulsion > Full)
            Propulsion -= TimerStep;
        else
            Propulsion = Full;
        ShowGauge();
    }

    private void ShowGauge() => SwordCharge?.SetPosition(1, new Vector3(0f, Propulsion, 0f));

    public override void FixedUpdate()
    {
        if (Jambecode1 != null)
            Jambecode1.WeaponMoove = Powerhit;
        if (Jambecode2 != null)
            Jambecode2.WeaponMoove = Powerhit;

        direction = RecupHit >= InputLockFrom ? Powerhit / 2f : ReadSteering();
        if (direction != Vector2.Zero)
            Powerhit = direction * 2f;
        direction = direction.NormalizedOrZero();

        // No cooldown here: the gauge decides whether a release does anything. The step counter is raised
        // after the test, unlike the other weapons.
        WatchTrigger();
        timeFirsAtt += 1;

        if (Propulsion <= Full)
        {
            if (zeroAtteintGaz)
            {
                if (SwordCharge != null)
                    SwordCharge.startColor = Base;
                zeroAtteintGaz = false;
            }
        }
        else if (zeroAtteintGaz && LegsRestWhileRefilling())
        {
            Powerhit = Vector2.Zero;
        }

        Handle();

        if (RecupHit > 0)
        {
            RecupHit -= 1;
            if (Propulsion <= 0f)
            {
                Propulsion += RunRefill;
                ShowGauge();
                Run();
            }
            else
            {
                Powerhit = Vector2.Zero;
                Propulsion = 0f;
                Gaz?.SetActive(false);
                zeroAtteintGaz = true;
            }
        }

        if (directionChosen)
        {
            ShowGauge();
            if (Propulsion <= Full && timeFirsAtt > WeaponTrigger.LockSteps)
            {
                Play(PowerAbility);
                RecupHit = RunSteps;
                Gaz?.SetActive(true);
                if (SwordCharge != null)
                    SwordCharge.startColor = Color.black;
            }
            directionChosen = false;
        }
    }

    /// <summary>Whether, after a run, the legs stay undriven at this gauge level (until it refills enough).</summary>
    protected abstract bool LegsRestWhileRefilling();

    /// <summary>The handling push of a step, before the run moves the weapon.</summary>
    protected virtual void Handle() { }

    /// <summary>One step of the run, while the gauge is at or below 0.</summary>
    protected abstract void Run();
}
