using System.Collections.Concurrent;

namespace HingeBrawl.Engine;

/// <summary>
/// Sorting layers, bottom to top: "Background", "Default", "Foreground", "UI", then any other name in the
/// order it is first used.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static int s_next;

    static SortingLayer()
    {
        foreach (var n in new[] { "Background", DefaultName, "Foreground", "UI" })
            s_ids[n] = s_next++;
    }

    /// <summary>Drawing rank of a layer name (lower draws first).</summary>
    public static int NameToID(string name) => s_ids.GetOrAdd(name ?? DefaultName, _ => Interlocked.Increment(ref s_next) - 1);
}
