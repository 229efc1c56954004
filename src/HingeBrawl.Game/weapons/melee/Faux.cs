using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The scythe: its power opens a wide circle around the blade that shrinks back onto it, and turns its
/// fighter translucent and intangible for 50 steps.
/// </summary>
public sealed class Faux : WeaponFrame
{
    public const int CooldownSteps = 370;
    /// <summary>The circle shrinks while the cooldown is above this (100 steps).</summary>
    public const int ShrinkAbove = 270;
    /// <summary>At this cooldown (50 steps after the power) the fighter is solid again.</summary>
    public const int SolidAt = 320;
    public const float CircleRadius = 15f;
    public const float ShrinkPerStep = 0.16f;
    public const float GhostAlpha = 0.35f;
    public const int IntangibleLayer = GameLayers.OutOfTheWay;

    /// <summary>The circle released by the power; carries a circle collider.</summary>
    public GameObject? ObjectEnvoi;
    public Rigidbody2D? Bras;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public AudioClip? PowerAbility;
    public float masseCopy;
    public bool StopContinue;
    /// <summary>The fighter's root, whose pictures turn translucent.</summary>
    public GameObject? PlayerParent;

    // A radius at or below zero (15 − 100 × 0.16 ends near −1) makes the circle touch nothing.
    private CircleCollider2D? _circle;
    // With room for a whole fighter from the start: the first swing of a fight allocates nothing.
    private readonly List<SpriteRenderer> _ghosted = new(64);
    private readonly List<SpriteRenderer> _found = new(64);

    public override void Start()
    {
        SetUpFrame();
        _circle = ObjectEnvoi?.GetComponent<CircleCollider2D>();
        Paint(symboleUlt, SideColour(isBlue));
    }

    public override void FixedUpdate()
    {
        if (StepFrame(rb))
            Paint(symboleUlt, SideColour(isBlue));

        if (directionChosen)
        {
            Play(PowerAbility);
            Cooldown = CooldownSteps;
            directionChosen = false;
            if (ObjectEnvoi != null)
            {
                ObjectEnvoi.transform.position = transform.position;
                ObjectEnvoi.transform.rotation = transform.rotation;
                ObjectEnvoi.SetActive(true);
            }
            if (_circle != null)
                _circle.radius = CircleRadius;
            Paint(symboleUlt, Color.black);
            Ghost(true);
        }

        if (Cooldown > ShrinkAbove)
        {
            if (_circle != null)
                _circle.radius -= ShrinkPerStep;
            if (ObjectEnvoi != null)
                ObjectEnvoi.transform.position = transform.position;
        }

        if (Cooldown == SolidAt)
            Ghost(false);
    }

    private void Ghost(bool on)
    {
        if (on)
        {
            _ghosted.Clear();
            if (PlayerParent == null)
                return;
            // Into a list kept for it: no array at every swing once the list has its room.
            _found.Clear();
            PlayerParent.GetComponentsInChildren(_found);
            foreach (SpriteRenderer picture in _found)
            {
                if (picture.CompareTag("arme"))
                    continue;
                _ghosted.Add(picture);
                SetLook(picture, GhostAlpha, IntangibleLayer);
            }
            return;
        }

        int home = !PlayerOneOrTwo ? GameLayers.BlueBody
            : gManag != null && gManag.TwoPlayerSurvival ? GameLayers.BlueBody : GameLayers.RedBody;
        foreach (SpriteRenderer picture in _ghosted)
            SetLook(picture, 1f, home);
        _ghosted.Clear();
    }

    private static void SetLook(SpriteRenderer picture, float alpha, int layer)
    {
        Color c = picture.color;
        picture.color = new Color(c.r, c.g, c.b, alpha);
        picture.gameObject.layer = layer;
    }
}
