using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Switches on a bomb's effect whenever the bomb appears.</summary>
public sealed class BombEffector : Behaviour
{
    public GameObject? Effet;

    public override void OnEnable() => Effet?.SetActive(true);
}
