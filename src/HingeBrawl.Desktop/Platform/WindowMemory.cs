using System.Globalization;
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Engine;
using Raylib_cs;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Remembers the window across launches: its size and position while windowed, and whether the game was
/// full screen, in the game's settings file. The command line wins over what was remembered (--size,
/// --fullscreen, --windowed), and a remembered position that no monitor shows any more (a screen
/// unplugged since) is dropped, so the window never opens out of sight.
/// </summary>
internal sealed class WindowMemory
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullScreenKey = "WindowFullScreen";

    public const int MinWidth = 640;
    public const int MinHeight = 360;

    /// <summary>How much of the window's top strip (where it is grabbed) must lie on a monitor for its position to be kept.</summary>
    public const int GrabStripPixels = 40;

    /// <summary>A rectangle in the desktop's pixels.</summary>
    public readonly record struct Rect(int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// True when the top strip of a window at (<paramref name="x"/>, <paramref name="y"/>) lies on this
        /// rectangle, from its first row down, over at least 200 pixels (or the window's width): the title
        /// bar above it is then on screen too, so the window can be seen and grabbed.
        /// </summary>
        public bool ShowsTopOf(int x, int y, int width)
        {
            int across = Math.Min(x + width, X + Width) - Math.Max(x, X);
            return y >= Y && y + GrabStripPixels <= Y + Height && across >= Math.Min(width, 200);
        }
    }

    /// <summary>Where and how the window opens: its windowed size and position (null = wherever the system puts it), and full screen.</summary>
    public readonly record struct Placement(int Width, int Height, (int X, int Y)? Position, bool FullScreen);

    private Placement _remembered;

    private WindowMemory(Placement start) => _remembered = start;

    /// <summary>
    /// What the window opens as, from the command line, what was remembered and the monitors there are now.
    /// The size is held between the smallest window and the largest monitor.
    /// </summary>
    public static Placement Choose(HostOptions host, Placement? stored, IReadOnlyList<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(monitors);
        int width = host.SizeGiven || stored is null ? host.Width : stored.Value.Width;
        int height = host.SizeGiven || stored is null ? host.Height : stored.Value.Height;
        if (!host.SizeGiven && monitors.Count > 0)
        {
            width = Math.Min(width, monitors.Max(m => m.Width));
            height = Math.Min(height, monitors.Max(m => m.Height));
        }
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);

        (int X, int Y)? position = stored?.Position;
        if (position is { } p)
        {
            if (!monitors.Any(m => m.ShowsTopOf(p.X, p.Y, width)))
                position = null;
        }

        bool full = host.Fullscreen || (!host.Windowed && stored is { FullScreen: true });
        return new Placement(width, height, position, full);
    }

    /// <summary>What the last run left in the settings, or null when it left no window size.</summary>
    public static Placement? Read()
    {
        if (!PlayerPrefs.HasKey(WidthKey) || !PlayerPrefs.HasKey(HeightKey))
            return null;
        int w = PlayerPrefs.GetInt(WidthKey, 0), h = PlayerPrefs.GetInt(HeightKey, 0);
        if (w < 1 || h < 1 || w > 16384 || h > 16384)
        {
            Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                $"Settings entries '{WidthKey}' and '{HeightKey}' ({w}x{h}) are not a window size; the window opens at its default size."));
            return null;
        }
        (int, int)? position = PlayerPrefs.HasKey(XKey) && PlayerPrefs.HasKey(YKey)
            ? (PlayerPrefs.GetInt(XKey, 0), PlayerPrefs.GetInt(YKey, 0))
            : null;
        return new Placement(w, h, position, PlayerPrefs.GetInt(FullScreenKey, 0) != 0);
    }

    public static void Write(Placement p)
    {
        PlayerPrefs.SetInt(WidthKey, p.Width);
        PlayerPrefs.SetInt(HeightKey, p.Height);
        if (p.Position is { } at)
        {
            PlayerPrefs.SetInt(XKey, at.X);
            PlayerPrefs.SetInt(YKey, at.Y);
        }
        PlayerPrefs.SetInt(FullScreenKey, p.FullScreen ? 1 : 0);
    }

    /// <summary>
    /// Gives the open window its remembered placement (or the command line's) and returns the memory that
    /// keeps it up to date; a picture-taking run (<paramref name="remember"/> false) only applies the
    /// command line and remembers nothing.
    /// </summary>
    public static WindowMemory? Open(HostOptions host, HostContext context, bool remember)
    {
        ArgumentNullException.ThrowIfNull(context);
        var start = Choose(host, remember ? Read() : null, Monitors());
        if (remember)
        {
            Raylib.SetWindowSize(start.Width, start.Height);
            if (start.Position is { } at)
                Raylib.SetWindowPosition(at.X, at.Y);
        }
        if (start.FullScreen)
            Raylib.ToggleBorderlessWindowed();
        context.FullScreen = start.FullScreen;
        if (!remember)
            return null;
        var memory = new WindowMemory(start with { Position = start.Position ?? CurrentPosition() });
        Write(memory._remembered);
        return memory;
    }

    /// <summary>Once a frame: notes a windowed window's size and position, and full screen, when they change.</summary>
    public void Track(HostContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var now = context.FullScreen
            ? _remembered with { FullScreen = true }
            : new Placement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), CurrentPosition(), false);
        if (now == _remembered)
            return;
        _remembered = now;
        Write(now);
    }

    private static (int X, int Y) CurrentPosition()
    {
        var p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y);
    }

    private static List<Rect> Monitors()
    {
        var list = new List<Rect>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new Rect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }
}
