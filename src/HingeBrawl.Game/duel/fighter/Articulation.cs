using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Marks an outline piece of a fighter's body (recoloured or removed by the match setup).</summary>
public sealed class Articulation : Behaviour
{
}
