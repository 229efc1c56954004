using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace HingeBrawl.Game.Online;

/// <summary>
/// The connection between the two machines of an online duel, over LiteNetLib: the host listens and
/// accepts one player of the same game version; the joiner connects. Control messages go reliable and in
/// order, step inputs unreliable (the lockstep covers losses). Events run on the thread that calls
/// <see cref="Poll"/>. A peer silent for five seconds has gone.
/// </summary>
public sealed class DuelLink : IDisposable
{
    /// <summary>What a joiner sends with its request: the game, the protocol and its version.</summary>
    public const string Greeting = "HingeBrawl duel";
    public const int Protocol = 1;
    private const byte RefusedVersion = 1;
    private const byte RefusedBusy = 2;
    private const int MaxVersionBytes = 100;

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly string _version;
    private readonly bool _hosting;
    private NetPeer? _peer;
    private bool _ended;

    private DuelLink(string version, bool hosting)
    {
        _version = version;
        _hosting = hosting;
        _net = new NetManager(_listener)
        {
            AutoRecycle = true,
            EnableStatistics = true,
            DisconnectTimeout = OnlineLimits.TimeoutMs,
            UnconnectedMessagesEnabled = false,
            // Inputs go out at once (Flush), not at the library's next 15 ms tick.
            UpdateTime = 5,
        };
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += p =>
        {
            _peer = p;
            Connected?.Invoke();
        };
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
    }

    /// <summary>Raised once the other machine is connected.</summary>
    public event Action? Connected;

    /// <summary>Raised once when the link ends, with the reason.</summary>
    public event Action<LinkEnd>? Ended;

    /// <summary>A message from the other machine (valid only during the call), and whether it came reliably.</summary>
    public event ReceivedHandler? Received;

    public delegate void ReceivedHandler(ReadOnlySpan<byte> message, bool reliable);

    public bool IsConnected => _peer is { ConnectionState: ConnectionState.Connected };

    public bool IsHost => _hosting;

    /// <summary>The port listened on (the host) or sent from (the joiner).</summary>
    public int LocalPort => _net.LocalPort;

    public long BytesSent => _net.Statistics.BytesSent;

    public long BytesReceived => _net.Statistics.BytesReceived;

    /// <summary>Listens on <paramref name="port"/> (0 picks one), on every interface unless <paramref name="loopbackOnly"/>.</summary>
    public static DuelLink Host(int port, string version, bool loopbackOnly = false)
    {
        var link = new DuelLink(version, hosting: true);
        bool started = loopbackOnly
            ? link._net.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port)
            : link._net.Start(port);
        if (!started)
        {
            link.Dispose();
            throw new SocketException((int)SocketError.AddressAlreadyInUse);
        }
        return link;
    }

    /// <summary>Connects to a host at <paramref name="host"/>:<paramref name="port"/>.</summary>
    public static DuelLink Join(string host, int port, string version)
    {
        var link = new DuelLink(version, hosting: false);
        link._net.Start();
        var hello = new NetDataWriter();
        hello.Put(Greeting);
        hello.Put(Protocol);
        hello.Put(version);
        if (link._net.Connect(host, port, hello) is null)
            link.End(new LinkEnd(LinkEndReason.NoAnswer));
        return link;
    }

    /// <summary>Runs the library's events (connection, messages, disconnection) on this thread.</summary>
    public void Poll() => _net.PollEvents();

    public void SendReliable(ReadOnlySpan<byte> message) => Send(message, DeliveryMethod.ReliableOrdered);

    public void SendUnreliable(ReadOnlySpan<byte> message) => Send(message, DeliveryMethod.Unreliable);

    private void Send(ReadOnlySpan<byte> message, DeliveryMethod method)
    {
        if (_peer is not { ConnectionState: ConnectionState.Connected } peer)
            return;
        peer.Send(message, 0, method);
        _net.TriggerUpdate();
    }

    private void OnRequest(ConnectionRequest request)
    {
        var data = request.Data;
        if (!data.TryGetString(out string? greeting) || greeting != Greeting
            || !data.TryGetInt(out int theirProtocol) || !data.TryGetString(out string? theirs) || theirs.Length > MaxVersionBytes)
        {
            // Not this game: no answer worth giving.
            request.RejectForce();
            return;
        }
        var refusal = new NetDataWriter();
        if (_peer is not null || _ended)
        {
            refusal.Put(RefusedBusy);
            request.Reject(refusal);
        }
        else if (theirProtocol != Protocol || theirs != _version)
        {
            refusal.Put(RefusedVersion);
            refusal.Put(_version);
            request.Reject(refusal);
        }
        else
        {
            request.Accept();
        }
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (_peer is not null && !ReferenceEquals(peer, _peer))
            return;
        LinkEnd end = info.Reason switch
        {
            DisconnectReason.ConnectionRejected => Refusal(info.AdditionalData),
            DisconnectReason.Timeout => new LinkEnd(_peer is null ? LinkEndReason.NoAnswer : LinkEndReason.TimedOut),
            DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
                or DisconnectReason.UnknownHost => new LinkEnd(LinkEndReason.NoAnswer),
            _ => new LinkEnd(LinkEndReason.Left),
        };
        End(end);
    }

    private LinkEnd Refusal(NetPacketReader data)
    {
        if (data.TryGetByte(out byte why) && why == RefusedVersion && data.TryGetString(out string? host))
            return new LinkEnd(LinkEndReason.OtherVersion, host.Length > MaxVersionBytes ? host[..MaxVersionBytes] : host, _version);
        return new LinkEnd(LinkEndReason.Busy);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        // Only the one peer's packets count; the library already drops what comes from strangers.
        if (!ReferenceEquals(peer, _peer) || _ended)
            return;
        Received?.Invoke(reader.GetRemainingBytesSpan(), method != DeliveryMethod.Unreliable);
    }

    private void End(LinkEnd end)
    {
        if (_ended)
            return;
        _ended = true;
        Ended?.Invoke(end);
    }

    /// <summary>Leaves: the other machine hears of it at once.</summary>
    public void Dispose()
    {
        if (!_ended)
            End(new LinkEnd(LinkEndReason.Closed));
        _peer?.Disconnect();
        _net.Stop();
    }
}
