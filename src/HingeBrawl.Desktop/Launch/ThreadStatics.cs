using System.Reflection;
using HingeBrawl.Engine;
using HingeBrawl.Game;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// The per-thread state of the engine and the game: every <see cref="ThreadStaticAttribute"/> field of their
/// assemblies (the current engine, the shared string table and its owner, the game manager, the launch's
/// pending options, ...). An engine is made current on the thread that builds it, and these fields follow it
/// there; a snapshot taken on that thread once it has finished, restored on another, moves the engine there
/// whole, so it can be driven from the other thread as if it had been built on it.
/// </summary>
internal static class ThreadStatics
{
    private static readonly Lazy<FieldInfo[]> s_fields = new(FindFields);

    /// <summary>The thread-static fields of the engine and the game, found once.</summary>
    public static IReadOnlyList<FieldInfo> Fields => s_fields.Value;

    /// <summary>
    /// This thread's value of every field. Take it when the thread is done with the engine: from then on
    /// the engine is the other thread's.
    /// </summary>
    public static Snapshot Capture()
    {
        var fields = s_fields.Value;
        var values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
            values[i] = fields[i].GetValue(null);
        return new Snapshot(fields, values);
    }

    /// <summary>The values one thread held, to give to another.</summary>
    internal sealed class Snapshot
    {
        private readonly FieldInfo[] _fields;
        private readonly object?[] _values;

        internal Snapshot(FieldInfo[] fields, object?[] values)
        {
            _fields = fields;
            _values = values;
        }

        /// <summary>The captured value of <paramref name="field"/>.</summary>
        public object? ValueOf(FieldInfo field) => _values[Array.IndexOf(_fields, field)];

        /// <summary>Gives the calling thread every captured value (its own values of these fields are replaced).</summary>
        public void Restore()
        {
            for (int i = 0; i < _fields.Length; i++)
                _fields[i].SetValue(null, _values[i]);
        }
    }

    private static FieldInfo[] FindFields()
    {
        var found = new List<FieldInfo>();
        foreach (var assembly in new[] { typeof(EngineRuntime).Assembly, typeof(GameBoot).Assembly, typeof(ThreadStatics).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // A field of an open generic type has no value to read; none of ours is one (a test holds that).
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsDefined(typeof(ThreadStaticAttribute), inherit: false))
                        found.Add(field);
                }
            }
        }
        return found.ToArray();
    }
}
