using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>A thrown spear in flight: it turns its point into its path until it strikes something.</summary>
public sealed class ThrownSpear : Behaviour
{
    /// <summary>Below this speed, metres per second, the spear tumbles freely.</summary>
    public float AlignAbove = 4f;

    private Rigidbody2D? _body;
    private bool _struck;

    public override void Awake() => _body = GetComponent<Rigidbody2D>();

    public override void OnEnable() => _struck = false;

    public override void FixedUpdate()
    {
        if (_struck || _body == null)
            return;
        Vector2 v = _body.velocity;
        if (v.Length() < AlignAbove)
            return;
        // The point is along the spear's +y.
        _body.MoveRotation(MathF.Atan2(-v.X, v.Y) * (180f / MathF.PI));
    }

    public override void OnCollisionEnter2D(Collision2D other) => _struck = true;
}
