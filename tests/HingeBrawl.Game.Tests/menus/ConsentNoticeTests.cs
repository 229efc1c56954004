/*
 * Launches the game through RealGame with a chosen system language, then reads the consent notice
 * from the scene and its answer from StoredSettings. A test keeps one settings path, so opening a
 * second RealGame on it acts as a second launch that sees what the first one stored. xUnit builds
 * a new instance of the class for each case, and Dispose hands that case's path to
 * RealGame.Forget. The tests act through keys, button events or direct calls to the notice, and
 * run frames wherever the game has to react before the check.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

/// <summary>The consent notice: shown to European players until answered, stored, reopened from the privacy button.</summary>
public sealed class ConsentNoticeTests : IDisposable
{
    private readonly string _settings = RealGame.NewSettingsFile();

    public void Dispose() => RealGame.Forget(_settings);

    /// <summary>
    /// False both when no such object is found and when it is found but inactive, so callers need
    /// no null check of their own.
    /// </summary>
    private static bool NoticeShown() => GameObject.Find(ConsentNotice.Name) is { activeInHierarchy: true };

    // system language, notice shown at the first launch
    [Theory]
    [InlineData(SystemLanguage.French, true)]
    [InlineData(SystemLanguage.German, true)]
    [InlineData(SystemLanguage.Czech, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Japanese, false)]
    [InlineData(SystemLanguage.Russian, false)]
    public void TheNoticeGreetsEuropeanPlayersOnly(SystemLanguage language, bool shown)
    {
        using var game = new RealGame(_settings, language);
        Assert.Equal(shown, NoticeShown());
        Assert.Equal(shown, GameManager.instance!.IsEuropean);
        game.AssertNoErrorLogged();
    }

    [Fact]
    public void UnansweredItComesBackAtEveryLaunchAndOnceAnsweredNeverAgain()
    {
        // Each launch has its own block so that it is disposed before the next one opens the same
        // settings file.
        using (var first = new RealGame(_settings, SystemLanguage.Spanish))
        {
            Assert.True(NoticeShown());
            // Escape puts it away unanswered.
            first.Runtime.Input.TapKey(KeyCode.Escape);
            first.Runtime.RunFrames(2, 0.02f);
            Assert.False(NoticeShown());
            // 0 is the stored value while there is no answer. Escape must leave it so, or the
            // second launch would not ask again.
            Assert.Equal(0, StoredSettings.ReadEu());
        }

        using (var second = new RealGame(_settings, SystemLanguage.Spanish))
        {
            Assert.True(NoticeShown());
            // The keyboard lands on Accept at once; Enter answers.
            second.Runtime.Input.TapKey(KeyCode.Return);
            second.Runtime.RunFrames(2, 0.02f);
            Assert.False(NoticeShown());
            Assert.Equal(ConsentNotice.Accepted, StoredSettings.ReadEu());
        }

        using (var third = new RealGame(_settings, SystemLanguage.Spanish))
        {
            Assert.False(NoticeShown());
            // The menu reload after a fight does not bring it back either.
            MenuClick.instance!.OnSinglePlayClick();
            GameManager.instance!.OnGoClick();
            // The fight has to be loaded before Home is clicked, otherwise there is no way back to
            // the menu to check.
            third.Runtime.RunSteps(45);
            GameManager.instance!.OnHomeClick();
            third.Runtime.RunFrames(3, 0.02f);
            Assert.Equal(SceneNames.Menu, SceneManager.GetActiveScene().name);
            Assert.False(NoticeShown());
            third.AssertNoErrorLogged();
        }
    }

    [Fact]
    public void ThePrivacyButtonReopensItUntilAModeIsChosenAndAgainBackOnTheModeChoice()
    {
        // Launched without a language the notice stays away, as asserted below, so when it appears
        // later only the button can have opened it.
        using var game = new RealGame(_settings);
        var gm = GameManager.instance!;
        var privacy = gm.PrivacyButton!;
        Assert.True(privacy.activeInHierarchy);
        Assert.False(NoticeShown());

        privacy.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(NoticeShown());
        GameObject.Find(ConsentNotice.Name)!.GetComponent<ConsentNotice>()!.Close();

        MenuClick.instance!.OnSinglePlayClick();
        Assert.False(privacy.activeInHierarchy);
        gm.OnHomeClick();
        Assert.True(privacy.activeInHierarchy);
        game.AssertNoErrorLogged();
    }

    // answer, play recorded afterwards
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void NoThanksStopsTheRecordOfPlayAndAcceptKeepsIt(bool accept, bool recorded)
    {
        // Italian makes the notice appear at launch, which the lookup below relies on.
        using var game = new RealGame(_settings, SystemLanguage.Italian);
        var log = new AnalyticsEventLog(Path.Combine(Path.GetDirectoryName(_settings)!, "events.log"));
        // The log is put in place before the answer and before the mode click, so the mode_select
        // event, if recorded, goes to this file.
        ServiceContext.Current.EventLog = log;
        var notice = GameObject.Find(ConsentNotice.Name)!.GetComponent<ConsentNotice>()!;
        if (accept)
            notice.Accept();
        else
            notice.Decline();
        MenuClick.instance!.OnSinglePlayClick();

        Assert.Equal(accept ? ConsentNotice.Accepted : ConsentNotice.Declined, StoredSettings.ReadEu());
        // The existence test comes first because after a refusal there may be no file to read.
        Assert.Equal(recorded, File.Exists(log.Path) && File.ReadAllText(log.Path).Contains("mode_select", StringComparison.Ordinal));
        // The same event also shows as a line in the runtime's log, so declining has to silence
        // both places.
        Assert.Equal(recorded, game.Runtime.LogLines.Any(l => l.StartsWith("Analytics ", StringComparison.Ordinal) && l.Contains("mode_select", StringComparison.Ordinal)));
    }
}
