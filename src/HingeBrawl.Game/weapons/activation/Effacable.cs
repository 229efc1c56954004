using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Marks a scene object that the weapon activation removes when the match leaves it inactive.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name
public sealed class Effacable : Behaviour
{
}
#pragma warning restore IDE1006, CS8981
