using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A marker carried by scenery pictures; no logic.</summary>
public sealed class screenFit : Behaviour
{
}
