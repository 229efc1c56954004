namespace HingeBrawl.Engine;

/// <summary>
/// The behaviours one per-step or per-frame hook is called on: those that override it, have started and are
/// live, in creation order. A scene holds thousands of behaviours, most of them on inactive weapon kits, and
/// only a few dozen override any one hook, so the loop walks this short list instead of every behaviour.
/// </summary>
/// <remarks>
/// A behaviour joins when it starts, or when it comes back to life after that; one that stops being live is
/// skipped at once and dropped from the list before the next pass. While a pass runs, a behaviour that comes
/// back to life joins in its creation-order place: it is called in this pass if it comes after the one running,
/// exactly as a walk over every behaviour in creation order would do.
/// </remarks>
internal sealed class BehaviourLoop
{
    // Room for every live behaviour of a busy fight: one switched on mid-fight never grows the list.
    private readonly List<Behaviour> _items = new(512);
    private readonly BehaviourCallbacks _hook;
    private readonly CallbackKind _kind;
    private int _cursor = -1;
    private bool _dirty;

    public BehaviourLoop(BehaviourCallbacks hook, CallbackKind kind)
    {
        _hook = hook;
        _kind = kind;
    }

    public int Count => _items.Count;

    /// <summary>Adds a started, live behaviour that overrides this hook (nothing if it is already in).</summary>
    public void Add(Behaviour b)
    {
        if ((b._callbacks & _hook) == 0 || (b._loops & _hook) != 0)
        {
            return;
        }
        b._loops |= _hook;
        List<Behaviour> items = _items;
        // Upper bound by creation sequence; most joins are the newest behaviour, so look at the end first.
        int lo = 0, hi = items.Count;
        if (hi > 0 && items[hi - 1]._sequence < b._sequence)
        {
            lo = hi;
        }
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid]._sequence < b._sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        items.Insert(lo, b);
        if (_cursor >= 0 && lo <= _cursor)
        {
            // Joined before the one running: keep the pass on that one, the newcomer waits for the next pass.
            _cursor++;
        }
    }

    /// <summary>A member may have stopped being live: drop such members before the next pass.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Calls the hook on every live member in creation order.</summary>
    public void Run(EngineRuntime runtime)
    {
        if (_dirty)
        {
            Compact();
        }
        List<Behaviour> items = _items;
        try
        {
            for (_cursor = 0; _cursor < items.Count; _cursor++)
            {
                Behaviour b = items[_cursor];
                if (b._live && b._started)
                {
                    runtime.Call(b, _kind);
                }
            }
        }
        finally
        {
            _cursor = -1;
        }
    }

    private void Compact()
    {
        _dirty = false;
        List<Behaviour> items = _items;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            Behaviour b = items[read];
            if (b._live && b._started)
            {
                items[write++] = b;
            }
            else
            {
                b._loops &= ~_hook;
            }
        }
        if (write < items.Count)
        {
            items.RemoveRange(write, items.Count - write);
        }
    }
}
