/*
 * Pins down the exact log lines of the dummy service clients and checks that they do nothing else.
 * Build creates one set of dummies sharing a single recording listener, and the LogLines table
 * pairs an operation on that set with the line it writes. The same table feeds two tests: one
 * compares each line, the other runs the operations in a row and expects no callback. A last test
 * goes through SDKControl to show that start-up stays unfinished with these clients.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using SDK.Common;

namespace HingeBrawl.Game.Tests.Services;

public sealed class DummyClientTests : IDisposable
{
    /// <summary>
    /// The dummies write to the log of the current runtime, so it is created before any of them and
    /// read back through LogLines.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1 });
    /// <summary>
    /// One object implements the listener interfaces the dummies take, so a callback from any of
    /// them would land in the same list.
    /// </summary>
    private readonly RecordingListeners _listeners = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Bundles the four dummies so that a table row can pick the one it needs with a single
    /// delegate.
    /// </summary>
    public sealed record Dummies(DummyClient Sdk, DummyAdClient Interstitial, DummyRewardedAdClient Rewarded, DummyBannerAdClient Banner);

    /// <summary>
    /// Arguments are evaluated from left to right, which fixes the order of the creation lines
    /// checked in ConstructionLinesNameEachDummy.
    /// </summary>
    private Dummies Build() => new(
        new DummyClient(_listeners, _listeners),
        new DummyAdClient(_listeners),
        new DummyRewardedAdClient(_listeners),
        new DummyBannerAdClient());

    // operation, the one log line it writes
    public static TheoryData<Action<Dummies>, string> LogLines => new()
    {
        { d => d.Sdk.startSDK(), "Dummy start SDK" },
        { d => d.Sdk.initSDK("FLURRY", "1:2:android:3", "secret"), "Dummy init SDK with flurryId= FLURRY firebaseAppId=1:2:android:3" },
        { d => d.Sdk.initSDK("FLURRY", "1:2:android:3", "secret", 4), "Dummy init SDK with flurryId= FLURRY firebaseAppId=1:2:android:3timeOut = 4" },
        { d => d.Sdk.initializeAppX("1", "2", "3", "4", "5"), "Dummy call tracking Firebase" },
        { d => d.Sdk.initializeF(), "Dummy call initialize Facbook Audience" },
        { d => d.Sdk.logEvent("a", "b"), "Dummy call Log Event Firebase : a  b" },
        { d => d.Sdk.exitApp(), "Dummy exit App" },
        { d => d.Sdk.showTest("x"), "Dummy show Test :  x" },
        { d => d.Sdk.showExitAds(), "Dummy Show exit ads" },
        { d => d.Sdk.loadExitAds(), "Dummy Load exit ads" },
        { d => d.Sdk.isExitAdLoaded(), "Dummy Load exit ads false !" },
        { d => d.Sdk.getMoreApp(), "Dummy Load data more app !" },
        { d => d.Sdk.getRatingDialog(), "Get Data to popup Rate !" },
        { d => d.Sdk.setDefaultAds("p", "admob", "unit", 1, 1, 0, 0, 0, 0), "Dummy Set Ads Default With Param: p type: admob ids: unit" },
        { d => d.Sdk.setDefaultAdsAllParam("admob", "unit", 1, 1, 0, 0, 0, 0), "Dummy Set Ads Default With All Param- Type= admob ids: unit" },
        { d => d.Sdk.showBanner("p", 1), "Dummy showBanner" },
        { d => d.Sdk.hideBanner(), "Dummy hideBanner" },
        { d => d.Sdk.changeBanner(1), "Dummy changeBaner" },
        { d => d.Sdk.setDefaultBanner(true, "a", "b"), "Dummy setDfBn" },
        { d => d.Sdk.startSpecial(100, "t", "c", 1, 2, "ct", "cd", "call back", "n"), "Dummy setDfBn" },
        { d => d.Sdk.cancelAlarm(100), "Dummy cancelAlarm" },
        { d => d.Sdk.CancelScheduledNotification(100), "Dummy CancelScheduledNotification" },
        { d => d.Sdk.shareGame("a", "b"), "Dummy shareGame" },
        { d => d.Sdk.logEventFb("n", "k", "v"), "Dummy logEventFb : " },
        { d => d.Interstitial.setAdListener(), "Dummy set ads listener" },
        { d => d.Interstitial.loadAds("p"), "Dummy load ad with activity, param = p" },
        { d => d.Interstitial.loadAds(), "Dummy load ad with activity, param = Time_ads " },
        { d => d.Interstitial.loadAndShowAds("p"), "Dummy load & show ad with activity, param = p" },
        { d => d.Interstitial.showAds("p"), "Dummy show ad with activity, param = p" },
        { d => d.Interstitial.showAds(), "Dummy show ad with activity, param = Time_ads" },
        { d => d.Interstitial.showTest("x"), "Dummy x" },
        { d => d.Rewarded.setRewardedVideoListener(), "Dummy set rewarded ads listener" },
        { d => d.Rewarded.showRewarded(), "Dummy show rewared ad with activity" },
        { d => d.Rewarded.loadRewarded("unit"), "Dummy load ad with activity, admob_video_ads_id = unit" },
        { d => d.Rewarded.loadAndShowRewarded("unit"), "Dummy load & show rewared ad with activity, admob_video_ads_id = unit" },
        { d => d.Banner.showBanner(2), "Show Banner Ads with activity, position = 2" },
        { d => d.Banner.hideBanner(), "Dummy Hide Banner" },
    };

    /// <summary>
    /// The text is compared exactly, including odd spacing and spelling, so changing a message
    /// means changing its row. The initSDK rows also show that the third argument, "secret", stays
    /// out of the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(LogLines))]
    public void EachOperationWritesItsOneLine(Action<Dummies> operation, string line)
    {
        Dummies dummies = Build();
        // Build has just written four creation lines; without clearing them the single-line
        // comparison would fail.
        _runtime.ClearLog();

        operation(dummies);

        Assert.Equal(new[] { line }, _runtime.LogLines);
    }

    [Fact]
    public void ConstructionLinesNameEachDummy()
    {
        Build();
        // The constructor with one listener logs a different name from the one with two, which
        // Build uses.
        _ = new DummyClient(_listeners);

        Assert.Equal(
            new[] { "Created DummyClient2", "Created DummyAdClient", "Created DummyRewardedClient", "Created DummyBannerAdClient", "Created DummyClient" },
            _runtime.LogLines);
    }

    [Fact]
    public void ResultsAreNeutralAndNoListenerIsEverCalled()
    {
        Dummies d = Build();
        // A theory row is an object array whose first item is the operation; the expected line is
        // not needed here.
        foreach (Action<Dummies> operation in LogLines.Select(row => (Action<Dummies>)row[0]))
        {
            operation(d);
        }

        Assert.False(d.Sdk.isExitAdLoaded());
        Assert.Equal(string.Empty, d.Sdk.getMoreApp());
        Assert.Equal(string.Empty, d.Sdk.getRatingDialog());
        Assert.Equal(string.Empty, d.Rewarded.getRewardedAdsInfo());
        // Running a few frames gives a callback queued for later the chance to arrive before the
        // list is checked.
        _runtime.RunFrames(3, 0.02f);
        Assert.Empty(_listeners.Received);
    }

    [Fact]
    public void WithTheDummiesTheStartUpNeverCompletes()
    {
        // The choice has to be made before SDKControl is used, so that it gets the dummy client.
        ServiceContext.Current.Clients = ServiceClients.Dummy;
        var control = new SDKControl();
        bool finished = false;
        control.onFinish += (_, _) => finished = true;

        control.initSDK("F", "A", "K", 4);
        // The desktop client finishes within one frame; six simulated seconds without the event
        // show that the dummy is not merely slower.
        _runtime.RunSeconds(6f);

        Assert.False(finished);
    }
}
