using System.Runtime.InteropServices;
using HingeBrawl.Engine;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// What the player's keyboard layout prints on a physical key, asked from the X server: the window
/// library reports keys by position (the key right of Tab is always W), so on an AZERTY keyboard that
/// key must be shown as "Z". Only keys that type a character have a label; the others keep their names.
/// </summary>
internal static unsafe class X11KeyLabels
{
    // Linux input codes of the character keys; the X server numbers a key as its input code + 8.
    private static readonly Dictionary<KeyCode, int> s_inputCodes = Build();

    /// <summary>The labeller for the game's key names, or null off X11 (or when the display cannot be asked).</summary>
    public static Func<KeyCode, string?>? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var toSym = (delegate* unmanaged<IntPtr, uint, int, int, nuint>)NativeLibrary.GetExport(x11, "XkbKeycodeToKeysym");
            var state = (delegate* unmanaged<IntPtr, uint, byte*, int>)NativeLibrary.GetExport(x11, "XkbGetState");
            IntPtr display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            // The connection stays open for the program's life: labels are asked for whenever a page shows keys.
            return key =>
            {
                if (!s_inputCodes.TryGetValue(key, out int code))
                    return null;
                // The layout in use now (a player may switch between two); its number is the state's first byte.
                byte* rec = stackalloc byte[64];
                int group = state(display, 0x100 /* XkbUseCoreKbd */, rec) == 0 ? rec[0] : 0;
                nuint sym = toSym(display, (uint)(code + 8), group, 0);
                return Label(sym);
            };
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The character of a key symbol: Latin-1 symbols are their own code; 0x1000000 + n is Unicode n.</summary>
    public static string? Label(nuint sym)
    {
        int c = sym is >= 0x21 and <= 0xFF and not (>= 0x7F and <= 0xA0) ? (int)sym
            : sym is > 0x1000000 and < 0x1110000 ? (int)(sym - 0x1000000)
            : 0;
        if (c == 0 || char.IsControl((char)c) || c > 0xFFFF)
            return null;
        return char.ToUpperInvariant((char)c).ToString();
    }

    private static Dictionary<KeyCode, int> Build()
    {
        var codes = new Dictionary<KeyCode, int>
        {
            [KeyCode.Alpha0] = 11, [KeyCode.Minus] = 12, [KeyCode.Equals] = 13,
            [KeyCode.LeftBracket] = 26, [KeyCode.RightBracket] = 27, [KeyCode.Semicolon] = 39, [KeyCode.Quote] = 40,
            [KeyCode.BackQuote] = 41, [KeyCode.Backslash] = 43, [KeyCode.Comma] = 51, [KeyCode.Period] = 52, [KeyCode.Slash] = 53,
        };
        for (int i = 1; i <= 9; i++)
            codes[KeyCode.Alpha0 + i] = 1 + i;
        // The letter rows, left to right, as the US layout names them.
        string[] rows = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
        int[] starts = [16, 30, 44];
        for (int r = 0; r < rows.Length; r++)
        {
            for (int i = 0; i < rows[r].Length; i++)
                codes[KeyCode.A + (rows[r][i] - 'A')] = starts[r] + i;
        }
        return codes;
    }
}
