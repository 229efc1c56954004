using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>
/// The game's menu scene as a launch into the menu opens it, with every scene of the game registered beside
/// it (Go loads the real fight), run until its backdrop fight and weapon list are built. Analytics go to the
/// debug log through the desktop client.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(Action? beforeMenu = null)
    {
        Engine = new EngineFixture();
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        beforeMenu?.Invoke();
        SceneManager.LoadScene(GameBoot.RegisterScenes(Runtime, new LaunchOptions { Scene = SceneNames.Menu }));
        // The menu's first frame, then the backdrop fight and the weapon list drawn from its weapons.
        Runtime.RunFrames(3, 0.02f);
        Runtime.ClearLog();
    }

    public EngineFixture Engine { get; }

    public EngineRuntime Runtime => Engine.Runtime;

    public static GameManager Gm => GameManager.instance!;

    public static MenuClick Menu => MenuClick.instance!;

    public IEnumerable<string> Analytics => Runtime.LogLines.Where(l => l.StartsWith("Analytics ", StringComparison.Ordinal));

    public IEnumerable<PlayedSound> Sounds => Runtime.Audio.Played;

    public void Dispose() => Engine.Dispose();
}
