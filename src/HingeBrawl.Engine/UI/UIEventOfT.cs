/*
 * Holds callbacks in a list and passes each the new value, in the order they were added.
 */
namespace HingeBrawl.Engine;

/// <summary>A list of listeners of a value change (toggles, sliders).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        // Loops over a copy, since a listener changing the list mid-loop would make the
        // enumeration throw.
        foreach (var l in _listeners.ToArray())
            l(value);
    }
}
