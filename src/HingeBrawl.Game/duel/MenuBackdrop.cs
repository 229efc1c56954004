using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The fight that plays itself behind the menu. It is a real fight scene, so every way a fight ends is
/// there too; each of them asks <see cref="IsActive"/> first, because behind the menu a fight must never
/// end: no win counted, no skin drawn, no rating asked, no scene loaded, no setting stored, no event sent,
/// whatever mode the last match left in the game state.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>True while the running scene is the menu, whose fight is only scenery.</summary>
    public static bool IsActive => SceneManager.GetActiveScene().name == SceneNames.Menu;
}
