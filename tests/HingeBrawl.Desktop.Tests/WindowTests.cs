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
using EColor = HingeBrawl.Engine.Color;

namespace HingeBrawl.Desktop.Tests;

[Collection("raylib")]
public class WindowTests
{
    [Fact]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndFails()
    {
        var r = ProgramRunner.Run(["--seed", "1"], psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.NotEqual(0, r.ExitCode);
        var line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("DISPLAY is not set", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", r.Error, StringComparison.Ordinal);      // no stack trace
    }

    [DisplayFact]
    public void TheDemoScreenshotShowsTheSkyTheGroundAndTheFallenChain()
    {
        string path = Path.Combine(Path.GetTempPath(), $"hingebrawl-demo-{Environment.ProcessId}.png");
        File.Delete(path);
        var r = ProgramRunner.Run(["--seed", "1", "--size", "1280x720", "--scene", "Demo", "--screenshot", "150", path]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(path), "no picture written");

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The camera shows y from -3 to 9 m, so the ground's top (y = 0) is 3/4 down the picture.
            int groundTop = 720 * 3 / 4;
            // The sky runs from its top colour at the top of the picture to its bottom colour at the bottom.
            AssertClose(VectorStyle.SkyTop, Raylib.GetImageColor(image, 20, 2), "sky at the top");
            AssertClose(EColor.Lerp(VectorStyle.SkyTop, VectorStyle.SkyBottom, (groundTop - 12) / 720f),
                        Raylib.GetImageColor(image, 20, groundTop - 12), "sky just above the ground");
            AssertClose(VectorStyle.GroundDark, Raylib.GetImageColor(image, 20, 700), "ground");

            // The hinged chain has fallen: its red links and yellow head lie just above the ground, none in the air.
            int resting = CountNear(image, VectorStyle.Red, groundTop - 90, groundTop) + CountNear(image, DemoScene.HeadColor, groundTop - 90, groundTop);
            int inTheAir = CountNear(image, VectorStyle.Red, 170, groundTop - 150) + CountNear(image, DemoScene.HeadColor, 230, groundTop - 150);
            Assert.True(resting > 300, $"only {resting} chain pixels on the ground");
            Assert.True(inTheAir < 20, $"{inTheAir} chain pixels still in the air");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void TheFirstPicturesShowTheMenuOverTheBackdropArena()
    {
        string path = Path.Combine(Path.GetTempPath(), $"hingebrawl-menu-{Environment.ProcessId}.png");
        File.Delete(path);
        // The splash shows a second; the menu has opened from black (in 0.4 s) well before 110 frames.
        var r = ProgramRunner.Run(["--seed", "1", "--size", "1280x720", "--screenshot", "110", path]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(path), "no picture written");

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The three mode buttons stack in the middle of the screen, in the buttons' yellow.
            foreach (int y in new[] { 315, 415, 515 })
                AssertClose(UiKit.ButtonFace, Raylib.GetImageColor(image, 470, y), $"mode button at y = {y}");
            // Outside the panel the backdrop arena shows.
            Assert.True(CountNear(image, UiKit.ButtonFace, 0, 160) < 20, "yellow outside the mode buttons");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    private static void AssertClose(EColor expected, Raylib_cs.Color actual, string what)
    {
        int dr = Math.Abs((int)MathF.Round(expected.r * 255) - actual.R);
        int dg = Math.Abs((int)MathF.Round(expected.g * 255) - actual.G);
        int db = Math.Abs((int)MathF.Round(expected.b * 255) - actual.B);
        Assert.True(dr <= 10 && dg <= 10 && db <= 10,
            $"{what}: expected about ({expected.r * 255:0}, {expected.g * 255:0}, {expected.b * 255:0}), got ({actual.R}, {actual.G}, {actual.B})");
    }

    /// <summary>Pixels within a small distance of a colour, in rows [top, bottom), skipping the title panel's columns.</summary>
    private static int CountNear(Raylib_cs.Image image, EColor c, int top, int bottom)
    {
        int n = 0;
        for (int y = Math.Max(0, top); y < bottom; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(p.R - c.r * 255) < 24 && Math.Abs(p.G - c.g * 255) < 24 && Math.Abs(p.B - c.b * 255) < 24)
                    n++;
            }
        return n;
    }
}
