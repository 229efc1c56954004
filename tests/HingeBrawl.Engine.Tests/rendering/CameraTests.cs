/*
 * Checks how a camera maps world points to screen pixels and back, and which camera counts as the
 * main one. The conversion cases share one theory that sets the resolution, builds a camera
 * through MakeCamera and converts in both directions. The selection test switches cameras off one
 * at a time and looks at Camera.main after each change.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector2 center, float halfHeight, string name = "Main Camera", bool mainTag = true)
    {
        var go = new GameObject(name);
        if (mainTag)
            go.tag = "MainCamera";
        go.transform.position = new Vector3(center, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = halfHeight;
        return cam;
    }

    // camera centre, half height, screen size, world point, expected screen point (pixels, bottom-left origin)
    public static TheoryData<Vector2, float, Vector2, Vector2, Vector2> Conversions => new()
    {
        { Vector2.Zero, 5f, new(1280, 720), Vector2.Zero, new(640, 360) },
        { Vector2.Zero, 5f, new(1280, 720), new(0, 5), new(640, 720) },            // top edge of the view
        { Vector2.Zero, 5f, new(1280, 720), new(-5 * 1280f / 720f, -5), new(0, 0) }, // bottom-left corner
        { new(3, 2), 10f, new(800, 600), new(3, 2), new(400, 300) },
        { new(3, 2), 10f, new(1600, 900), new(13, -8), new(1250, 0) },
        { Vector2.Zero, 9f, new(900, 900), new(16, 0), new(900, 450) },            // square window: the 16:9 width still fits
    };

    /// <summary>
    /// Example from the 1600 x 900 row: half height 10 gives 900 / 20 = 45 pixels per unit, so a
    /// point 10 right of and 10 below the centre lands at 800 + 450 = 1250 and 450 - 450 = 0. In
    /// the square row 16 units must fit in 450 pixels, so the width sets the scale, not the half
    /// height of 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conversions))]
    public void WorldAndScreenPointsConvertBothWays(Vector2 center, float halfHeight, Vector2 screen, Vector2 world, Vector2 expected)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        Screen.SetResolution((int)screen.X, (int)screen.Y);
        var cam = MakeCamera(center, halfHeight);

        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        Assert.Equal(expected.X, s.X, 3);
        Assert.Equal(expected.Y, s.Y, 3);
        var back = cam.ScreenToWorldPoint(new Vector3(expected, 10f));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);                                               // camera z (-10) + distance 10
        // The aspect stays that of the window, 1 for the square case, even where the view is
        // widened to fit.
        Assert.Equal(screen.X / screen.Y, cam.aspect, 5);
    }

    [Fact]
    public void MainPrefersTheTaggedEnabledCamera()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var other = MakeCamera(Vector2.Zero, 5, "Other", mainTag: false);
        Assert.Same(other, Camera.main);                                           // no tagged camera: the first one
        var main = MakeCamera(Vector2.Zero, 5);
        Assert.Same(main, Camera.main);
        // Disabling the component is enough to lose the tagged camera's priority; below,
        // deactivating the whole object rules out the fallback too.
        main.enabled = false;
        Assert.Same(other, Camera.main);
        other.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
