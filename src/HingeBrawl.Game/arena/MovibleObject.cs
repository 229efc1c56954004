using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A travelling platform: pauses, runs leg 1, runs leg 2, pauses again, for ever. A platform with a
/// non-static body is carried by the physics, so whatever stands on it rides along.
/// </summary>
public sealed class MovibleObject : Behaviour
{
    public const int Pause = 3;
    public const int Leg1 = 1;
    public const int Leg2 = 2;

    public Vector2 Moove1;
    public int time1Max;
    public int time1Actual;
    public Vector2 Moove2;
    public int time2Max;
    public int time2Actual;
    public int timePauseMax;
    public int timePauseActual;
    public int state = Pause;

    private Rigidbody2D? _body;

    public override void Awake() => _body = GetComponent<Rigidbody2D>();

    public override void Start() => Restart();

    public override void OnEnable() => Restart();

    private void Restart()
    {
        timePauseActual = timePauseMax;
        state = Pause;
        time1Actual = time1Max;
        time2Actual = time2Max;
    }

    public override void FixedUpdate()
    {
        switch (state)
        {
            case Pause:
                timePauseActual--;
                if (timePauseActual < 1)
                {
                    state = Leg1;
                    time1Actual = time1Max;
                }
                break;
            case Leg1:
                time1Actual--;
                Move(Moove1);
                if (time1Actual < 1)
                {
                    state = Leg2;
                    time2Actual = time2Max;
                }
                break;
            case Leg2:
                time2Actual--;
                Move(Moove2);
                if (time2Actual < 1)
                {
                    timePauseActual = timePauseMax;
                    state = Pause;
                }
                break;
        }
    }

    // Velocity in the platform's own frame (units per second), for one step.
    private void Move(Vector2 velocity)
    {
        var delta = velocity * Time.fixedDeltaTime;
        if (_body != null && _body.bodyType != RigidbodyType2D.Static)
        {
            var world = transform.TransformDirection(new Vector3(delta, 0f)).XY();
            _body.MovePosition(_body.position + world);
            return;
        }
        transform.Translate(new Vector3(delta, 0f));
    }
}
