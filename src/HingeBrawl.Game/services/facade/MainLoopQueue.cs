using System.Collections.Concurrent;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>
/// Carries service callbacks onto the game's main loop. The plug-in may call its listeners on a thread of
/// its own, and a client may report synchronously inside the call that asked (before the caller has
/// subscribed); both are posted here and run on the main thread at the start of the next frame, from an
/// engine hook that <see cref="ServiceContext"/> installs.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>Number of callbacks waiting for the next frame.</summary>
    public int Count => _pending.Count;

    /// <summary>Queues <paramref name="callback"/> for the next frame. Safe from any thread.</summary>
    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _pending.Enqueue(callback);
    }

    /// <summary>
    /// Runs the callbacks queued before this call, in posting order, on the calling (main) thread; callbacks
    /// posted meanwhile wait for the next frame. A callback that throws is logged and the rest still run.
    /// </summary>
    /// <returns>The number of callbacks run.</returns>
    public int RunPending()
    {
        int due = _pending.Count;
        int ran = 0;
        while (ran < due && _pending.TryDequeue(out Action? callback))
        {
            ran++;
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }

        return ran;
    }
}
