using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The lance: its power locks its angle and stabs it back and forth along its shaft for 70 steps, by sliding
/// the hand's grip up and down the shaft.
/// </summary>
public sealed class Lance : WeaponFrame
{
    public const int CooldownSteps = 200;
    /// <summary>The aim is not taken from the stick while the cooldown is above this (the first 50 steps after a use).</summary>
    public const int AimLockAbove = 149;
    /// <summary>The stab runs while the cooldown is at least this (the firing step and 69 more).</summary>
    public const int StabFrom = 131;
    /// <summary>At this cooldown the grip goes back to rest and the body is free to turn again.</summary>
    public const int RestAt = 130;
    /// <summary>Grip positions along the shaft (local metres) where a stroke turns back: out past the first, in past the second.</summary>
    public const float OutTurn = 0.65f;
    public const float InTurn = -0.1f;
    /// <summary>The forward push of a stroke is the handling push this many times over.</summary>
    public const float StabPush = 5f;
    public const int PowerMark = 30;

    /// <summary>Handling strength of the push (newtons per unit of steering).</summary>
    public float speed;
    /// <summary>The hinge between the hand and the shaft; its anchor slides along the shaft during a stab.</summary>
    public HingeJoint2D? JointManche;
    /// <summary>This step's steering vector, normalised.</summary>
    public Vector2 YoyoMoove;
    /// <summary>The remembered aim the stab pushes along.</summary>
    public Vector2 YoyoPower;
    /// <summary>Set by the power and counted down; nothing reads it.</summary>
    public int yoyoPower;
    public GameObject? YOYO;
    public float speedYoyoPower;
    public Vector2 realVelocity;
    public bool IsBlue;
    /// <summary>Grip travel along the shaft per step of an outward stroke, metres (inward at two thirds of it).</summary>
    public float NewAnchorSpeed;
    /// <summary>The stroke is on its way back.</summary>
    public bool AvantArriere;
    public SpriteRenderer? ImageIsReady;
    public AudioClip? PowerAbility;
    /// <summary>The stab sound has played for the current outward stroke.</summary>
    public bool avant;

    public override void Start()
    {
        // The scene hands over the pushed body; the frame set-up would replace it with the lance's own.
        Rigidbody2D? pushed = rb;
        SetUpFrame();
        rb = pushed;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;

        float dt = Time.fixedDeltaTime;
        if (rb != null && YoyoMoove != Vector2.Zero)
            rb.AddForce(YoyoMoove * speed * dt);
        YoyoMoove = ReadSteering().NormalizedOrZero();

        // A stab keeps the aim it was released with.
        bool watch = true;
        if (YoyoMoove != Vector2.Zero)
        {
            if (Cooldown > AimLockAbove)
                watch = false;
            else
                YoyoPower = YoyoMoove;
        }
        if (watch && Cooldown < 1)
            WeaponTrigger.Watch(YoyoMoove.Length(), timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);

        if (directionChosen)
        {
            directionChosen = false;
            yoyoPower = PowerMark;
            Cooldown = CooldownSteps;
            Paint(ImageIsReady, Color.white);
            LockRotation(rb, true);
        }

        if (Cooldown >= StabFrom && JointManche != null)
            Stroke(dt);

        if (Cooldown == RestAt)
        {
            if (JointManche != null)
                JointManche.anchor = new Vector2(0f, InTurn);
            if (rb != null)
                rb.constraints = RigidbodyConstraints2D.None;
        }

        if (Cooldown < 1)
            Paint(ImageIsReady, SideColour(IsBlue));
    }

    private void Stroke(float dt)
    {
        HingeJoint2D joint = JointManche!;
        float y = joint.anchor.Y;
        if (!AvantArriere)
        {
            joint.anchor = new Vector2(0f, y + NewAnchorSpeed);
            rb?.AddForce(YoyoPower * StabPush * speed * dt);
            if (!avant)
            {
                Play(PowerAbility);
                avant = true;
            }
        }
        else
        {
            joint.anchor = new Vector2(0f, y + NewAnchorSpeed / -1.5f);
            avant = false;
        }

        y = joint.anchor.Y;
        if (y > OutTurn)
            AvantArriere = true;
        if (y < InTurn)
            AvantArriere = false;
    }
}
