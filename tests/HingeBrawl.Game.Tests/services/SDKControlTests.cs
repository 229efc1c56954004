/*
 * Checks the SDKControl facade in both directions: operations of the game are forwarded to its
 * client, and callbacks from the client come back as events raised by the main loop. xUnit builds
 * a new instance of the class for each test, so each one gets its own EngineRuntime and starts
 * with the dummy client choice. Forwarding tests swap in a recording client and compare its call
 * log. Callback tests call the listener interfaces on the control, then run a frame or step before
 * they look at the results. The Android tests set the bridge and client choice first, because the
 * control picks its client while it is constructed.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Java;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Tests.Services;

public sealed class SDKControlTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime already exists when the
    /// constructor sets the client choice on ServiceContext.Current.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1 });

    public SDKControlTests() => ServiceContext.Current.Clients = ServiceClients.Dummy;

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The client is replaced after construction, so the recorded log holds only calls made through
    /// the returned control from then on.
    /// </summary>
    private static (SDKControl Control, RecordingSdkClient Client) WithRecordingClient()
    {
        var control = new SDKControl();
        var client = new RecordingSdkClient();
        control.client = client;
        return (control, client);
    }

    // facade operation, the one client call it makes
    public static TheoryData<Action<SDKControl>, string> Forwarding => new()
    {
        { f => f.initSDK("F", "A", "K", 4), "initSDK(F, A, K, 4)" },
        { f => f.initializeFacbookAds(), "initializeF()" },
        { f => f.initializeFirebaseTracking("1", "2", "3", "4", "5"), "initializeAppX(1, 2, 3, 4, 5)" },
        { f => f.LogEventFirebase("level_status", "mode_select", "survival"), "logEventFb(level_status, mode_select, survival)" },
        { f => f.logEventFb("time_play", "3", "59"), "logEventFb(time_play, 3, 59)" },
        { f => f.setUserProperty("level", "4"), "setUserProperty(level, 4)" },
        { f => f.exitApp(), "exitApp()" },
        { f => f.showBanner("p", 1), "showBanner(p, 1)" },
        { f => f.hideBanner(), "hideBanner()" },
        { f => f.changeBaner(2), "changeBanner(2)" },
        { f => f.setDefaultBanner(true, "am", ""), "setDefaultBanner(True, am, )" },
        { f => f.setDefaultAds("p", "admob", "id", 1, 2, 3, 4, 5, 6), "setDefaultAds(p, admob, id, 1, 2, 3, 4, 5, 6)" },
        { f => f.setDefaultAdsAllParam("admob", "id", 1, 1, 0, 0, 0, 0), "setDefaultAdsAllParam(admob, id, 1, 1, 0, 0, 0, 0)" },
        { f => f.shareGame("Choose Friend!", "Let's play this game with me!"), "shareGame(Choose Friend!, Let's play this game with me!)" },
        { f => f.cancelAlarm(), "cancelAlarm(100)" },
        { f => f.CancelScheduledNotification(), "CancelScheduledNotification(100)" },
        { f => f.startNotiSpecial("T", "C", 5, 60, "#fff", "#000"), $"startSpecial(100, T, C, 5, 60, #fff, #000, call back, {JavaPlayer.ActivityClassName})" },
        { f => f.showTest("x"), "showTest(x)" },
        { f => f.showExitAds(), "showExitAds()" },
        { f => f.loadExitAds(), "loadExitAds()" },
    };

    /// <summary>
    /// Runs one Forwarding row per case. Some rows show values the facade adds itself:
    /// cancelAlarm() takes no argument but sends 100, and startNotiSpecial puts 100 in front and
    /// the callback text and activity class name behind. LogEventFirebase and logEventFb both
    /// arrive as logEventFb.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forwarding))]
    public void EachOperationForwardsToTheClient(Action<SDKControl> operation, string expected)
    {
        var (control, client) = WithRecordingClient();
        operation(control);
        // Comparing the whole log with a one-element array also fails on a second or a missing
        // call, not just on wrong arguments.
        Assert.Equal(new[] { expected }, client.Calls);
    }

    [Fact]
    public void QueryResultsArePassedBack()
    {
        var (control, client) = WithRecordingClient();
        Assert.True(control.isExitAdsLoad());
        Assert.Equal("more apps", control.getMoreApp());
        Assert.Equal("rating", control.getRatingDialog());
        // The log shows that each query asked the client once, in the order of the reads above.
        Assert.Equal(new[] { "isExitAdLoaded()", "getMoreApp()", "getRatingDialog()" }, client.Calls);
    }

    [Fact]
    public void ConstructionChoosesTheFactoryClientWithBothListeners()
    {
        var control = new SDKControl();
        Assert.IsType<DummyClient>(control.client);
        // The name stays empty until RateGame fills it, as the RateGame tests further down show.
        Assert.Equal(string.Empty, control.packagename);
        Assert.Contains("Created DummyClient2", _runtime.LogLines);
    }

    [Fact]
    public void CallbacksBecomeEventsOnTheNextFrameInSubscriptionOrder()
    {
        var control = new SDKControl();
        var seen = new List<string>();
        object? sender = null;
        control.onFinish += (s, e) => { sender = s; seen.Add($"first {e.paramInt} {e.paramString}"); };
        control.onFinish += (_, e) => seen.Add("second");
        control.onLoaded += (_, e) => seen.Add("loaded " + e.paramString);
        control.onError += (_, e) => seen.Add("error " + e.paramString);

        ((ISDKListener)control).onFinish(1, "ok");
        ((IBannerListener)control).onLoaded("banner");
        ((IBannerListener)control).onError("no fill");
        // The three callbacks have returned, yet no handler has run: they are only queued until
        // the next frame.
        Assert.Empty(seen);

        _runtime.RunFrames(1, 0.02f);

        // Queue order decides between events, subscription order between handlers of one event, so
        // both onFinish handlers come before "loaded".
        Assert.Equal(new[] { "first 1 ok", "second", "loaded banner", "error no fill" }, seen);
        Assert.Same(control, sender);
        _runtime.RunFrames(1, 0.02f);
        // A queued callback is used up when it runs. Three callbacks gave four entries, since
        // onFinish has two handlers, and a second frame must add none.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void RemovedHandlersAndUnsubscribedEventsStayQuiet()
    {
        var control = new SDKControl();
        int calls = 0;
        EventHandler<SDKInitListenerEventArgs> handler = (_, _) => calls++;
        control.onFinish += handler;
        // Removal needs the same delegate instance that was added, which is why the lambda is held
        // in a variable.
        control.onFinish -= handler;

        ((ISDKListener)control).onFinish(1, "ok");
        ((IBannerListener)control).onLoaded("x");
        ((IBannerListener)control).onError("y");
        ((ISDKListener)control).onUpdate(true);
        _runtime.RunFrames(1, 0.02f);

        Assert.Equal(0, calls);
        // An exception raised while callbacks run ends up in the log and not in the test, so
        // raising an event without subscribers has to be checked here.
        Assert.DoesNotContain(_runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void UpdateReportsNeverReachTheGame()
    {
        var control = new SDKControl();
        bool raised = false;
        control.onFinish += (_, _) => raised = true;
        control.onLoaded += (_, _) => raised = true;
        control.onError += (_, _) => raised = true;

        ((ISDKListener)control).onUpdate(true);
        _runtime.RunFrames(1, 0.02f);

        Assert.False(raised);
        // Besides raising no event, the update report must leave nothing waiting in the callback
        // queue.
        Assert.Equal(0, ServiceContext.Current.Callbacks.Count);
    }

    [Fact]
    public void CallbackFromAPluginThreadRunsOnTheMainLoopThread()
    {
        var control = new SDKControl();
        int mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are greater than zero, so 0 means that the handler has not run yet.
        int handlerThread = 0;
        control.onFinish += (_, _) => handlerThread = Environment.CurrentManagedThreadId;

        var plugin = new Thread(() => ((ISDKListener)control).onFinish(1, "from plug-in"));
        plugin.Start();
        // Joining guarantees that onFinish has returned on the plug-in thread, so a handler that
        // still has not run is queued and not merely late.
        plugin.Join();
        Assert.Equal(0, handlerThread);

        _runtime.RunFrames(1, 0.02f);

        // The frame is run from the test's own thread, which makes that thread the main loop.
        Assert.Equal(mainThread, handlerThread);
    }

    [Fact]
    public void AndroidStartUpReportFromThePluginThreadReachesHandlersOnTheMainLoop()
    {
        var bridge = new RecordingJavaBridge();
        ServiceContext.Current.Bridge = bridge;
        // With Auto and a Java bridge present, the control gets a client that calls into Java.
        // Both settings must be in place before the constructor runs.
        ServiceContext.Current.Clients = ServiceClients.Auto;
        var control = new SDKControl();
        control.initSDK("F", "A", "K", 4);
        // Single fails unless init was called exactly once. Its last argument is the listener
        // proxy, which the test then invokes as the Java side would.
        JavaProxy startUp = bridge.Calls.Single(c => c.Method == "init").Args.Last().AsProxy();
        var seen = new List<(int Code, string Text, int Thread)>();
        control.onFinish += (_, e) => seen.Add((e.paramInt, e.paramString, Environment.CurrentManagedThreadId));

        // The two Java values become paramInt and paramString of the event, here 3 and "ready".
        var plugin = new Thread(() => startUp.Invoke("onFinish", new JavaValue[] { 3, "ready" }));
        plugin.Start();
        plugin.Join();
        Assert.Empty(seen);
        _runtime.RunSteps(1);

        Assert.Equal(new[] { (3, "ready", Environment.CurrentManagedThreadId) }, seen);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndLaterCallbacksStillRun()
    {
        var control = new SDKControl();
        string? loaded = null;
        control.onFinish += (_, _) => throw new InvalidOperationException("handler failed");
        _runtime.ExpectErrors("handler failed");
        control.onLoaded += (_, e) => loaded = e.paramString;

        ((ISDKListener)control).onFinish(1, "ok");
        ((IBannerListener)control).onLoaded("banner");
        _runtime.RunFrames(1, 0.02f);

        Assert.Equal("banner", loaded);
        Assert.Contains(_runtime.LogEntries, e => e.Type == LogType.Exception && e.Message.Contains("handler failed", StringComparison.Ordinal));
    }

    [Fact]
    public void RateGameOpensTheStorePageOfTheRunningApp()
    {
        var opened = new List<string>();
        ServiceContext.Current.BrowserOpener = url => { opened.Add(url); return true; };
        var control = new SDKControl();

        control.RateGame();

        // RateGame stores the identifier it used in packagename as well as opening the link.
        Assert.Equal(Application.identifier, control.packagename);
        Assert.Equal(new[] { StorePage.DetailsLinkBase + "com.hingebrawl.game" }, opened);
    }

    [Fact]
    public void RateGameOnAndroidAsksTheActivityForThePackageAndEscapesIt()
    {
        var bridge = new RecordingJavaBridge { PackageName = "com.x&id=evil#frag" };
        ServiceContext.Current.Bridge = bridge;
        ServiceContext.Current.Clients = ServiceClients.Auto;
        // A throwing opener makes any use of the desktop route show up. On Android the link has to
        // arrive at OpenUrlHandler instead.
        ServiceContext.Current.BrowserOpener = _ => throw new InvalidOperationException("Android opens links through the player");
        var opened = new List<string>();
        _runtime.OpenUrlHandler = opened.Add;
        var control = new SDKControl();

        control.RateGame();

        Assert.Equal("com.x&id=evil#frag", control.packagename);
        // packagename keeps the raw text and only the link is escaped: & becomes %26, = becomes
        // %3D and # becomes %23, so the id value stays in one piece.
        Assert.Equal(new[] { StorePage.DetailsLinkBase + "com.x%26id%3Devil%23frag" }, opened);
    }
}
