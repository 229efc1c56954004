/*
 * Checks the revival offer, the game over view and the end popup on a hand-built fight scene with
 * only the objects the panels use. The constructor sets the services and registers a marker menu
 * before it opens the scene, whose callback builds the panel and wires its fields. Init starts the
 * offer, and from there a test lets the ring drain, clicks for a video or declines. The nested
 * Videos class takes the place of the video player: it keeps the listener it is given, and the
 * test calls that listener to decide how the video ends.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using SDK.Api;

namespace HingeBrawl.Game.Tests.Menus;

public sealed class EndPanelsTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly Videos _videos = new();
    private GameOverClick _panel = null!;

    public EndPanelsTests()
    {
        // The service context is set before the scene opens, so the components created there find
        // it ready.
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ServiceContext.Current.RewardedVideos = _videos;
        ConstantSdk.sdkControl = new SDKControl();
        // Home needs a registered scene to load; one marker object is enough, as only the scene's
        // name is checked.
        SceneManager.Register(SceneNames.Menu, SceneNames.MenuIndex, _ => new GameObject("Menu Marker"));
        // This callback runs again when the scene is reloaded, and each run assigns a new object
        // to _panel.
        _engine.Open(SceneNames.GamePlay, _ =>
        {
            new GameObject("Ads").AddComponent<AdsManager>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            _panel = new GameObject("Game Over").AddComponent<GameOverClick>();
            _panel.survivalView = new GameObject("Survival View");
            _panel.survivalView.SetActive(false);
            _panel._gameoverView = new GameObject("Game Over View");
            _panel._gameoverView.SetActive(false);
            _panel._btNoThanks = new GameObject("No Thanks");
            var ring = new GameObject("Ring");
            ring.transform.SetParent(canvas.transform, false);
            _panel._eff = ring.AddComponent<Image>();
            // Share of the ring drained per second: 1 / 0.5 gives the two seconds that the first
            // test measures.
            _panel._speedEff = 0.5f;
            _panel._leftJoystick = new GameObject("Left Joystick");
            _panel._rightJoystick = new GameObject("Right Joystick");
            // The two joysticks start in different states, so a revival that simply switched both
            // on would be noticed.
            _panel._rightJoystick.SetActive(false);
            _panel.textScore = new GameObject("Score").AddComponent<HingeBrawl.Engine.Text>();
            _panel.textHighScore = new GameObject("Best").AddComponent<HingeBrawl.Engine.Text>();
        }, SceneNames.GamePlayIndex);
        // Drops what the set-up logged, so the log checks see only what the test itself causes.
        _engine.Runtime.ClearLog();
    }

    public void Dispose() => _engine.Dispose();

    private EngineRuntime Runtime => _engine.Runtime;

    [Fact]
    public void TheRingDrainsInTwoSecondsAndTheDeclineButtonShowsAfterOne()
    {
        _panel.Init(12, 30);
        Assert.Equal((true, false, false, false), (_panel.survivalView!.activeSelf, _panel._btNoThanks!.activeSelf, _panel._leftJoystick!.activeSelf, _panel._rightJoystick!.activeSelf));
        Assert.Equal(1f, _panel._eff!.fillAmount);

        // 49 frames make 0.98 s, just short of the one second after which the button shows. Two
        // more reach 1.02 s, and the next 50 reach 2.02 s, when the ring is empty.
        Runtime.RunFrames(49, 0.02f);
        Assert.False(_panel._btNoThanks.activeSelf);
        Runtime.RunFrames(2, 0.02f);
        Assert.True(_panel._btNoThanks.activeSelf);
        Runtime.RunFrames(50, 0.02f);
        Assert.Equal(0f, _panel._eff.fillAmount);
        // An empty ring does not close the offer; the player still has to answer.
        Assert.True(_panel.survivalView.activeSelf);
    }

    [Fact]
    public void ARevivalWatchedToTheEndRestoresTheJoysticksAndIsReported()
    {
        _panel.Init(12, 30);
        _panel.ClickRevival();
        Assert.Contains("ShowReward...............", Runtime.LogLines);
        _videos.Listener!.onRewarded();
        Runtime.Frame(0.02f);

        Assert.True(_panel._leftJoystick!.activeSelf);
        // The right joystick was already hidden before Init, so the revival must leave it hidden.
        Assert.False(_panel._rightJoystick!.activeSelf);
        Assert.Contains(Runtime.LogLines, l => l.Contains("\"survival\"", StringComparison.Ordinal) && l.Contains("\"success\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingAndTheRingGoesOn()
    {
        _panel.Init(12, 30);
        _panel.ClickRevival();
        _videos.Listener!.onVideoCloseWithOutRewarded();
        Runtime.RunFrames(10, 0.02f);

        Assert.False(_panel._leftJoystick!.activeSelf);
        Assert.True(_panel.survivalView!.activeSelf);
        // Ten frames are 0.2 s, which at 0.5 per second drains 0.1 and leaves about 0.9. The range
        // allows for a few frames more or less.
        Assert.InRange(_panel._eff!.fillAmount, 0.85f, 0.95f);
        Assert.DoesNotContain(Runtime.LogLines, l => l.Contains("\"survival\"", StringComparison.Ordinal));
    }

    [Fact]
    public void DecliningShowsBothScoresAndReplayOrHomeLoadTheirScenes()
    {
        _panel.Init(12, 30);
        _panel.CloseRevival();
        Assert.Equal((false, true), (_panel.survivalView!.activeSelf, _panel._gameoverView!.activeSelf));
        Assert.Equal(("Score: 12", "Best: 30"), (_panel.textScore!.text, _panel.textHighScore!.text));

        // The old object is kept for comparison, because a reload of the same scene does not
        // change the scene's name.
        var before = GameObject.Find("Game Over");
        _panel.OnGameOverClick();
        Runtime.Step();
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.NotSame(before, GameObject.Find("Game Over"));

        // _panel is now the panel built by the reload, not the one that was declined above.
        _panel.OnHomeClick();
        Runtime.Step();
        Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TheEndPanelSharesTheGameAndLeadsHomeOrToTheNextFight()
    {
        var end = new GameObject("Popup Endgame").AddComponent<PopupEndgame>();
        end.ShareGameClick();
        Assert.Contains(Runtime.LogLines, l => l.StartsWith("Share text copied to the clipboard: ", StringComparison.Ordinal));

        end.EndAnim();
        Assert.False(end.gameObject.activeSelf);
        end.NextClick();
        Runtime.Step();
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
    }

    private sealed class Videos : IRewardedVideoPresenter
    {
        /// <summary>
        /// Null until Show is called, so a test has to click for the revival before it uses the
        /// listener.
        /// </summary>
        public RAdListener? Listener { get; private set; }

        public void Load(RAdListener listener)
        {
        }

        /// <summary>
        /// Nothing is called back from here, so the video stays open until the test ends it.
        /// </summary>
        public void Show(RAdListener listener) => Listener = listener;
    }
}
