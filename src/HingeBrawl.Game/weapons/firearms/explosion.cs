using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>A blast that swells by one unit of scale at every drawn frame while time runs.</summary>
public sealed class explosion : Behaviour
{
    private GameManager? _game;
    private Vector3? _startScale;

    public override void OnEnable()
    {
        _game ??= GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
        // Pooled blasts come back: each one starts from the size it was built at.
        _startScale ??= transform.localScale;
        transform.localScale = _startScale.Value;
    }

    public override void Update()
    {
        if (_game != null && _game._isStop)
            return;
        transform.localScale += Vector3.One;
    }
}
