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

    /// <summary>Tie-breaker that keeps the draw order stable between frames.</summary>
    internal long EnableSequence { get; private set; }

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
