using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The held shield (not the fighters' shield bubble): its power, drawn at random before each use, is either a
/// 50-step charge along the aim, enlarged and unstoppable, or a shock wave sent out from the shield.
/// </summary>
public sealed class Bouclier : WeaponFrame
{
    public const int CooldownSteps = 200;
    public const int ChargeAbove = 150;
    /// <summary>The shield shrinks back and loses its drag when the cooldown comes down to this.</summary>
    public const int ShrinkAt = 120;
    public const int ChargeSteps = 30;
    public const float Enlarge = 1.7f;
    public const float ChargeDrag = 10000f;
    public const float ChargeSpeed = 40f;
    public const float WaveImpulse = 60f;
    public const int ChargePower = 0, WavePower = 1;

    public static readonly Color Used = new(0.7f, 0.7f, 0.7f);

    public GameObject? Bras, avantBras, Corps;
    public float speed;
    public Vector2 YoyoMoove;
    public Vector2 YoyoPower;
    public int yoyoPower;
    public GameObject? YOYO;
    public bool IsBlue;
    public float speedYoyoPower;
    public float distance;
    public SpriteRenderer? ImageIsReady;
    public AudioClip? PowerAbility, ShockWave;
    public float realVelocity;
    /// <summary>
    /// The next power: <see cref="ChargePower"/> or <see cref="WavePower"/>. The shield aims with
    /// <see cref="YoyoPower"/>, so the frame's aim vector of the same name is not used here.
    /// </summary>
    public new int Power;
    public GameObject? Shockwave;

    private Rigidbody2D? _arm, _forearm, _trunk;

    /// <summary>Indicator colour of the next power: the side's colour for the charge, red for the wave.</summary>
    public static Color PowerColour(int power, bool isBlue) => power == WavePower ? new Color(1f, 0f, 0f) : SideColour(isBlue);

    public override void Start()
    {
        SetUpFrame();
        _arm = Bras != null ? Bras.GetComponent<Rigidbody2D>() : null;
        _forearm = avantBras != null ? avantBras.GetComponent<Rigidbody2D>() : null;
        _trunk = Corps != null ? Corps.GetComponent<Rigidbody2D>() : null;
        Power = GameRandom.RangeInclusive(0, 1);
        Paint(ImageIsReady, PowerColour(Power, IsBlue));
    }

    public override void FixedUpdate()
    {
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        if (Bras != null)
            distance = Vector2.Distance(at, Bras.transform.position.XY());
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;

        Push(rb, YoyoMoove);

        YoyoMoove = ReadSteering().NormalizedOrZero();
        direction = YoyoMoove;
        if (!(YoyoMoove != Vector2.Zero && Cooldown >= ChargeAbove))
        {
            if (YoyoMoove != Vector2.Zero)
                YoyoPower = YoyoMoove;
            if (Cooldown <= 0)
                WeaponTrigger.Watch(YoyoMoove.Length(), timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);
        }

        if (directionChosen)
            UsePower(at);

        if (Power == ChargePower)
        {
            if (Cooldown == ShrinkAt)
            {
                if (rb != null)
                    rb.drag = 0f;
                transform.localScale /= Enlarge;
            }
            if (yoyoPower <= 0)
                SetConstraints(RigidbodyConstraints2D.None);
            if (Cooldown > ChargeAbove)
            {
                SetConstraints(RigidbodyConstraints2D.FreezeRotation);
                rb?.MovePosition(rb.position + YoyoPower * ChargeSpeed * Time.fixedDeltaTime);
            }
        }

        if (Cooldown == 0)
        {
            Power = GameRandom.RangeInclusive(0, 1);
            Paint(ImageIsReady, PowerColour(Power, IsBlue));
        }
    }

    private void UsePower(Vector2 at)
    {
        if (Power == WavePower)
        {
            if (Shockwave != null)
            {
                Shockwave.SetActive(false);
                float angle = transform.eulerAngles.Z - 90f;
                Shockwave.transform.position = new Vector3(at.X, at.Y, Shockwave.transform.position.Z);
                Shockwave.transform.rotation = VectorMath.QuaternionFromZ(angle);
                Shockwave.SetActive(true);
                var body = Shockwave.GetComponent<Rigidbody2D>();
                if (body != null)
                {
                    body.position = at;
                    body.rotation = angle;
                    body.velocity = Vector2.Zero;
                    // (0, 60) in the wave's own frame.
                    body.AddForce(new Vector2(0f, WaveImpulse).Rotate(angle), ForceMode2D.Impulse);
                }
            }
            Play(ShockWave);
        }
        else
        {
            Play(PowerAbility);
            yoyoPower = ChargeSteps;
            transform.localScale *= Enlarge;
            if (rb != null)
                rb.drag = ChargeDrag;
        }
        Paint(ImageIsReady, Used);
        Cooldown = CooldownSteps;
        directionChosen = false;
    }

    private void SetConstraints(RigidbodyConstraints2D c)
    {
        if (rb != null) rb.constraints = c;
        if (_arm != null) _arm.constraints = c;
        if (_forearm != null) _forearm.constraints = c;
        if (_trunk != null) _trunk.constraints = c;
    }
}
