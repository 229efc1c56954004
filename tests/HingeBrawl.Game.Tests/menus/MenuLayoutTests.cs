/*
 * Opens the game headless at one window size and walks from mode choice through customization and
 * the map list to the settings, measuring each screen with AssertInside. The order matters, since
 * each screen is reached from the one before it and Escape closes the map list before the settings
 * open. Frames run after each change so that the new screen is built before it is measured.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The menu laid out in windows of every shape: nothing a player reads or presses leaves the window.</summary>
public class MenuLayoutTests
{
    // window width, height (16:9, 4:3, square, ultra-wide, tall)
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void EveryControlAndTextOfTheMenuStaysInsideTheWindow(int width, int height)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 3, Headless = true, Language = SystemLanguage.English });
        // Set before the scenes load, so the menu is built at the tested size.
        Screen.SetResolution(width, height);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(runtime, new LaunchOptions()));
        runtime.RunFrames(3, 0.02f);
        AssertInside(width, height, "mode choice");

        MenuClick.instance!.OnSinglePlayClick();
        runtime.RunFrames(2, 0.02f);
        AssertInside(width, height, "customization");

        GameObject.Find("Map List")!.GetComponent<Button>()!.onClick.Invoke();
        runtime.RunFrames(2, 0.02f);
        AssertInside(width, height, "map list", "Map List Canvas");
        runtime.Input.TapKey(KeyCode.Escape);
        runtime.RunFrames(1, 0.02f);
        GameManager.instance!.OnSettinsClick();
        runtime.RunFrames(2, 0.02f);
        AssertInside(width, height, "settings", "Settings Canvas");
    }

    /// <summary>
    /// Without an overlay both base canvases are measured; with one, only that canvas is.
    /// </summary>
    private static void AssertInside(int width, int height, string screen, string? overlay = null)
    {
        var corners = new Vector3[4];
        int seen = 0;
        foreach (var name in overlay is null ? new[] { "Menu Canvas", "GameManager Screen" } : [overlay])
        {
            foreach (var g in GameObject.Find(name)!.GetComponentsInChildren<Graphic>())
            {
                // Only visible texts and images that take presses count, so pure decoration may
                // run past the edge.
                if (!g.isActiveAndEnabled || g is not (HingeBrawl.Engine.Text or Image { raycastTarget: true }))
                    continue;
                g.rectTransform.GetWorldCorners(corners);
                seen++;
                // Corner 0 is the lower left and corner 2 the upper right. Half a unit of rounding
                // is allowed, so at width 1280 X may run from -0.5 to 1280.5.
                Assert.True(corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f,
                    $"{screen} at {width}x{height}: {g.gameObject.name} spans ({corners[0].X:0}, {corners[0].Y:0})-({corners[2].X:0}, {corners[2].Y:0})");
            }
        }

        Assert.True(seen >= 5, $"{screen}: the test found only {seen} graphics to check");
    }
}
