using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks menu objects switched on when a second survival player joins.</summary>
#pragma warning disable IDE1006, CS8981
public sealed class skip : Behaviour
#pragma warning restore IDE1006, CS8981
{
}
