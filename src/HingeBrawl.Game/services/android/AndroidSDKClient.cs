/*
 * Translates the SDKClient operations into static calls on Java classes, covering start-up, exit
 * ads, banners, analytics and notifications. The constructor gets the activity and opens three
 * classes that later calls share, while the notification class is opened on demand. Answers come
 * back either as direct return values or through listener proxies created for the start-up and
 * banner calls, which may run on a plug-in thread. Arguments are matched by position and their
 * order differs between Java methods, so keep each list as it is.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Java;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services.Android;

/// <summary>
/// The service plug-in on an Android player, reached by static Java calls. A missing Java class or method
/// fails the operation with the bridge's error; nothing is caught or retried here.
/// </summary>
public class AndroidSDKClient : SDKClient
{
    /// <summary>
    /// Sent as the second argument of start, after the activity; init sends its own code first.
    /// </summary>
    private const int StartRequestCode = 185;
    private const int InitRequestCode = 191;

    /// <summary>
    /// Kept after construction for the notification calls, which open their class each time.
    /// </summary>
    private readonly IJavaBridge _bridge;
    private readonly JavaObject? _activity;
    private readonly JavaClass _app;
    private readonly JavaClass _adConfig;
    private readonly JavaClass _tracking;
    private readonly ISDKListener _listener;
    private readonly IBannerListener _bannerListener;

    public AndroidSDKClient(ISDKListener lis)
        : this(ServiceContext.Current.Bridge, lis, null)
    {
    }

    public AndroidSDKClient(ISDKListener lis, IBannerListener bannerListener)
        : this(ServiceContext.Current.Bridge, lis, bannerListener)
    {
    }

    /// <summary>Builds the client on a given bridge; without a banner listener, banner callbacks are dropped.</summary>
    public AndroidSDKClient(IJavaBridge bridge, ISDKListener lis, IBannerListener? bannerListener)
    {
        _bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));
        _listener = lis ?? throw new ArgumentNullException(nameof(lis));
        // BannerGListener rejects null, so without this substitute showBanner would throw for a
        // client built with no banner listener.
        _bannerListener = bannerListener ?? IgnoredBannerCallbacks.Instance;
        _activity = JavaPlayer.CurrentActivity(bridge);
        // OpenClass throws for an unknown name, so a plug-in lacking one of these three classes
        // fails at construction, before any operation is called.
        _app = bridge.OpenClass(Utils.SDKNewClassName);
        _adConfig = bridge.OpenClass(Utils.AdsClassName);
        _tracking = bridge.OpenClass(Utils.FirebaseTrackingClassName);
    }

    /// <summary>The plug-in's plain start call (not part of <see cref="SDKClient"/>; the game uses <c>initSDK</c>).</summary>
    public void startSDK() =>
        _app.CallStatic("start", _activity, StartRequestCode, new SDKListener(_listener));

    public void initSDK(string flurryId, string firebaseAppId, string firebaseKey)
    {
        Debug.Log("initSDK AndroidSDKClient");
        // The request code comes before the activity, the reverse of startSDK. A new proxy wraps
        // the same listener on each call.
        _app.CallStatic(
            "init", InitRequestCode, _activity, flurryId, firebaseAppId, firebaseKey, new SDKListener(_listener));
    }

    public void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut)
    {
        Debug.Log("initSDK AndroidSDKClient");
        // Same Java method name with one more argument: timeOut sits between firebaseKey and the
        // proxy, giving seven values instead of six.
        _app.CallStatic(
            "init", InitRequestCode, _activity, flurryId, firebaseAppId, firebaseKey, timeOut, new SDKListener(_listener));
    }

    public void initializeAppX(string s1, string s2, string s3, string s4, string s5) =>
        _tracking.CallStatic("initializeAppX", _activity, s1, s2, s3, s4, s5);

    public void initializeF()
    {
        _app.CallStatic("initializeF", _activity);
        // Reached only if the Java call returns without an exception.
        Debug.Log("Init Facebook Ads Compledted !");
    }

    /// <summary>The plug-in's two-text event call (not part of <see cref="SDKClient"/>).</summary>
    public void logEvent(string s1, string s2) => _tracking.CallStatic("logEvent", _activity, s1, s2);

    /// <summary>Not offered by the plug-in; nothing in the game calls it.</summary>
    public void logEvent(string s1, string s2, string s3) =>
        throw new NotImplementedException("logEvent with three texts is not offered by the Android plug-in; use logEventFb.");

    /// <summary>
    /// Control passes to the plug-in's onBackPress; no engine quit call is made here.
    /// </summary>
    public void exitApp() => _adConfig.CallStatic("onBackPress", _activity);

    public void showTest(string str) => _adConfig.CallStatic("showTest", _activity, str);

    public void showExitAds() => _adConfig.CallStatic("showExitAds", _activity);

    public void loadExitAds() => _adConfig.CallStatic("loadExitAds", _activity);

    public bool isExitAdLoaded() => _adConfig.CallStaticBoolean("isExitAdLoaded");

    public string getMoreApp()
    {
        // The ! checks nothing at run time: a null text would be logged as empty and returned as
        // null.
        string text = _app.CallStaticString("getMoreApp")!;
        Debug.Log("moreapp = " + text);
        return text;
    }

    public string getRatingDialog() => _adConfig.CallStaticString("getRatingDialog", _activity)!;

    /// <summary>
    /// Sends ten values, param included; setDefaultAdsAllParam calls the same Java method name with
    /// nine, leaving param out.
    /// </summary>
    public void setDefaultAds(string param, string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        _adConfig.CallStatic(
            "setDefaultAds", _activity, param, type, idads, first, next, freAds, freBottomAds, back, color);

    public void setDefaultAdsAllParam(string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        _adConfig.CallStatic(
            "setDefaultAds", _activity, type, idads, first, next, freAds, freBottomAds, back, color);

    /// <summary>
    /// The text precedes the activity here, and each call hands Java a new proxy around the one
    /// banner listener.
    /// </summary>
    public void showBanner(string param, int pos) =>
        _adConfig.CallStatic("showBannerG", param, _activity, pos, new BannerGListener(_bannerListener));

    /// <summary>
    /// Passes no activity, unlike hideBanner in AndroidBannerAdClient, so the two calls need
    /// different Java overloads.
    /// </summary>
    public void hideBanner() => _adConfig.CallStatic("hideBanner");

    public void changeBanner(int pos) => _adConfig.CallStatic("changeBanner", pos);

    public void shareGame(string letchose, string intro) =>
        _app.CallStatic("shareGame", _activity, letchose, intro);

    public void setDefaultBanner(bool b, string idam, string idfb) => _adConfig.CallStatic("setBnDF", b, idam, idfb);

    /// <summary>
    /// Opening the push class here means that a plug-in without it fails only when a notification
    /// call is made.
    /// </summary>
    public void startSpecial(int id, string title, string content, int color, int timeShow, string colorTitle, string colorDes, string callBack, string name) =>
        _bridge.OpenClass(Utils.PushClassName).CallStatic(
            "startSpecial", _activity, id, title, content, color, timeShow, colorTitle, colorDes, callBack, name);

    public void cancelAlarm(int idNoty) => _bridge.OpenClass(Utils.PushClassName).CallStatic("cancelAlarm", _activity, idNoty);

    public void CancelScheduledNotification(int id) =>
        _bridge.OpenClass(Utils.PushClassName).CallStatic("CancelScheduledNotification", _activity, id);

    /// <summary>
    /// Shares the Java name logEvent with the two-text method above; the number of texts tells the
    /// two forms apart.
    /// </summary>
    public void logEventFb(string name, string key, string value) => _tracking.CallStatic("logEvent", _activity, name, key, value);

    public void setUserProperty(string name, string value) => _tracking.CallStatic("setUserProperty", _activity, name, value);

    // Banner callbacks for a client built without a banner listener: nobody asked for them.
    private sealed class IgnoredBannerCallbacks : IBannerListener
    {
        /// <summary>
        /// One instance can serve all clients because it holds no state.
        /// </summary>
        public static readonly IgnoredBannerCallbacks Instance = new();

        public void onLoaded(string type)
        {
        }

        public void onError(string error)
        {
        }
    }
}
