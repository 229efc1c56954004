using HingeBrawl.Desktop.Platform;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// Checks that a window can be opened before the native library tries: a failure inside window creation
/// crashes that library, so the reasons are found here first, asked of the same display, with the same
/// authority and through the same library (Xlib) as window creation will.
/// </summary>
/// <remarks>
/// Only Xlib is asked here. Asking the OpenGL driver (its GLX version, extensions, frame-buffer
/// configurations) was tried and measured: when the display goes away during those calls, the driver
/// crashes the process instead of returning an error. What only the driver can say (an OpenGL 3.3 context,
/// a usable frame-buffer configuration) is therefore left to window creation, whose failures
/// <see cref="WindowOpening"/> turns into one line and exit code 1.
/// </remarks>
internal static class DisplayPreflight
{
    /// <summary>Set to 1 to skip the check (for a display it misjudges); window creation still fails cleanly.</summary>
    public const string SkipVariable = "HINGEBRAWL_SKIP_DISPLAY_CHECK";

    private static readonly int[] VisualDepths = [24, 32, 30, 16];

    /// <summary>Null when a window can be opened, otherwise one line saying what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "Hinge Brawl needs X11 or XWayland, and this Wayland session has no DISPLAY set."
                : "Hinge Brawl needs a display and DISPLAY is not set: run it from a desktop session (or under xvfb-run).";
        if (!XWindowSystem.LoadX11())
            return "Hinge Brawl cannot load libX11.so.6: install it (Debian: apt-get install libx11-6 libgl1).";
        // From here on a display that goes away ends the game with one clear line, not Xlib's own exit.
        DisplayLoss.Install();
        if (Environment.GetEnvironmentVariable(SkipVariable) == "1")
            return null;

        string name = XWindowSystem.DisplayName();
        IntPtr connection;
        // Xlib prints its own reason for a refused connection; the game says one line instead.
        var held = NativeErrorOutput.Hold();
        connection = XWindowSystem.OpenDisplay();
        if (connection == IntPtr.Zero)
        {
            held.Dispose();
            return CannotOpen(name, held.Text);
        }
        held.Release();
        bool usable = false;
        try
        {
            if (!XWindowSystem.HasExtension(connection, "GLX"))
                return $"Hinge Brawl needs OpenGL, and the X display '{name}' has no GLX extension (an X server started without it?).";
            // OpenGL draws into a direct-colour visual; 16-bit ones work too.
            if (!Array.Exists(VisualDepths, depth => XWindowSystem.HasTrueColorVisual(connection, depth)))
                return $"Hinge Brawl needs a display of 16-bit colour or more, and the X display '{name}' offers no such visual.";
            if (!XWindowSystem.LoadGl())
                return "Hinge Brawl cannot load OpenGL (libGL.so.1): install it (Debian: apt-get install libgl1).";
            usable = true;
            return null;
        }
        finally
        {
            // Kept open until the window has its own connection: an X server whose last client leaves
            // resets itself (Xvfb does, unless started with -noreset), and refuses connections while it does,
            // so closing here made the window's own connection fail now and then on a loaded machine.
            if (usable)
                XWindowSystem.HoldOpen(connection);
            else
                XWindowSystem.CloseDisplay(connection);
        }
    }

    private static string CannotOpen(string name, string xlibSaid)
    {
        // Xlib reads the authority from XAUTHORITY (else ~/.Xauthority); a missing file is the usual cause.
        string? authority = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(authority) && !File.Exists(authority))
            return $"Hinge Brawl cannot open the X display '{name}': the authority file '{authority}' named by XAUTHORITY does not exist.";
        if (xlibSaid.Contains("Authorization required", StringComparison.Ordinal) || xlibSaid.Contains("authorization", StringComparison.OrdinalIgnoreCase))
            return $"Hinge Brawl cannot open the X display '{name}': the X server refused this user (no authority for it{(string.IsNullOrEmpty(authority) ? "" : $" in '{authority}'")}).";
        return $"Hinge Brawl cannot open the X display '{name}': no X server answers there.";
    }
}
