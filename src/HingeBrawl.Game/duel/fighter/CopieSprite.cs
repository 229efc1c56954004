using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>A picture worn over another (a costume piece on a body part): shown exactly when that one is.</summary>
public sealed class CopieSprite : Behaviour
{
    public SpriteRenderer? SpriteCopie;

    private SpriteRenderer? _own;

    public override void Awake() => _own = GetComponent<SpriteRenderer>();

    public override void LateUpdate()
    {
        if (_own is null || SpriteCopie is null)
            return;
        bool shown = SpriteCopie.isActiveAndEnabled;
        if (_own.enabled != shown)
            _own.enabled = shown;
    }
}
