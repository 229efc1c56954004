using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks head pieces that "Go" inspects before a fight starts.</summary>
public sealed class skin : Behaviour
{
}
