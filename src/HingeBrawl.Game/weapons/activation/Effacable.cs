using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Marks a scene object that the weapon activation removes when the match leaves it inactive.</summary>
public sealed class Effacable : Behaviour
{
}
