using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Keeps a trunk body upright, turning it back at a speed that grows with its tilt, unless stunned.</summary>
public sealed class Equilibre : Behaviour
{
    /// <summary>Righting gain: degrees per second per unit of sin(tilt / 2).</summary>
    public const float RightingGain = 5000f;

    public Rigidbody2D? rb2D;
    public float revSpeed = 50f;
    public float stun;
    public Rigidbody2D? rg;
    public Vector2 jump;
    public GameObject? Epel;
    public Equilibre? equil;
    public float rot;

    public override void Start()
    {
        rb2D = GetComponent<Rigidbody2D>();
    }

    public override void FixedUpdate()
    {
        if (rb2D is null)
            return;
        if (stun < 1f)
            rb2D.MoveRotation(rb2D.rotation + revSpeed * Time.fixedDeltaTime);
        else
            stun = (stun - 1f) / 1.1f;

        // The quaternion's z is sin(tilt / 2): zero upright, largest upside down, and its sign picks the
        // shorter way back. The body's angle is not wrapped (a trunk that turned once reads 370 degrees), and
        // q and -q are the same rotation, so take the form with w >= 0 or it would spin the long way round.
        var q = transform.rotation;
        rot = q.W < 0f ? -q.Z : q.Z;
        revSpeed = rot * -RightingGain;
    }
}
