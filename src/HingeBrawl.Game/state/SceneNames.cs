namespace HingeBrawl.Game.State;

/// <summary>The game's scenes by name and build index (the splash scene is build index 0).</summary>
public static class SceneNames
{
    public const string Menu = "Menu1";
    public const string GamePlay = "GamePlay";

    public const int MenuIndex = 1;
    public const int GamePlayIndex = 2;
}
