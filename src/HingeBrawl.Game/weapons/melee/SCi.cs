using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The saw: its power makes the blade five times longer for 85 steps.</summary>
public sealed class SCi : WeaponFrame
{
    public const int CooldownSteps = 220;
    /// <summary>At this cooldown (85 steps after the power) the blade shrinks back.</summary>
    public const int ShrinkAt = 135;
    public const float Stretch = 5f;

    public GameObject? Montagne;
    public Rigidbody2D? Bras;
    public Rigidbody2D? AutreBras;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public AudioClip? PowerAbility;
    public float ReculLance;
    public bool StopContinue;
    public Rigidbody2D? Corps;

    // The transforms stretched by the last power, so that the shrink undoes exactly that stretch even if
    // some part was switched off in between.
    private readonly List<Transform> _stretched = new(128);
    private readonly List<Transform> _found = new(128);

    public override void Start()
    {
        SetUpFrame(alsoGManag: false);
        Paint(symboleUlt, SideColour(isBlue));
    }

    public override void FixedUpdate()
    {
        if (StepFrame(Bras))
            Paint(symboleUlt, SideColour(isBlue));

        if (directionChosen)
        {
            Play(PowerAbility);
            Cooldown = CooldownSteps;
            directionChosen = false;
            Paint(symboleUlt, Color.black);
            _stretched.Clear();
            _found.Clear();
            GetComponentsInChildren(_found);
            foreach (Transform part in _found)
            {
                if (part.GetComponent<SCi>() != null)
                    continue;
                _stretched.Add(part);
                Vector3 s = part.localScale;
                part.localScale = new Vector3(s.X, s.Y * Stretch, s.Z);
            }
            _found.Clear();
        }

        if (Cooldown == ShrinkAt)
        {
            foreach (Transform part in _stretched)
            {
                Vector3 s = part.localScale;
                part.localScale = new Vector3(s.X, s.Y / Stretch, s.Z);
            }
            _stretched.Clear();
        }
    }
}
