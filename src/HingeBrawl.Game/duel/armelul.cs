using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Marker carried by some weapon-side objects; it does nothing by itself.</summary>
public sealed class armelul : Behaviour
{
}
