using System.Globalization;
using HingeBrawl.Engine;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>
/// The service client of the desktop game. Analytics events and user properties become JSON lines in the
/// events log and the debug log; start-up reports completion at once; every other operation logs as the
/// dummy does.
/// </summary>
public class DesktopSdkClient : DummyClient
{
    /// <summary>The start-up report of the desktop: always a success.</summary>
    public const int StartedCode = 1;

    public const string StartedText = "desktop";

    private readonly ServiceContext _context;
    private readonly ISDKListener _listener;

    public DesktopSdkClient(ServiceContext context, ISDKListener listener)
        : base("Created DesktopClient")
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public override void startSDK() => ReportStarted("start");

    // The analytics keys are not written anywhere on the desktop.
    public override void initSDK(string flurryId, string firebaseAppId, string firebaseKey) => ReportStarted("init");

    public override void initSDK(string flurryId, string firebaseAppId, string firebaseKey, int timeOut) =>
        ReportStarted("init, timeOut = " + timeOut.ToString(CultureInfo.InvariantCulture));

    public override void logEvent(string s1, string s2) => Record(AnalyticsEventLog.EventLine(Now, s1, s2, null));

    public override void logEvent(string s1, string s2, string s3) => Record(AnalyticsEventLog.EventLine(Now, s1, s2, s3));

    public override void logEventFb(string name, string key, string value) => Record(AnalyticsEventLog.EventLine(Now, name, key, value));

    public override void setUserProperty(string name, string value) => Record(AnalyticsEventLog.UserPropertyLine(Now, name, value));

    /// <summary>
    /// A desktop has no share sheet: the invitation and the store link go to the clipboard, ready to paste
    /// into a message.
    /// </summary>
    public override void shareGame(string letchose, string intro)
    {
        string text = ShareText(intro, StorePage.DetailsLink(StorePage.RunningPackage(_context)));
        GUIUtility.systemCopyBuffer = text;
        Debug.Log("Share text copied to the clipboard: " + text);
    }

    /// <summary>The invitation followed by the link, on one line.</summary>
    public static string ShareText(string intro, string link) =>
        string.IsNullOrWhiteSpace(intro) ? link : intro.Trim() + " " + link;

    private DateTimeOffset Now => _context.Clock.GetUtcNow();

    private void ReportStarted(string how)
    {
        Debug.Log("Desktop services started (" + how + ")");
        _listener.onFinish(StartedCode, StartedText);
    }

    private void Record(string line)
    {
        // A player who answered the consent notice with "No thanks" is not recorded.
        if (_context.AnalyticsDeclined)
            return;
        Debug.Log("Analytics " + line);
        _context.EventLog?.Append(line);
    }
}
