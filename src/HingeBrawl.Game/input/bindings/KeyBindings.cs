using System.Numerics;
using HingeBrawl.Engine;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The player's keys: two slots for each <see cref="ControlAction"/>, kept in the stored settings (one
/// entry per action, see <see cref="BindingStore"/>). Keys are physical positions named after the US
/// layout, as the host reports them, so the default W A S D are the keys under Z Q S D on an AZERTY
/// keyboard. Escape always backs out of a menu and pauses a fight: it holds the first slot of
/// <see cref="ControlAction.Back"/> and <see cref="ControlAction.Pause"/> and cannot be moved.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    public static readonly ControlAction[] All = Enum.GetValues<ControlAction>();

    private readonly KeyCode[] _keys = new KeyCode[All.Length * Slots];

    public KeyBindings() => ResetToDefaults();

    /// <summary>Raised after any change (a bind, a swap, a reset), once per change.</summary>
    public event Action? Changed;

    public static ControlGroup GroupOf(ControlAction action) =>
        action is >= ControlAction.MenuUp and <= ControlAction.Back ? ControlGroup.Menu : ControlGroup.Fight;

    /// <summary>The keys a fresh install has, slot by slot.</summary>
    public static (KeyCode First, KeyCode Second) Default(ControlAction action) => action switch
    {
        ControlAction.BlueUp => (KeyCode.W, KeyCode.None),
        ControlAction.BlueDown => (KeyCode.S, KeyCode.None),
        ControlAction.BlueLeft => (KeyCode.A, KeyCode.None),
        ControlAction.BlueRight => (KeyCode.D, KeyCode.None),
        ControlAction.RedUp => (KeyCode.UpArrow, KeyCode.None),
        ControlAction.RedDown => (KeyCode.DownArrow, KeyCode.None),
        ControlAction.RedLeft => (KeyCode.LeftArrow, KeyCode.None),
        ControlAction.RedRight => (KeyCode.RightArrow, KeyCode.None),
        ControlAction.Pause => (KeyCode.Escape, KeyCode.P),
        ControlAction.MenuUp => (KeyCode.UpArrow, KeyCode.None),
        ControlAction.MenuDown => (KeyCode.DownArrow, KeyCode.None),
        ControlAction.MenuLeft => (KeyCode.LeftArrow, KeyCode.None),
        ControlAction.MenuRight => (KeyCode.RightArrow, KeyCode.Tab),
        ControlAction.Confirm => (KeyCode.Return, KeyCode.Space),
        ControlAction.Back => (KeyCode.Escape, KeyCode.Backspace),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "KeyBindings.Default: not an action."),
    };

    /// <summary>
    /// Keys no action may take: Escape (it cancels the choice of a key, backs out and pauses) and the
    /// window's own keys (F2 and F3 for the developer views, F11 for full screen, ` for the log window).
    /// </summary>
    public static bool IsReserved(KeyCode key) =>
        key is KeyCode.Escape or KeyCode.F2 or KeyCode.F3 or KeyCode.F11 or KeyCode.BackQuote;

    /// <summary>True for the slot that holds Escape for good (the first of Back and Pause).</summary>
    public static bool IsFixed(ControlAction action, int slot) =>
        slot == 0 && action is ControlAction.Back or ControlAction.Pause;

    public KeyCode Get(ControlAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>Both slots of an action (either may be <see cref="KeyCode.None"/>).</summary>
    public (KeyCode First, KeyCode Second) Keys(ControlAction action) => (Get(action, 0), Get(action, 1));

    /// <summary>The action of <paramref name="group"/> that already uses <paramref name="key"/>, with its slot.</summary>
    public (ControlAction Action, int Slot)? Holder(KeyCode key, ControlGroup group)
    {
        if (key == KeyCode.None)
            return null;
        foreach (var a in All)
        {
            if (GroupOf(a) != group)
                continue;
            for (int s = 0; s < Slots; s++)
            {
                if (Get(a, s) == key)
                    return (a, s);
            }
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in a slot of <paramref name="action"/>. A key another action of the same
    /// group holds moves here, and that action takes the key this slot had; when this slot was empty and
    /// the key is that action's only one, the request is refused so no action is left without a key.
    /// Reserved keys and the fixed Escape slots are refused too.
    /// </summary>
    public BindResult Bind(ControlAction action, int slot, KeyCode key)
    {
        int i = Index(action, slot);
        if (IsFixed(action, slot) || IsReserved(key))
            return new BindResult(BindOutcome.Refused);
        if (key == KeyCode.KeypadEnter)
            key = KeyCode.Return;                     // the two Enter keys are one key to the player
        if (_keys[i] == key)
            return new BindResult(BindOutcome.Bound);

        KeyCode old = _keys[i];
        var holder = Holder(key, GroupOf(action));
        if (holder is { } h)
        {
            if (h.Action == action)
            {
                // The action's other slot: the two slots trade places.
                _keys[Index(action, h.Slot)] = old;
                _keys[i] = key;
                Changed?.Invoke();
                return new BindResult(BindOutcome.Bound);
            }
            var other = Keys(h.Action);
            bool otherHasAnother = (h.Slot == 0 ? other.Second : other.First) != KeyCode.None;
            if (old == KeyCode.None && !otherHasAnother)
                return new BindResult(BindOutcome.Refused, h.Action, h.Slot, key);
            _keys[Index(h.Action, h.Slot)] = old;
            _keys[i] = key;
            Changed?.Invoke();
            return new BindResult(BindOutcome.Swapped, h.Action, h.Slot, old);
        }

        _keys[i] = key;
        Changed?.Invoke();
        return new BindResult(BindOutcome.Bound);
    }

    /// <summary>Empties a slot, unless it is fixed or the action would be left without a key.</summary>
    public bool Clear(ControlAction action, int slot)
    {
        var (first, second) = Keys(action);
        if (IsFixed(action, slot) || (slot == 0 ? second : first) == KeyCode.None)
            return false;
        _keys[Index(action, slot)] = KeyCode.None;
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        foreach (var a in All)
        {
            var (first, second) = Default(a);
            _keys[Index(a, 0)] = first;
            _keys[Index(a, 1)] = second;
        }
        Changed?.Invoke();
    }

    /// <summary>True when every slot has its default key.</summary>
    public bool AreDefaults()
    {
        foreach (var a in All)
        {
            if (Keys(a) != Default(a))
                return false;
        }
        return true;
    }

    /// <summary>Sets both slots without checks; <see cref="BindingStore"/> checks what it reads first.</summary>
    internal void SetRaw(ControlAction action, KeyCode first, KeyCode second)
    {
        _keys[Index(action, 0)] = first;
        _keys[Index(action, 1)] = second;
    }

    // ---- readings ----

    /// <summary>True while any key of the action is held.</summary>
    public bool IsHeld(ControlAction action)
    {
        var (first, second) = Keys(action);
        return Held(first) || Held(second);
    }

    /// <summary>True on the frame (or the step) a key of the action went down.</summary>
    public bool WasPressed(ControlAction action)
    {
        var (first, second) = Keys(action);
        return Down(first) || Down(second);
    }

    /// <summary>A side's steering keys as a direction (unit length, or zero when none or opposite keys are held).</summary>
    public Vector2 Steer(bool red)
    {
        var up = red ? ControlAction.RedUp : ControlAction.BlueUp;
        var v = new Vector2(
            (IsHeld(up + 3) ? 1f : 0f) - (IsHeld(up + 2) ? 1f : 0f),
            (IsHeld(up) ? 1f : 0f) - (IsHeld(up + 1) ? 1f : 0f));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private static bool Held(KeyCode key) =>
        key != KeyCode.None && (EngineInput.GetKey(key) || (key == KeyCode.Return && EngineInput.GetKey(KeyCode.KeypadEnter)));

    private static bool Down(KeyCode key) =>
        key != KeyCode.None && (EngineInput.GetKeyDown(key) || (key == KeyCode.Return && EngineInput.GetKeyDown(KeyCode.KeypadEnter)));

    private static int Index(ControlAction action, int slot)
    {
        if ((uint)slot >= Slots)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, "KeyBindings: an action has slots 0 and 1.");
        if ((uint)action >= (uint)All.Length)
            throw new ArgumentOutOfRangeException(nameof(action), action, "KeyBindings: not an action.");
        return (int)action * Slots + slot;
    }
}
