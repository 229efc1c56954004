using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Marks an object that portals move as one piece and that the teleport and shock effects leave alone.</summary>
public sealed class teleportable : Behaviour
{
}
