using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A marker carried by scenery pictures; no logic.</summary>
#pragma warning disable CS8981, IDE1006 // design name
public sealed class screenFit : Behaviour
#pragma warning restore CS8981, IDE1006
{
}
