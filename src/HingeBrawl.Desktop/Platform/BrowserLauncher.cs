using System.Diagnostics;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Opens web pages for the game (store page, privacy notice) in the user's browser. Only absolute http
/// and https addresses are accepted, and the address goes to the opener as one argument, never through a
/// shell, so a crafted address cannot run anything.
/// </summary>
internal static class BrowserLauncher
{
    /// <summary>Null when the address was handed to the browser, otherwise why not.</summary>
    public static string? Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return $"not opening '{url}': only http and https addresses are opened";
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows())
                psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var _ = Process.Start(psi);
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return $"could not open '{uri.AbsoluteUri}': {e.Message}";
        }
    }
}
