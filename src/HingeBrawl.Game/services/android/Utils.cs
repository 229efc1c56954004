namespace HingeBrawl.Game.Services.Android;

/// <summary>Java class names of the Android service plug-in.</summary>
public static class Utils
{
    /// <summary>Start-up, Facebook ads start, more-apps list, sharing.</summary>
    public const string SDKNewClassName = "b.a.App";

    /// <summary>Interstitial and banner ads, exit ads, rating dialog, default ad settings.</summary>
    public const string AdsClassName = "b.a.AdConfig";

    /// <summary>Analytics events and user properties.</summary>
    public const string FirebaseTrackingClassName = "b.a.FB";

    /// <summary>Java interface of the interstitial callbacks.</summary>
    public const string AdsListenerClassName = "b.a.AdsListener";

    /// <summary>Java interface of the start-up callbacks.</summary>
    public const string SDKListenerClassName = "b.a.RequestListener";

    /// <summary>Java interface of the banner callbacks.</summary>
    public const string BannerGListenerClassName = "b.a.BannerGListener";

    /// <summary>Rewarded videos.</summary>
    public const string RewardedActivityClassName = "b.a.Rewarded";

    /// <summary>Java interface of the rewarded-video callbacks.</summary>
    public const string RewardedListenerClassName = "b.a.RewardedVideoListener";

    /// <summary>Local notifications.</summary>
    public const string PushClassName = "b.a.PushUtil";
}
