/*
 * Collects callbacks from several listener interfaces in one ordered list. Each callback formats
 * its name and arguments as text and hands it to Add, which stores it with the current thread id.
 * A lock guards adding and the Calls snapshot, because callbacks may come from a plug-in thread.
 */
using SDK.Api;

namespace HingeBrawl.Game.Tests.Services;

/// <summary>Every listener interface at once, recording each callback with the thread it arrived on.</summary>
public sealed class RecordingListeners : ISDKListener, IBannerListener, IAdListener, RAdListener
{
    private readonly object _gate = new();

    public List<(string Call, int Thread)> Received { get; } = new();

    public IEnumerable<string> Calls
    {
        get
        {
            lock (_gate)
            {
                // ToArray copies inside the lock; a lazy query would run after it was released.
                return Received.Select(r => r.Call).ToArray();
            }
        }
    }

    public void onFinish(int intfinish, string str) => Add($"onFinish({intfinish}, {str})");

    public void onUpdate(bool b) => Add($"onUpdate({b})");

    /// <summary>
    /// Both ad interfaces declare onLoaded(string), so explicit implementations with their own
    /// prefix keep the two apart.
    /// </summary>
    void IBannerListener.onLoaded(string type) => Add($"banner.onLoaded({type})");

    void IBannerListener.onError(string error) => Add($"banner.onError({error})");

    void IAdListener.onLoaded(string param) => Add($"ad.onLoaded({param})");

    void IAdListener.onError(string param, string error) => Add($"ad.onError({param}, {error})");

    public void onDismissed(string param) => Add($"onDismissed({param})");

    public void onRewarded() => Add("onRewarded()");

    public void onRewardedVideoAdFailedToLoad(string paramString) => Add($"onRewardedVideoAdFailedToLoad({paramString})");

    public void onRewardedVideoAdLoaded() => Add("onRewardedVideoAdLoaded()");

    public void onVideoCloseWithOutRewarded() => Add("onVideoCloseWithOutRewarded()");

    private void Add(string call)
    {
        lock (_gate)
        {
            // Read here, on the caller's thread, so the id is that of whoever invoked the
            // callback.
            Received.Add((call, Environment.CurrentManagedThreadId));
        }
    }
}
