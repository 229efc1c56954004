using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Marker carried by some weapon-side objects; it does nothing by itself.</summary>
#pragma warning disable CA1707, IDE1006, CS8981
public sealed class armelul : Behaviour
#pragma warning restore CA1707, IDE1006, CS8981
{
}
