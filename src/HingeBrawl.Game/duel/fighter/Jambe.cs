using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// A leg of the two-state gait: the legs swing in opposite senses and swap once both have passed
/// ±45 degrees, but only while the hand (or a weapon power) moves sideways fast enough.
/// </summary>
public sealed class Jambe : Behaviour
{
    /// <summary>Hinge angle (degrees) both legs must pass before the gait swaps.</summary>
    public const float SwapAngle = 45f;

    /// <summary>Sideways hand speed (share of full) below which the legs do not swap.</summary>
    public const float WalkThreshold = 0.4f;

    public JointMotor2D jambe1;
    public GameObject? jambe2;
    public Rigidbody2D? rb;
    public Jambe? autrejambe;
    public float anglejambe;
    public float MaxSpeed;
    public float direction;
    public static bool moove1;
    public float POWER;
    public int state;
    public int time;
    public GameObject? DirectionBras;
    public PlayerDirection? BrasMove;
    public float revSpeed;
    public bool droitier;
    public GameObject? pied;
    public Vector2 WeaponMoove;

    private HingeJoint2D? _hinge;
    private HingeJoint2D? _footHinge;

    public override void Start()
    {
        autrejambe = jambe2?.GetComponent<Jambe>();
        BrasMove = DirectionBras?.GetComponent<PlayerDirection>();
        _hinge = GetComponent<HingeJoint2D>();
        _footHinge = pied?.GetComponent<HingeJoint2D>();
    }

    public override void FixedUpdate()
    {
        float dx = BrasMove?.direction.X ?? 0f;
        float wx = WeaponMoove.X;
        if (_hinge is not null)
            anglejambe = _hinge.jointAngle;
        if (rb is not null)
            rb.MoveRotation(rb.rotation + revSpeed * direction * Time.fixedDeltaTime);

        if (dx > 0.1f || wx > 0.1f)
            SetFootLimits(0f, 90f);
        else if (dx < -0.1f || wx < -0.1f)
            SetFootLimits(-90f, 0f);
        if (dx == 0f && wx == 0f)
        {
            if (state == 1)
                SetFootLimits(-40f, 0f);
            else if (state == 2)
                SetFootLimits(0f, 40f);
        }

        bool walking = Mathf.Abs(dx) > WalkThreshold || Mathf.Abs(wx) > WalkThreshold;
        float otherAngle = autrejambe?.anglejambe ?? 0f;
        if (state == 1)
        {
            direction = -1f;
            time++;
            if (time >= 3 && autrejambe is { state: 1 })
                autrejambe.state = 2;
            if (walking && anglejambe > SwapAngle && otherAngle < -SwapAngle)
            {
                state = 2;
                time = 0;
            }
        }
        else if (state == 2)
        {
            direction = 1f;
            time++;
            if (time >= 3 && autrejambe is { state: 2 })
                autrejambe.state = 1;
            if (walking && anglejambe < -SwapAngle && otherAngle > SwapAngle)
            {
                state = 1;
                time = 0;
            }
        }
    }

    private void SetFootLimits(float min, float max)
    {
        if (_footHinge is null)
            return;
        _footHinge.limits = new JointAngleLimits2D { min = min, max = max };
    }
}
