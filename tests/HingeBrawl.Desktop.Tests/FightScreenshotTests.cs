/*
 * Runs the program in a child process to write a screenshot of a fight, then judges the scene by
 * pixels close to each fighter's colour. Find reduces a colour to a bounding box and a count,
 * which the test compares with its thresholds. The grass search depends on the box found for blue,
 * so the fighters are checked first.
 */
using HingeBrawl.Engine;
using Raylib_cs;
using EColor = HingeBrawl.Engine.Color;

namespace HingeBrawl.Desktop.Tests;

[Collection("raylib")]
public class FightScreenshotTests
{
    /// <summary>Bounding box of the pixels near a colour, between two rows (the counters and joysticks left out).</summary>
    private static (int Left, int Top, int Right, int Bottom, int Count) Find(Raylib_cs.Image image, EColor c, int top, int bottom)
    {
        // When no pixel matches, Count is 0 while Left and Top stay at int.MaxValue and Right and
        // Bottom at -1, so check Count before trusting the edges.
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1, n = 0;
        // Only every second row and column is read, so a Count of 400 stands for roughly 1600
        // pixels of the picture.
        for (int y = top; y < bottom; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var p = Raylib.GetImageColor(image, x, y);
                // Colour channels run from 0 to 1 and pixel channels from 0 to 255. A channel of
                // 0.36 becomes 91.8 and accepts values from 68 to 115.
                if (Math.Abs(p.R - c.r * 255) < 24 && Math.Abs(p.G - c.g * 255) < 24 && Math.Abs(p.B - c.b * 255) < 24)
                {
                    n++;
                    l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y);
                }
            }
        return (l, t, r, b, n);
    }

    [DisplayFact]
    public void BothFightersStandInTheMeadowFacingEachOther()
    {
        string path = Path.Combine(Path.GetTempPath(), $"hingebrawl-fight-{Environment.ProcessId}.png");
        // A picture left under the same name would satisfy the existence check even if this run
        // wrote none.
        File.Delete(path);
        var r = ProgramRunner.Run(["--seed", "1", "--size", "1280x720", "--scene", "GamePlay", "--mode", "two", "--map", "22", "--screenshot", "200", path]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(path), "no picture written");

        var image = Raylib.LoadImage(path);
        try
        {
            var blue = Find(image, VectorStyle.Blue, 120, 600);
            var red = Find(image, VectorStyle.Red, 120, 600);
            Assert.True(blue.Count > 400 && red.Count > 400, $"fighters not seen: blue {blue.Count}, red {red.Count} pixels");
            // Standing: each body is much taller than a lying one, both on the same ground, blue left of red.
            Assert.True(blue.Bottom - blue.Top > 120, $"blue spans rows {blue.Top}..{blue.Bottom}");
            Assert.True(red.Bottom - red.Top > 120, $"red spans rows {red.Top}..{red.Bottom}");
            Assert.True(Math.Abs(blue.Bottom - red.Bottom) < 30, $"feet at rows {blue.Bottom} and {red.Bottom}");
            // The boxes may overlap by less than 40 columns: blue ending at 640 with red starting
            // at 610 passes, since 640 is below 650.
            Assert.True(blue.Right < red.Left + 40, $"blue {blue.Left}..{blue.Right}, red {red.Left}..{red.Right}");
            // The meadow's grass lies just under their feet.
            var grass = Find(image, new EColor(0.36f, 0.78f, 0.36f), blue.Bottom - 10, Math.Min(image.Height, blue.Bottom + 60));
            // With blue's feet at row 500, the band searched runs from row 490 up to 560, or to
            // the picture's end if that comes first.
            Assert.True(grass.Count > 300, $"only {grass.Count} grass pixels under the fighters");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
