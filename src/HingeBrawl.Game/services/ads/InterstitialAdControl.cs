/*
 * Passes interstitial requests straight to a platform client from SDKClientFactory and brings the
 * client's answers back as C# events. The control hands itself to the client as IAdListener, and
 * each callback goes through Raise, which queues the event for the main loop. On the Android
 * client, callbacks are registered by setAdListener and not by construction, so call it before a
 * load whose result matters.
 */
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The interstitial-ad control. The game makes one but shows no interstitial ads; its callbacks are
/// raised as events on the main loop at the next frame.
/// </summary>
public class InterstitialAdControl : IAdListener
{
    private readonly MainLoopQueue _mainLoop;

    public InterstitialAdControl()
    {
        // Set before the client is created, since the client receives this object and Raise needs
        // the queue as soon as a callback arrives.
        _mainLoop = ServiceContext.Current.Callbacks;
        client = SDKClientFactory.GetIAdClient(this);
    }

    public event EventHandler<AdListenerEventAgr> AdLoaded = delegate { };

    public event EventHandler<AdListenerEventAgr> AdError = delegate { };

    public event EventHandler<AdListenerEventAgr> AdDismissed = delegate { };

    public IntertitialAdClient client { get; }

    public void setAdListener() => client.setAdListener();

    public void loadAds(string param) => client.loadAds(param);

    public void loadAndShowAds(string param) => client.loadAndShowAds(param);

    public void showAds(string param) => client.showAds(param);

    public void showTest(string str) => client.showTest(str);

    public void loadTimeAds() => client.loadAds();

    public void showTimeAds() => client.showAds();

    public void LoadAndShowTimeAds() => client.showAds();

    void IAdListener.onLoaded(string param) => Raise(AdLoaded, param, string.Empty);

    void IAdListener.onError(string param, string error) => Raise(AdError, param, error);

    void IAdListener.onDismissed(string param) => Raise(AdDismissed, param, string.Empty);

    /// <summary>
    /// The delegate is read when the callback arrives, so a handler added before the queued call
    /// runs misses that event. The empty initial delegates keep it non-null.
    /// </summary>
    private void Raise(EventHandler<AdListenerEventAgr> handlers, string param, string error)
    {
        var args = new AdListenerEventAgr { adsType = string.Empty, param = param ?? string.Empty, error = error ?? string.Empty };
        _mainLoop.Post(() => handlers(this, args));
    }
}
