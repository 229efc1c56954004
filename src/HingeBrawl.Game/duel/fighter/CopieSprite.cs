using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>A picture worn over another (a costume piece on a body part): shown exactly when that one is.</summary>
#pragma warning disable CS8981, IDE1006 // design name
public sealed class CopieSprite : Behaviour
#pragma warning restore CS8981, IDE1006
{
#pragma warning disable CA1051, IDE1006
    public SpriteRenderer? SpriteCopie;
#pragma warning restore CA1051, IDE1006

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
