using HingeBrawl.Desktop.Launch;
using HingeBrawl.Desktop.Platform;
using HingeBrawl.Engine;
using Placement = HingeBrawl.Desktop.Platform.WindowMemory.Placement;
using Rect = HingeBrawl.Desktop.Platform.WindowMemory.Rect;

namespace HingeBrawl.Desktop.Tests;

public class WindowMemoryTests
{
    private static readonly Rect[] OneScreen = [new(0, 0, 1920, 1080)];
    private static readonly Rect[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    // command line ("" none), stored (w h x y full, "" nothing), monitors (1 or 2), expected (w h x y full; x y "-" = the system's choice)
    [Theory]
    [InlineData("", "", 1, "1280 720 - - 0")]
    [InlineData("", "1600 900 100 50 0", 1, "1600 900 100 50 0")]
    [InlineData("", "1600 900 2500 100 0", 1, "1600 900 - - 0")]          // its screen was unplugged: no position
    [InlineData("", "1600 900 2500 100 0", 2, "1600 900 2500 100 0")]     // on the second screen
    [InlineData("", "1600 900 100 -30 0", 1, "1600 900 - - 0")]           // its title bar is above every screen
    [InlineData("", "1000 700 -300 10 0", 1, "1000 700 -300 10 0")]       // partly off the left edge, still grabbable
    [InlineData("", "3000 2000 0 0 0", 1, "1920 1080 0 0 0")]             // never larger than the largest screen
    [InlineData("", "300 200 10 10 0", 1, "640 360 10 10 0")]             // never smaller than the smallest window
    [InlineData("--size 1000x600", "1600 900 100 50 0", 1, "1000 600 100 50 0")]
    [InlineData("", "1600 900 100 50 1", 1, "1600 900 100 50 1")]
    [InlineData("--windowed", "1600 900 100 50 1", 1, "1600 900 100 50 0")]
    [InlineData("--fullscreen", "1600 900 100 50 0", 1, "1600 900 100 50 1")]
    public void TheWindowOpensAsRememberedUnlessTheCommandLineOrTheScreensSayOtherwise(string args, string stored, int screens, string expected)
    {
        var outcome = CommandLineOptions.Parse(args.Length == 0 ? [] : args.Split(' '), TextWriter.Null, TextWriter.Null);
        var placement = WindowMemory.Choose(outcome.Host!, Placement(stored), screens == 1 ? OneScreen : TwoScreens);
        Assert.Equal(Placement(expected), placement);
    }

    [Fact]
    public void WhatTheGameWritesItReadsBackAndABadSizeIsIgnored()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        Assert.Null(WindowMemory.Read());
        WindowMemory.Write(new Placement(1500, 800, (-20, 40), true));
        Assert.Equal(new Placement(1500, 800, (-20, 40), true), WindowMemory.Read());
        PlayerPrefs.SetInt(WindowMemory.WidthKey, -5);
        Assert.Null(WindowMemory.Read());
        Assert.Contains(runtime.LogEntries, e => e.Type == LogType.Warning && e.Message.Contains("WindowWidth", StringComparison.Ordinal));
    }

    private static Placement? Placement(string text)
    {
        if (text.Length == 0)
            return null;
        var p = text.Split(' ');
        int I(int i) => int.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture);
        return new Placement(I(0), I(1), p[2] == "-" ? null : (I(2), I(3)), p[4] == "1");
    }
}
