/*
 * Checks where RectTransform puts an element in the world and how that place answers to later
 * changes of parent, screen or scale. Each test builds its own UiFixture, lays out elements
 * through its Element method and reads them back through Corners, rect or position. On the default
 * fixture one canvas unit is one pixel of a 1280x720 screen, so expected values can be worked out
 * by hand from the bottom-left origin. The fixture is disposed at the end of each test, which
 * shuts its engine down.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Ui;

public class RectTransformTests
{
    // anchor, pivot, size, anchored position -> expected bottom-left and top-right world corners (pixels)
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(590, 335), new(690, 385) },
        { Vector2.Zero, Vector2.Zero, new(200, 100), new(10, 20), new(10, 20), new(210, 120) },
        { Vector2.Zero, new(1, 0), new(200, 200), new(300, 0), new(100, 0), new(300, 200) },       // left pad: pinned by its bottom-right corner
        { new(1, 0), new(1, 0), new(200, 200), Vector2.Zero, new(1080, 0), new(1280, 200) },       // right pad in the bottom-right corner
        { Vector2.One, Vector2.One, new(64, 64), new(-16, -16), new(1200, 640), new(1264, 704) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void WorldCornersFollowAnchorsPivotSizeAndPosition(Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 anchored, Vector2 min, Vector2 max)
    {
        using var ui = new UiFixture();
        // The anchor picks a point of the canvas, the position shifts it, and the pivot says which
        // point of the element lands there. In the first row that point is (640, 360); half of
        // 100x50 back from it gives (590, 335).
        var rt = ui.Element("e", null, anchor, pivot, size, anchored);
        var c = UiFixture.Corners(rt);
        // Order: bottom-left, top-left, top-right, bottom-right.
        Assert.Equal(new Vector3(min, 0), c[0]);
        Assert.Equal(new Vector3(min.X, max.Y, 0), c[1]);
        Assert.Equal(new Vector3(max, 0), c[2]);
        Assert.Equal(new Vector3(max.X, min.Y, 0), c[3]);
        // Element sets both anchors to one point, so the size delta is the whole size; with
        // stretched anchors the two would differ.
        Assert.Equal(size, rt.rect.size);
    }

    [Fact]
    public void ChangingAParentsPivotAndAnchorsKeepsChildrenAnchored()
    {
        // The joystick set-up: the pad's pivot moves to its bottom-right corner and its position is then set
        // to where that corner was; the knob anchored at the centre must stay at the centre.
        using var ui = new UiFixture();
        var pad = ui.Element("pad", null, new(0.25f, 0.25f), new(0.5f, 0.5f), new(200, 200), Vector2.Zero);
        var knob = ui.Element("knob", pad.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(80, 80), Vector2.Zero);
        // The pad is centred on (320, 180), a quarter of the screen, so this corner is (420, 80).
        var before = UiFixture.Corners(pad)[3];
        var knobCentre = knob.position;

        pad.pivot = new Vector2(1, 0);
        pad.anchorMin = pad.anchorMax = Vector2.Zero;
        // Position goes last because it says where the pivot lands. The new pivot and anchors have
        // already shifted the pad, and this assignment brings its corner back.
        pad.position = before;

        Assert.Equal(before, UiFixture.Corners(pad)[3]);
        Assert.Equal(knobCentre, knob.position);
        // The knob's anchor is measured in the pad's rectangle, not from the pad's pivot, so its
        // own offset stays zero.
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
    }

    [Fact]
    public void StretchedElementsFollowTheirParentsSize()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", null, new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 100), Vector2.Zero);
        // Built by hand because Element gives both anchors the same point, and this bar needs them
        // apart to stretch.
        var bar = new GameObject("bar").AddComponent<RectTransform>();
        bar.transform.SetParent(panel.transform, false);
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(-10, -10);                                     // 5 px inset on each side
        bar.anchoredPosition = Vector2.Zero;
        // The anchors span half of 400, which is 200, and the size delta takes 10 off: 190. The
        // height is 100 - 10 = 90.
        Assert.Equal(new Vector2(190, 90), bar.rect.size);

        panel.sizeDelta = new Vector2(800, 100);
        Assert.Equal(new Vector2(390, 90), bar.rect.size);
        // Left is 240 + 5, and bottom is 360 - 50 + 5 = 315.
        Assert.Equal(new Vector3(245, 315, 0), UiFixture.Corners(bar)[0]);        // panel spans x 240..1040
    }

    [Fact]
    public void CanvasScalesAReferenceLayoutToTheScreenInPixels()
    {
        using var ui = new UiFixture(2560, 1440, [1280, 720]);
        Assert.Equal(2f, ui.Canvas.scaleFactor, 5);
        var pad = ui.Element("pad", null, new(1, 0), new(1, 0), new(200, 200), Vector2.Zero);
        var c = UiFixture.Corners(pad);
        // At scale 2 the 200-unit pad covers 400 pixels, so its left edge is 2560 - 400 = 2160.
        Assert.Equal(2160f, c[0].X, 3);
        Assert.Equal(400f, c[2].Y, 3);
        Assert.Equal(2560f, c[2].X, 3);

        Screen.SetResolution(1280, 720);                                           // the window shrinks
        // The canvas is synced before the corners are read again; at scale 1 the left edge is 1280
        // - 200 = 1080.
        ui.Sync();
        Assert.Equal(1080f, UiFixture.Corners(pad)[0].X, 3);
    }

    [Fact]
    public void ScreenPointsConvertToPivotRelativeLocalPoints()
    {
        using var ui = new UiFixture();
        // The pivot sits on the bottom-right corner at (300, 50), so the pad covers x 100..300 and
        // y 50..150.
        var pad = ui.Element("pad", null, Vector2.Zero, new(1, 0), new(200, 100), new(300, 50));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, new Vector2(200, 100), null, out var local));
        Assert.Equal(new Vector2(-100, 50), local);                                 // centre of the pad
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(pad, new Vector2(300, 150)));   // rim counts
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(pad, new Vector2(301, 150)));

        // A zero scale cannot be inverted, so no local point exists and the call reports false.
        pad.transform.localScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, new Vector2(200, 100), null, out _));
    }
}
