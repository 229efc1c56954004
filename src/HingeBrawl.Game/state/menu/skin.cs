using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks head pieces that "Go" inspects before a fight starts.</summary>
#pragma warning disable IDE1006, CS8981
public sealed class skin : Behaviour
#pragma warning restore IDE1006, CS8981
{
}
