using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using Raylib_cs;
using static HingeBrawl.Desktop.Tests.WindowTools;
using Image = Raylib_cs.Image;

namespace HingeBrawl.Desktop.Tests;

/// <summary>The customization screen in a window: both fighters on their panels, and the weapon list with every weapon.</summary>
public sealed partial class EndToEndTests
{
    // The panels' fighter boxes at 1280×720 (each panel is 430 wide from x = 50 and x = 800, its top at y = 118).
    private static readonly (int Left, int Top, int Right, int Bottom) BlueStage = (70, 138, 270, 326);
    private static readonly (int Left, int Top, int Right, int Bottom) RedStage = (820, 138, 1020, 326);

    // The weapon list's grid: eight columns of 132×112 tiles, 8 apart, from (84, 106).
    private static (int X, int Y) TileCentre(int weapon) => (84 + weapon % 8 * 140 + 66, 106 + weapon / 8 * 120 + 56);

    [DisplayFact]
    public void TheWeaponListShowsEveryWeaponAndTheCustomizationBothFightersDressed()
    {
        Assert.True(Tool("xdotool", "version").Exit == 0 && Tool("import", "-version").Exit == 0,
            "the window test needs xdotool and ImageMagick's import on the test machine");
        _game = Start();
        string window = WaitFor(() => Tool("xdotool", "search", "--name", "^Hinge Brawl$").Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), "the window");
        WaitForPicture(window, "menu", p => Near(p, 470, 315, UiKit.ButtonFace));

        // Two players: the weapon list opens for blue, random chosen (its tile in the buttons' yellow), and
        // every other tile holds a picture of its weapon above its name.
        Click(window, 640, 415);
        WaitForPicture(window, "weapon list", p => Near(p, WeaponListBack.X, WeaponListBack.Y, UiKit.GoGreen));
        var list = Last(window);
        var random = TileCentre(0);
        Assert.True(Near(list, random.X - 56, random.Y - 4, UiKit.ButtonFace), "the random tile is not shown chosen");
        for (int weapon = 1; weapon <= 30; weapon++)
        {
            var (x, y) = TileCentre(weapon);
            int drawn = CountNotNear(list, (x - 54, y - 48, x + 54, y + 8), UiKit.ButtonLight);
            Assert.True(drawn > 12, $"the tile of weapon {weapon} at ({x}, {y}) shows no picture ({drawn} pixels)");
            Assert.True(CountNear(list, (x - 60, y + 22, x + 60, y + 46), UiKit.Ink) > 6, $"the tile of weapon {weapon} shows no name");
        }

        // Escape keeps random: the customization, each fighter on its own panel in its body colour and its
        // sports kit's paint (turquoise on blue, yellow on red), neither on the other's panel.
        Tool("xdotool", "key", "--window", window, "Escape");
        WaitForPicture(window, "customization", p => Near(p, 640, 585, UiKit.GoGreen));
        var screen = Last(window);
        var blueBody = GameManager.SkinColors[MenuScene.BlueColourIndex];
        var redBody = GameManager.SkinColors[MenuScene.RedColourIndex];
        Assert.True(CountNear(screen, BlueStage, blueBody) > 120, "no blue fighter on the blue panel");
        Assert.True(CountNear(screen, BlueStage, ReSkinCharacter.BlueKit) > 15, "the blue fighter wears no turquoise kit");
        Assert.True(CountNear(screen, RedStage, redBody) > 120, "no red fighter on the red panel");
        Assert.True(CountNear(screen, RedStage, ReSkinCharacter.RedKit) > 15, "the red fighter wears no yellow kit");
        Assert.True(CountNear(screen, BlueStage, redBody) < 10 && CountNear(screen, RedStage, blueBody) < 10, "a fighter stands on the other's panel");
        // Each panel's accessory row shows the hat it puts on, not a blank square.
        foreach (var (left, panel) in new[] { (236, "blue"), (986, "red") })
        {
            int dark = CountIn(screen, (left, 464, left + 44, 504), (x, y) =>
            {
                var p = Raylib.GetImageColor(screen, x, y);
                return p.R + p.G + p.B < 200;
            });
            Assert.True(dark > 20, $"the {panel} panel's accessory row shows no picture ({dark} dark pixels)");
        }
        Assert.False(_game.HasExited, "the program stopped during the run");
    }

    private static int CountNear(Image image, (int Left, int Top, int Right, int Bottom) box, HingeBrawl.Engine.Color c) =>
        CountIn(image, box, (x, y) => Near(image, x, y, c));

    private static int CountNotNear(Image image, (int Left, int Top, int Right, int Bottom) box, HingeBrawl.Engine.Color c) =>
        CountIn(image, box, (x, y) => !Near(image, x, y, c));

    // Every other pixel of the box, both ways.
    private static int CountIn(Image image, (int Left, int Top, int Right, int Bottom) box, Func<int, int, bool> counts)
    {
        int n = 0;
        for (int y = box.Top; y < box.Bottom; y += 2)
        {
            for (int x = box.Left; x < box.Right; x += 2)
            {
                if (counts(x, y))
                    n++;
            }
        }

        return n;
    }
}
