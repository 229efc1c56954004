namespace HingeBrawl.Engine;

/// <summary>The enabled renderers of an engine instance and their draw order.</summary>
public sealed class RenderList
{
    // Room for every picture of a busy fight: one first shown mid-fight never grows a list.
    private readonly List<Renderer> _live = new(1024);
    private readonly List<Renderer> _sorted = new(1024);
    private long _sequence;
    private bool _dirty = true;

    private static readonly Comparison<Renderer> s_order = static (a, b) =>
    {
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0)
            return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.EnableSequence.CompareTo(b.EnableSequence);
    };

    public int Count => _live.Count;

    /// <summary>Enabled renderers in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Live => _live;

    internal long Add(Renderer r)
    {
        _live.Add(r);
        _dirty = true;
        return ++_sequence;
    }

    internal void Remove(Renderer r)
    {
        _live.Remove(r);
        _dirty = true;
    }

    /// <summary>Renderers bottom to top. Sorting orders may change at any time, so this re-sorts each call (cheap: a few hundred items).</summary>
    public IReadOnlyList<Renderer> InDrawOrder()
    {
        if (_dirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_live);
            _dirty = false;
        }
        _sorted.Sort(s_order);
        return _sorted;
    }
}
