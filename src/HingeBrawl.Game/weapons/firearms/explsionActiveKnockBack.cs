using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Switches on the push area of a blast whenever the blast appears.</summary>
#pragma warning disable CA1051, IDE1006, CS8981 // design names, set in the scene
public sealed class explsionActiveKnockBack : Behaviour
{
    public GameObject? KnockBack;

    public override void OnEnable() => KnockBack?.SetActive(true);
}
#pragma warning restore CA1051, IDE1006, CS8981
