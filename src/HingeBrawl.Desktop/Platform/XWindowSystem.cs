using System.Runtime.InteropServices;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// The few Xlib calls the start-up check makes, loaded by hand from the same library the window library
/// loads at run time (libX11.so.6), so the check sees what window creation will see. Libraries stay loaded
/// for the life of the process: the lost-display handler lives in libX11.
/// </summary>
internal static unsafe class XWindowSystem
{
    /// <summary>The X visual class of direct colour (X.h).</summary>
    private const int TrueColor = 4;

    private static IntPtr s_x11;
    private static IntPtr s_gl;
    private static IntPtr s_held;

    /// <summary>Loads libX11; false when it is not installed.</summary>
    public static bool LoadX11() => s_x11 != IntPtr.Zero || NativeLibrary.TryLoad("libX11.so.6", out s_x11);

    /// <summary>Loads libGL; false when it is not installed.</summary>
    public static bool LoadGl() => s_gl != IntPtr.Zero || NativeLibrary.TryLoad("libGL.so.1", out s_gl);

    /// <summary>The display name Xlib (and so the window library) will use: DISPLAY as Xlib reads it.</summary>
    public static string DisplayName()
    {
        var name = (delegate* unmanaged<byte*, byte*>)NativeLibrary.GetExport(s_x11, "XDisplayName");
        return Marshal.PtrToStringUTF8((IntPtr)name(null)) ?? string.Empty;
    }

    /// <summary>Opens the default display the way the window library does (DISPLAY and XAUTHORITY); zero on failure.</summary>
    public static IntPtr OpenDisplay() => ((delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(s_x11, "XOpenDisplay"))(null);

    public static void CloseDisplay(IntPtr display) =>
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(s_x11, "XCloseDisplay"))(display);

    /// <summary>Keeps <paramref name="display"/> open until <see cref="CloseHeld"/> (one connection at a time).</summary>
    public static void HoldOpen(IntPtr display)
    {
        CloseHeld();
        s_held = display;
    }

    /// <summary>Closes the connection kept by <see cref="HoldOpen"/>, if any.</summary>
    public static void CloseHeld()
    {
        if (s_held == IntPtr.Zero)
            return;
        CloseDisplay(s_held);
        s_held = IntPtr.Zero;
    }

    /// <summary>Whether the X server offers the extension (asked of the server itself, not of libGL).</summary>
    public static bool HasExtension(IntPtr display, string name)
    {
        var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(s_x11, "XQueryExtension");
        byte[] bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        int opcode, firstEvent, firstError;
        fixed (byte* p = bytes)
            return query(display, p, &opcode, &firstEvent, &firstError) != 0;
    }

    /// <summary>Whether the default screen has a TrueColor visual of <paramref name="depth"/> bits (plain Xlib, no driver call).</summary>
    public static bool HasTrueColorVisual(IntPtr display, int depth)
    {
        var match = (delegate* unmanaged<IntPtr, int, int, int, byte*, int>)NativeLibrary.GetExport(s_x11, "XMatchVisualInfo");
        // XVisualInfo is 64 bytes on 64-bit Linux; room to spare.
        byte* info = stackalloc byte[128];
        return match(display, DefaultScreen(display), depth, TrueColor, info) != 0;
    }

    /// <summary>Replaces Xlib's handler of a lost connection (which prints a cryptic line and exits) with <paramref name="handler"/>.</summary>
    public static void SetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler) =>
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)NativeLibrary.GetExport(s_x11, "XSetIOErrorHandler"))(handler);

    private static int DefaultScreen(IntPtr display) =>
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(s_x11, "XDefaultScreen"))(display);
}
