using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>A bare splash that opens the menu as soon as it starts.</summary>
public class Splash : Behaviour
{
    public override void Start() => SceneManager.LoadScene("Menu1");
}
