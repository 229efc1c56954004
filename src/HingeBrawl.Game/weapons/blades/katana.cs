using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The katana: its power sets the blade on fire and makes it ten times handier for 148 steps.</summary>
public sealed class katana : WeaponFrame
{
    public const int CooldownSteps = 375;
    /// <summary>Fire countdown set by the power; the fire goes out when it comes down to <see cref="FireOutAt"/>.</summary>
    public const int FireSteps = 150;
    public const int FireOutAt = 2;
    public const float Handier = 10f;

    public GameObject? Montagne;
    public float speed;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    /// <summary>Redrawn 0 to 2 at start and at each power; nothing reads it.</summary>
    public int StatePower;
    /// <summary>The flames shown while the blade burns.</summary>
    public GameObject? fire;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public int FireCooldown;
    public AudioClip? PowerAbility;

    public override void Start()
    {
        SetUpFrame();
        StatePower = GameRandom.RangeInclusive(0, 2);
        Paint(symboleUlt, isBlue ? new Color(0f, 1f, 1f) : new Color(1f, 0f, 0f));
    }

    public override void FixedUpdate()
    {
        if (StepFrame(rb))
            Paint(symboleUlt, SideColour(isBlue));

        if (FireCooldown > 0)
        {
            FireCooldown -= 1;
            if (FireCooldown == FireOutAt)
            {
                Paint(symboleUlt, new Color(1f, 1f, 1f, 1f));
                maniment /= Handier;
                fire?.SetActive(false);
            }
        }

        if (directionChosen)
        {
            Play(PowerAbility);
            Cooldown = CooldownSteps;
            directionChosen = false;
            fire?.SetActive(true);
            FireCooldown = FireSteps;
            maniment *= Handier;
            StatePower = GameRandom.RangeInclusive(0, 2);
            Paint(symboleUlt, new Color(1f, 1f, 1f, 0.3f));
        }
    }
}
