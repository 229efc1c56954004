using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The axe: its power throws the fighter up, slams it down, and raises a rock where the axe first strikes
/// the ground.
/// </summary>
public sealed class Hache : WeaponFrame
{
    public const int CooldownSteps = 270;
    /// <summary>Cooldown above this: the fighter is thrown upward (the firing step and 19 more).</summary>
    public const int ThrowAbove = 250;
    public const int SlamFrom = 211;
    public const int SlamTo = 249;
    /// <summary>At this cooldown the axe and the trunk are back to normal.</summary>
    public const int LandAt = 150;
    /// <summary>The ground strike can raise the rock from this cooldown down to 1.</summary>
    public const int StrikeFrom = 244;

    public GameObject? Montagne;
    /// <summary>The arm that receives the handling push.</summary>
    public Rigidbody2D? Bras;
    public Rigidbody2D? AutreBras;
    public SpriteRenderer? symboleUlt;
    public SpriteRenderer? symboleUlt1;
    public SpriteRenderer? symboleUlt2;
    public bool isBlue;
    public AudioClip? PowerAbility;
    public float ReculLance;
    public bool StopContinue;
    /// <summary>The fighter's trunk, thrown by the power.</summary>
    public Rigidbody2D? Corps;
    /// <summary>The ground strike of this use has happened.</summary>
    public bool Impact;

    public override void Start()
    {
        SetUpFrame(alsoGManag: false);
        PaintAll(SideColour(isBlue));
    }

    public override void FixedUpdate()
    {
        if (StepFrame(Bras))
            PaintAll(SideColour(isBlue));

        if (directionChosen)
        {
            Cooldown = CooldownSteps;
            directionChosen = false;
            gameObject.layer = gameObject.layer == GameLayers.BlueWeapon ? GameLayers.BlueWeaponObject : GameLayers.RedWeaponObject;
            LockRotation(Corps, true);
            PaintAll(Color.white);
            Impact = false;
        }

        float dt = Time.fixedDeltaTime;
        if (Cooldown > ThrowAbove)
        {
            Corps?.AddForce(new Vector2(direction.X * 150f, 1000f) * dt, ForceMode2D.Impulse);
        }
        else if (Cooldown >= SlamFrom && Cooldown <= SlamTo)
        {
            Corps?.AddForce(new Vector2(direction.X * 150f, -300f) * dt, ForceMode2D.Impulse);
            rb?.AddForce(new Vector2(0f, -500f) * dt, ForceMode2D.Impulse);
        }

        if (Cooldown == LandAt)
        {
            gameObject.layer = gameObject.layer == GameLayers.BlueWeaponObject ? GameLayers.BlueWeapon : GameLayers.RedWeapon;
            LockRotation(Corps, false);
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!(other.CompareTag("sol") || other.CompareTag("rebond")))
            return;
        if (Montagne == null || Montagne.activeInHierarchy || Cooldown < 1 || Cooldown > StrikeFrom || Impact)
            return;
        Play(PowerAbility);
        Montagne.transform.position = transform.position;
        Montagne.transform.rotation = transform.rotation;
        Impact = true;
        Montagne.SetActive(true);
    }

    private void PaintAll(Color colour)
    {
        Paint(symboleUlt, colour);
        Paint(symboleUlt1, colour);
        Paint(symboleUlt2, colour);
    }
}
