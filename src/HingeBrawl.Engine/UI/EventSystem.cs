using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Routes pointers to UI. Once per frame, before Update, every touch of the frame (the mouse is finger 0)
/// is turned into events: a press goes to the topmost raycast-target graphic under the finger (highest
/// canvas first, then the one drawn last), or rather to the nearest object upwards from it that handles
/// presses; drags and the release go to the objects that took the press, wherever the finger is now; a
/// click follows a release over the same object that took the press. Where no UI element is hit, the
/// pointer goes on into the world: the colliders under it, seen through the main camera, get the same
/// events (world buttons, menu pieces), with that camera as the press camera.
/// </summary>
internal sealed class EventSystem
{
    private readonly HostContext _context;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<Canvas> _canvasOrder = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<Collider2D> _worldHits = [];

    public EventSystem(HostContext context) => _context = context;

    /// <summary>Fits every screen canvas to the screen, then delivers this frame's pointer events.</summary>
    public void Process()
    {
        SyncCanvases();
        foreach (var touch in _context.Input.FrameTouches)
        {
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Moved:
                    Drag(touch);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Release(touch);
                    break;
            }
        }
    }

    public void SyncCanvases()
    {
        var canvases = _context.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            canvases[i].SyncToScreen(_context.ScreenWidth, _context.ScreenHeight);
    }

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        _canvasOrder.Clear();
        foreach (var c in _context.Canvases)
            if (c.isActiveAndEnabled && c.transform.parent?.GetComponentInParent<Canvas>() is null)
                _canvasOrder.Add(c);
        // Highest sorting order first; equal orders: the later enabled canvas draws on top.
        while (_canvasOrder.Count > 0)
        {
            var best = BestInCanvas(screen, TakeHighest());
            if (best is not null)
                return best;
        }
        return null;
    }

    private Canvas TakeHighest()
    {
        int bestIndex = 0;
        for (int i = 1; i < _canvasOrder.Count; i++)
            if (_canvasOrder[i].sortingOrder >= _canvasOrder[bestIndex].sortingOrder)
                bestIndex = i;
        var pick = _canvasOrder[bestIndex];
        _canvasOrder.RemoveAt(bestIndex);
        return pick;
    }

    private Graphic? BestInCanvas(Vector2 screen, Canvas canvas)
    {
        _graphics.Clear();
        CollectInDrawOrder(canvas.transform, _graphics);
        for (int i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (g.raycastTarget && g.isActiveAndEnabled && RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, screen, null))
                return g;
        }
        return null;
    }

    /// <summary>Graphics of a UI tree in the order they are drawn (parents before children, siblings in order).</summary>
    internal static void CollectInDrawOrder(Transform t, List<Graphic> into)
    {
        if (!t.gameObject.activeInHierarchy)
            return;
        foreach (var g in t.gameObject.GetComponents<Graphic>())
            into.Add(g);
        for (int i = 0; i < t.childCount; i++)
            CollectInDrawOrder(t.GetChild(i), into);
    }

    /// <summary>The UI object under a screen point, else the collider's object under it in the world (with the camera that saw it).</summary>
    private GameObject? HitAt(Vector2 screen, out Camera? camera)
    {
        camera = null;
        if (Raycast(screen) is { } ui)
            return ui.gameObject;
        var cam = _context.MainCamera();
        if (cam is null)
            return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        _worldHits.Clear();
        Physics2D.OverlapPoint(new Vector2(world.X, world.Y), _worldHits);
        // Several colliders: the one whose picture is on top (the last one drawn) takes the pointer.
        GameObject? best = null;
        var bestRank = (Layer: int.MinValue, Order: int.MinValue, Sequence: long.MinValue);
        foreach (var c in _worldHits)
        {
            var rank = DrawRank(c.gameObject);
            if (best is null || rank.CompareTo(bestRank) >= 0)
            {
                best = c.gameObject;
                bestRank = rank;
            }
        }
        if (best is not null)
            camera = cam;
        return best;
    }

    private static (int Layer, int Order, long Sequence) DrawRank(GameObject go) =>
        go.GetComponent<Renderer>() is { } r ? (r.sortingLayerID, r.sortingOrder, r.EnableSequence) : (int.MinValue, int.MinValue, long.MinValue);

    private void Press(Touch touch)
    {
        var data = new PointerEventData
        {
            pointerId = touch.fingerId,
            position = touch.position,
            pressPosition = touch.position,
            delta = Vector2.Zero,
            eligibleForClick = true,
        };
        _pointers[touch.fingerId] = data;
        var hit = HitAt(touch.position, out var camera);
        data.pointerEnter = hit;
        data.pressEventCamera = camera;
        if (hit is null)
            return;
        var pressTarget = FindHandler<IPointerDownHandler>(hit);
        data.pointerPress = pressTarget ?? FindHandler<IPointerClickHandler>(hit);
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (pressTarget is not null)
            Send<IPointerDownHandler>(pressTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(Touch touch)
    {
        if (!_pointers.TryGetValue(touch.fingerId, out var data))
            return;
        data.delta = touch.position - data.position;
        data.position = touch.position;
        if (data.pointerDrag is { activeInHierarchy: true } target)
        {
            data.dragging = true;
            Send<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(Touch touch)
    {
        if (!_pointers.Remove(touch.fingerId, out var data))
            return;
        data.delta = touch.position - data.position;
        data.position = touch.position;
        var press = data.pointerPress;
        if (press is null || !press.activeInHierarchy)
            return;
        Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        if (touch.phase == TouchPhase.Ended && HitAt(touch.position, out _) is { } over
            && ReferenceEquals(FindHandler<IPointerClickHandler>(over), press))
            Send<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        data.dragging = false;
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled handler of the kind.</summary>
    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
            foreach (var h in t.gameObject.GetComponents<T>())
                if (h is not Behaviour b || b.isActiveAndEnabled)
                    return t.gameObject;
        return null;
    }

    /// <summary>Calls every enabled handler of the kind on the target; a throwing handler is logged with its names and the others still run.</summary>
    private void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour { isActiveAndEnabled: false })
                continue;
            try
            {
                call(h, data);
            }
            catch (Exception e)
            {
                _context.Runtime.ReportException(e, h as Component, typeof(T).Name.Substring(1).Replace("Handler", "", StringComparison.Ordinal));
            }
        }
    }
}
