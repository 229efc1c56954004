using System.CommandLine;
using System.Globalization;

namespace HingeBrawl.Sim;

/// <summary>
/// "--net-relay PORT": a poor network on loopback between two headless peers, for measuring them: the
/// joiner joins the relay's port, which forwards to the host's port with a delay each way and a chance of
/// losing each datagram. Runs until Ctrl+C, then prints what it forwarded and dropped.
/// </summary>
public sealed class RelayMode : SimMode
{
    private readonly Option<int?> _relay = new("--net-relay") { Description = "Relay datagrams to the host on this loopback port (the joiner joins the relay's port, printed first).", HelpName = "HOST-PORT" };
    private readonly Option<int> _delay = new("--delay-ms") { Description = "With --net-relay: milliseconds each datagram is held, each way.", HelpName = "MS", DefaultValueFactory = _ => 50 };
    private readonly Option<int> _loss = new("--loss") { Description = "With --net-relay: percent of datagrams lost, each way.", HelpName = "PERCENT", DefaultValueFactory = _ => 5 };

    public override string Name => "--net-relay";

    public override IEnumerable<Option> Options => [_relay, _delay, _loss];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_relay) is not null;

    public override string? Validate(ParseResult parsed, SimOptions options) =>
        parsed.GetValue(_relay) is < 1 or > 65535 ? "--net-relay needs the host's port, 1 to 65535."
        : parsed.GetValue(_delay) is < 0 or > 5000 ? "--delay-ms must be between 0 and 5000."
        : parsed.GetValue(_loss) is < 0 or > 100 ? "--loss must be between 0 and 100." : null;

    public override int Run(SimContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        using var relay = new UdpRelay(context.Parsed.GetValue(_relay)!.Value, context.Parsed.GetValue(_delay), context.Parsed.GetValue(_loss), context.Options.Seed);
        context.Console.Line(string.Create(CultureInfo.InvariantCulture, $"{{\"relay\":{relay.Port}}}"));
        context.Cancel.WaitHandle.WaitOne();
        context.Console.Line(string.Create(CultureInfo.InvariantCulture, $"{{\"forwarded\":{relay.Forwarded},\"dropped\":{relay.Dropped}}}"));
        return 0;
    }
}
