using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace HingeBrawl.Game.Online;

/// <summary>Addresses of online duels: what a player types to join, the recent ones, and this machine's own.</summary>
public static class DuelAddress
{
    /// <summary>Stored setting: the last addresses joined, newest first, one per line.</summary>
    public const string RecentKey = "OnlineRecent";
    public const int RecentKept = 5;

    /// <summary>
    /// Reads "HOST", "HOST:PORT" or "[IPv6]:PORT"; the port defaults to the game's. False for anything that
    /// is no host name or address, or a port outside 1 to 65535.
    /// </summary>
    public static bool TryParse(string text, out string host, out int port)
    {
        host = "";
        port = OnlineLimits.DefaultPort;
        text = (text ?? "").Trim();
        string portText = "";
        if (text.StartsWith('['))
        {
            int close = text.IndexOf(']', StringComparison.Ordinal);
            if (close < 0)
                return false;
            host = text[1..close];
            string rest = text[(close + 1)..];
            if (rest.Length > 0 && (rest[0] != ':' || (portText = rest[1..]).Length == 0))
                return false;
        }
        else
        {
            int colon = text.LastIndexOf(':');
            if (colon >= 0 && text.IndexOf(':', StringComparison.Ordinal) != colon)
                host = text;                                   // a bare IPv6 address
            else if (colon >= 0 && colon == text.Length - 1)
                return false;                                  // a colon with no port after it
            else if (colon >= 0)
                (host, portText) = (text[..colon], text[(colon + 1)..]);
            else
                host = text;
        }
        if (portText.Length > 0 && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535))
            return false;
        return host.Length is > 0 and <= 253 && Uri.CheckHostName(host) != UriHostNameType.Unknown;
    }

    /// <summary>The recent addresses, newest first.</summary>
    public static IReadOnlyList<string> Recent() =>
        Engine.PlayerPrefs.GetString(RecentKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(a => TryParse(a, out _, out _)).Take(RecentKept).ToList();

    /// <summary>Puts <paramref name="address"/> first among the recent ones.</summary>
    public static void Remember(string address)
    {
        var list = Recent().Where(a => !string.Equals(a, address, StringComparison.OrdinalIgnoreCase)).Prepend(address.Trim()).Take(RecentKept);
        Engine.PlayerPrefs.SetString(RecentKey, string.Join('\n', list));
    }

    /// <summary>This machine's IPv4 addresses on its running network interfaces, loopback last.</summary>
    public static IReadOnlyList<string> OwnAddresses()
    {
        var found = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                    continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork)
                        found.Add(a.Address.ToString());
            }
        }
        catch (NetworkInformationException)
        {
            // No interface list: the player can still read the address from the system.
        }
        found.Add(IPAddress.Loopback.ToString());
        return found;
    }
}
