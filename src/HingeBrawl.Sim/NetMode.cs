/*
 * Turns the online-duel options into one NetPeer run. SimCommandLine asks IsChosen whether either
 * net option is present, then has Validate check the values before the mode is handed on to be
 * run. Run relies on that order: it splits the join target again without checking the result. The
 * exit code is whatever the peer returns.
 */
using System.CommandLine;
using System.Globalization;

namespace HingeBrawl.Sim;

/// <summary>
/// "--net-host PORT" / "--net-join HOST:PORT": one machine of an online duel between two computer
/// players, headless, on the loopback address. Both print the same fight lines.
/// </summary>
public sealed class NetMode : SimMode
{
    private readonly Option<int?> _host = new("--net-host") { Description = "Host an online duel on this port (loopback) and play --fights fights as blue.", HelpName = "PORT" };
    private readonly Option<string?> _join = new("--net-join") { Description = "Join the online duel at HOST:PORT and play as red.", HelpName = "HOST:PORT" };
    private readonly Option<bool> _realTime = new("--real-time") { Description = "With --net-host/--net-join: step at the game's pace, 50 steps a second." };

    public override string Name => "--net-host/--net-join";

    public override IEnumerable<Option> Options => [_host, _join, _realTime];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_host) is not null || parsed.GetValue(_join) is not null;

    public override string? Validate(ParseResult parsed, SimOptions options)
    {
        if (parsed.GetValue(_host) is not null && parsed.GetValue(_join) is not null)
            return "--net-host and --net-join cannot be combined; a machine hosts or joins.";
        // Port 0 is refused here, which leaves 0 free as the placeholder Run holds until a
        // joiner's target is split.
        if (parsed.GetValue(_host) is { } port && (port < 1 || port > 65535))
            return string.Create(CultureInfo.InvariantCulture, $"--net-host needs a port from 1 to 65535, not {port}.");
        if (parsed.GetValue(_join) is { } target && !TrySplit(target, out _, out _))
            return $"--net-join expects HOST:PORT (for example 127.0.0.1:{Game.Online.OnlineLimits.DefaultPort}), not '{target}'.";
        return null;
    }

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var parsed = context.Parsed;
        var o = context.Options;
        bool hosting = parsed.GetValue(_host) is not null;
        string address = "127.0.0.1";
        int port = parsed.GetValue(_host) ?? 0;
        // The result can be ignored only because Validate has already accepted this same string.
        if (!hosting)
            TrySplit(parsed.GetValue(_join)!, out address, out port);
        // Fights and MaxSteps come from this machine's own command line, so both machines need
        // equal values to cut off and finish together. Weapon is this side's only, and NetPeer
        // uses Map only when hosting.
        var peer = new NetPeer
        {
            Hosting = hosting,
            Address = address,
            Port = port,
            Fights = o.Fights,
            MaxSteps = o.MaxSteps,
            Seed = o.Seed,
            Weapon = hosting ? o.WeaponBlue : o.WeaponRed,
            Map = o.Map,
            RealTime = parsed.GetValue(_realTime),
        };
        return peer.Run(context.Console.Line, context.Console.Message);
    }

    private static bool TrySplit(string target, out string host, out int port)
    {
        int colon = target.LastIndexOf(':');
        host = colon > 0 ? target[..colon] : "";
        port = 0;
        return colon > 0 && int.TryParse(target.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
    }
}
