using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A marker carried by some effect objects; no logic.</summary>
public sealed class DestroyOnHit : Behaviour
{
}
