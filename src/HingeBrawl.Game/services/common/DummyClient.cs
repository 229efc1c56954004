/*
 * Implements the whole SDKClient interface with log lines and fixed return values, keeping no
 * state, so calls may come in any order. The operations are virtual because DesktopSdkClient
 * derives from this class and replaces start-up, event logging, user properties and sharing.
 * Whatever it doesn't override runs here, so changing one of those bodies also changes the desktop
 * game.
 */
using System.Globalization;
using HingeBrawl.Engine;
using SDK.Api;

namespace SDK.Common;

/// <summary>
/// Stands in for the service plug-in where there is none: every operation writes one diagnostic line and
/// returns a neutral result. It never calls its listeners, so start-up never reports completion.
/// </summary>
public class DummyClient : SDKClient
{
    /// <summary>
    /// The listener is accepted only to match the other clients' construction and is not stored or
    /// null-checked. DesktopSdkClient, in contrast, rejects a null listener.
    /// </summary>
    public DummyClient(ISDKListener listener)
    {
        _ = listener;
        Debug.Log("Created DummyClient");
    }

    /// <summary>
    /// Differs from the one-listener constructor only in its log line, which shows in the log which
    /// factory method built the client.
    /// </summary>
    public DummyClient(ISDKListener listener, IBannerListener bannerListener)
    {
        _ = listener;
        _ = bannerListener;
        Debug.Log("Created DummyClient2");
    }

    /// <summary>For clients that replace some of the dummy operations and announce themselves differently.</summary>
    protected DummyClient(string createdLine) => Debug.Log(createdLine);

    /// <summary>The plug-in's plain start call (not part of <see cref="SDKClient"/>; the game uses <c>initSDK</c>).</summary>
    public virtual void startSDK() => Debug.Log("Dummy start SDK");

    /// <summary>
    /// Returns without calling ISDKListener.onFinish, so a caller must not block its start-up on
    /// that callback. The desktop override does report completion.
    /// </summary>
    public virtual void initSDK(string flurryId, string firebaseAppId, string firebaseKey) =>
        Debug.Log(InitLine(flurryId, firebaseAppId));

    /// <summary>
    /// The time-out is only logged; no timer starts. Invariant formatting keeps the number the same
    /// under every system language.
    /// </summary>
    public virtual void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut) =>
        Debug.Log(InitLine(flurryId, firebaseAppId) + "timeOut = " + timeOut.ToString(CultureInfo.InvariantCulture));

    // The analytics API key is deliberately left out of the line.
    private static string InitLine(string flurryId, string firebaseAppId) =>
        "Dummy init SDK with flurryId= " + flurryId + " firebaseAppId=" + firebaseAppId;

    /// <summary>
    /// The five arguments are ignored and none of them reaches the log.
    /// </summary>
    public virtual void initializeAppX(string s1, string s2, string s3, string s4, string s5) =>
        Debug.Log("Dummy call tracking Firebase");

    public virtual void initializeF() => Debug.Log("Dummy call initialize Facbook Audience");

    /// <summary>The plug-in's two-text event call (not part of <see cref="SDKClient"/>).</summary>
    public virtual void logEvent(string s1, string s2) => Debug.Log("Dummy call Log Event Firebase : " + s1 + "  " + s2);

    /// <summary>
    /// A null argument is harmless here, since string concatenation treats it as empty text.
    /// </summary>
    public virtual void logEvent(string s1, string s2, string s3) =>
        Debug.Log("Dummy call Log Event Firebase : " + s1 + "  " + s2 + "  " + s3);

    /// <summary>
    /// Only logs: the process keeps running, so a caller must not expect control to end here.
    /// </summary>
    public virtual void exitApp() => Debug.Log("Dummy exit App");

    public virtual void showTest(string str) => Debug.Log("Dummy show Test :  " + str);

    public virtual void showExitAds() => Debug.Log("Dummy Show exit ads");

    public virtual void loadExitAds() => Debug.Log("Dummy Load exit ads");

    /// <summary>
    /// The answer is false even after loadExitAds, so callers take their path for no exit ad.
    /// </summary>
    public virtual bool isExitAdLoaded()
    {
        Debug.Log("Dummy Load exit ads false !");
        return false;
    }

    /// <summary>
    /// Returns an empty string, not null, so a caller can test its length without a null check but
    /// must handle having no data to parse.
    /// </summary>
    public virtual string getMoreApp()
    {
        Debug.Log("Dummy Load data more app !");
        return string.Empty;
    }

    /// <summary>
    /// As with getMoreApp, empty text means there is no dialog data.
    /// </summary>
    public virtual string getRatingDialog()
    {
        Debug.Log("Get Data to popup Rate !");
        return string.Empty;
    }

    /// <summary>
    /// Only the three text arguments are logged; the counts, back and color are dropped, and
    /// nothing is stored for later ad calls.
    /// </summary>
    public virtual void setDefaultAds(string param, string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        Debug.Log("Dummy Set Ads Default With Param: " + param + " type: " + type + " ids: " + idads);

    public virtual void setDefaultAdsAllParam(string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        Debug.Log("Dummy Set Ads Default With All Param- Type= " + type + " ids: " + idads);

    public virtual void showBanner(string param, int pos) => Debug.Log("Dummy showBanner");

    public virtual void hideBanner() => Debug.Log("Dummy hideBanner");

    public virtual void changeBanner(int pos) => Debug.Log("Dummy changeBaner");

    public virtual void shareGame(string letchose, string intro) => Debug.Log("Dummy shareGame");

    public virtual void setDefaultBanner(bool b, string idam, string idfb) => Debug.Log("Dummy setDfBn");

    public virtual void startSpecial(int id, string title, string content, int color, int timeShow, string colorTitle, string colorDes, string callBack, string name) =>
        Debug.Log("Dummy setDfBn");

    public virtual void cancelAlarm(int idNoty) => Debug.Log("Dummy cancelAlarm");

    public virtual void CancelScheduledNotification(int id) => Debug.Log("Dummy CancelScheduledNotification");

    /// <summary>
    /// The name, key and value are left out of the line, unlike in logEvent. The desktop override
    /// records all three.
    /// </summary>
    public virtual void logEventFb(string name, string key, string value) => Debug.Log("Dummy logEventFb : ");

    public virtual void setUserProperty(string name, string value) => Debug.Log("Dummy setUserProperty");
}
