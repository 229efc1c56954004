using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The rock the axe raises: it stands upright on the ground below where it was placed and climbs out of
/// it over a few steps, throwing up whatever stands there.
/// </summary>
public sealed class RisingRock : Behaviour
{
    /// <summary>How far below the placement the ground is looked for, metres.</summary>
    public float GroundSearch = 4f;
    /// <summary>How far the rock climbs out of the ground, metres.</summary>
    public float Height = 1.6f;
    public int RiseSteps = 6;
    /// <summary>Layer of the ground and scenery.</summary>
    public int GroundLayer = GameLayers.Scenery;

    private Rigidbody2D? _body;
    private Vector2 _top;
    private int _step;

    public override void Awake() => _body = GetComponent<Rigidbody2D>();

    public override void OnEnable()
    {
        Vector2 at = transform.position.XY();
        RaycastHit2D hit = Physics2D.Raycast(at + new Vector2(0f, 0.5f), new Vector2(0f, -1f), GroundSearch + 0.5f, 1 << GroundLayer);
        Vector2 ground = hit.collider != null ? hit.point : at;
        _top = ground;
        _step = 0;
        var start = ground - new Vector2(0f, Height);
        transform.rotation = Quaternion.Identity;
        transform.position = new Vector3(start.X, start.Y, 0f);
        if (_body != null)
        {
            _body.position = start;
            _body.rotation = 0f;
        }
    }

    public override void FixedUpdate()
    {
        if (_step >= RiseSteps || _body == null)
            return;
        _step++;
        _body.MovePosition(_top - new Vector2(0f, Height * (1f - (float)_step / RiseSteps)));
    }
}
