using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>Marks a meteor; it falls under physics and carries no logic of its own.</summary>
#pragma warning disable CS8981, IDE1006 // design name
public sealed class meteore : Behaviour
#pragma warning restore CS8981, IDE1006
{
}
