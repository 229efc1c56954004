using System.Diagnostics;
using System.Globalization;
using HingeBrawl.Game.State;
using Raylib_cs;
using static HingeBrawl.Desktop.Tests.WindowTools;
using EColor = HingeBrawl.Engine.Color;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// The rating prompt's trap, played in the window with the mouse as the player met it: the tenth win asks
/// for a rating and stops time; the home button in the corner is still drawn, and clicking it used to
/// open the menu with time stopped for good (Go, Home and Escape did nothing; only closing the window got
/// out). Now the prompt takes that click, and its "Later" is the way on: home, a new match, a fight.
/// Red walks right into the acid of map 12 (acid works) to give blue its wins quickly.
/// </summary>
[Collection("raylib")]
public sealed class RatingPromptWindowTests : IDisposable
{
    private static readonly EColor PanelFace = new(0.93f, 0.93f, 0.94f);
    private readonly string _folder = Directory.CreateTempSubdirectory("hingebrawl-rate-").FullName;
    private Process? _game;
    private string _window = "";

    public void Dispose()
    {
        if (_game is { HasExited: false })
            _game.Kill(entireProcessTree: true);
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void HomeBehindTheRatingPromptTakesNoClickAndLaterLeadsOnToTheNextMatch()
    {
        Assert.True(Tool("xdotool", "version").Exit == 0 && Tool("import", "-version").Exit == 0,
            "the window test needs xdotool and ImageMagick's import on the test machine");
        _game = Start();
        _window = WaitFor(() => Tool("xdotool", "search", "--name", "^Hinge Brawl$").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), "the window");

        // Two players on the acid works, by mouse: the mode, Back on the weapon list it opens, Go.
        WaitForPicture("mode choice", p => Near(p, 640, 390, UiKit.ButtonFace));
        ClickUntil(640, 390, "weapon list", p => Near(p, 1121, 71, UiKit.GoGreen));
        ClickUntil(1121, 71, "customization", p => Near(p, 640, 600, UiKit.GoGreen) && !Near(p, 1121, 71, UiKit.GoGreen));
        ClickUntil(640, 600, "fight", p => !Near(p, 640, 600, UiKit.GoGreen) && Near(p, 30, 30, UiKit.ButtonLight));

        // Red steps into the acid fight after fight, until blue's tenth win asks for a rating.
        Tool("xdotool", "keydown", "--window", _window, "Right");
        try
        {
            WaitForPicture("rating prompt", PromptShows, TimeSpan.FromSeconds(90));
        }
        finally
        {
            Tool("xdotool", "keyup", "--window", _window, "Right");
        }

        // The corner's home button is still drawn; the prompt lies over it and keeps the click.
        Click(100, 44);
        Thread.Sleep(1500);
        var after = Picture("after home");
        try
        {
            Assert.True(PromptShows(after), "a click on the home button behind the rating prompt went through it");
        }
        finally
        {
            Raylib.UnloadImage(after);
        }

        // "Later": the prompt goes and time runs again: the next fight of the match comes, and the corner's
        // home button now asks whether to give that match up; Leave leads to the mode choice...
        ClickUntil(780, 486, "time running again", p => !PromptShows(p));
        Thread.Sleep(2500);
        ClickUntil(30, 30, "leave question", p => Near(p, 770, 455, UiKit.GoGreen));
        ClickUntil(510, 455, "home", p => Near(p, 640, 290, UiKit.ButtonFace));

        // ...where a new match starts as it should: a mode, Back, Go, and 39 steps later the fight.
        ClickUntil(640, 290, "weapon list again", p => Near(p, 1121, 71, UiKit.GoGreen));
        ClickUntil(1121, 71, "customization again", p => Near(p, 640, 600, UiKit.GoGreen) && !Near(p, 1121, 71, UiKit.GoGreen));
        ClickUntil(640, 600, "the next fight", p => !Near(p, 640, 600, UiKit.GoGreen) && Near(p, 30, 30, UiKit.ButtonLight));
        Assert.False(_game.HasExited, "the program stopped during the run");
    }

    // The prompt's panel in the middle of the window, with its "Later".
    private static bool PromptShows(Raylib_cs.Image p) => Near(p, 400, 300, PanelFace) && Near(p, 740, 470, UiKit.ButtonLight);

    private Process Start()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "HingeBrawl.dll");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { dll, "--seed", "3", "--size", "1280x720", "--map", "12", "--settings", Path.Combine(_folder, "settings.json") })
            psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_NOLOGO"] = "1";
        psi.Environment["XDG_DATA_HOME"] = _folder;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private void Click(int x, int y)
    {
        // Held for a few frames, as a hand would, so the press and the release land in different frames.
        Tool("xdotool", "mousemove", "--window", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
        Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        Tool("xdotool", "mouseup", "1");
        Thread.Sleep(150);
    }

    // A loaded machine may drop a click: it is made again (at most four times) until its result shows.
    private void ClickUntil(int x, int y, string what, Func<Raylib_cs.Image, bool> shows)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(x, y);
            try
            {
                WaitForPicture(what, shows, TimeSpan.FromSeconds(6));
                return;
            }
            catch (Xunit.Sdk.XunitException) when (attempt < 4)
            {
            }
        }
    }

    private Raylib_cs.Image Picture(string what)
    {
        string path = Path.Combine(_folder, what + ".png");
        Assert.Equal(0, Tool("import", "-window", _window, path).Exit);
        return Raylib.LoadImage(path);
    }

    private void WaitForPicture(string what, Func<Raylib_cs.Image, bool> shows, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Assert.False(_game!.HasExited, $"the program exited (code {(_game.HasExited ? _game.ExitCode : 0)}) before showing the {what}");
            string path = Path.Combine(_folder, what + ".png");
            if (Tool("import", "-window", _window, path).Exit == 0 && File.Exists(path))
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

            Assert.True(clock.Elapsed < (limit ?? TimeSpan.FromSeconds(30)), $"the {what} did not show (last picture: {path})");
            Thread.Sleep(200);
        }
    }



}
