using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>Arena and map numbers carried as scene data; nothing reads them.</summary>
public sealed class map : Behaviour
{
    public int MapNum;
    public int LevelADebloquer;
}
