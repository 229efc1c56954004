using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Keeps an object's collider off while it is above a height, so something dropped from high above the
/// arena falls through the arena's roof and only turns solid once inside.
/// </summary>
public sealed class SolidBelow : Behaviour
{
    public float Height;

    private Collider2D? _shape;

    public override void Awake() => _shape = GetComponent<Collider2D>();

    public override void OnEnable() => Apply();

    public override void FixedUpdate() => Apply();

    private void Apply()
    {
        if (_shape != null)
            _shape.enabled = transform.position.Y < Height;
    }
}
