/*
 * Covers the start of the game in two parts: the splash, which waits for a start-up report before
 * it opens the menu, and the deployment settings, read from environment variables and a file.
 * OpenSplash builds a small splash scene and registers a menu holding only a marker object. The
 * tests then move time past the one-second and five-second marks or deliver a late report
 * themselves. The settings tests pass their own variable lookup and file path to Load and check
 * the values and the logged warnings.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using SDK.Api;

namespace HingeBrawl.Game.Tests.Menus;

public class SplashTests
{
    /// <summary>
    /// The clients decide whether a report comes: Desktop reports by itself, while Dummy stays
    /// silent until the test calls onFinish. The caller has to dispose the returned engine.
    /// </summary>
    private static (EngineFixture Engine, splPageControl Splash) OpenSplash(ServiceClients clients)
    {
        var f = new EngineFixture();
        ServiceContext.Current.Clients = clients;
        DeploymentSettings.Current = DeploymentSettings.Empty;
        // The splash loads this scene by name, so it must be registered before time runs. Each
        // load creates a new marker, which lets a test detect a second load.
        SceneManager.Register("Menu1", 1, _ => new GameObject("Menu Marker"));
        splPageControl? splash = null;
        f.Open("Splash", _ =>
        {
            splash = new GameObject("Splash").AddComponent<splPageControl>();
            splash.popupNetwork = new GameObject("Network Notice");
            splash._loading = new GameObject("Loading");
        });
        // The scene builder has run by the time Open returns, so splash is set here.
        return (f, splash!);
    }

    [Fact]
    public void AStartUpReportWithinFiveSecondsOpensTheMenuOnceTheSplashHasShownASecondAndTheNoticeNeverShows()
    {
        var (f, splash) = OpenSplash(ServiceClients.Desktop);
        using var _ = f;
        // Kept in a local because the notice is checked again after the menu has replaced the
        // splash scene.
        var notice = splash.popupNetwork!;
        splash.progress = new GameObject("Fill").AddComponent<Image>();
        Assert.False(notice.activeSelf);
        Assert.True(splash._loading!.activeSelf);

        // The desktop reports at once; the splash still shows for a second, its bar filling.
        f.Runtime.RunFrames(25, 0.02f);
        // 25 frames are 0.5 s, so the splash is still up although the report is in, and the bar
        // should be about half full.
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.InRange(splash.progress.fillAmount, 0.3f, 0.6f);
        // In all 51 frames, 1.02 s, just past the second the splash has to show.
        f.Runtime.RunFrames(26, 0.02f);
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
        Assert.Contains(f.Runtime.LogLines, l => l.StartsWith("Finish init sdk oke roi 1  ", StringComparison.Ordinal));
        Assert.Contains(f.Runtime.LogLines, l => l.Contains("\"from_splash\"", StringComparison.Ordinal));
        // Runs well past the five-second mark, where a timer left over from the splash would have
        // shown the notice.
        f.Runtime.RunSeconds(6f);
        Assert.False(notice.activeSelf);
    }

    [Fact]
    public void WithoutAReportTheNoticeShowsAtFiveSecondsAndALateReportStillOpensTheMenu()
    {
        var (f, splash) = OpenSplash(ServiceClients.Dummy);
        using var _ = f;
        // The two runs bracket the limit: hidden at 4.9 s, shown at 5.1 s. The notice does not
        // leave the splash, which goes on waiting.
        f.Runtime.RunSeconds(4.9f);
        Assert.False(splash.popupNetwork!.activeSelf);
        f.Runtime.RunSeconds(0.2f);
        Assert.True(splash.popupNetwork.activeSelf);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);

        ((ISDKListener)ConstantSdk.sdkControl!).onFinish(0, "late");
        // The report only arrives in the call above; a frame and a step are needed before the menu
        // is the active scene.
        f.Runtime.Frame(0.02f);
        f.Runtime.Step();
        Assert.Equal("Menu1", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AReportArrivingAfterTheNoticeButtonDoesNotLoadTheMenuAgain()
    {
        var (f, splash) = OpenSplash(ServiceClients.Dummy);
        using var _ = f;
        f.Runtime.RunSeconds(5.5f);
        // The player's way past the notice: it opens the menu with no report received.
        splash.StartGame();
        f.Runtime.Step();
        var menuMarker = GameObject.Find("Menu Marker");
        Assert.NotNull(menuMarker);

        ((ISDKListener)ConstantSdk.sdkControl!).onFinish(1, "late");
        f.Runtime.Frame(0.02f);
        f.Runtime.Step();
        // The same object, not just one of the same name: a second load would have built a new
        // marker.
        Assert.Same(menuMarker, GameObject.Find("Menu Marker"));
    }

    // variable set, value, value read back (wrong forms are dropped)
    [Theory]
    [InlineData("HINGEBRAWL_ANALYTICS_KEY", "ABCDEFGHIJ0123456789", "ABCDEFGHIJ0123456789")]
    [InlineData("HINGEBRAWL_ANALYTICS_KEY", "abcdefghij0123456789", "")]
    [InlineData("HINGEBRAWL_REWARDED_AD_UNIT", "ca-app-pub-1234567890123456/1234567890", "ca-app-pub-1234567890123456/1234567890")]
    [InlineData("HINGEBRAWL_REWARDED_AD_UNIT", "ca-app-pub-123/1", "")]
    [InlineData("HINGEBRAWL_ANALYTICS_APP_ID", "1:123456789012:android:0123456789abcdef012345", "1:123456789012:android:0123456789abcdef012345")]
    public void DeploymentSettingsComeFromTheEnvironmentAndWrongFormsStayEmpty(string variable, string value, string expected)
    {
        using var f = new EngineFixture();
        // The lookup knows just the variable under test and the file does not exist, so the value
        // read can have no other source.
        var settings = DeploymentSettings.Load(v => v == variable ? value : null, Path.Combine(Path.GetTempPath(), "no-such-deployment.ini"));
        string read = variable switch
        {
            "HINGEBRAWL_ANALYTICS_KEY" => settings.AnalyticsKey,
            "HINGEBRAWL_ANALYTICS_APP_ID" => settings.AnalyticsAppId,
            _ => settings.RewardedAdUnit,
        };
        Assert.Equal(expected, read);
        Assert.Equal(string.Empty, settings.BannerAdUnit);
        // The value must stay out of the log whether it was accepted or dropped, so a warning
        // about a wrong form may not quote it.
        Assert.DoesNotContain(f.Runtime.LogLines, l => l.Contains(value, StringComparison.Ordinal));
    }

    [Fact]
    public void TheDeploymentFileFillsWhatTheEnvironmentLeavesAndBadLinesAreNamed()
    {
        using var f = new EngineFixture();
        string path = Path.Combine(Path.GetTempPath(), "hb-deploy-" + Guid.NewGuid().ToString("N") + ".ini");
        File.WriteAllText(path, "# deployment\nbanner_ad_unit = ca-app-pub-1111111111111111/2222222222\nrewarded_ad_unit=ca-app-pub-1111111111111111/3333333333\nnonsense\n");
        try
        {
            // The rewarded unit is given in both places and the environment wins; the banner unit
            // is only in the file and comes from there.
            var settings = DeploymentSettings.Load(v => v == "HINGEBRAWL_REWARDED_AD_UNIT" ? "ca-app-pub-9999999999999999/9999999999" : null, path);
            Assert.Equal("ca-app-pub-1111111111111111/2222222222", settings.BannerAdUnit);
            Assert.Equal("ca-app-pub-9999999999999999/9999999999", settings.RewardedAdUnit);
            // The comment line is skipped but still counted, so the bad line is reported under its
            // real number in the file.
            Assert.Contains(f.Runtime.LogLines, l => l.Contains(path + ", line 4", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(path);
        }
    }

    // lines of the deployment file, the one warning it gives (null: none)
    [Theory]
    [InlineData(new[] { "banner_ad_unit = ca-app-pub-1111111111111111/2222222222", "oops" }, "line 2: expected one of")]
    [InlineData(new[] { "a", "b", "", "# note", "c", "d", "e", "f", "g" }, "7 lines (lines 1, 2, 5, 6, 7, ...): expected one of")]
    public void WrongDeploymentLinesGiveOneWarningInAll(string[] lines, string warning)
    {
        using var f = new EngineFixture();
        string path = Path.Combine(Path.GetTempPath(), "hb-deploy-" + Guid.NewGuid().ToString("N") + ".ini");
        File.WriteAllLines(path, lines);
        try
        {
            DeploymentSettings.Load(_ => null, path);
            // One warning covers all bad lines. In the second row nine lines less one blank and
            // one comment leave seven; the first five numbers are listed and the rest shortened to
            // dots.
            Assert.Contains(warning, Assert.Single(f.Runtime.LogLines), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AHugeDeploymentFileIsNotReadAndSaysSoOnce()
    {
        using var f = new EngineFixture();
        string path = Path.Combine(Path.GetTempPath(), "hb-deploy-" + Guid.NewGuid().ToString("N") + ".ini");
        // 200,000 lines of eight letters and a line break come to at least 1.8 million bytes.
        File.WriteAllLines(path, Enumerable.Repeat("nonsense", 200_000));
        try
        {
            var settings = DeploymentSettings.Load(_ => null, path);
            Assert.Equal(string.Empty, settings.BannerAdUnit);
            // A single log line also shows that the content was not parsed, since its bad lines
            // would have brought a warning of their own.
            Assert.Contains("far larger than six settings need", Assert.Single(f.Runtime.LogLines), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
