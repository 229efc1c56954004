using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>Marks a meteor; it falls under physics and carries no logic of its own.</summary>
public sealed class meteore : Behaviour
{
}
