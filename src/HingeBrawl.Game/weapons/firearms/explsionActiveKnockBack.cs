using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Switches on the push area of a blast whenever the blast appears.</summary>
public sealed class explsionActiveKnockBack : Behaviour
{
    public GameObject? KnockBack;

    public override void OnEnable() => KnockBack?.SetActive(true);
}
