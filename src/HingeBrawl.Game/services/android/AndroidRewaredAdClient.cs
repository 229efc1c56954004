/*
 * Drives rewarded videos through static Java calls and keeps the proxy that carries their
 * callbacks. Register the proxy with setRewardedVideoListener first, then load by ad id, then
 * show, which is the order AdsManager follows through RewaredAdControl.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Rewarded videos of the plug-in on an Android player ("b.a.Rewarded").</summary>
public class AndroidRewaredAdClient : RewardedAdClient
{
    private readonly JavaObject? _activity;
    private readonly JavaClass _rewarded;
    private readonly AdRewardedListener _proxy;

    public AndroidRewaredAdClient(RAdListener listener)
        : this(ServiceContext.Current.Bridge, listener)
    {
    }

    public AndroidRewaredAdClient(IJavaBridge bridge, RAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _proxy = new AdRewardedListener(listener);
        _activity = JavaPlayer.CurrentActivity(bridge);
        _rewarded = bridge.OpenClass(Utils.RewardedActivityClassName);
    }

    public void setRewardedVideoListener() => _rewarded.CallStatic("setRewardedVideoListener", _proxy);

    public string getRewardedAdsInfo() => _rewarded.CallStaticString("getRewardedAdsInfo", _activity)!;

    /// <summary>
    /// The activity precedes the ad id, the reverse of the order in AndroidInterstitialAdClient.
    /// </summary>
    public void loadAndShowRewarded(string video_ads_id) => _rewarded.CallStatic("loadAndShowRewarded", _activity, video_ads_id);

    /// <summary>
    /// Carries no ad id: the unit was named earlier, in loadRewarded.
    /// </summary>
    public void showRewarded() => _rewarded.CallStatic("showRewarded", _activity);

    public void loadRewarded(string video_ads_id) => _rewarded.CallStatic("loadRewarded", _activity, video_ads_id);
}
