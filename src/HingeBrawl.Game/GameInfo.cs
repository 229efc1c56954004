namespace HingeBrawl.Game;

/// <summary>Identity of the game.</summary>
public static class GameInfo
{
    public const string Title = "Hinge Brawl";
}
