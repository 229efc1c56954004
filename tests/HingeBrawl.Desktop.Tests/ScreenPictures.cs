using HingeBrawl.Desktop.Drawing;
using HingeBrawl.Engine;
using Raylib_cs;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// Pictures of every screen of the tour, drawn in a real window by the game's own painters, for a person
/// to look at: set HINGEBRAWL_TOUR_DIR to a folder and run this test under an X server at least as large
/// as the biggest shape (1920×1080). Each picture is named by language, shape and screen.
/// </summary>
[Collection("raylib")]
public sealed class ScreenPictures
{
    public const string FolderVariable = "HINGEBRAWL_TOUR_DIR";

    [TourFact]
    public void EveryScreenInEveryLanguageAndShapeIsPictured()
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Hinge Brawl tour");
        int written = 0;
        try
        {
            using var fonts = FontBook.Load(_ => { });
            var painter = new ScenePainter(fonts);
            foreach (var language in new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish })
            {
                foreach (var (w, h) in new[] { (1280, 720), (900, 700), (1920, 1080) })
                {
                    Raylib.SetWindowSize(w, h);
                    for (int i = 0; i < 3; i++)
                    {
                        Raylib.BeginDrawing();
                        Raylib.EndDrawing();
                    }

                    foreach (var (screen, game) in ScreenTour.Walk(seed: 4, language, w, h))
                    {
                        Raylib.BeginDrawing();
                        painter.Draw(game.Runtime, w, h);
                        Rlgl.DrawRenderBatchActive();
                        var image = Raylib.LoadImageFromScreen();
                        string name = $"{StringResourceCode(language)}-{w}x{h}-{screen.Replace(',', ' ').Replace(' ', '-')}.png";
                        Raylib.ExportImage(image, Path.Combine(folder, name));
                        Raylib.UnloadImage(image);
                        Raylib.EndDrawing();
                        written++;
                    }
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.True(written > 0, "the tour pictured nothing");
    }

    private static string StringResourceCode(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Spanish => "es",
        _ => "en",
    };
}

/// <summary>Runs only when a folder for the tour's pictures is named and a display is there; says why otherwise.</summary>
public sealed class TourFactAttribute : FactAttribute
{
    public TourFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ScreenPictures.FolderVariable)))
            Skip = $"Set {ScreenPictures.FolderVariable} to a folder to picture every screen (a tool for looking, not a check).";
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: run under xvfb-run -a -s \"-screen 0 1920x1080x24\".";
    }
}
