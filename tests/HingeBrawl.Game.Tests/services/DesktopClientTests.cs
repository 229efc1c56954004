/*
 * Exercises the desktop service clients: sharing by clipboard, the analytics events log, start-up,
 * and rewarded videos shown by an installed presenter. The constructor points the current
 * ServiceContext at the desktop clients, a fixed clock and a log inside a temporary folder, and
 * the tests then go through SDKControl, the client factory or AnalyticsEventLog itself. That
 * context belongs to the engine runtime, so the runtime must exist before the context is filled
 * in. Dispose ends the runtime and removes the folder.
 */
using System.Text.Json;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using SDK.Api;

namespace HingeBrawl.Game.Tests.Services;

public sealed class DesktopClientTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 22, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Field initializers run before the constructor body, so this runtime is already current when
    /// the constructor reads ServiceContext.Current.
    /// </summary>
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1 });
    private readonly string _folder = Directory.CreateTempSubdirectory("hingebrawl-events-").FullName;

    public DesktopClientTests()
    {
        ServiceContext context = ServiceContext.Current;
        context.Clients = ServiceClients.Desktop;
        context.Clock = new FixedClock(Noon);
        // The HingeBrawl subfolder does not exist yet, so the first append also has to create it.
        context.EventLog = new AnalyticsEventLog(Path.Combine(_folder, "HingeBrawl", "events.log"));
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, so it follows the log that the current context holds at that moment.
    /// </summary>
    private string LogPath => ServiceContext.Current.EventLog!.Path;

    [Fact]
    public void SharingPutsTheInvitationAndTheEscapedStoreLinkOnTheClipboard()
    {
        string? copied = null;
        // The handler captures what goes to the host's clipboard; systemCopyBuffer is checked as
        // well, since the game may read the text back from there.
        _runtime.ClipboardHandler = text => copied = text;
        new SDKControl().shareGame("Play with one people!", "Let's play this game with me!");
        string expected = "Let's play this game with me! " + StorePage.DetailsLink(Application.identifier);
        Assert.Equal(expected, copied);
        Assert.Equal(expected, GUIUtility.systemCopyBuffer);
        // A blank introduction is left out together with its separating space, leaving the bare
        // link.
        Assert.Equal(StorePage.DetailsLink(Application.identifier), DesktopSdkClient.ShareText("  ", StorePage.DetailsLink(Application.identifier)));
    }

    [Fact]
    public void EventsAndUserPropertiesBecomeOneJsonLineEachInTheFileAndTheDebugLog()
    {
        var control = new SDKControl();
        // Constructing SDKControl may already have logged, and the comparison below needs the log
        // to hold the three analytics lines alone.
        _runtime.ClearLog();

        control.logEventFb("time_play", "3", "59");
        // The accent, quotes and line break must survive JSON escaping; a raw line break would
        // also split the entry and spoil the count of three lines.
        control.LogEventFirebase("level_status", "mode_select", "caf\u00e9 \"quoted\"\n");
        control.setUserProperty("level", "4");

        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(3, lines.Length);
        // The debug log repeats the exact text written to the file, behind a prefix and in the
        // same order.
        Assert.Equal(lines.Select(l => "Analytics " + l), _runtime.LogLines);

        using (JsonDocument first = JsonDocument.Parse(lines[0]))
        {
            JsonElement e = first.RootElement;
            Assert.Equal("event", e.GetProperty("kind").GetString());
            Assert.Equal(("time_play", "3", "59"), (e.GetProperty("name").GetString(), e.GetProperty("key").GetString(), e.GetProperty("value").GetString()));
            Assert.Equal(Noon, e.GetProperty("time").GetDateTimeOffset());
        }

        using (JsonDocument second = JsonDocument.Parse(lines[1]))
        {
            Assert.Equal("caf\u00e9 \"quoted\"\n", second.RootElement.GetProperty("value").GetString());
        }

        using JsonDocument property = JsonDocument.Parse(lines[2]);
        Assert.Equal("user_property", property.RootElement.GetProperty("kind").GetString());
        Assert.Equal("level", property.RootElement.GetProperty("name").GetString());
        Assert.Equal("4", property.RootElement.GetProperty("value").GetString());
        // A user property has just a name and a value, so "key" is absent rather than null.
        Assert.False(property.RootElement.TryGetProperty("key", out _));
    }

    [Fact]
    public void StartUpCompletesAtTheNextFrameEvenForAHandlerSubscribedAfterInit()
    {
        var control = new SDKControl();
        SDKInitListenerEventArgs? finished = null;

        control.initSDK("KEY", "APP", "API", 4);
        // Subscribing after initSDK works because completion waits for the next frame; raised
        // inside initSDK, the event would be missed here.
        control.onFinish += (_, e) => finished = e;
        _runtime.RunFrames(1, 0.02f);

        Assert.NotNull(finished);
        Assert.Equal((DesktopSdkClient.StartedCode, DesktopSdkClient.StartedText), (finished.paramInt, finished.paramString));
        // The identifiers passed to initSDK must not leak into the log.
        Assert.DoesNotContain(_runtime.LogLines, l => l.Contains("KEY", StringComparison.Ordinal) || l.Contains("API", StringComparison.Ordinal));
    }

    [Fact]
    public void OtherOperationsLogAsTheDummyDoes()
    {
        var control = new SDKControl();
        _runtime.ClearLog();

        control.cancelAlarm();
        control.hideBanner();

        Assert.Equal(new[] { "Dummy cancelAlarm", "Dummy hideBanner" }, _runtime.LogLines);
    }

    [Fact]
    public void TheLogRotatesBeforePassingItsSizeLimitAndKeepsOneOlderFile()
    {
        var log = new AnalyticsEventLog(Path.Combine(_folder, "small", "events.log"), rotateBytes: 100);
        string x = new('x', 39), y = new('y', 39); // 40 bytes each with the line break

        log.Append(x);
        log.Append(x);
        // Two lines make 80 bytes, which fits in 100. The size is checked before writing, so the
        // line that would overflow starts the new file and no line is split.
        log.Append(x); // 120 bytes would pass 100: the first two move to events.log.1
        Assert.Equal(new[] { x, x }, File.ReadAllLines(log.RotatedPath));
        Assert.Equal(new[] { x }, File.ReadAllLines(log.Path));

        log.Append(y);
        // The current file held x (40 bytes), then x and y (80). A third line would reach 120, so
        // x and y become the older file and the previous pair of x lines is lost.
        log.Append(y); // rotates again, replacing the older file
        Assert.Equal(new[] { x, y }, File.ReadAllLines(log.RotatedPath));
        Assert.Equal(new[] { y }, File.ReadAllLines(log.Path));
    }

    [Fact]
    public void TheDesktopLogRotatesAtOneMegabyte()
    {
        var log = ServiceContext.Current.EventLog!;
        // With its line break this is 1,048,557 bytes. Adding 11 gives 1,048,568, under the limit
        // of 1,048,576; adding 11 more gives 1,048,579, which forces the rotation.
        string big = new('z', 1024 * 1024 - 20);

        log.Append(big);
        log.Append("0123456789"); // 1 MB - 8 bytes: still fits
        Assert.False(File.Exists(log.RotatedPath));
        log.Append("0123456789");

        Assert.True(File.Exists(log.RotatedPath));
        Assert.Equal(new[] { "0123456789" }, File.ReadAllLines(log.Path));
    }

    [Fact]
    public void AnUnwritableLogWarnsOnceAndTheGameGoesOn()
    {
        string blocked = Path.Combine(_folder, "blocked");
        // A directory of that name makes opening the file fail on any platform, without touching
        // permissions.
        Directory.CreateDirectory(Path.Combine(blocked, "events.log")); // a folder where the file should be
        ServiceContext.Current.EventLog = new AnalyticsEventLog(Path.Combine(blocked, "events.log"));
        var control = new SDKControl();

        control.logEventFb("a", "b", "c");
        control.logEventFb("d", "e", "f");

        // Two events fail to be written but just one warning appears, so a broken disk does not
        // flood the log.
        Assert.Single(_runtime.LogEntries, e => e.Type == LogType.Warning && e.Message.StartsWith("Could not write the events log", StringComparison.Ordinal));
        // The debug log still receives both events, since it does not depend on the file.
        Assert.Equal(2, _runtime.LogLines.Count(l => l.StartsWith("Analytics ", StringComparison.Ordinal)));
    }

    // XDG_DATA_HOME, HOME, expected path under the test's root
    [Theory]
    [InlineData("/data", "/home/p", "/data/HingeBrawl/events.log")]
    [InlineData(null, "/home/p", "/home/p/.local/share/HingeBrawl/events.log")]
    [InlineData("", "/home/p", "/home/p/.local/share/HingeBrawl/events.log")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/HingeBrawl/events.log")]
    public void DefaultPathFollowsTheUserDataFolder(string? xdgDataHome, string home, string expected)
    {
        // Returning early makes the test pass on Windows without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return; // Windows keeps user data in its own folder
        }

        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        // The lookup is passed in, so the process environment stays untouched. Null, empty and
        // relative values of XDG_DATA_HOME all fall back to .local/share under HOME; an absolute
        // one is used directly.
        Assert.Equal(expected, AnalyticsEventLog.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void HeadlessRunsWriteNoEventsFile()
    {
        // The new runtime becomes current with a context of its own, so the log set in the
        // constructor does not show here.
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 2 });
        Assert.Null(ServiceContext.Current.EventLog);
    }

    [Fact]
    public void RewardedVideosAreNotAvailableUntilAPresenterIsInstalled()
    {
        var listeners = new RecordingListeners();
        var client = SDK.Common.SDKClientFactory.GetRewardedAdClient(listeners);

        client.loadRewarded("unit");
        client.showRewarded();

        // Loading and showing each report the failure, so a caller waiting on either one gets an
        // answer.
        Assert.Equal(new[] { "onRewardedVideoAdFailedToLoad(not available)", "onRewardedVideoAdFailedToLoad(not available)" }, listeners.Calls);
    }

    [Fact]
    public void AnInstalledPresenterGetsTheRewardedListener()
    {
        var presenter = new WatchingPresenter();
        ServiceContext.Current.RewardedVideos = presenter;
        var listeners = new RecordingListeners();
        var client = SDK.Common.SDKClientFactory.GetRewardedAdClient(listeners);

        client.loadRewarded("unit");
        client.showRewarded();
        client.loadAndShowRewarded("unit");

        // loadAndShowRewarded adds one onRewarded and no second loaded callback, so it goes to the
        // presenter's Show alone.
        Assert.Equal(new[] { "onRewardedVideoAdLoaded()", "onRewarded()", "onRewarded()" }, listeners.Calls);
    }

    /// <summary>
    /// Answers at once on the caller's stack, which lets the test compare callbacks without running
    /// frames.
    /// </summary>
    private sealed class WatchingPresenter : IRewardedVideoPresenter
    {
        public void Load(RAdListener listener) => listener.onRewardedVideoAdLoaded();

        public void Show(RAdListener listener) => listener.onRewarded();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
