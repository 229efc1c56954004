using System.Runtime.InteropServices;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// What happens when the X display goes away under the running game (the server stops, a remote session
/// drops): Xlib calls its lost-connection handler and ends the process. This handler saves what can be
/// saved and says so in one line before the process ends with exit code 1.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static bool s_installed;

    /// <summary>Run once before the process ends (the host saves the settings here); must not touch the display.</summary>
    public static Action? BeforeExit { get; set; }

    /// <summary>Installs the handler in libX11 (already loaded by the caller); idempotent.</summary>
    public static void Install()
    {
        if (s_installed)
            return;
        XWindowSystem.SetIOErrorHandler(&OnConnectionLost);
        s_installed = true;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        // Xlib ends the process if this returns, so it never does.
        string saved = string.Empty;
        try
        {
            if (BeforeExit is { } save)
            {
                save();
                saved = " Your settings were saved.";
            }
        }
        catch (Exception e)
        {
            saved = " Your latest settings could not be saved: " + e.Message;
        }
        Console.Error.WriteLine("Hinge Brawl lost its connection to the X display and has to close." + saved);
        Console.Error.Flush();
        Environment.Exit(1);
        return 0;
    }
}
