/*
 * Runs AdsManager in a test engine against a scripted video presenter and checks when rewards are
 * paid, what analytics logs and how many videos are preloaded. The constructor puts the presenter
 * in place and lets the manager start. Most tests then request a reward, which hands the presenter
 * a listener, and report the video's outcome through that listener. A reported reward is paid only
 * once a frame runs, so tests advance the engine before checking results.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using SDK.Api;

namespace HingeBrawl.Game.Tests.Menus;

public sealed class AdsFlowTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly ScriptedVideos _videos = new();

    public AdsFlowTests()
    {
        // The presenter has to be set before the scene opens, because the manager has already
        // preloaded through it by the end of this constructor.
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ServiceContext.Current.RewardedVideos = _videos;
        ConstantSdk.sdkControl = new SDKControl();
        _engine.Open("Ads", _ => new GameObject("Ads").AddComponent<AdsManager>());
        _engine.Runtime.Frame(0.02f);
        // Drops the start-up lines, so log checks see only what the test itself caused.
        _engine.Runtime.ClearLog();
    }

    private EngineRuntime Runtime => _engine.Runtime;

    private IEnumerable<string> Analytics => Runtime.LogLines.Where(l => l.StartsWith("Analytics ", StringComparison.Ordinal));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void CreationAsksFiftyFramesAndPreloadsAVideo()
    {
        Assert.Equal(50, Application.targetFrameRate);
        Assert.Equal(1, _videos.Loads);
        Assert.NotNull(ConstantSdk.rewardAds);
    }

    [Fact]
    public void OnlyTheLastRequestedRewardIsPaidOnTheMainLoopAtTheNextFrame()
    {
        var paid = new List<string>();
        // Starting from 6, a request has to log a count of 7.
        AdsManager.Instance!._countEndgame = 6;
        AdsManager.Instance.ShowRewarded(() => paid.Add("first"));
        AdsManager.Instance.ShowRewarded(() => paid.Add("second"));
        Assert.Contains(Analytics, l => l.Contains("\"ads_count\"", StringComparison.Ordinal) && l.Contains("\"7\"", StringComparison.Ordinal));

        int mainThread = Environment.CurrentManagedThreadId;
        int paidOn = -1;
        // Replaces both earlier requests, so the single "second" expected below comes from this
        // callback, which also records its thread.
        AdsManager.Instance.ShowRewarded(() => { paid.Add("second"); paidOn = Environment.CurrentManagedThreadId; });
        var plugin = new Thread(() => _videos.Listener!.onRewarded());
        plugin.Start();
        // Waiting for the thread proves the report has finished, so the empty list means payment
        // was deferred, not merely late.
        plugin.Join();
        Assert.Empty(paid);

        Runtime.Frame(0.02f);
        Assert.Equal(["second"], paid);
        Assert.Equal(mainThread, paidOn);
        Assert.Contains("Xem xong video - Show phần thưởng", Runtime.LogLines);
        // One load from start-up plus one after the reward.
        Assert.Equal(2, _videos.Loads);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndPreloadsTheNext()
    {
        bool paid = false;
        AdsManager.Instance!.ShowRewarded(() => paid = true);
        _videos.Listener!.onVideoCloseWithOutRewarded();
        Runtime.Frame(0.02f);

        Assert.False(paid);
        Assert.Contains(Analytics, l => l.Contains("\"close_before\"", StringComparison.Ordinal));
        Assert.Equal(2, _videos.Loads);
    }

    [Fact]
    public void ALoadFailureIsReportedAndNothingIsPreloadedAfterIt()
    {
        ((RAdListener)ConstantSdk.rewardAds!).onRewardedVideoAdFailedToLoad("no fill");
        // Several frames leave room for an unwanted retry to show up; the count must stay at the
        // start-up load.
        Runtime.RunFrames(5, 0.02f);

        Assert.Contains(Analytics, l => l.Contains("\"load_fail\"", StringComparison.Ordinal));
        Assert.Contains("Load Admob video fail", Runtime.LogLines);
        Assert.Equal(1, _videos.Loads);
    }

    [Fact]
    public void ASecondManagerRemovesItselfButRenewsTheRewardedControl()
    {
        var first = AdsManager.Instance;
        var control = ConstantSdk.rewardAds;
        new GameObject("Ads 2").AddComponent<AdsManager>();
        Runtime.Frame(0.02f);

        Assert.Same(first, AdsManager.Instance);
        Assert.NotSame(control, ConstantSdk.rewardAds);
        Assert.Single(GameObject.FindObjectsOfType<AdsManager>());
    }

    // Plays the plug-in's part: remembers whom to report to, and counts preloads.
    private sealed class ScriptedVideos : IRewardedVideoPresenter
    {
        public int Loads { get; private set; }

        public RAdListener? Listener { get; private set; }

        public void Load(RAdListener listener) => Loads++;

        /// <summary>
        /// Plays nothing: the latest listener is kept for the test to call, and stays null until a
        /// video is requested.
        /// </summary>
        public void Show(RAdListener listener) => Listener = listener;
    }
}
