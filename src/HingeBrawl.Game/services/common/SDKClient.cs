/*
 * Lets game code use one set of service calls whichever client SDKClientFactory picked.
 * DummyClient answers with log lines, and DesktopSdkClient builds on it with real event records.
 * Adding a member here obliges each implementing class to supply it.
 */
namespace SDK.Common;

/// <summary>
/// The service plug-in's main operations: start-up, analytics, exit and rating dialogs, banners,
/// default ad settings, sharing and local notifications. Called from the main thread only.
/// </summary>
public interface SDKClient
{
    /// <summary>
    /// Completion is not returned; it arrives through the ISDKListener given to the client's
    /// constructor, and on the desktop before this call returns.
    /// </summary>
    void initSDK(string flurryId, string firebaseAppId, string firebaseKey);

    void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut);

    void initializeAppX(string s1, string s2, string s3, string s4, string s5);

    void initializeF();

    /// <summary>
    /// The desktop client records the arguments as the event's name, key and value, in that order.
    /// </summary>
    void logEvent(string s1, string s2, string s3);

    void exitApp();

    void showTest(string str);

    void showExitAds();

    void loadExitAds();

    /// <summary>
    /// False is a normal answer, and the dummy and desktop clients give no other.
    /// </summary>
    bool isExitAdLoaded();

    string getMoreApp();

    string getRatingDialog();

    void setDefaultAds(string param, string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color);

    void setDefaultAdsAllParam(string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color);

    void showBanner(string param, int pos);

    void hideBanner();

    void changeBanner(int pos);

    void shareGame(string letchose, string intro);

    void setDefaultBanner(bool b, string idam, string idfb);

    void startSpecial(int id, string title, string content, int color, int timeShow, string colorTitle, string colorDes, string callBack, string name);

    void cancelAlarm(int idNoty);

    void CancelScheduledNotification(int id);

    void logEventFb(string name, string key, string value);

    void setUserProperty(string name, string value);
}
