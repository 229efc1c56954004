/*
 * Plays the rewarded-video panel through the ads manager and checks when the reward callback runs.
 * The constructor installs the services first, then opens a scene with the ads manager and
 * keyboard focus. The tests advance time in frames of 0.02 s and read the number of payments from
 * _paid.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Menus;

public sealed class RewardedVideoPanelTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private int _paid;

    public RewardedVideoPanelTests()
    {
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ServiceContext.Current.RewardedVideos = new RewardedVideoPanel();
        ConstantSdk.sdkControl = new SDKControl();
        _engine.Open("Any", _ =>
        {
            new GameObject("Ads").AddComponent<AdsManager>();
            MenuScene.EnsureKeyboardFocus();
        });
        _engine.Runtime.Frame(0.02f);
    }

    public void Dispose() => _engine.Dispose();

    private EngineRuntime Runtime => _engine.Runtime;

    /// <summary>
    /// Looked up anew on each read, so it turns null once the panel is gone.
    /// </summary>
    private RewardedVideoView? View => GameObject.FindObjectOfType<RewardedVideoView>();

    [Fact]
    public void WatchingToTheEndPaysEvenWhileTheGameIsPaused()
    {
        Time.timeScale = 0f;
        AdsManager.Instance!.ShowRewarded(() => _paid++);
        Runtime.Frame(0.02f);
        Assert.NotNull(View);
        Assert.Equal("Closes in 5 s", View!.Countdown!.text);

        // The countdown has to run with timeScale at 0. With the frame above this makes 241
        // frames, 4.82 s, just short of the end; 20 more reach 5.22 s.
        Runtime.RunFrames(240, 0.02f);
        Assert.Equal(0, _paid);
        Runtime.RunFrames(20, 0.02f);
        Assert.Equal(1, _paid);
        Assert.Null(View);
    }

    // how the panel is closed early
    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void ClosingEarlyPaysNothingAndTheNextVideoCanStillPay(string how)
    {
        AdsManager.Instance!.ShowRewarded(() => _paid++);
        Runtime.RunFrames(100, 0.02f);
        if (how == "button")
            View!.Close();
        else
            Runtime.Input.TapKey(KeyCode.Escape);
        // Six seconds outlast the whole countdown, so one still running after the close would have
        // paid here.
        Runtime.RunFrames(300, 0.02f);
        Assert.Equal(0, _paid);
        Assert.Contains(Runtime.LogLines, l => l.Contains("\"close_before\"", StringComparison.Ordinal));

        AdsManager.Instance.ShowRewarded(() => _paid += 10);
        Runtime.RunFrames(300, 0.02f);
        Assert.Equal(10, _paid);
    }
}
