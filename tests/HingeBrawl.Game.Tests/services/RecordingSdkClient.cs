/*
 * Stands in for a platform service client so that a test can compare the operations its caller
 * made, in order. Methods pass their own name and arguments to Add, which turns them into one line
 * of text in Calls. Those with a result record first and then return a fixed value that differs
 * from the dummy client's false or empty answers, so a test can see the result being passed
 * through.
 */
using SDK.Common;

namespace HingeBrawl.Game.Tests.Services;

/// <summary>A service client that records each operation as "name(arg, arg)" and answers fixed results.</summary>
public sealed class RecordingSdkClient : SDKClient
{
    public List<string> Calls { get; } = new();

    public void initSDK(string flurryId, string firebaseAppId, string firebaseKey) => Add(nameof(initSDK), flurryId, firebaseAppId, firebaseKey);

    /// <summary>
    /// Shares its recorded name with the shorter overload; the two differ in the text by the fourth
    /// argument, as in "initSDK(F, A, K, 4)".
    /// </summary>
    public void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut) => Add(nameof(initSDK), flurryId, firebaseAppId, firebaseKey, timeOut);

    public void initializeAppX(string s1, string s2, string s3, string s4, string s5) => Add(nameof(initializeAppX), s1, s2, s3, s4, s5);

    public void initializeF() => Add(nameof(initializeF));

    public void logEvent(string s1, string s2, string s3) => Add(nameof(logEvent), s1, s2, s3);

    public void exitApp() => Add(nameof(exitApp));

    public void showTest(string str) => Add(nameof(showTest), str);

    public void showExitAds() => Add(nameof(showExitAds));

    public void loadExitAds() => Add(nameof(loadExitAds));

    public bool isExitAdLoaded()
    {
        Add(nameof(isExitAdLoaded));
        // True lets callers take the branch for a loaded exit ad, which the dummy's false never
        // reaches.
        return true;
    }

    public string getMoreApp()
    {
        Add(nameof(getMoreApp));
        return "more apps";
    }

    public string getRatingDialog()
    {
        Add(nameof(getRatingDialog));
        return "rating";
    }

    /// <summary>
    /// Nine values are recorded in declaration order, so two swapped int arguments show up in the
    /// text when their values differ.
    /// </summary>
    public void setDefaultAds(string param, string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        Add(nameof(setDefaultAds), param, type, idads, first, next, freAds, freBottomAds, back, color);

    public void setDefaultAdsAllParam(string type, string idads, int first, int next, int freAds, int freBottomAds, int back, int color) =>
        Add(nameof(setDefaultAdsAllParam), type, idads, first, next, freAds, freBottomAds, back, color);

    public void showBanner(string param, int pos) => Add(nameof(showBanner), param, pos);

    public void hideBanner() => Add(nameof(hideBanner));

    public void changeBanner(int pos) => Add(nameof(changeBanner), pos);

    public void shareGame(string letchose, string intro) => Add(nameof(shareGame), letchose, intro);

    /// <summary>
    /// The bool is recorded with a capital, as "True" or "False".
    /// </summary>
    public void setDefaultBanner(bool b, string idam, string idfb) => Add(nameof(setDefaultBanner), b, idam, idfb);

    public void startSpecial(int id, string title, string content, int color, int timeShow, string colorTitle, string colorDes, string callBack, string name) =>
        Add(nameof(startSpecial), id, title, content, color, timeShow, colorTitle, colorDes, callBack, name);

    public void cancelAlarm(int idNoty) => Add(nameof(cancelAlarm), idNoty);

    public void CancelScheduledNotification(int id) => Add(nameof(CancelScheduledNotification), id);

    public void logEventFb(string name, string key, string value) => Add(nameof(logEventFb), name, key, value);

    public void setUserProperty(string name, string value) => Add(nameof(setUserProperty), name, value);

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: showBanner("p", 1) gives
    /// "showBanner(p, 1)". A null argument becomes empty text, so showTest(null) reads
    /// "showTest()", the same as a call without arguments.
    /// </summary>
    private void Add(string name, params object[] args) =>
        Calls.Add(name + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))) + ")");
}
