using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The ice cream: each use flings its scoop out of the cone, along the cone.</summary>
public sealed class IceCream : WeaponFrame
{
    public const int CooldownSteps = 150;
    /// <summary>Impulse on the scoop in its own frame, after its half turn: along the cone's own +y.</summary>
    public static readonly Vector2 ScoopImpulse = new(0f, -30f);
    public static readonly Color RedReady = new(1f, 0f, 0f);
    public static readonly Color Spent = new(1f, 1f, 1f);

    /// <summary>The scoop.</summary>
    public GameObject? Montagne;
    /// <summary>Drawn at start and after each use; no use depends on it.</summary>
    public int StatePower;
    public float speed;
    /// <summary>Ready light; may be missing.</summary>
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public AudioClip? PowerAbility;

    /// <summary>The side's ready colour: cyan for blue, red for red.</summary>
    public Color ReadyColour => isBlue ? new Color(0f, 1f, 1f) : RedReady;

    public override void Start()
    {
        SetUpFrame();
        StatePower = GameRandom.RangeExclusive(0, 3);
        Paint(symboleUlt, ReadyColour);
    }

    public override void FixedUpdate()
    {
        if (StepFrame(rb))
            Paint(symboleUlt, ReadyColour);

        if (!directionChosen)
            return;
        Play(PowerAbility);
        Cooldown = CooldownSteps;
        directionChosen = false;
        if (Montagne != null)
        {
            Vector2 at = rb != null ? rb.position : transform.position.XY();
            float angle = (rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation)) + 180f;
            Montagne.transform.position = at.XY0();
            Montagne.transform.rotation = VectorMath.QuaternionFromZ(angle);
            Montagne.SetActive(true);
            if (Montagne.GetComponent<Rigidbody2D>() is Rigidbody2D body)
            {
                body.position = at;
                body.rotation = angle;
                body.velocity = Vector2.Zero;
                body.angularVelocity = 0f;
                body.AddForce(ScoopImpulse.Rotate(angle), ForceMode2D.Impulse);
            }
        }
        StatePower = GameRandom.RangeExclusive(0, 3);
        Paint(symboleUlt, Spent);
    }
}
