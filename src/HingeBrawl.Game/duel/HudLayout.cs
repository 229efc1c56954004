using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Keeps the health bars clear of the corner buttons (home, settings, ...) at any window shape. The bars
/// ride with the camera in world units while the buttons scale with the screen's interface, so at some
/// shapes (16:9 and wider) the buttons would sit on blue's bar. Each frame the bars take their natural
/// place when it is free; else they shorten from the outer end, up to half their length, to start after
/// the buttons; else they move down under the buttons' row. The bars always mirror each other. Every bar
/// that rides with the camera is kept so (the duel's two, survival's own), by its holder: the object
/// above the bar's gauge, whose first place is taken as the bar's natural one.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>The bars' centres and height as the fight scene places them (camera-local metres).</summary>
    public static readonly Vector2 NaturalCentre = new(FightHud.BarCentreX, 9.6f);

    /// <summary>Pixels kept between a bar and a button, at the reference 1280×720.</summary>
    public const float MarginPixels = 12f;

    /// <summary>Shortest a bar may become before it moves down instead, as a fraction of its length.</summary>
    public const float ShortestFraction = 0.5f;

    public Camera? View;

    private readonly Vector3[] _corners = new Vector3[4];
    private readonly Dictionary<Transform, Vector3> _natural = [];

    /// <summary>Fewest frames between two searches of the scene while objects keep being made (a fight's effects).</summary>
    public const int SearchFrames = 50;

    /// <summary>Frames between two layouts while the window keeps its shape (a corner button shown or hidden waits that long).</summary>
    public const int LayoutFrames = 4;

    // What the layout follows, searched for again when the scene's objects have changed (see
    // GameObject.hierarchyVersion), at most every SearchFrames frames, or at once when the window's shape
    // does: searching the whole scene every frame cost the fight more than all of its fighters' behaviours.
    private barre[] _bars = [];
    private Button[] _buttons = [];
    private TextMesh[] _texts = [];
    private int _searchedVersion = -1;
    private int _searchedFrame;
    private int _laidOutFrame;
    private int _cornerFrame;
    private (float Right, float Top, float Bottom)? _corner;
    private (float W, float H) _searchedShape;
    private (float W, float H, float Ppu) _laidOutShape;

    /// <summary>
    /// The lowest edge of what rides at the top of the view (bars, counters, scores), in pixels from the
    /// screen's top, as of the last frame: the lines shown under the HUD (the controls hint) start below it.
    /// </summary>
    public float HudBottomPixels { get; private set; }

    public override void LateUpdate()
    {
        if (View is null || Screen.width <= 0 || Screen.height <= 0)
            return;
        float ppu = View.PixelsPerUnit;
        float w = Screen.width, h = Screen.height;
        int version = GameObject.hierarchyVersion;
        bool reshaped = _searchedShape != (w, h);
        bool moved = version != _searchedVersion && Time.frameCount - _searchedFrame >= SearchFrames;
        // Buttons shown or hidden are caught within a few frames; a new window shape or camera zoom at once
        // (a zooming camera lays out every frame, but searches no more often for it).
        if (!reshaped && !moved && _searchedVersion >= 0 && _laidOutShape == (w, h, ppu) && Time.frameCount - _laidOutFrame < LayoutFrames)
            return;
        _laidOutFrame = Time.frameCount;
        _laidOutShape = (w, h, ppu);
        if (moved || reshaped || _searchedVersion < 0)
        {
            _searchedFrame = Time.frameCount;
            // Hidden ones too, so one shown later is followed from its first frame; the bars and texts ride
            // with the camera, so only its objects are searched for them.
            _bars = View.GetComponentsInChildren<barre>(includeInactive: true);
            _buttons = FindObjectsOfType<Button>(includeInactive: true);
            _texts = View.GetComponentsInChildren<TextMesh>(includeInactive: true);
            _searchedVersion = version;
            _searchedShape = (w, h);
        }
        float margin = MarginPixels * MathF.Min(w / 1280f, h / 720f);
        float half = FightScene.HealthBarSize.X / 2f;
        float barHalfHeight = FightScene.HealthBarSize.Y / 2f;

        // The natural blue bar in pixels (x from the left, y from the top).
        float outerPx = w / 2f - (NaturalCentre.X + half) * ppu;
        float innerPx = w / 2f - (NaturalCentre.X - half) * ppu;
        float topPx = h / 2f - (NaturalCentre.Y + barHalfHeight) * ppu;
        float bottomPx = h / 2f - (NaturalCentre.Y - barHalfHeight) * ppu;

        // The buttons are laid out by the screen alone: a camera zoom reuses their box of the last few frames.
        if (reshaped || moved || Time.frameCount - _cornerFrame >= LayoutFrames || _cornerFrame == 0)
        {
            _corner = CornerButtons(w, h);
            _cornerFrame = Time.frameCount;
        }
        var corner = _corner;
        float centreX = NaturalCentre.X, centreY = NaturalCentre.Y, length = 2f * half;
        bool overlaps = corner is { } c && c.Right + margin > outerPx && c.Bottom + margin > topPx && c.Top - margin < bottomPx;
        if (overlaps)
        {
            var (right, _, bottom) = corner!.Value;
            float shortened = (innerPx - (right + margin)) / ppu;
            if (shortened >= ShortestFraction * length)
            {
                length = shortened;
                centreX = (w / 2f - (right + margin + innerPx) / 2f) / ppu;
            }
            else
            {
                centreY = (h / 2f - (bottom + margin)) / ppu - barHalfHeight;
            }
        }

        foreach (var bar in _bars)
        {
            if (bar == null || !bar.gameObject.activeInHierarchy)
                continue;
            // bar -> gauge -> holder, the holder a child of the camera.
            if (bar.transform.parent?.parent is not { } holder || holder.parent != View.transform)
                continue;
            if (!_natural.TryGetValue(holder, out var natural))
                _natural[holder] = natural = holder.localPosition;
            float side = natural.X < 0f ? -1f : 1f;
            holder.localPosition = new Vector3(side * centreX, centreY + natural.Y - NaturalCentre.Y, natural.Z);
            holder.localScale = new Vector3(length / (2f * half), 1f, 1f);
        }

        // The bars' lower edge, and every text riding with the camera (counters, the run's scores).
        float lowest = centreY - barHalfHeight;
        foreach (var text in _texts)
        {
            if (text != null && text.isActiveAndEnabled && text.text.Length > 0)
                lowest = MathF.Min(lowest, text.transform.localPosition.Y - text.LineHeight / 2f);
        }

        HudBottomPixels = h / 2f - lowest * ppu;
    }

    // The buttons in the screen's top-left corner, as one box in pixels from the top-left (y down).
    private (float Right, float Top, float Bottom)? CornerButtons(float w, float h)
    {
        (float Right, float Top, float Bottom)? box = null;
        foreach (var b in _buttons)
        {
            if (b == null || !b.isActiveAndEnabled || b.GetComponentInParent<Canvas>() is not { isActiveAndEnabled: true })
                continue;
            b.GetComponent<RectTransform>()!.GetWorldCorners(_corners);
            float left = _corners[0].X, right = _corners[2].X, top = h - _corners[2].Y, bottom = h - _corners[0].Y;
            if (left > w / 3f || bottom > h / 4f)
                continue;
            box = box is { } k ? (MathF.Max(k.Right, right), MathF.Min(k.Top, top), MathF.Max(k.Bottom, bottom)) : (right, top, bottom);
        }

        return box;
    }
}
