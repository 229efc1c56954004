using System.Diagnostics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;
using Raylib_cs;
using static HingeBrawl.Desktop.Tests.WindowTools;
using Image = Raylib_cs.Image;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// The real program in a window, played through the X server as a person would: the splash opens the
/// menu, a mode is chosen with the keyboard, "Go" is clicked with the mouse, the fight plays, Escape
/// pauses it and the pause leads home; a second match is played until a fight ends and its end panel leads home by the keyboard. Needs the X tools xdotool (input) and ImageMagick's import (pictures of the window).
/// </summary>
[Collection("raylib")]
public sealed partial class EndToEndTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hingebrawl-e2e-").FullName;
    private readonly List<Image> _pictures = [];
    private Process? _game;

    // What the program printed on its error stream, so that a test that sees it stop can say why.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _gameErrors = new();

    public void Dispose()
    {
        foreach (var picture in _pictures)
            Raylib.UnloadImage(picture);
        if (_game is { HasExited: false })
        {
            _game.Kill(entireProcessTree: true);
            // Gone, window and all, before the next test looks for a window of the same name.
            _game.WaitForExit(10_000);
        }

        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void FromTheSplashThroughTheMenuToAFightAndBackHome()
    {
        Assert.True(Tool("xdotool", "version").Exit == 0 && Tool("import", "-version").Exit == 0,
            "the end-to-end test needs xdotool and ImageMagick's import on the test machine");
        // A middling computer: it beats the idle blue of the second match well within the wait below.
        _game = Start("--ai-level", "5");
        string window = WaitFor(() => Tool("xdotool", "search", "--name", "^Hinge Brawl$").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), "the window");

        // The menu: the three mode buttons, in yellow.
        WaitForPicture(window, "menu", p => Near(p, 470, 315, UiKit.ButtonFace) && Near(p, 470, 515, UiKit.ButtonFace));

        // Keyboard: Down focuses the first mode button, Enter picks it: the weapon list comes up over the
        // customization with the keyboard on the weapon chosen (random), and Enter keeps it: the
        // customization screen with its green "Go".
        Tool("xdotool", "key", "--window", window, "Down");
        Tool("xdotool", "key", "--window", window, "Return");
        WaitForPicture(window, "weapon list", p => Near(p, WeaponListBack.X, WeaponListBack.Y, UiKit.GoGreen));
        Tool("xdotool", "key", "--window", window, "Return");
        WaitForPicture(window, "customization", p => Near(p, 640, 585, UiKit.GoGreen) && !Near(p, 470, 415, UiKit.ButtonFace));

        // Mouse: a click on "Go"; 39 physics steps later the fight is on: the customization panels are gone
        // and both fighters are drawn in their colours (blue and red of the colour table).
        var bluePanel = new HingeBrawl.Engine.Color(209 / 255f, 225 / 255f, 244 / 255f);
        Assert.True(Near(Last(window), 100, 520, bluePanel), "the blue customization panel is where the test expects it");
        Click(window, 640, 585);
        WaitForPicture(window, "fight", p => !Near(p, 100, 520, bluePanel) && !Near(p, 640, 585, UiKit.GoGreen)
            && Count(p, new HingeBrawl.Engine.Color(0f, 0f, 1f)) > 150 && Count(p, new HingeBrawl.Engine.Color(1f, 0f, 0f)) > 150);

        // Escape pauses the fight; Home on the pause asks before giving up the match, and Leave goes home:
        // the mode buttons again.
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "pause", p => Near(p, 640, 282, UiKit.GoGreen) && Near(p, 640, 253, KeyboardFocus.FocusColour));
        foreach (string key in new[] { "Down", "Down", "Return", "Left", "Return" })
        {
            Tool("xdotool", "key", "--window", window, key);
            Thread.Sleep(150);
        }
        // Home by the keyboard: the ring already waits on the first mode button.
        WaitForPicture(window, "home", p => Near(p, 470, 315, UiKit.ButtonFace) && Near(p, 640, 246, KeyboardFocus.FocusColour));

        // A second match, played until a fight ends: the end panel comes up along the bottom with "Next fight"
        // ringed by the keyboard focus, and Escape on it leads home, where the player stays although the
        // next fight of the match was due 1.5 s after the end.
        Tool("xdotool", "key", "--window", window, "Return");
        WaitForPicture(window, "weapon list again", p => Near(p, WeaponListBack.X, WeaponListBack.Y, UiKit.GoGreen));
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "customization again", p => Near(p, 640, 585, UiKit.GoGreen));
        Click(window, 640, 585);
        WaitForPicture(window, "second fight", p => !Near(p, 640, 585, UiKit.GoGreen) && Count(p, new HingeBrawl.Engine.Color(0f, 0f, 1f)) > 150);
        // The panel shows for the 1.5 s before the next fight; a fight whose panel the pictures miss is
        // followed by another one.
        WaitForPicture(window, "end panel", p => Near(p, 180, 640, EndPanelFace) && Near(p, 755, 650, UiKit.GoGreen) && Near(p, 755, 615, KeyboardFocus.FocusColour),
            TimeSpan.FromSeconds(90), TimeSpan.Zero);
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "home after the end panel", p => Near(p, 470, 315, UiKit.ButtonFace));
        Thread.Sleep(2500);
        Assert.True(Near(Last(window), 470, 315, UiKit.ButtonFace), "the queued next fight pulled the player out of the menu");
        Assert.False(_game.HasExited, "the program stopped during the run");
    }

    // The weapon list's green Back button, at the list's top right.
    private static readonly (int X, int Y) WeaponListBack = (1121, 66);

    // The end panel's face over an arena: white at 92 %.
    private static readonly HingeBrawl.Engine.Color EndPanelFace = new(0.93f, 0.93f, 0.93f);

    private Process Start(params string[] more)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "HingeBrawl.dll");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { dll, "--seed", "5", "--size", "1280x720", "--settings", Path.Combine(_folder, "settings.json") }.Concat(more))
            psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_NOLOGO"] = "1";
        psi.Environment["XDG_DATA_HOME"] = _folder;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
                _gameErrors.Enqueue(line);
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static void Click(string window, int x, int y)
    {
        // Held for a few frames, as a hand would, so the press and the release land in different frames.
        Tool("xdotool", "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        Tool("xdotool", "mouseup", "1");
    }

    private void WaitForPicture(string window, string what, Func<Image, bool> shows) =>
        WaitForPicture(window, what, shows, TimeSpan.FromSeconds(20), TimeSpan.FromMilliseconds(250));

    private void WaitForPicture(string window, string what, Func<Image, bool> shows, TimeSpan limit, TimeSpan pause)
    {
        string path = Path.Combine(_folder, what + ".png");
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (_game!.HasExited)
            {
                _game.WaitForExit();    // lets the error stream's last lines arrive
                Assert.Fail($"the program exited (code {_game.ExitCode}) before showing the {what}: {string.Join(" | ", _gameErrors)}");
            }
            if (Tool("import", "-window", window, path).Exit == 0 && File.Exists(path))
            {
                var image = Raylib.LoadImage(path);
                try
                {
                    if (image.Width >= 1280 && image.Height >= 720 && shows(image))
                        return;
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }

            Assert.True(clock.Elapsed < limit, $"the {what} did not show within {limit.TotalSeconds:0} s (last picture: {path})");
            Thread.Sleep(pause);
        }
    }

    // One picture of the window now.
    private Image Last(string window)
    {
        string path = Path.Combine(_folder, "now.png");
        Assert.Equal(0, Tool("import", "-window", window, path).Exit);
        var image = Raylib.LoadImage(path);
        _pictures.Add(image);
        return image;
    }



    private static int Count(Image image, HingeBrawl.Engine.Color c)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                if (Near(image, x, y, c))
                    n++;
            }
        }

        return n;
    }

}
