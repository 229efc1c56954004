namespace HingeBrawl.Engine;

/// <summary>Size of the drawing area in pixels, set by the host every frame (1280x720 headless).</summary>
public static class Screen
{
    public static int width => HostContext.Current.ScreenWidth;
    public static int height => HostContext.Current.ScreenHeight;

    /// <summary>Whether the window covers the monitor; setting it asks the host to switch.</summary>
    public static bool fullScreen
    {
        get => HostContext.Current.FullScreen;
        set => HostContext.Current.FullScreenRequest = value;
    }

    /// <summary>Called by the host when the window changes (and by tests to simulate a screen).</summary>
    public static void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var c = HostContext.Current;
        c.ScreenWidth = width;
        c.ScreenHeight = height;
    }
}
