/*
 * Shows and hides a banner through static Java calls, with the activity as first argument. Both
 * the activity and the class are looked up once in the constructor, so a missing Java class fails
 * there and not at the first showBanner.
 */
using HingeBrawl.Game.Services.Java;
using SDK.Common;

namespace HingeBrawl.Game.Services.Android;

/// <summary>Banner ads of the plug-in on an Android player ("b.a.AdConfig").</summary>
public class AndroidBannerAdClient : BannerAdClient
{
    private readonly JavaObject? _activity;
    private readonly JavaClass _adConfig;

    public AndroidBannerAdClient()
        : this(ServiceContext.Current.Bridge)
    {
    }

    public AndroidBannerAdClient(IJavaBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _activity = JavaPlayer.CurrentActivity(bridge);
        _adConfig = bridge.OpenClass(Utils.AdsClassName);
    }

    public void showBanner(int position) => _adConfig.CallStatic("showBanner", _activity, position);

    public void hideBanner() => _adConfig.CallStatic("hideBanner", _activity);
}
