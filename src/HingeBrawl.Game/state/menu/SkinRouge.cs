namespace HingeBrawl.Game.State;

/// <summary>A red head-accessory picture.</summary>
public sealed class SkinRouge : HeadPicture
{
}
