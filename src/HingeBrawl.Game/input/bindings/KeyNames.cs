using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Input;

/// <summary>
/// What a key is called on screen. Keys are physical positions; where the host can tell what the
/// player's layout prints on a key (the key under W reads "Z" on an AZERTY keyboard), that label is
/// shown, else the key's US name. Keys with words on them (Space, Enter, the arrows) come from the
/// string tables.
/// </summary>
public static class KeyNames
{
    /// <summary>
    /// The host's reading of the player's layout: the character printed on a physical key, or null when
    /// it cannot tell (the key prints no character, or the platform has no way to ask). Set by the
    /// desktop program; the headless game has none.
    /// </summary>
    public static Func<KeyCode, string?>? LayoutLabel { get; set; }

    public static string Of(KeyCode key)
    {
        if (key == KeyCode.None)
            return ResourceManager.GetString(TextKeys.KeyNone);
        if (Worded(key) is { } worded)
            return ResourceManager.GetString(worded);
        if (LayoutLabel?.Invoke(key) is { Length: > 0 } label && Shown(label))
            return label;
        return key switch
        {
            >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
            >= KeyCode.F1 and <= KeyCode.F12 => "F" + (key - KeyCode.F1 + 1).ToString(CultureInfo.InvariantCulture),
            >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => ResourceManager.GetString(TextKeys.KeyKeypad, (char)('0' + (key - KeyCode.Keypad0))),
            KeyCode.KeypadPlus => ResourceManager.GetString(TextKeys.KeyKeypad, '+'),
            KeyCode.KeypadMinus => ResourceManager.GetString(TextKeys.KeyKeypad, '-'),
            KeyCode.Minus => "-",
            KeyCode.Equals => "=",
            KeyCode.Comma => ",",
            KeyCode.Period => ".",
            KeyCode.Slash => "/",
            KeyCode.Semicolon => ";",
            KeyCode.Quote => "'",
            KeyCode.LeftBracket => "[",
            KeyCode.RightBracket => "]",
            KeyCode.Backslash => "\\",
            KeyCode.BackQuote => "`",
            KeyCode.Insert => "Ins",
            KeyCode.Home => "Home",
            KeyCode.End => "End",
            KeyCode.PageUp => "PgUp",
            KeyCode.PageDown => "PgDn",
            _ => key.ToString(),
        };
    }

    /// <summary>Both keys of an action as one line: "W", or "Escape / P".</summary>
    public static string OfAction(KeyBindings keys, ControlAction action)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var (first, second) = keys.Keys(action);
        if (first == KeyCode.None)
            return Of(second);
        return second == KeyCode.None ? Of(first) : Of(first) + " / " + Of(second);
    }

    /// <summary>A side's four steering keys as a hint names them: "W A S D" (up, left, down, right), or "arrow keys".</summary>
    public static string OfSteering(KeyBindings keys, bool red)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var up = red ? ControlAction.RedUp : ControlAction.BlueUp;
        KeyCode u = keys.Get(up, 0), d = keys.Get(up + 1, 0), l = keys.Get(up + 2, 0), r = keys.Get(up + 3, 0);
        if ((u, d, l, r) == (KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow))
            return ResourceManager.GetString(TextKeys.KeyArrows);
        return Of(u) + " " + Of(l) + " " + Of(d) + " " + Of(r);
    }

    /// <summary>The fight's steering hint for the device the player last used.</summary>
    public static string SteeringHint(bool onePlayer, InputDevice device)
    {
        if (device == InputDevice.Gamepad)
            return ResourceManager.GetString(onePlayer ? TextKeys.HintMovePad : TextKeys.HintMoveTwoPad);
        var keys = Controls.Keys;
        return ResourceManager.GetString(onePlayer ? TextKeys.HintMoveKeys : TextKeys.HintMoveTwoKeys,
            OfSteering(keys, red: false), OfSteering(keys, red: true));
    }

    private static string? Worded(KeyCode key) => key switch
    {
        KeyCode.UpArrow => TextKeys.KeyUp,
        KeyCode.DownArrow => TextKeys.KeyDown,
        KeyCode.LeftArrow => TextKeys.KeyLeft,
        KeyCode.RightArrow => TextKeys.KeyRight,
        KeyCode.Space => TextKeys.KeySpace,
        KeyCode.Return or KeyCode.KeypadEnter => TextKeys.KeyEnter,
        KeyCode.Escape => TextKeys.KeyEscape,
        KeyCode.Backspace => TextKeys.KeyBackspace,
        KeyCode.Tab => TextKeys.KeyTab,
        KeyCode.Delete => TextKeys.KeyDelete,
        KeyCode.LeftShift => TextKeys.KeyLeftShift,
        KeyCode.RightShift => TextKeys.KeyRightShift,
        KeyCode.LeftControl => TextKeys.KeyLeftControl,
        KeyCode.RightControl => TextKeys.KeyRightControl,
        KeyCode.LeftAlt => TextKeys.KeyLeftAlt,
        KeyCode.RightAlt => TextKeys.KeyRightAlt,
        _ => null,
    };

    // A label the game's font cannot draw would show as boxes: the US name is better.
    private static bool Shown(string label)
    {
        foreach (char c in label)
        {
            if (!TextGlyphs.Contains(c))
                return false;
        }
        return true;
    }
}
