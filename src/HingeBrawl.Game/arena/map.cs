using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>Arena and map numbers carried as scene data; nothing reads them.</summary>
#pragma warning disable CS8981, IDE1006 // design name
public sealed class map : Behaviour
#pragma warning restore CS8981, IDE1006
{
#pragma warning disable CA1051, IDE1006
    public int MapNum;
    public int LevelADebloquer;
#pragma warning restore CA1051, IDE1006
}
