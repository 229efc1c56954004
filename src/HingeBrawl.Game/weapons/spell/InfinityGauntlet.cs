using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The gauntlet of the crystals: each use plays the next of six powers, drawn at random after every use
/// and shown by the colour of the crystal: a protection, a black hole, a meteor shower, a time stop, a
/// scramble of everyone else's steering, and a ray.
/// </summary>
public sealed class InfinityGauntlet : WeaponFrame
{
    public const int CooldownSteps = 200;
    /// <summary>The meteor shower stops when the cooldown comes down to this (170 steps after the use).</summary>
    public const int ShowerEndsAt = 30;
    /// <summary>The scramble stops when the cooldown comes down to this (100 steps after the use).</summary>
    public const int ScrambleEndsAt = 100;
    public const float DeviationLimit = 5f;
    public const float BlackHoleImpulse = 10f;
    public const float RayImpulse = 300f;
    public const string TimeStopLine = "ARRET TEMPS";

    public const int Shielding = 0, BlackHole = 1, MeteorShower = 2, TimeStop = 3, Scramble = 4, Ray = 5;

    /// <summary>The crystal's colour of each power, by <see cref="StatePower"/>.</summary>
    public static readonly Color[] StateColours =
    [
        new(1f, 0f, 0f), new(0f, 1f, 1f), new(1f, 0f, 1f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0.5f, 0f),
    ];
    public static readonly Color Spent = new(1f, 1f, 1f);

    public GameObject? Ralentissement, TrouNoir, Protection, Rayon;
    /// <summary>The next power, 0 to 5.</summary>
    public int StatePower;
    public float speed;
    public GameObject? Baguet;
    public AudioClip? PowerAbility;
    /// <summary>The meteor spawner the shower switches on.</summary>
    public MeteoreApparition? MeteorLOL;
    public SpriteRenderer? ImageCrystale;
    /// <summary>The glow over the crystal while ready.</summary>
    public SpriteRenderer? ImageReflet;
    public GameObject? ParentStick, PositionPlayyer, pied;
    public Vector3 DistanceToTeleport;
    public bool Bigger;
    /// <summary>The scramble is running.</summary>
    public bool ChangePlayer;
    /// <summary>The one steering control the scramble spares: the owner's own.</summary>
    public PlayerDirection? DirCode;
    public float DirxLol, DiryLol;

    // Kept from use to use, with room for every control of a fight: a scramble allocates nothing.
    private readonly List<PlayerDirection> _scrambled = new(16);

    public override void Start()
    {
        SetUpFrame();
        Bigger = false;
        StatePower = GameRandom.RangeExclusive(0, 6);
        Paint(ImageCrystale, StateColours[StatePower]);
    }

    public override void FixedUpdate()
    {
        if (ImageReflet != null)
        {
            Color c = ImageCrystale != null ? ImageCrystale.color : Spent;
            ImageReflet.color = Cooldown < 0 ? new Color(c.r, c.g, c.b, 0.3f) : new Color(0f, 0f, 0f, 0f);
        }

        if (StepFrame(rb))
            Paint(ImageCrystale, StateColours[StatePower]);

        if (directionChosen)
            UsePower();

        if (Cooldown == ShowerEndsAt && MeteorLOL != null)
            MeteorLOL.Enable = false;
        if (ChangePlayer)
        {
            if (Cooldown > ScrambleEndsAt)
            {
                Deviate(DirxLol, DiryLol);
            }
            else if (Cooldown == ScrambleEndsAt)
            {
                Deviate(0f, 0f);
                ChangePlayer = false;
            }
        }
    }

    private void UsePower()
    {
        Play(PowerAbility, 0.4f);
        Cooldown = CooldownSteps;
        directionChosen = false;
        switch (StatePower)
        {
            case Shielding:
                Place(Protection);
                break;
            case BlackHole:
                if (Place(TrouNoir)?.GetComponent<Rigidbody2D>() is Rigidbody2D hole)
                    hole.AddForce(new Vector2(0f, BlackHoleImpulse).Rotate(hole.rotation), ForceMode2D.Impulse);
                break;
            case MeteorShower:
                if (MeteorLOL != null)
                    MeteorLOL.Enable = true;
                break;
            case TimeStop:
                Place(Ralentissement);
                Debug.Log(TimeStopLine);
                break;
            case Scramble:
                DirxLol = GameRandom.Range(-DeviationLimit, DeviationLimit);
                DiryLol = GameRandom.Range(-DeviationLimit, DeviationLimit);
                // Taken once per use: the same controls are written at every step of the scramble.
                _scrambled.Clear();
                GameObject.FindObjectsOfType(_scrambled);
                Deviate(DirxLol, DiryLol);
                ChangePlayer = true;
                break;
            default:
                if (Place(Rayon)?.GetComponent<Rigidbody2D>() is Rigidbody2D ray)
                    ray.AddForce(Power * RayImpulse, ForceMode2D.Impulse);
                break;
        }
        StatePower = GameRandom.RangeExclusive(0, 6);
        Paint(ImageCrystale, Spent);
    }

    private void Deviate(float x, float y)
    {
        foreach (PlayerDirection control in _scrambled)
        {
            if (control == null || control == DirCode || !control.isActiveAndEnabled)
                continue;
            control.Devx = x;
            control.Devy = y;
        }
    }

    /// <summary>Puts <paramref name="effect"/> on the gauntlet, turned as it is, and switches it on.</summary>
    private GameObject? Place(GameObject? effect)
    {
        if (effect == null)
            return null;
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        float angle = rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation);
        effect.transform.position = at.XY0();
        effect.transform.rotation = VectorMath.QuaternionFromZ(angle);
        effect.SetActive(true);
        if (effect.GetComponent<Rigidbody2D>() is Rigidbody2D body)
        {
            body.position = at;
            body.rotation = angle;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
        return effect;
    }
}
