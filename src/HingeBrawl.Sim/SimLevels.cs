using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// Gives each computer-driven fighter its own level. Added after the fighters, so its start runs after
/// theirs and overwrites the one level the game state holds for both.
/// </summary>
public sealed class SimLevels : Behaviour
{
    public PlayerDirection? Blue { get; set; }
    public PlayerDirection? Red { get; set; }
    public int BlueLevel { get; set; } = 5;
    public int RedLevel { get; set; } = 5;

    public override void Start()
    {
        Blue?.ApplyLevel(BlueLevel);
        Red?.ApplyLevel(RedLevel);
    }
}
