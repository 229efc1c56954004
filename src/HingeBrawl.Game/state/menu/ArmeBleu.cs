namespace HingeBrawl.Game.State;

/// <summary>A blue weapon picture.</summary>
public sealed class ArmeBleu : WeaponPicture
{
}
