using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Base of everything the host draws in the world. An enabled renderer on an active object is drawn once
/// per frame, ordered by sorting layer, then <see cref="sortingOrder"/>, then the order in which renderers
/// were enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayer.DefaultName;
    private HostContext? _context;

    /// <summary>Sorting layer by name; unknown names become new layers above the known ones.</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value;
            sortingLayerID = SortingLayer.NameToID(_sortingLayerName);
        }
    }

    public int sortingLayerID { get; private set; } = SortingLayer.NameToID(SortingLayer.DefaultName);

    /// <summary>Order inside the sorting layer; higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Set while the renderer is in the draw list (enabled on an active object).</summary>
    public bool isVisible => _context is not null;

    // World pose before and after the latest physics step, for drawing between steps (see DrawPose).
    private Vector2 _stepFromPosition, _stepToPosition;
    private float _stepFromDegrees, _stepToDegrees;
    private bool _hasStepPose;

    /// <summary>Tie-breaker that keeps the draw order stable between frames.</summary>
    internal long EnableSequence { get; private set; }

    internal void CaptureStepStart()
    {
        var t = transform;
        var p = t.position;
        _stepFromPosition = new Vector2(p.X, p.Y);
        _stepFromDegrees = t.eulerAngles.Z;
    }

    internal void CaptureStepEnd()
    {
        var t = transform;
        var p = t.position;
        _stepToPosition = new Vector2(p.X, p.Y);
        _stepToDegrees = t.eulerAngles.Z;
        _hasStepPose = true;
    }

    /// <summary>
    /// Where to draw between physics steps: a fraction <paramref name="alpha"/> of the way through the
    /// latest step's motion, so bodies glide at any frame rate. Anything moved since that step (by frame
    /// code, or teleported) is drawn exactly where it is.
    /// </summary>
    public (Vector2 Position, float Degrees) DrawPose(float alpha)
    {
        var t = transform;
        var p = t.position;
        var now = new Vector2(p.X, p.Y);
        float degrees = t.eulerAngles.Z;
        if (!_hasStepPose || now != _stepToPosition || degrees != _stepToDegrees || alpha >= 1f)
            return (now, degrees);
        float delta = ((_stepToDegrees - _stepFromDegrees) % 360f + 540f) % 360f - 180f;   // shortest arc
        return (Vector2.Lerp(_stepFromPosition, _stepToPosition, alpha), _stepFromDegrees + delta * alpha);
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        _context = HostContext.For(Runtime);
        EnableSequence = _context.Renderers.Add(this);
    }

    internal override void EngineDeactivated()
    {
        _context?.Renderers.Remove(this);
        _context = null;
        base.EngineDeactivated();
    }
}
