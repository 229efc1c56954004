using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>A weapon picture of a customization panel.</summary>
public abstract class WeaponPicture : Behaviour
{
    /// <summary>The weapon number 0..30 this picture shows (0: random).</summary>
    public int Num;
}
