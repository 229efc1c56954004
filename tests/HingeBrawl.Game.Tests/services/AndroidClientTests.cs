/*
 * Checks the Android ad and SDK clients against a recording bridge in place of a real Java
 * runtime. Build creates the four clients over one shared bridge and one shared listener object.
 * Operations on the clients leave entries in the bridge's Calls, which the tests compare with the
 * expected Java class, method, arguments and result type. For the way back, tests take the proxies
 * out of those recorded calls, invoke them as Java would, and read what arrived in the listener's
 * Calls.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Android;
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Tests.Services;

public sealed class AndroidClientTests : IDisposable
{
    /// <summary>
    /// Holds the log lines that two of the tests read. xUnit makes a new instance of the class for
    /// each test case, table rows included, so the log, the bridge and the listeners start fresh
    /// each time.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1 });
    private readonly RecordingJavaBridge _bridge = new();
    private readonly RecordingListeners _listeners = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The order of construction matters: arguments are evaluated left to right, and the test of
    /// opened classes expects the SDK client's classes first, then those of the interstitial,
    /// rewarded and banner clients. The listener object is passed twice to the SDK client, once for
    /// start-up results and once for banner events.
    /// </summary>
    private Clients Build() => new(
        new AndroidSDKClient(_bridge, _listeners, _listeners),
        new AndroidInterstitialAdClient(_bridge, _listeners),
        new AndroidRewaredAdClient(_bridge, _listeners),
        new AndroidBannerAdClient(_bridge));

    public sealed record Clients(AndroidSDKClient Sdk, AndroidInterstitialAdClient Interstitial, AndroidRewaredAdClient Rewarded, AndroidBannerAdClient Banner);

    /// <summary>
    /// How the bridge writes the current activity in an argument list. Arguments are rendered as a
    /// type followed by a value, with strings in quotes and proxies named by their Java interface,
    /// so a wrong type, value or position changes the text.
    /// </summary>
    private const string A = "object activity";

    // label, operation, Java class, Java method, arguments in order, result kind read
    public static TheoryData<string, Action<Clients>, string, string, string, JavaType> CallTable => new()
    {
        { "startSDK", c => c.Sdk.startSDK(), "b.a.App", "start", $"{A}, int 185, proxy b.a.RequestListener", JavaType.Void },
        { "initSDK/3", c => c.Sdk.initSDK("F", "AppId", "Key"), "b.a.App", "init", $"int 191, {A}, string \"F\", string \"AppId\", string \"Key\", proxy b.a.RequestListener", JavaType.Void },
        { "initSDK/4", c => c.Sdk.initSDK("F", "AppId", "Key", 4), "b.a.App", "init", $"int 191, {A}, string \"F\", string \"AppId\", string \"Key\", int 4, proxy b.a.RequestListener", JavaType.Void },
        { "initializeF", c => c.Sdk.initializeF(), "b.a.App", "initializeF", A, JavaType.Void },
        { "getMoreApp", c => c.Sdk.getMoreApp(), "b.a.App", "getMoreApp", "", JavaType.String },
        { "shareGame", c => c.Sdk.shareGame("Choose", "Intro"), "b.a.App", "shareGame", $"{A}, string \"Choose\", string \"Intro\"", JavaType.Void },
        { "initializeAppX", c => c.Sdk.initializeAppX("1", "2", "3", "4", "5"), "b.a.FB", "initializeAppX", $"{A}, string \"1\", string \"2\", string \"3\", string \"4\", string \"5\"", JavaType.Void },
        { "logEvent/2", c => c.Sdk.logEvent("n", "k"), "b.a.FB", "logEvent", $"{A}, string \"n\", string \"k\"", JavaType.Void },
        { "logEventFb", c => c.Sdk.logEventFb("n", "k", "v"), "b.a.FB", "logEvent", $"{A}, string \"n\", string \"k\", string \"v\"", JavaType.Void },
        { "setUserProperty", c => c.Sdk.setUserProperty("level", "3"), "b.a.FB", "setUserProperty", $"{A}, string \"level\", string \"3\"", JavaType.Void },
        { "exitApp", c => c.Sdk.exitApp(), "b.a.AdConfig", "onBackPress", A, JavaType.Void },
        { "showTest", c => c.Sdk.showTest("t"), "b.a.AdConfig", "showTest", $"{A}, string \"t\"", JavaType.Void },
        { "showExitAds", c => c.Sdk.showExitAds(), "b.a.AdConfig", "showExitAds", A, JavaType.Void },
        { "loadExitAds", c => c.Sdk.loadExitAds(), "b.a.AdConfig", "loadExitAds", A, JavaType.Void },
        { "isExitAdLoaded", c => c.Sdk.isExitAdLoaded(), "b.a.AdConfig", "isExitAdLoaded", "", JavaType.Boolean },
        { "getRatingDialog", c => c.Sdk.getRatingDialog(), "b.a.AdConfig", "getRatingDialog", A, JavaType.String },
        { "showBanner", c => c.Sdk.showBanner("p", 2), "b.a.AdConfig", "showBannerG", $"string \"p\", {A}, int 2, proxy b.a.BannerGListener", JavaType.Void },
        { "hideBanner", c => c.Sdk.hideBanner(), "b.a.AdConfig", "hideBanner", "", JavaType.Void },
        { "changeBanner", c => c.Sdk.changeBanner(1), "b.a.AdConfig", "changeBanner", "int 1", JavaType.Void },
        { "setDefaultBanner", c => c.Sdk.setDefaultBanner(true, "am", ""), "b.a.AdConfig", "setBnDF", "boolean true, string \"am\", string \"\"", JavaType.Void },
        { "setDefaultAds", c => c.Sdk.setDefaultAds("p", "admob", "id", 1, 2, 3, 4, 5, 6), "b.a.AdConfig", "setDefaultAds", $"{A}, string \"p\", string \"admob\", string \"id\", int 1, int 2, int 3, int 4, int 5, int 6", JavaType.Void },
        { "setDefaultAdsAllParam", c => c.Sdk.setDefaultAdsAllParam("admob", "id", 1, 2, 3, 4, 5, 6), "b.a.AdConfig", "setDefaultAds", $"{A}, string \"admob\", string \"id\", int 1, int 2, int 3, int 4, int 5, int 6", JavaType.Void },
        { "startSpecial", c => c.Sdk.startSpecial(100, "T", "C", 7, 8, "ct", "cd", "call back", "n"), "b.a.PushUtil", "startSpecial", $"{A}, int 100, string \"T\", string \"C\", int 7, int 8, string \"ct\", string \"cd\", string \"call back\", string \"n\"", JavaType.Void },
        { "cancelAlarm", c => c.Sdk.cancelAlarm(100), "b.a.PushUtil", "cancelAlarm", $"{A}, int 100", JavaType.Void },
        { "CancelScheduledNotification", c => c.Sdk.CancelScheduledNotification(100), "b.a.PushUtil", "CancelScheduledNotification", $"{A}, int 100", JavaType.Void },
        { "interstitial setAdListener", c => c.Interstitial.setAdListener(), "b.a.AdConfig", "setAdListener", "proxy b.a.AdsListener", JavaType.Void },
        { "interstitial loadAds(param)", c => c.Interstitial.loadAds("p"), "b.a.AdConfig", "loadAds", $"string \"p\", {A}", JavaType.Void },
        { "interstitial loadAds()", c => c.Interstitial.loadAds(), "b.a.AdConfig", "loadAds", A, JavaType.Void },
        { "interstitial loadAndShowAds", c => c.Interstitial.loadAndShowAds("p"), "b.a.AdConfig", "loadAndShowAds", $"string \"p\", {A}", JavaType.Void },
        { "interstitial showAds(param)", c => c.Interstitial.showAds("p"), "b.a.AdConfig", "showAds", $"string \"p\", {A}", JavaType.Void },
        { "interstitial showAds()", c => c.Interstitial.showAds(), "b.a.AdConfig", "showAds", A, JavaType.Void },
        { "rewarded setRewardedVideoListener", c => c.Rewarded.setRewardedVideoListener(), "b.a.Rewarded", "setRewardedVideoListener", "proxy b.a.RewardedVideoListener", JavaType.Void },
        { "rewarded getRewardedAdsInfo", c => c.Rewarded.getRewardedAdsInfo(), "b.a.Rewarded", "getRewardedAdsInfo", A, JavaType.String },
        { "rewarded loadRewarded", c => c.Rewarded.loadRewarded("unit"), "b.a.Rewarded", "loadRewarded", $"{A}, string \"unit\"", JavaType.Void },
        { "rewarded loadAndShowRewarded", c => c.Rewarded.loadAndShowRewarded("unit"), "b.a.Rewarded", "loadAndShowRewarded", $"{A}, string \"unit\"", JavaType.Void },
        { "rewarded showRewarded", c => c.Rewarded.showRewarded(), "b.a.Rewarded", "showRewarded", A, JavaType.Void },
        { "banner client showBanner", c => c.Banner.showBanner(3), "b.a.AdConfig", "showBanner", $"{A}, int 3", JavaType.Void },
        { "banner client hideBanner", c => c.Banner.hideBanner(), "b.a.AdConfig", "hideBanner", A, JavaType.Void },
    };

    /// <summary>
    /// Runs one table row: performs the operation on new clients and compares the recorded call
    /// with the row. The C# and Java names need not match; for example logEventFb calls logEvent,
    /// and setDefaultAdsAllParam calls setDefaultAds without the leading "p". The label tells such
    /// rows apart when one fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(CallTable))]
    public void EachOperationMakesExactlyItsJavaCall(string label, Action<Clients> operation, string javaClass, string method, string arguments, JavaType result)
    {
        Clients clients = Build();
        // Leaves the list empty so that the single call found below can only come from the
        // operation.
        _bridge.Calls.Clear();

        operation(clients);

        // Fails on no call as well as on a second one, so an operation may not make extra Java
        // calls.
        JavaCall call = Assert.Single(_bridge.Calls);
        Assert.True(call.ClassName == javaClass && call.Method == method, $"{label}: called {call}");
        Assert.Equal(arguments, call.Arguments);
        // The type the client asks the bridge to read back. Void means that no result is read; a
        // client that read a String as Void would lose the answer.
        Assert.Equal(result, call.Result);
        // Handing a proxy to Java must not by itself trigger a callback; listeners hear something
        // only when the proxy is invoked.
        Assert.Empty(_listeners.Calls);
    }

    [Fact]
    public void EveryClientReadsTheCurrentActivityAndOpensItsClassesAtConstruction()
    {
        Build();

        // Exact order, repeats included: the clients share no handles, so the player class is
        // opened four times and b.a.AdConfig three times. b.a.PushUtil is absent because
        // construction does not open it; a client can therefore be built even where that class is
        // missing.
        Assert.Equal(
            new[]
            {
                JavaPlayer.ClassName, "b.a.App", "b.a.AdConfig", "b.a.FB",
                JavaPlayer.ClassName, "b.a.AdConfig",
                JavaPlayer.ClassName, "b.a.Rewarded",
                JavaPlayer.ClassName, "b.a.AdConfig",
            },
            _bridge.OpenedClasses);
    }

    [Fact]
    public void QueryResultsComeBackUnchanged()
    {
        // Answers are keyed by Java class and method, and are set here before the clients are
        // built and the queries made.
        _bridge.Answer("b.a.AdConfig", "isExitAdLoaded", true);
        _bridge.Answer("b.a.App", "getMoreApp", "[{\"id\":1}]");
        _bridge.Answer("b.a.AdConfig", "getRatingDialog", "rate?");
        _bridge.Answer("b.a.Rewarded", "getRewardedAdsInfo", "info");
        Clients c = Build();

        Assert.True(c.Sdk.isExitAdLoaded());
        Assert.Equal("[{\"id\":1}]", c.Sdk.getMoreApp());
        Assert.Equal("rate?", c.Sdk.getRatingDialog());
        Assert.Equal("info", c.Rewarded.getRewardedAdsInfo());
        // getMoreApp also writes its answer to the engine log, besides returning it.
        Assert.Contains("moreapp = [{\"id\":1}]", _runtime.LogLines);
    }

    [Fact]
    public void LogLinesOfStartUpAndFacebookAds()
    {
        Clients c = Build();
        c.Sdk.initSDK("F", "A", "K", 4);
        c.Sdk.initSDK("F", "A", "K");
        c.Sdk.initializeF();

        // The whole log is compared, so construction must add no lines, and both initSDK overloads
        // write the same one. The texts are matched letter for letter, including the spelling in
        // the last line.
        Assert.Equal(new[] { "initSDK AndroidSDKClient", "initSDK AndroidSDKClient", "Init Facebook Ads Compledted !" }, _runtime.LogLines);
    }

    /// <summary>
    /// The overload taking three texts throws before anything reaches the bridge. An event with
    /// three texts goes through logEventFb instead, as the call table shows.
    /// </summary>
    [Fact]
    public void ThreeTextLogEventIsNotImplemented()
    {
        Clients c = Build();
        Assert.Throws<NotImplementedException>(() => c.Sdk.logEvent("a", "b", "c"));
        Assert.Empty(_bridge.Calls);
    }

    [Fact]
    public void MissingJavaMethodOrClassFailsTheCallWithTheBridgeError()
    {
        Clients c = Build();
        // A dotted name ending in a method removes that method only, while a class name removes
        // the class. Both are removed after Build, so the clients exist and the failure has to
        // appear at the call.
        _bridge.Lacks("b.a.AdConfig.showExitAds");
        _bridge.Lacks("b.a.PushUtil");

        var noMethod = Assert.Throws<JavaBridgeException>(c.Sdk.showExitAds);
        Assert.Contains("NoSuchMethodError: b.a.AdConfig.showExitAds", noMethod.Message);
        var noClass = Assert.Throws<JavaBridgeException>(() => c.Sdk.cancelAlarm(100));
        Assert.Contains("ClassNotFoundException: b.a.PushUtil", noClass.Message);

        // Here the class is missing before construction. The rewarded client opens b.a.Rewarded in
        // its constructor, so it fails there, unlike the cancelAlarm case above, where the class
        // is needed only by the call.
        var bridge = new RecordingJavaBridge();
        bridge.Lacks("b.a.Rewarded");
        Assert.Throws<JavaBridgeException>(() => new AndroidRewaredAdClient(bridge, _listeners));
    }

    [Fact]
    public void EveryStartAndInitGetsANewStartUpProxyAndEveryBannerANewBannerProxy()
    {
        Clients c = Build();
        c.Sdk.startSDK();
        c.Sdk.initSDK("F", "A", "K");
        c.Sdk.initSDK("F", "A", "K", 4);
        c.Sdk.showBanner("p", 0);
        c.Sdk.showBanner("p", 0);
        c.Interstitial.setAdListener();
        c.Interstitial.setAdListener();

        // The listener proxy is the last argument in all of these calls, so it can be picked the
        // same way whatever comes before it.
        JavaProxy[] proxies = _bridge.Calls.Select(call => call.Args.Last().AsProxy()).ToArray();
        Assert.Equal(7, proxies.Length);
        // The first five calls are one startSDK, two initSDK and two showBanner, and none may
        // reuse an earlier proxy. The last two are setAdListener calls, which must pass the same
        // proxy both times.
        Assert.Equal(5, proxies.Take(5).Distinct().Count());
        Assert.Same(proxies[5], proxies[6]);
    }

    /// <summary>
    /// Follows callbacks in the other direction, from a Java method name and its arguments to the
    /// listener. The proxies array follows the order of the four calls: start-up, banner,
    /// interstitial, rewarded. Swapping two calls would send an event to the wrong proxy.
    /// </summary>
    [Fact]
    public void ProxiesFromTheClientsReachTheirListeners()
    {
        Clients c = Build();
        c.Sdk.initSDK("F", "A", "K", 4);
        c.Sdk.showBanner("p", 0);
        c.Interstitial.setAdListener();
        c.Rewarded.setRewardedVideoListener();
        JavaProxy[] proxies = _bridge.Calls.Select(call => call.Args.Last().AsProxy()).ToArray();

        proxies[0].Invoke("onFinish", new JavaValue[] { 1, "ok" });
        proxies[1].Invoke("onLoaded", new JavaValue[] { "banner" });
        proxies[2].Invoke("onDismissed", new JavaValue[] { "inter" });
        proxies[3].Invoke("onRewarded", Array.Empty<JavaValue>());

        // One object records all four kinds, and the "banner." prefix keeps the banner's onLoaded
        // distinct from a like-named event of another listener.
        Assert.Equal(new[] { "onFinish(1, ok)", "banner.onLoaded(banner)", "onDismissed(inter)", "onRewarded()" }, _listeners.Calls);
    }

    /// <summary>
    /// The banner listener may be null. showBanner still passes a proxy to Java then, and invoking
    /// it must neither throw nor reach the start-up listener, which is the same recording object.
    /// </summary>
    [Fact]
    public void ClientBuiltWithoutABannerListenerDropsBannerCallbacks()
    {
        var sdk = new AndroidSDKClient(_bridge, _listeners, null);
        sdk.showBanner("p", 0);

        _bridge.Calls.Single().Args.Last().AsProxy().Invoke("onError", new JavaValue[] { "no fill" });

        Assert.Empty(_listeners.Calls);
    }

    /// <summary>
    /// On the interstitial client showTest does nothing on the Java side, whereas the SDK client's
    /// method of that name calls b.a.AdConfig.
    /// </summary>
    [Fact]
    public void InterstitialShowTestMakesNoCall()
    {
        Clients c = Build();
        _bridge.Calls.Clear();
        c.Interstitial.showTest("x");
        Assert.Empty(_bridge.Calls);
    }
}
