using System.Runtime.InteropServices;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// Checks that a window can be opened before the native library tries: a failure inside window creation
/// crashes the process with no chance to explain, so the reasons are found here first.
/// </summary>
internal static class DisplayPreflight
{
    /// <summary>Null when a window can be opened, otherwise one line saying what is missing.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "Hinge Brawl needs X11 or XWayland, and this Wayland session has no DISPLAY set."
                : "Hinge Brawl needs a display and DISPLAY is not set: run it from a desktop session (or under xvfb-run).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "Hinge Brawl cannot load libX11.so.6: install it (Debian: apt-get install libx11-6 libgl1).";
        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"Hinge Brawl cannot open the X display '{display}'.";
            close(connection);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "Hinge Brawl cannot load OpenGL (libGL.so.1): install it (Debian: apt-get install libgl1).";
        NativeLibrary.Free(gl);
        return null;
    }
}
