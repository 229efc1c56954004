using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Marks an object that portals move as one piece and that the teleport and shock effects leave alone.</summary>
#pragma warning disable IDE1006, CS8981 // the design's name
public sealed class teleportable : Behaviour
{
}
#pragma warning restore IDE1006, CS8981
