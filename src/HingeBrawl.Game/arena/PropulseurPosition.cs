using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Lifts its object out of the ground it was placed in: for its first 200 steps it climbs half a unit
/// per step for each ground or bouncing collider still inside its trigger.
/// </summary>
public sealed class PropulseurPosition : Behaviour
{
    public const int ClimbSteps = 200;
    public const float StepUp = 0.5f;

    public int time;

    public override void Start() => time = ClimbSteps;

    public override void FixedUpdate()
    {
        if (time > -4)
            time--;
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (time > 0 && (other.CompareTag("sol") || other.CompareTag("rebond")))
            transform.position += new Vector3(0f, StepUp, 0f);
    }
}
