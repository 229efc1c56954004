/*
 * Sends interstitial requests to static methods of one Java class and holds the proxy through
 * which the answers come back. Construction only builds the proxy; setAdListener registers it, so
 * it belongs before the first load whose callbacks are needed.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Interstitial ads of the plug-in on an Android player ("b.a.AdConfig").</summary>
public class AndroidInterstitialAdClient : IntertitialAdClient
{
    private readonly JavaObject? _activity;
    private readonly JavaClass _adConfig;
    private readonly AdListener _proxy;

    public AndroidInterstitialAdClient(IAdListener listener)
        : this(ServiceContext.Current.Bridge, listener)
    {
    }

    public AndroidInterstitialAdClient(IJavaBridge bridge, IAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        // Throws on a null listener before the bridge is used.
        _proxy = new AdListener(listener);
        _activity = JavaPlayer.CurrentActivity(bridge);
        _adConfig = bridge.OpenClass(Utils.AdsClassName);
    }

    public void setAdListener() => _adConfig.CallStatic("setAdListener", _proxy);

    /// <summary>
    /// The text goes before the activity here. Arguments are positional, and the shorter loadAds
    /// and showAds send the activity alone under the same Java names.
    /// </summary>
    public void loadAds(string param) => _adConfig.CallStatic("loadAds", param, _activity);

    public void loadAds() => _adConfig.CallStatic("loadAds", _activity);

    public void loadAndShowAds(string param) => _adConfig.CallStatic("loadAndShowAds", param, _activity);

    public void showAds(string param) => _adConfig.CallStatic("showAds", param, _activity);

    public void showAds() => _adConfig.CallStatic("showAds", _activity);

    /// <summary>The plug-in has no interstitial test call.</summary>
    public void showTest(string str)
    {
    }
}
