namespace HingeBrawl.Game.State;

/// <summary>A red weapon picture.</summary>
public sealed class ArmeRouge : WeaponPicture
{
}
