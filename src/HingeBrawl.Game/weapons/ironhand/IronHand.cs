using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The iron hand: an armoured glove with three powers, one drawn at random after each use and shown by
/// its indicator's colour: a flame thrower, a flight thrust that lifts the fighter, and a laser shot.
/// </summary>
public sealed class IronHand : WeaponFrame
{
    public const int StateFlame = 0;
    public const int StateFlight = 1;
    public const int StateLaser = 2;
    public const int CooldownSteps = 140;
    public const int FlightCooldownSteps = 100;
    public const int PuffEverySteps = 15;
    /// <summary>The flame ends, and its last puff is hidden, when the cooldown comes down to this.</summary>
    public const int FlameEndsAt = 30;
    /// <summary>The hand may turn again when the cooldown comes down to this during a flame.</summary>
    public const int FlameTurnsAt = 125;
    public const int FlightEndsAt = 20;
    public const float PuffImpulse = 40f;
    public const float LaserImpulse = 140f;
    /// <summary>Metres out along the fist at which the steering pushes the glove.</summary>
    public const float AimLever = 5f;
    /// <summary>Thrust on the trunk per unit of the aim's vertical part, newtons (× −1.5), for a fighter of <see cref="ThrustReferenceMass"/>.</summary>
    public const float ThrustForce = 270f;
    /// <summary>
    /// The fighter mass, kilograms, that <see cref="ThrustForce"/> is meant for. The thrust scales with the
    /// fighter's real mass: at full thrust (aim straight down) it is 1.3 times the fighter's weight, so the
    /// 80-step flight climbs about 5 m and the fighter stays in view.
    /// </summary>
    public const float ThrustReferenceMass = 405f / (1.3f * 9.81f);

    public static readonly Color ColourFlame = new(1f, 0f, 0f);
    public static readonly Color ColourFlight = new(0f, 1f, 0f);
    public static readonly Color ColourLaser = new(1f, 0f, 1f);
    public static readonly Color Spent = new(1f, 1f, 1f, 0.5f);

    public GameObject? Laser;
    public GameObject? Flamme;
    public GameObject? FlammeEffect;
    public GameObject? Propulsion;
    public int StatePower;
    public float speed;
    /// <summary>The fighter control whose steering the flight reads.</summary>
    public PlayerDirection? DirIronHand;
    public AudioClip? PowerAbilityFly, PowerAbilityFire, PowerAbilityLaser;
    public SpriteRenderer? Indic;
    public bool flametrow;
    public bool Flight;
    public Rigidbody2D? Corps;
    public Vector2 FlightDir;

    private float _fighterMass;
    // Room for a whole fighter: weighing it at the first thrust allocates nothing.
    private readonly List<Rigidbody2D> _parts = new(128);

    /// <summary>The indicator colour of power <paramref name="state"/> at <paramref name="alpha"/>.</summary>
    public static Color ColourOf(int state, float alpha = 1f)
    {
        Color c = state switch { StateFlame => ColourFlame, StateFlight => ColourFlight, _ => ColourLaser };
        return new Color(c.r, c.g, c.b, alpha);
    }

    public override void Start()
    {
        SetUpFrame();
        StatePower = GameRandom.RangeInclusive(0, 2);
        Paint(Indic, ColourOf(StatePower));
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;
        // Pushed out along the fist, so the glove turns to the aim and its flame and thruster point where
        // the stick does; pushed at its centre the glove only trailed the hand, fist to the floor.
        if (rb != null && direction != Vector2.Zero)
            rb.AddForceAtPosition(direction * maniment * Time.fixedDeltaTime, rb.position + transform.right.XY() * AimLever);
        ReadAim();

        if (Cooldown < 1)
        {
            WatchTrigger();
            Paint(Indic, ColourOf(StatePower, 0.9f));
        }

        if (directionChosen)
            UsePower();

        if (Cooldown >= FlameEndsAt && Cooldown % PuffEverySteps == 0 && flametrow)
        {
            Puff();
            if (Cooldown == FlameEndsAt)
            {
                flametrow = false;
                FlammeEffect?.SetActive(false);
            }
        }

        if (flametrow && Cooldown == FlameTurnsAt)
            LockRotation(rb, false);

        if (Flight && Cooldown > FlightEndsAt && Corps != null)
            Corps.AddForce(new Vector2(0f, -1.5f * Power.Y) * (ThrustForce * FighterMass() / ThrustReferenceMass));
        if (Flight && Cooldown == FlightEndsAt)
        {
            Propulsion?.SetActive(false);
            Flight = false;
        }
    }

    // The whole body the trunk belongs to, weighed once: the thrust lifts all of it.
    private float FighterMass()
    {
        if (_fighterMass > 0f)
            return _fighterMass;
        Transform root = Corps!.transform.parent ?? Corps.transform;
        var parts = _parts;
        parts.Clear();
        root.GetComponentsInChildren(parts);
        foreach (Rigidbody2D part in parts)
            _fighterMass += part.mass;
        parts.Clear();
        return _fighterMass;
    }

    private void UsePower()
    {
        Cooldown = CooldownSteps;
        switch (StatePower)
        {
            case StateFlame:
                PlaceTurned(Flamme);
                Flamme?.SetActive(true);
                flametrow = true;
                Play(PowerAbilityFire);
                LockRotation(rb, true);
                break;
            case StateFlight:
                FlightDir = DirIronHand != null ? -DirIronHand.direction : Vector2.Zero;
                PlaceTurned(Propulsion);
                Propulsion?.SetActive(true);
                Play(PowerAbilityFly);
                Flight = true;
                Cooldown = FlightCooldownSteps;
                break;
            default:
                if (Laser != null)
                {
                    ArrowPool.PlaceAt(Laser, transform, 0f, 0f);
                    Laser.SetActive(true);
                    Laser.GetComponent<Rigidbody2D>()?.AddForce(Power * LaserImpulse, ForceMode2D.Impulse);
                }
                Play(PowerAbilityLaser);
                break;
        }
        directionChosen = false;
        Paint(Indic, Spent);
        StatePower = GameRandom.RangeInclusive(0, 2);
    }

    private void Puff()
    {
        if (FlammeEffect == null)
            return;
        FlammeEffect.SetActive(false);
        ArrowPool.PlaceAt(FlammeEffect, transform, -90f, 0f);
        FlammeEffect.SetActive(true);
        FlammeEffect.GetComponent<Rigidbody2D>()?.AddRelativeForce(new Vector2(0f, PuffImpulse), ForceMode2D.Impulse);
    }

    // The flame and the thruster are drawn along their own +y; the glove points along its +x.
    private void PlaceTurned(GameObject? effect)
    {
        if (effect == null)
            return;
        effect.transform.position = transform.position;
        effect.transform.rotation = transform.rotation;
        effect.transform.Rotate(new Vector3(0f, 0f, -90f), Space.Self);
    }
}
