/*
 * Checks which object receives a pointer event, and in what order, when panels, canvases and world
 * colliders overlap. Recorder components write the events they get to one shared log; the tests
 * place targets with Panel, set mouse or touch input, run frames and compare the log. The log is
 * static, so a test that uses it clears it first. Buttons are checked by counting clicks instead.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Ui;

public class PointerRoutingTests
{
    /// <summary>Records every pointer event it receives, as "kind name (x, y) delta".</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Shared by all recorders, so the entries show the order of events across different
        /// objects. xUnit runs the tests of one class one after another by default, so they do not
        /// mix their entries.
        /// </summary>
        public static List<string> Log { get; } = [];

        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);

        /// <summary>
        /// The name is that of the object handling the event, not of the one hit. Several tests
        /// keep only the first two words of an entry, so names must not contain spaces. The
        /// invariant culture keeps the numbers the same on any machine.
        /// </summary>
        private void Add(string kind, PointerEventData e) =>
            Log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{kind} {name} ({e.position.X}, {e.position.Y}) d({e.delta.X}, {e.delta.Y}) p({e.pressPosition.X}, {e.pressPosition.Y}) cam {(e.pressEventCamera is null ? "none" : "set")}"));
    }

    /// <summary>
    /// Position and size are in pixels from the bottom-left corner. Without a handler the panel
    /// still has an Image and can be hit, which the bubbling and pass-through tests rely on.
    /// </summary>
    private static Image Panel(UiFixture ui, string name, Vector2 anchored, Vector2 size, Transform? parent = null, bool handler = true)
    {
        var rt = ui.Element(name, parent, Vector2.Zero, Vector2.Zero, size, anchored);
        var img = rt.gameObject.AddComponent<Image>();
        if (handler)
            rt.gameObject.AddComponent<Recorder>();
        return img;
    }

    private static void Frame(EngineRuntime rt) => rt.Frame(0.02f);

    [Fact]
    public void APressGoesToTheTopmostTargetAndDragsAndReleaseFollowIt()
    {
        using var ui = new UiFixture();
        Recorder.Log.Clear();
        Panel(ui, "under", new(100, 100), new(200, 200));
        Panel(ui, "over", new(150, 150), new(200, 200));                            // later sibling: drawn on top
        var input = ui.Runtime.Input;

        input.SetMousePosition(new Vector2(160, 160));                               // inside both
        input.SetMouseButton(0, true);
        Frame(ui.Runtime);
        // The drag still goes to the pressed panel although the pointer is over nothing. Its delta
        // is the move since the last frame: 500 - 160 = 340 and 600 - 160 = 440.
        input.SetMousePosition(new Vector2(500, 600));                               // leaves every panel
        Frame(ui.Runtime);
        // The pointer has not moved since the drag, so the release carries a zero delta but keeps
        // the press position.
        input.SetMouseButton(0, false);
        Frame(ui.Runtime);

        Assert.Equal(
        [
            "down over (160, 160) d(0, 0) p(160, 160) cam none",
            "drag over (500, 600) d(340, 440) p(160, 160) cam none",
            "up over (500, 600) d(0, 0) p(160, 160) cam none",                       // released away: no click
        ], Recorder.Log);
    }

    [Fact]
    public void ClicksNeedTheReleaseOverThePressedObjectAndNonTargetsLetPressesThrough()
    {
        using var ui = new UiFixture();
        Recorder.Log.Clear();
        // The label covers exactly the same area and comes later, so it would take the press if
        // raycastTarget were left on.
        Panel(ui, "button", new(100, 100), new(200, 100));
        var label = Panel(ui, "label", new(100, 100), new(200, 100), handler: false);
        label.raycastTarget = false;                                                 // on top, but transparent to the pointer
        var input = ui.Runtime.Input;

        input.SetMousePosition(new Vector2(150, 150));
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);                                              // a quick tap inside one frame
        Frame(ui.Runtime);
        Frame(ui.Runtime);

        // Press and release were both set before a frame ran, so a routing that only compared the
        // button state between frames would lose the tap.
        Assert.Equal(["down button", "up button", "click button"], Recorder.Log.Select(l => string.Join(' ', l.Split(' ')[..2])).ToArray());
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndHigherCanvasesWin()
    {
        using var ui = new UiFixture();
        Recorder.Log.Clear();
        var pad = Panel(ui, "pad", new(0, 0), new(300, 300));
        Panel(ui, "knob", new(100, 100), new(100, 100), pad.transform, handler: false);   // knob has no handler: the pad takes it

        // The popup covers 250 to 350 and the pad 0 to 300, so a touch at (260, 260) lies in both
        // and only the canvas sorting order can decide.
        var popupCanvas = new GameObject("Popup").AddComponent<Canvas>();
        popupCanvas.ReferenceResolution = Vector2.Zero;
        popupCanvas.sortingOrder = 5;
        var popup = ui.Element("popup", popupCanvas.transform, Vector2.Zero, Vector2.Zero, new(100, 100), new(250, 250));
        popup.gameObject.AddComponent<Image>();
        popup.gameObject.AddComponent<Recorder>();
        ui.Sync();
        var input = ui.Runtime.Input;

        // Two touches with different ids go down in the same frame and are routed separately; the
        // first hits the knob at 100 to 200 and is logged under the pad's name.
        input.TouchDown(7, new Vector2(150, 150));
        input.TouchDown(8, new Vector2(260, 260));
        Frame(ui.Runtime);

        Assert.Equal(["down pad", "down popup"], Recorder.Log.Select(l => string.Join(' ', l.Split(' ')[..2])).ToArray());
    }

    [Fact]
    public void ButtonsClickOnceAndNotWhenSwitchedOff()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Go", null, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 10));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ui.Runtime.Input;
        // Press and release fall in separate frames here, at a point inside the button, which
        // covers 10 to 110 by 10 to 60.
        void Tap()
        {
            input.SetMousePosition(new Vector2(20, 20));
            input.SetMouseButton(0, true);
            Frame(ui.Runtime);
            input.SetMouseButton(0, false);
            Frame(ui.Runtime);
        }

        Tap();
        Assert.Equal(1, clicks);
        button.interactable = false;
        Tap();
        Assert.Equal(1, clicks);
        // Made interactable again first, so that the last tap can fail only because the object is
        // inactive.
        button.interactable = true;
        rt.gameObject.SetActive(false);
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointersThatMissTheUiReachTheTopmostColliderThroughTheMainCamera()
    {
        using var ui = new UiFixture();
        Recorder.Log.Clear();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 5;
        // Both buttons sit at the world origin with equal colliders, so only the sprite's sorting
        // order separates them. The front one is created first, which rules out creation order as
        // the reason it wins.
        GameObject WorldButton(string name, int order)
        {
            var go = new GameObject(name);
            go.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
            go.AddComponent<SpriteRenderer>().sortingOrder = order;
            go.AddComponent<Recorder>();
            return go;
        }
        WorldButton("front", 5);
        WorldButton("back", 1);
        Panel(ui, "hud", new(0, 0), new(100, 100));                                 // UI in the corner, not under the centre
        ui.Runtime.RunSteps(1);
        var input = ui.Runtime.Input;

        input.TouchDown(1, new Vector2(640, 360));                                  // the screen centre is the world origin
        Frame(ui.Runtime);
        input.TouchUp(1);
        Frame(ui.Runtime);
        // With 72 pixels per unit (720 / 10) this touch lies about 8 units left of the origin,
        // well clear of the world buttons.
        input.TouchDown(2, new Vector2(50, 50));                                    // over the HUD: UI first
        Frame(ui.Runtime);

        // Only the first entry is compared in full: it shows that a world hit carries a camera,
        // unlike the canvas hits above, which log none.
        Assert.Equal(["down front (640, 360) d(0, 0) p(640, 360) cam set", "up front", "click front", "down hud"],
                     Recorder.Log.Select((l, i) => i == 0 ? l : string.Join(' ', l.Split(' ')[..2])).ToArray());
    }
}
