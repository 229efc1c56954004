using System.Net;
using System.Net.Sockets;
using HingeBrawl.Engine;

namespace HingeBrawl.Sim;

/// <summary>
/// A UDP relay on the loopback address that stands between a joiner and a host like a poor network: each
/// datagram, either way, is dropped with a set chance or held for a set delay (the round trip is twice the
/// delay). The joiner connects to <see cref="Port"/>; the relay speaks to the host from a socket of its own.
/// </summary>
public sealed class UdpRelay : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly UdpClient _back = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _host;
    private readonly int _delayMs;
    private readonly int _lossPercent;
    private readonly RandomSource _random;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Task> _tasks = [];
    private IPEndPoint? _joiner;

    public UdpRelay(int hostPort, int delayMs, int lossPercent, int seed = 1)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        _delayMs = delayMs;
        _lossPercent = lossPercent;
        _random = new RandomSource(seed);
        _tasks.Add(Task.Run(() => Pump(_front, toHost: true)));
        _tasks.Add(Task.Run(() => Pump(_back, toHost: false)));
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    private int _forwarded;
    private int _dropped;

    public int Forwarded => Volatile.Read(ref _forwarded);

    public int Dropped => Volatile.Read(ref _dropped);

    private async Task Pump(UdpClient from, bool toHost)
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult got;
            try
            {
                got = await from.ReceiveAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (_stop.IsCancellationRequested)
                    return;
                continue;
            }
            if (toHost)
                _joiner = got.RemoteEndPoint;
            bool drop;
            lock (_random)
                drop = _random.RangeExclusive(0, 100) < _lossPercent;
            if (drop)
            {
                Interlocked.Increment(ref _dropped);
                continue;
            }
            byte[] data = got.Buffer;
            _ = Task.Delay(_delayMs, _stop.Token).ContinueWith(_ =>
            {
                try
                {
                    if (toHost)
                        _back.Send(data, data.Length, _host);
                    else if (_joiner is { } joiner)
                        _front.Send(data, data.Length, joiner);
                    Interlocked.Increment(ref _forwarded);
                }
                catch (Exception e) when (e is ObjectDisposedException or SocketException)
                {
                }
            }, TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _front.Dispose();
        _back.Dispose();
    }
}
