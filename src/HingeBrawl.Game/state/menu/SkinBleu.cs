namespace HingeBrawl.Game.State;

/// <summary>A blue head-accessory picture.</summary>
public sealed class SkinBleu : HeadPicture
{
}
