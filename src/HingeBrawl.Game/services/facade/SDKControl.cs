using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Java;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The one facade between the game and the service plug-in: forwards each operation to its client and turns
/// the plug-in's start-up and banner callbacks into events. The callbacks may arrive on a plug-in thread or
/// inside the call that caused them; the events are raised on the main loop at the next frame.
/// </summary>
public class SDKControl : ISDKListener, IBannerListener
{
    /// <summary>The only notification id the game uses.</summary>
    public const int NotificationId = 100;

    private const string NotificationCallBack = "call back";

    private readonly ServiceContext _context;
    private readonly MainLoopQueue _mainLoop;

    public SDKControl()
    {
        _context = ServiceContext.Current;
        _mainLoop = _context.Callbacks;
        client = SDKClientFactory.GetISDKClient2(this, this);
    }

    // Handlers are added and removed through each event's accessors (add_onFinish / remove_onFinish,
    // add_onLoaded / remove_onLoaded, add_onError / remove_onError: `+=` and `-=`) and run in the order
    // they were added, as a multicast delegate calls them.

    /// <summary>Raised on the main loop when the plug-in reports the end of its start-up.</summary>
    public event EventHandler<SDKInitListenerEventArgs> onFinish = delegate { };

    /// <summary>Raised on the main loop when a banner has loaded.</summary>
    public event EventHandler<BannerGListenerEventArgs> onLoaded = delegate { };

    /// <summary>Raised on the main loop when a banner failed.</summary>
    public event EventHandler<BannerGListenerEventArgs> onError = delegate { };

    /// <summary>The client chosen by the factory for this platform.</summary>
    public SDKClient client { get; set; }

    /// <summary>The running app's package identifier, filled by <see cref="RateGame"/>.</summary>
    public string packagename { get; set; } = string.Empty;

    public void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut) =>
        client.initSDK(flurryId, firebaseAppId, firebaseKey, timeOut);

    public void initializeFacbookAds() => client.initializeF();

    public void initializeFirebaseTracking(string s1, string s2, string s3, string s4, string s5) =>
        client.initializeAppX(s1, s2, s3, s4, s5);

    public void LogEventFirebase(string s1, string s2, string s3) => client.logEventFb(s1, s2, s3);

    public void logEventFb(string name, string key, string value) => client.logEventFb(name, key, value);

    public void setUserProperty(string key, string value) => client.setUserProperty(key, value);

    public void exitApp() => client.exitApp();

    public void showBanner(string param, int pos) => client.showBanner(param, pos);

    public void hideBanner() => client.hideBanner();

    public void changeBaner(int pos) => client.changeBanner(pos);

    public void setDefaultBanner(bool b, string idam, string idfb) => client.setDefaultBanner(b, idam, idfb);

    public void setDefaultAds(string param, string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        client.setDefaultAds(param, type, idads, first, next, freAds, freBottomAds, back, color);

    public void setDefaultAdsAllParam(string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        client.setDefaultAdsAllParam(type, idads, first, next, freAds, freBottomAds, back, color);

    public void shareGame(string letchose, string intro) => client.shareGame(letchose, intro);

    public void cancelAlarm() => client.cancelAlarm(NotificationId);

    public void CancelScheduledNotification() => client.CancelScheduledNotification(NotificationId);

    /// <summary>Schedules the game's one notification; tapping it reopens the player activity.</summary>
    public void startNotiSpecial(string title, string content, int color, int timeShow, string colorTitle, string colorDes) =>
        client.startSpecial(NotificationId, title, content, color, timeShow, colorTitle, colorDes, NotificationCallBack, JavaPlayer.ActivityClassName);

    public void showTest(string str) => client.showTest(str);

    public void showExitAds() => client.showExitAds();

    public void loadExitAds() => client.loadExitAds();

    public bool isExitAdsLoad() => client.isExitAdLoaded();

    public string getMoreApp() => client.getMoreApp();

    public string getRatingDialog() => client.getRatingDialog();

    /// <summary>Opens the store's details page of this app, so the player can rate it.</summary>
    public void RateGame()
    {
        packagename = StorePage.RunningPackage(_context);
        StorePage.Open(_context, packagename);
    }

    void ISDKListener.onFinish(int intfinish, string str) =>
        _mainLoop.Post(() => onFinish(this, new SDKInitListenerEventArgs { paramInt = intfinish, paramString = str }));

    // Progress reports of the start-up are of no use to the game.
    void ISDKListener.onUpdate(bool b)
    {
    }

    void IBannerListener.onLoaded(string type) =>
        _mainLoop.Post(() => onLoaded(this, new BannerGListenerEventArgs { paramString = type }));

    void IBannerListener.onError(string error) =>
        _mainLoop.Post(() => onError(this, new BannerGListenerEventArgs { paramString = error }));
}
