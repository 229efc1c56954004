using System.ComponentModel;
using System.Diagnostics;
using HingeBrawl.Engine;
using Debug = HingeBrawl.Engine.Debug;

namespace HingeBrawl.Game.Services;

/// <summary>Opens web links in the desktop's default browser.</summary>
public static class SystemBrowser
{
    /// <summary>
    /// Starts the system's link opener on <paramref name="url"/>, which must be an absolute http(s) link.
    /// The link is passed as one argument, never through a shell, so no character in it can become a
    /// command or an option. Returns false, with a warning in the log, when nothing could be started.
    /// </summary>
    public static bool TryOpen(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Debug.LogWarning("Refused to open \"" + url + "\" in the browser: only absolute http(s) links are opened.");
            return false;
        }

        ProcessStartInfo start = Launcher(uri.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
            return process != null || start.UseShellExecute;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("Could not start the browser (" + start.FileName + "): " + exception.Message);
            return false;
        }
    }

    /// <summary>How the link is handed to the desktop: the shell's file association on Windows, the opener program elsewhere.</summary>
    internal static ProcessStartInfo Launcher(string absoluteUri)
    {
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute with a URL as the file opens the default browser; no command line is built.
            return new ProcessStartInfo(absoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(absoluteUri);
        return start;
    }
}
