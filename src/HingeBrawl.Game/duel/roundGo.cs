using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Scenery that starts turning, one way or the other by a draw, once the fight is under way.</summary>
public class roundGo : Behaviour
{
    /// <summary>Steps the scenery stays still after its start.</summary>
    public const int StillSteps = 150;

    public Rigidbody2D? rb;
    /// <summary>Degrees per physics step.</summary>
    public float turnSpeed;
    public int time;
    public int sens;

    public override void Start()
    {
        sens = GameRandom.RangeInclusive(-5, 4);
        if (sens > 0)
            turnSpeed = -turnSpeed;
    }

    public override void FixedUpdate()
    {
        time++;
        if (time > StillSteps)
            transform.Rotate(new Vector3(0f, 0f, turnSpeed), Space.Self);
    }
}
