using HingeBrawl.Engine;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Online;

/// <summary>
/// The online duel of this game, kept across scenes: hosting or joining, the lobby's polling, leaving when
/// the player goes home, and the notice shown when the other machine goes (back to the menu after it).
/// </summary>
public sealed class OnlineSession : Behaviour
{
    [ThreadStatic] private static OnlineSession? t_current;

    public OnlineMatch? Match { get; private set; }

    /// <summary>The last reason a duel ended, in words, for the online screen to show; null when none.</summary>
    public string? Message { get; set; }

    public static OnlineSession? Current => t_current != null ? t_current : null;

    public static OnlineSession Ensure()
    {
        if (Current is { } live)
            return live;
        var go = new GameObject("Online Session");
        DontDestroyOnLoad(go);
        return t_current = go.AddComponent<OnlineSession>();
    }

    /// <summary>Hosts on <paramref name="port"/>; false (with <see cref="Message"/> set) when the port is taken.</summary>
    public bool Host(int port)
    {
        Leave();
        try
        {
            Start(DuelLink.Host(port, GameBuild.Version, loopbackOnly: Headless));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            Message = ResourceManager.GetString(TextKeys.OnlinePortBusy, port);
            return false;
        }
    }

    public void Join(string host, int port)
    {
        Leave();
        // A game without a window (tests, tools) talks to this machine only.
        if (Headless && !(System.Net.IPAddress.TryParse(host, out var ip) && System.Net.IPAddress.IsLoopback(ip)))
        {
            Message = Describe(new OnlineEnd(new LinkEnd(LinkEndReason.NoAnswer)));
            return;
        }
        Start(DuelLink.Join(host, port, GameBuild.Version));
    }

    private static bool Headless => EngineRuntime.Current?.Options.Headless ?? true;

    private void Start(DuelLink link)
    {
        Message = null;
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("OnlineSession: no engine instance is current.");
        var match = new OnlineMatch(link, runtime);
        match.Ended += end => Ended(match, end);
        Match = match;
    }

    /// <summary>Leaves the duel (the other machine hears of it at once); nothing when there is none.</summary>
    public void Leave()
    {
        var match = Match;
        Match = null;
        _fightShown = false;
        match?.Dispose();
    }

    private bool _fightShown;
    private UiText? _waitingNote;
    private float _waitingSince = -1f;

    public override void Update()
    {
        if (Match is not { } match)
        {
            ShowWaiting(false);
            return;
        }
        string scene = SceneManager.GetActiveScene().name;
        if (!match.Started)
            match.Poll();
        else if (scene == SceneNames.GamePlay)
            _fightShown = true;
        else if (_fightShown && scene == SceneNames.Menu)
            Leave();                                   // home from the fight: the duel is over
        // (The start, pressed in the lobby, loads the fight at the end of that frame: until it is shown
        // the menu is still the scene, and the duel has only begun.)
        // A wait longer than a blink (the other player paused, or the network hiccups) is said on screen.
        bool waiting = match.Started && match.Waiting && match.Outcome is null;
        if (!waiting)
            _waitingSince = -1f;
        else if (_waitingSince < 0f)
            _waitingSince = Time.unscaledTime;
        ShowWaiting(waiting && Time.unscaledTime - _waitingSince > 0.5f);
    }

    private void ShowWaiting(bool show)
    {
        if (!show && _waitingNote == null)
            return;
        if (_waitingNote == null)
        {
            // A screen canvas of its own (only root canvases are drawn), kept across the match's fights.
            var canvas = UiKit.NewCanvas("Online Waiting", Duel.EndPanels.CanvasOrder + 15);
            DontDestroyOnLoad(canvas.gameObject);
            _waitingNote = UiKit.Label("Waiting", canvas.transform, ResourceManager.GetString(TextKeys.OnlineWaiting), 30, Color.white, outlined: true);
            UiKit.Place(_waitingNote.gameObject, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, 120), new System.Numerics.Vector2(700, 50));
        }
        _waitingNote.gameObject.SetActive(show);
    }

    public override void OnDestroy()
    {
        Leave();
        if (_waitingNote != null)
            Destroy(_waitingNote.canvas?.gameObject ?? _waitingNote.gameObject);
        if (t_current == this)
            t_current = null;
    }

    private void Ended(OnlineMatch match, OnlineEnd end)
    {
        if (!ReferenceEquals(match, Match))
            return;
        if (end.Link?.Reason == LinkEndReason.Closed)
            return;
        Message = Describe(end);
        if (match.Started && SceneManager.GetActiveScene().name == SceneNames.GamePlay)
            OnlineNotice.Show(Message, () =>
            {
                Leave();
                if (GameManager.instance is { } gm)
                    MenuScene.GoHome(gm);
            });
        else
            Match = null;
    }

    /// <summary>The reason a duel ended, as the player reads it.</summary>
    public static string Describe(OnlineEnd end)
    {
        ArgumentNullException.ThrowIfNull(end);
        if (end.Desync is not null)
            return ResourceManager.GetString(TextKeys.OnlineDesync);
        return end.Link?.Reason switch
        {
            LinkEndReason.TimedOut => ResourceManager.GetString(TextKeys.OnlineTimedOut),
            LinkEndReason.OtherVersion => ResourceManager.GetString(TextKeys.OnlineOtherVersion, end.Link.HostVersion, end.Link.OwnVersion),
            LinkEndReason.Busy => ResourceManager.GetString(TextKeys.OnlineBusy),
            LinkEndReason.NoAnswer => ResourceManager.GetString(TextKeys.OnlineNoAnswer),
            _ => ResourceManager.GetString(TextKeys.OnlineLeft),
        };
    }
}
