/*
 * Checks and attaches the components that arena data asks for by name, using one fixed table of
 * component types, factories and settable fields. Problem compares a request with the table and
 * returns a message or null. Add runs that same check first, then creates the component and writes
 * its fields by reflection. The table is only read once it is built, so calls share no changing
 * state.
 */
using System.Reflection;
using System.Text.Json;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The scenery behaviours an arena file may put on a decoration, by name, and the fields it may set on
/// each: plain numbers and switches only. A name or field that is not in this table is refused.
/// </summary>
public static class SceneryBehaviours
{
    /// <summary>
    /// Type is used to look up fields and Add to create the component, so both must name the same
    /// class or SetValue fails.
    /// </summary>
    private sealed record Entry(Type Type, Func<GameObject, Behaviour> Add, string[] Fields);

    /// <summary>
    /// Names match by exact case, so "parralax" is unknown. An empty field list means the behaviour
    /// accepts no settings.
    /// </summary>
    private static readonly Dictionary<string, Entry> s_table = new(StringComparer.Ordinal)
    {
        ["Parralax"] = new(typeof(Parralax), go => go.AddComponent<Parralax>(), ["Speed", "AdaptColor"]),
        ["waveModulation"] = new(typeof(waveModulation), go => go.AddComponent<waveModulation>(), []),
        ["makeview"] = new(typeof(makeview), go => go.AddComponent<makeview>(), ["grow", "newButtonGrwo"]),
        ["roundGo"] = new(typeof(Duel.roundGo), go => go.AddComponent<Duel.roundGo>(), ["turnSpeed"]),
        ["blockrepul"] = new(typeof(blockrepul), go => go.AddComponent<blockrepul>(), []),
    };

    public static IReadOnlyCollection<string> Names => s_table.Keys;

    /// <summary>Why <paramref name="b"/> cannot be built, or null when it can.</summary>
    public static string? Problem(ArenaBehaviour b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (!s_table.TryGetValue(b.Name, out var entry))
            return $"unknown scenery behaviour \"{b.Name}\" (known: {string.Join(", ", s_table.Keys)})";
        foreach (var (field, value) in b.Fields ?? [])
        {
            if (Array.IndexOf(entry.Fields, field) < 0)
                return entry.Fields.Length == 0
                    ? $"{b.Name} has no field to set, not \"{field}\""
                    : $"{b.Name} has no field \"{field}\" (its fields: {string.Join(", ", entry.Fields)})";
            var type = FieldOf(entry, field).FieldType;
            // ValueKind is tested first because the TryGet calls throw on anything but a number.
            // For an int field 2.5 is refused; otherwise 1000 passes and 1000.5 does not.
            bool fits = type == typeof(bool) ? value.ValueKind is JsonValueKind.True or JsonValueKind.False
                : type == typeof(int) ? value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _)
                : value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) && MathF.Abs(f) <= 1000f;
            if (!fits)
                return $"{b.Name}.{field} must be {(type == typeof(bool) ? "true or false" : type == typeof(int) ? "a whole number" : "a number from -1000 to 1000")}";
        }
        return null;
    }

    /// <summary>Adds the behaviour to <paramref name="go"/> and sets its fields.</summary>
    public static Behaviour Add(GameObject go, ArenaBehaviour b)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(b);
        // Checking before anything is created means a refused request leaves no half-configured
        // component on the object.
        if (Problem(b) is { } problem)
            throw new ArgumentException(problem, nameof(b));
        var entry = s_table[b.Name];
        var behaviour = entry.Add(go);
        foreach (var (field, value) in b.Fields ?? [])
        {
            var info = FieldOf(entry, field);
            object boxed = info.FieldType == typeof(bool) ? value.GetBoolean()
                : info.FieldType == typeof(int) ? value.GetInt32()
                : value.GetSingle();
            info.SetValue(behaviour, boxed);
        }
        // Runs after the loop because the file itself may switch AdaptColor on. Background is null
        // if there is no sky object or it has no LineRenderer.
        if (behaviour is Parralax { AdaptColor: true } layer)
            layer.Background = GameObject.Find(SceneObjectNames.Sky)?.GetComponent<LineRenderer>();
        return behaviour;
    }

    /// <summary>
    /// Throws when the table and the class disagree, for example after a field is renamed, and only
    /// once a file uses that field.
    /// </summary>
    private static FieldInfo FieldOf(Entry entry, string field) =>
        entry.Type.GetField(field, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"{entry.Type.Name} lists a field \"{field}\" it does not have.");
}
