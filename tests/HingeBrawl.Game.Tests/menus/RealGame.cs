using HingeBrawl.Engine;
using HingeBrawl.Game.Services;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>
/// The real game, headless, from its splash into the menu, with its stored settings in a file of its own
/// so that a second launch on the same file sees what the first one stored.
/// </summary>
internal sealed class RealGame : IDisposable
{
    public RealGame(string settingsPath, SystemLanguage language = SystemLanguage.English, int seed = 3)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true, Language = language, SettingsPath = settingsPath });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(Runtime, new LaunchOptions()));
        Runtime.RunFrames(3, 0.02f);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>A fresh settings file in a folder of its own (deleted with the folder by <see cref="Forget"/>).</summary>
    public static string NewSettingsFile() => Path.Combine(Directory.CreateTempSubdirectory("hingebrawl-menuparts-").FullName, "settings.json");

    public static void Forget(string settingsPath) => Directory.Delete(Path.GetDirectoryName(settingsPath)!, recursive: true);

    /// <summary>The live object of that name, or null.</summary>
    public static GameObject? Live(string name) => GameObject.Find(name);

    public void AssertNoErrorLogged() =>
        Assert.DoesNotContain(Runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);

    public void Dispose() => Runtime.Dispose();
}
