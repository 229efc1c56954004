namespace HingeBrawl.Engine;

/// <summary>Facts about the running application, for the current engine instance.</summary>
public static class Application
{
    private static EngineRuntime Runtime => EngineRuntime.RequireCurrent(nameof(Application));

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public static int targetFrameRate
    {
        get => Runtime.TargetFrameRate;
        set => Runtime.TargetFrameRate = value;
    }

    /// <summary>The OS language, unless overridden by the engine options or this setter.</summary>
    public static SystemLanguage systemLanguage
    {
        get => Runtime.Language;
        set => Runtime.Language = value;
    }

    /// <summary>The package identifier of the game.</summary>
    public static string identifier => "com.hingebrawl.game";

    public static string productName => "Hinge Brawl";

    public static string version => "1.0";

    public static RuntimePlatform platform => Runtime.Options.Platform;

    public static bool isPlaying => EngineRuntime.Current != null;

    /// <summary>Asks the host to open <paramref name="url"/> in the browser; headless runs only log it.</summary>
    public static void OpenURL(string url) => Runtime.OpenUrl(url);

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    public static void Quit() => Runtime.RequestQuit();
}
