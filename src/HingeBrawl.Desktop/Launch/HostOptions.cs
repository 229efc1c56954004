namespace HingeBrawl.Desktop.Launch;

/// <summary>How the window opens and whether this run only takes a picture.</summary>
internal sealed class HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Fullscreen { get; init; }

    /// <summary>True when --windowed was given: the window opens windowed whatever the last run ended in.</summary>
    public bool Windowed { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>True when --size was given: it wins over the size the last run ended with.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames to draw before taking the picture and exiting; 0 = a normal run.</summary>
    public int ScreenshotFrames { get; init; }

    /// <summary>Full path of the PNG to write when <see cref="ScreenshotFrames"/> is set.</summary>
    public string? ScreenshotPath { get; init; }
}
