using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using static HingeBrawl.Desktop.Tests.WindowTools;

namespace HingeBrawl.Desktop.Tests;

/// <summary>The controls page in a window: opened from the settings, a key rebound by pressing it, kept in the settings file.</summary>
public sealed partial class EndToEndTests
{
    // At 1280×720: the gear in the corner, the settings' Controls button, and on the page the first slot
    // (blue's up) and the green Back button.
    private static readonly (int X, int Y) Gear = (45, 44), ControlsButton = (524, 627), BlueUpSlot = (390, 157), PageBack = (690, 641);

    private void ClickUntil(string window, (int X, int Y) at, string what, Func<Raylib_cs.Image, bool> shows)
    {
        for (int attempt = 1; ; attempt++)
        {
            Click(window, at.X, at.Y);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(6))
            {
                var picture = Last(window);
                if (shows(picture))
                    return;
                Thread.Sleep(250);
            }
            Assert.True(attempt < 4, $"the {what} did not show after {attempt} clicks at ({at.X}, {at.Y})");
        }
    }

    [DisplayFact]
    public void TheControlsPageIsDrawnOverTheSettingsAndAPressedKeyTakesTheSlotInTheSettingsFile()
    {
        Assert.True(Tool("xdotool", "version").Exit == 0 && Tool("import", "-version").Exit == 0,
            "the window test needs xdotool and ImageMagick's import on the test machine");
        _game = Start();
        string window = WaitFor(() => Tool("xdotool", "search", "--name", "^Hinge Brawl$").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), "the window");
        WaitForPicture(window, "menu", p => Near(p, 470, 315, UiKit.ButtonFace));

        // The menu fades in, and a loaded machine may drop a click: each click is made again until it shows.
        ClickUntil(window, Gear, "settings", p => Near(p, 665, 627, UiKit.GoGreen));
        // The page: its green Back, the rows' key buttons in the light face, the focus ring on blue's up.
        ClickUntil(window, ControlsButton, "controls page", p => Near(p, PageBack.X, PageBack.Y, UiKit.GoGreen)
            && Near(p, BlueUpSlot.X, BlueUpSlot.Y - 20, KeyboardFocus.FocusColour) && Near(p, 478, 199, UiKit.ButtonLight));
        var page = Last(window);
        // The fight's nine rows: each row's second key button (left of its label) in the light face.
        int rows = 0;
        for (int y = 157; y <= 493; y += 42)
            rows += Near(page, 478, y, UiKit.ButtonLight) ? 1 : 0;
        Assert.Equal(9, rows);

        // Enter waits for a key (the ring leaves the slot while it waits), I takes blue's up; the file has it at once.
        Tool("xdotool", "key", "--window", window, "Return");
        WaitForPicture(window, "waiting for a key", p => !Near(p, BlueUpSlot.X, BlueUpSlot.Y - 20, KeyboardFocus.FocusColour));
        Tool("xdotool", "key", "--window", window, "i");
        string settings = Path.Combine(_folder, "settings.json");
        WaitFor(() => File.Exists(settings) && File.ReadAllText(settings).Contains("\"Keys.BlueUp\": \"I,\"", StringComparison.Ordinal) ? "saved" : null,
            "blue's up saved as I in the settings file");

        // Escape leaves the page for the settings, and again for the menu.
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "settings again", p => Near(p, 665, 627, UiKit.GoGreen) && !Near(p, 370, 641, UiKit.ButtonFace));
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "menu again", p => Near(p, 470, 315, UiKit.ButtonFace));
        Assert.False(_game.HasExited, "the program stopped during the run");
    }
}
