using System.Text;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The key bindings in the stored settings: one text entry per action, "Keys." + the action's name, that
/// holds the two slots' key names separated by a comma ("W," or "Escape,Backspace"). Only actions whose
/// keys differ from the defaults are written; a reset removes them all. An entry that cannot be read (a
/// key name the game does not know, a reserved key, a key another action of the group already has) is
/// reported once with its key and the action keeps its default keys; the rest of the file still counts.
/// </summary>
public static class BindingStore
{
    public const string KeyPrefix = "Keys.";

    public static string KeyOf(ControlAction action) => KeyPrefix + action;

    /// <summary>Reads the stored bindings; problems go to the log as warnings.</summary>
    public static KeyBindings Load()
    {
        var bindings = new KeyBindings();
        foreach (var action in KeyBindings.All)
        {
            string key = KeyOf(action);
            if (!PlayerPrefs.HasKey(key))
                continue;
            string text = PlayerPrefs.GetString(key, string.Empty);
            if (Parse(text) is not { } slots)
            {
                Debug.LogWarning($"Settings entry '{key}' = '{text}' is not two key names separated by a comma; {action} keeps its default keys.");
                continue;
            }
            if (Problem(action, slots) is { } problem)
            {
                Debug.LogWarning($"Settings entry '{key}' = '{text}': {problem}; {action} keeps its default keys.");
                continue;
            }
            bindings.SetRaw(action, slots.First, slots.Second);
        }
        DropClashes(bindings);
        return bindings;
    }

    // A hand-edited file may give two actions of a group one key: the later action goes back to its
    // defaults, until no key is shared (the defaults share none, so this ends).
    private static void DropClashes(KeyBindings bindings)
    {
        while (FindClash(bindings) is { } clash)
        {
            // The later one may be at its defaults already, the earlier one having taken its key.
            var back = bindings.Keys(clash.Later) == KeyBindings.Default(clash.Later) ? clash.Earlier : clash.Later;
            var keep = back == clash.Later ? clash.Earlier : clash.Later;
            Debug.LogWarning($"Settings entry '{KeyOf(back)}': {clash.Key} is also on {keep}; {back} keeps its default keys.");
            var (first, second) = KeyBindings.Default(back);
            bindings.SetRaw(back, first, second);
        }
    }

    private static (ControlAction Earlier, ControlAction Later, KeyCode Key)? FindClash(KeyBindings bindings)
    {
        foreach (var a in KeyBindings.All)
        {
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var k = bindings.Get(a, s);
                if (bindings.Holder(k, KeyBindings.GroupOf(a)) is { } h && h.Action != a)
                    return (h.Action, a, k);
            }
        }
        return null;
    }

    /// <summary>Writes every action that differs from its defaults and removes the entries of the others.</summary>
    public static void Save(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var action in KeyBindings.All)
        {
            var keys = bindings.Keys(action);
            if (keys == KeyBindings.Default(action))
                PlayerPrefs.DeleteKey(KeyOf(action));
            else
                PlayerPrefs.SetString(KeyOf(action), Format(keys));
        }
    }

    public static string Format((KeyCode First, KeyCode Second) keys)
    {
        var b = new StringBuilder();
        if (keys.First != KeyCode.None)
            b.Append(keys.First.ToString());
        b.Append(',');
        if (keys.Second != KeyCode.None)
            b.Append(keys.Second.ToString());
        return b.ToString();
    }

    /// <summary>The two slots written in <paramref name="text"/>, or null when it is not two known key names (or blanks).</summary>
    public static (KeyCode First, KeyCode Second)? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0 || text.IndexOf(',', comma + 1) >= 0)
            return null;
        if (Name(text.AsSpan(0, comma)) is not { } first || Name(text.AsSpan(comma + 1)) is not { } second)
            return null;
        return (first, second);
    }

    private static KeyCode? Name(ReadOnlySpan<char> part)
    {
        part = part.Trim();
        if (part.IsEmpty)
            return KeyCode.None;
        // Names only: a number would be read as any value of the enum.
        if (!char.IsLetter(part[0]) || !Enum.TryParse<KeyCode>(part, ignoreCase: false, out var key) || !Enum.IsDefined(key))
            return null;
        return key;
    }

    private static string? Problem(ControlAction action, (KeyCode First, KeyCode Second) slots)
    {
        if (slots.First == KeyCode.None && slots.Second == KeyCode.None)
            return "an action needs a key";
        if (slots.First == slots.Second)
            return $"{slots.First} is written twice";
        if (KeyBindings.IsFixed(action, 0) && slots.First != KeyCode.Escape)
            return "its first key is always Escape";
        for (int s = 0; s < KeyBindings.Slots; s++)
        {
            var k = s == 0 ? slots.First : slots.Second;
            if (k == KeyCode.None || KeyBindings.IsFixed(action, s))
                continue;
            if (KeyBindings.IsReserved(k))
                return $"{k} is kept for the game itself";
        }
        return null;
    }
}
