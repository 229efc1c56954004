using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Switches on a bomb's effect whenever the bomb appears.</summary>
#pragma warning disable CA1051, IDE1006 // design names, set in the scene
public sealed class BombEffector : Behaviour
{
    public GameObject? Effet;

    public override void OnEnable() => Effet?.SetActive(true);
}
#pragma warning restore CA1051, IDE1006
