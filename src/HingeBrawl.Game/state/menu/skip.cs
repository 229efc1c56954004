using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks menu objects switched on when a second survival player joins.</summary>
public sealed class skip : Behaviour
{
}
