using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The light sabre: its power switches between a single and a double blade, and now and then it earns a
/// lightning bolt or a force punch that the next power releases along the aim.
/// </summary>
public sealed class lightsab : WeaponFrame
{
    public const int CooldownSteps = 10;
    /// <summary>Bonus draws: 0 to 14; 3 earns the bolt, 5 the punch.</summary>
    public const int DrawMax = 14;
    public const int DrawBolt = 3;
    public const int DrawPunch = 5;
    /// <summary>The double blade swings with this extra impulse along the steering, per second.</summary>
    public const float DoubleSwing = 15f;

    public static readonly Vector2 SingleOffset = new(0f, -0.0724f);
    public static readonly Vector2 SingleSize = new(0.27f, 5.011055f);
    public static readonly Vector2 DoubleOffset = new(0f, -1.610428f);
    public static readonly Vector2 DoubleSize = new(0.27f, 8.0871f);

    public GameObject? Montagne;
    public int StatePower;
    public float speed;
    public GameObject? fire;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public int FireCooldown;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public GameObject? doubleSabre;
    public AudioClip? PowerAbility, PowerAbilityElectric, PowerAbilityForcePunch;
    /// <summary>This is the sabre that switches blades and earns bonuses.</summary>
    public bool MainSabre;
    public bool DoubleActive;
    /// <summary>The single-blade look, shown in single mode.</summary>
    public GameObject? AutreSabre;
    /// <summary>The double-blade look, shown in double mode.</summary>
    public GameObject? doubleSabreApp;
    public CollisionWeapon? saberStat;
    public HingeJoint2D? mainHing;
    public GameObject? forceEclair, forceEclairPower;
    public GameObject? forcePunch, forcePunchPower;
    /// <summary>The last bonus draw.</summary>
    public int power;
    /// <summary>A bolt or a punch is earned and waits for the next power.</summary>
    public bool powerAcitavtion;

    private BoxCollider2D? _blade;

    public override void Start()
    {
        SetUpFrame();
        mainHing = GetComponent<HingeJoint2D>();
        saberStat = GetComponent<CollisionWeapon>();
        _blade = GetComponent<BoxCollider2D>();
        if (MainSabre)
            InvokeRepeating(BonusDraw, 1f, 1f);
    }

    /// <summary>The bonus timer: once a second, unless a bonus already waits, a chance at a bolt or a punch.</summary>
    public void BonusDraw()
    {
        if (powerAcitavtion)
            return;
        power = GameRandom.RangeInclusive(0, DrawMax);
        if (power == DrawBolt)
        {
            forceEclair?.SetActive(true);
            Play(PowerAbilityElectric, 0.2f);
            powerAcitavtion = true;
        }
        else if (power == DrawPunch)
        {
            forcePunch?.SetActive(true);
            Play(PowerAbilityForcePunch, 0.6f);
            powerAcitavtion = true;
        }
    }

    public override void FixedUpdate()
    {
        if (DoubleActive && rb != null)
            rb.AddForceAtPosition(direction * DoubleSwing * Time.fixedDeltaTime, rb.position, ForceMode2D.Impulse);

        StepFrame(rb);
        if (MainSabre && Cooldown == 1)
            SetBoxEnabled(forceEclairPower, false);

        if (directionChosen)
            UsePower();
    }

    private void UsePower()
    {
        Play(PowerAbility);
        Cooldown = CooldownSteps;
        directionChosen = false;
        if (!MainSabre)
            return;

        Toggle(!DoubleActive);

        if (!powerAcitavtion)
            return;
        powerAcitavtion = false;
        float degrees = MathF.Atan2(Power.Y, Power.X) * 57.29578f - 90f;
        Vector3 at = (rb != null ? rb.position : transform.position.XY()).XY0();
        if (power == DrawBolt)
        {
            forceEclair?.SetActive(false);
            if (forceEclairPower != null)
            {
                Place(forceEclairPower, at, degrees);
                forceEclairPower.SetActive(false);
                SetBoxEnabled(forceEclairPower, true);
                forceEclairPower.SetActive(true);
            }
            Play(PowerAbilityElectric, 0.7f);
        }
        else if (power == DrawPunch)
        {
            forcePunch?.SetActive(false);
            if (forcePunchPower != null)
            {
                Place(forcePunchPower, at, degrees);
                SetBoxEnabled(forcePunchPower, true);
                forcePunchPower.SetActive(true);
            }
            Play(PowerAbilityForcePunch, 0.8f);
        }
    }

    /// <summary>Switches to the double blade (<paramref name="toDouble"/>) or back to the single one.</summary>
    private void Toggle(bool toDouble)
    {
        DoubleActive = toDouble;
        if (_blade != null)
        {
            _blade.offset = toDouble ? DoubleOffset : SingleOffset;
            _blade.size = toDouble ? DoubleSize : SingleSize;
        }
        if (AutreSabre != null)
        {
            if (!toDouble)
            {
                AutreSabre.transform.position = transform.position;
                AutreSabre.SetActive(true);
            }
            else
            {
                AutreSabre.SetActive(false);
            }
        }
        doubleSabreApp?.SetActive(toDouble);
        if (saberStat != null)
        {
            saberStat.DAMAGE = toDouble ? 0.068f : 0.03f;
            saberStat.chocpowerMember = toDouble ? 20f : 15f;
            saberStat.chocpowerSmallMember = toDouble ? 25f : 20f;
            saberStat.chocpowerWeapon = toDouble ? 7f : 5f;
        }
        if (mainHing != null)
        {
            float swing = toDouble ? 180f : 90f;
            mainHing.limits = new JointAngleLimits2D { min = -swing, max = swing };
        }
    }

    private static void Place(GameObject o, Vector3 at, float degrees)
    {
        o.transform.position = at;
        o.transform.rotation = VectorMath.QuaternionFromZ(degrees);
        var body = o.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.position = at.XY();
            body.rotation = degrees;
        }
    }

    private static void SetBoxEnabled(GameObject? o, bool on)
    {
        var box = o?.GetComponent<BoxCollider2D>();
        if (box != null)
            box.enabled = on;
    }
}
