/*
 * Runs the menu's online screen as a set of overlapping pages of which one is shown at a time.
 * BuildPages creates them hidden, Show switches between them, and Update then follows the
 * session's match each frame: a connection moves the player to the lobby, and a lost match moves
 * them back to the start page. Button presses go to the OnlineSession or its match, and Refresh
 * copies that state back into the labels, so the screen holds little of its own beyond the current
 * page and the typed address.
 */
using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;
using EngineInput = HingeBrawl.Engine.Input;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Online;

/// <summary>
/// The menu's "Online" mode: host (this machine's addresses and the port, then waiting, with Cancel) or
/// join (an address typed or picked from the recent ones); then the lobby, where each player picks their
/// own fighter's weapon, colour and accessory, the host picks the map, and the fight starts once both
/// are ready. The host plays blue.
/// </summary>
public sealed class OnlineScreen : Behaviour
{
    /// <summary>
    /// Hosting, Connecting and Lobby stand only while the session has a match; Update sends them
    /// back to Start when it is null. Start and Join need none.
    /// </summary>
    private enum Page { Start, Hosting, Join, Connecting, Lobby }

    /// <summary>
    /// Filled by NewPage, one panel per Page value; Show and the lobby lookups index it directly,
    /// so a new Page value needs a panel before it is used.
    /// </summary>
    private readonly Dictionary<Page, GameObject> _pages = [];
    private Page _page = Page.Start;
    private GameObject? _modeView;
    /// <summary>
    /// Null until BuildPages has run, hence the null checks in Refresh; the lobby labels are used
    /// there with "!" because the lobby is shown only after the build.
    /// </summary>
    private UiText? _message, _hostInfo, _address, _connecting, _mine, _theirs, _map, _status, _readyLabel;
    private readonly List<Button> _recent = [];
    /// <summary>
    /// The address being edited, without the caret. Keys, the recent buttons, Show and a launch
    /// request write it, and Connect reads it.
    /// </summary>
    private string _typed = "";

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>Adds the screen to the menu's canvas, hidden; <paramref name="modeView"/> is the mode choice it replaces.</summary>
    public static OnlineScreen Build(Transform canvas, GameObject modeView)
    {
        // A canvas of its own above the menu's, so that Escape and the keyboard reach its pages first.
        int order = canvas.GetComponentInParent<Canvas>() is { } menu ? menu.sortingOrder + 5 : 10;
        var root = UiKit.NewCanvas("Online Canvas", order).gameObject;
        var screen = root.AddComponent<OnlineScreen>();
        screen._modeView = modeView;
        screen.BuildPages(root.transform);
        // A launch that hosts or joins opens on it; otherwise the mode button does.
        root.SetActive(t_launch is not null);
        return screen;
    }

    /// <summary>
    /// Kept per thread: LaunchWith has to run on the same thread as Build and Start, or they find
    /// no request.
    /// </summary>
    [ThreadStatic] private static (bool Host, string Address)? t_launch;

    /// <summary>A launch that hosts (--host) or joins (--join) at once: the menu's online screen does it when it opens.</summary>
    public static void LaunchWith(bool host, string address) => t_launch = (host, address);

    public override void Start()
    {
        // Without a launch request there is nothing to do here; the mode button calls Open
        // instead.
        if (t_launch is not { } launch)
            return;
        // Cleared before it is acted on, so that a screen built later, on a return to the menu,
        // does not open by itself and host or join again.
        t_launch = null;
        Open();
        if (launch.Host)
        {
            var session = OnlineSession.Ensure();
            // NumberStyles.None accepts digits alone, so "7000" is taken as a port, while an empty
            // text, "-1" or " 80" falls back to the default port.
            int port = int.TryParse(launch.Address, NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? p : OnlineLimits.DefaultPort;
            // When the port is taken, Host returns false and leaves the reason in the session's
            // Message, which the start page displays.
            Show(session.Host(port) ? Page.Hosting : Page.Start);
        }
        else
        {
            // The launch address takes the same path as a typed one, so it is parsed and
            // remembered by Connect.
            _typed = launch.Address;
            Connect();
        }
    }

    /// <summary>The mode button: opens the online screen on its first page.</summary>
    public void Open()
    {
        _modeView?.SetActive(false);
        gameObject.SetActive(true);
        // Resumes where a live match stands: the lobby once linked, otherwise the waiting page of
        // the host or of the joiner. With no match it is the start page.
        Show(OnlineSession.Current?.Match is { } m ? (m.Link.IsConnected ? Page.Lobby : m.Link.IsHost ? Page.Hosting : Page.Connecting) : Page.Start);
    }

    private void Close()
    {
        // Going back to the mode choice also gives up a match still held, so the other machine is
        // not left waiting.
        OnlineSession.Current?.Leave();
        gameObject.SetActive(false);
        _modeView?.SetActive(true);
    }

    private GameObject NewPage(Page page, Transform parent, float height)
    {
        var panel = UiKit.Panel(page.ToString(), parent, VectorStyle.Panel);
        // Every page gets the same centre and differs only in height, so two active pages would
        // cover each other.
        UiKit.Place(panel.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, height));
        var title = UiKit.Label("Title", panel.transform, T(TextKeys.OnlineTitle), 36);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -42), new Vector2(680, 50));
        _pages[page] = panel.gameObject;
        return panel.gameObject;
    }

    private static Button At(Button b, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UiKit.Place(b.gameObject, anchor, position, size);
        return b;
    }

    private static UiText LabelAt(string name, Transform parent, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiKit.Label(name, parent, "", size);
        UiKit.Place(label.gameObject, anchor, position, box);
        return label;
    }

    private void BuildPages(Transform root)
    {
        // Offsets from the top anchor are negative to go down into the panel; those from the
        // bottom anchor are positive to go up.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        var start = NewPage(Page.Start, root, 420).transform;
        At(UiKit.Button("Host", start, T(TextKeys.OnlineHost), Host, fontSize: 32), top, new Vector2(0, -130), new Vector2(420, 76));
        At(UiKit.Button("Join", start, T(TextKeys.OnlineJoin), () => Show(Page.Join), fontSize: 32), top, new Vector2(0, -225), new Vector2(420, 76));
        _message = LabelAt("Message", start, 22, top, new Vector2(0, -300), new Vector2(700, 60));
        At(UiKit.Button("Back", start, T(TextKeys.OnlineBack), Close, UiKit.ButtonLight, 26), bottom, new Vector2(0, 50), new Vector2(220, 60));

        var hosting = NewPage(Page.Hosting, root, 380).transform;
        _hostInfo = LabelAt("Addresses", hosting, 24, top, new Vector2(0, -120), new Vector2(700, 90));
        LabelAt("Waiting", hosting, 26, top, new Vector2(0, -215), new Vector2(700, 50)).text = T(TextKeys.OnlineWaiting);
        At(UiKit.Button("Cancel", hosting, T(TextKeys.OnlineCancel), Cancel, UiKit.ButtonLight, 26), bottom, new Vector2(0, 50), new Vector2(220, 60));

        var join = NewPage(Page.Join, root, 470).transform;
        LabelAt("Prompt", join, 22, top, new Vector2(0, -95), new Vector2(700, 40)).text = ResourceManager.GetString(TextKeys.OnlineAddressPrompt, OnlineLimits.DefaultPort);
        var field = UiKit.Panel("Address Field", join, Color.white, 10f, 3f);
        UiKit.Place(field.gameObject, top, new Vector2(0, -150), new Vector2(520, 56));
        _address = UiKit.Label("Address", field.transform, "", 28);
        LabelAt("Recent", join, 22, top, new Vector2(-290, -215), new Vector2(140, 40)).text = T(TextKeys.OnlineRecent);
        for (int i = 0; i < 3; i++)
        {
            // A lambda captures the loop variable itself, not its value: without this copy each
            // button would pass 3, the value of i after the loop.
            int index = i;
            // The buttons stand at x = -150, 50 and 250. They have no text here; Show fills or
            // hides them from the remembered addresses.
            _recent.Add(At(UiKit.Button("Recent " + i, join, "", () => PickRecent(index), UiKit.ButtonLight, 20), top, new Vector2(-150 + i * 200, -260), new Vector2(190, 48)));
        }
        var joinMessage = LabelAt("Message", join, 22, top, new Vector2(0, -318), new Vector2(700, 50));
        // Attached to the page itself so that Connect can find the label again through
        // GetComponent.
        _pages[Page.Join].AddComponent<PageMessage>().Label = joinMessage;
        At(UiKit.Button("Connect", join, T(TextKeys.OnlineConnect), Connect, UiKit.GoGreen, 28), bottom, new Vector2(-130, 50), new Vector2(220, 62));
        At(UiKit.Button("Back", join, T(TextKeys.OnlineBack), () => Show(Page.Start), UiKit.ButtonLight, 26), bottom, new Vector2(130, 50), new Vector2(220, 62));

        var connecting = NewPage(Page.Connecting, root, 320).transform;
        _connecting = LabelAt("Connecting", connecting, 26, top, new Vector2(0, -140), new Vector2(700, 60));
        At(UiKit.Button("Cancel", connecting, T(TextKeys.OnlineCancel), Cancel, UiKit.ButtonLight, 26), bottom, new Vector2(0, 50), new Vector2(220, 60));

        var lobby = NewPage(Page.Lobby, root, 560).transform;
        _mine = LabelAt("Mine", lobby, 22, top, new Vector2(-190, -100), new Vector2(340, 40));
        Row(lobby, "Weapon", -150, () => Step(weapon: -1), () => Step(weapon: +1));
        Row(lobby, "Colour", -205, () => Step(colour: -1), () => Step(colour: +1));
        Row(lobby, "Accessory", -260, () => Step(accessory: -1), () => Step(accessory: +1));
        _theirs = LabelAt("Theirs", lobby, 22, top, new Vector2(190, -190), new Vector2(340, 170));
        _map = LabelAt("Map", lobby, 24, top, new Vector2(0, -330), new Vector2(460, 44));
        At(UiKit.Button("Map-", lobby, "<", () => StepMap(-1), UiKit.ButtonLight, 28), top, new Vector2(-290, -330), new Vector2(60, 48));
        At(UiKit.Button("Map+", lobby, ">", () => StepMap(+1), UiKit.ButtonLight, 28), top, new Vector2(290, -330), new Vector2(60, 48));
        _status = LabelAt("Status", lobby, 22, top, new Vector2(0, -390), new Vector2(700, 40));
        var ready = At(UiKit.Button("Ready", lobby, T(TextKeys.OnlineReady), ToggleReady, UiKit.GoGreen, 28), bottom, new Vector2(-130, 50), new Vector2(240, 66));
        _readyLabel = UiKit.LabelOf(ready);
        At(UiKit.Button("Leave", lobby, T(TextKeys.OnlineLeave), Cancel, UiKit.ButtonLight, 26), bottom, new Vector2(130, 50), new Vector2(220, 62));

        var layer = gameObject.AddComponent<FocusLayer>();
        // Escape goes one step back. On the pages that hold a match it does the same as their
        // Cancel or Leave button, so the match is dropped too.
        layer.Escape = () =>
        {
            if (_page is Page.Start)
                Close();
            else if (_page is Page.Join)
                Show(Page.Start);
            else
                Cancel();
        };
        // Everything starts hidden; Show then activates the page wanted.
        foreach (var page in _pages.Values)
            page.SetActive(false);
    }

    /// <summary>
    /// One lobby line of "&lt;", label and "&gt;". The label's object name is the key SetRow
    /// searches for, so the two must stay the same.
    /// </summary>
    private void Row(Transform lobby, string name, float y, Action minus, Action plus)
    {
        var top = new Vector2(0.5f, 1f);
        At(UiKit.Button(name + "-", lobby, "<", minus, UiKit.ButtonLight, 26), top, new Vector2(-330, y), new Vector2(50, 44));
        LabelAt(name, lobby, 22, top, new Vector2(-190, y), new Vector2(220, 44));
        At(UiKit.Button(name + "+", lobby, ">", plus, UiKit.ButtonLight, 26), top, new Vector2(-50, y), new Vector2(50, 44));
    }

    private void Show(Page page)
    {
        _page = page;
        foreach (var (p, go) in _pages)
            go.SetActive(p == page);
        if (page == Page.Join)
        {
            // An empty field is prefilled with the first remembered address, but text already
            // typed is kept. With two remembered addresses, the first two buttons get them and the
            // third is hidden.
            var recent = DuelAddress.Recent();
            if (_typed.Length == 0 && recent.Count > 0)
                _typed = recent[0];
            for (int i = 0; i < _recent.Count; i++)
            {
                _recent[i].gameObject.SetActive(i < recent.Count);
                if (i < recent.Count && UiKit.LabelOf(_recent[i]) is { } l)
                    l.text = recent[i];
            }
        }
        Refresh();
    }

    private void Host()
    {
        var session = OnlineSession.Ensure();
        // On failure the page stays as it is, and Refresh brings up the message the session has
        // just set.
        if (session.Host(OnlineLimits.DefaultPort))
            Show(Page.Hosting);
        else
            Refresh();
    }

    private void Connect()
    {
        // An address that can't be parsed stays in the field for correcting; nothing is remembered
        // and no link is opened.
        if (!DuelAddress.TryParse(_typed, out string host, out int port))
        {
            if (_pages[Page.Join].GetComponent<PageMessage>() is { Label: { } l })
                l.text = ResourceManager.GetString(TextKeys.OnlineBadAddress, _typed);
            return;
        }
        // Remembered before the outcome is known, so an address that gives no answer is listed as
        // well.
        DuelAddress.Remember(_typed.Trim());
        // Join has to come before Show: Update leaves the Connecting page as soon as the match is
        // null. That is also how a join refused at once gets back to the start page with its
        // message.
        OnlineSession.Ensure().Join(host, port);
        if (_connecting is not null)
            _connecting.text = ResourceManager.GetString(TextKeys.OnlineConnecting, _typed.Trim());
        Show(Page.Connecting);
    }

    private void PickRecent(int index)
    {
        // The list is read afresh at the press, so the index is checked again. Picking only fills
        // the field; Connect is still needed.
        var recent = DuelAddress.Recent();
        if (index < recent.Count)
            _typed = recent[index];
    }

    private void Cancel()
    {
        OnlineSession.Current?.Leave();
        // The player chose to stop, so no earlier reason should appear on the start page.
        if (OnlineSession.Current is { } s)
            s.Message = null;
        Show(Page.Start);
    }

    /// <summary>
    /// Each arrow passes one non-zero step; the other two values stay as they are.
    /// </summary>
    private void Step(int weapon = 0, int colour = 0, int accessory = 0)
    {
        if (OnlineSession.Current?.Match is not { } m)
            return;
        var c = m.LocalChoice;
        // C#'s % keeps the sign, so the count is added before the second %. With a count of 5,
        // stepping back from 0 gives -1, then 4; stepping on from 4 gives 5, then 0.
        int Wrap(int v, int count) => ((v % count) + count) % count;
        m.Choose(c with
        {
            Weapon = Wrap(c.Weapon + weapon, WeaponNumbers.Count + 1),
            Colour = Wrap(c.Colour + colour, GameManager.SkinColors.Length),
            Accessory = Wrap(c.Accessory + accessory, AccessoryArt.Count),
        });
    }

    private void StepMap(int by)
    {
        // Only the host may change the map; on the joining side the pattern fails and the press
        // does nothing. Maps run from 0 to MaxMap and wrap at both ends, and HealthBars is passed
        // on unchanged.
        if (OnlineSession.Current?.Match is { Link.IsHost: true } m)
            m.ChooseMap(((m.Map + by) % (LaunchOptions.MaxMap + 1) + LaunchOptions.MaxMap + 1) % (LaunchOptions.MaxMap + 1), m.HealthBars);
    }

    private void ToggleReady()
    {
        if (OnlineSession.Current?.Match is { } m)
            m.SetReady(!m.LocalReady);
    }

    public override void Update()
    {
        // An open modal panel has the keyboard, so its keys must not end up in the address.
        if (_page == Page.Join && !ModalPanel.AnyOpen)
            Type();
        // Read after Type, since Enter there may connect and create the match in this very frame.
        // A value read earlier would still be null and would throw the new Connecting page back to
        // Start.
        var match = OnlineSession.Current?.Match;
        // The session moves the pages on: connected, refused, left.
        if (_page is Page.Hosting or Page.Connecting && match is { Link.IsConnected: true })
            Show(Page.Lobby);
        else if (_page is Page.Hosting or Page.Connecting or Page.Lobby && match is null)
            Show(Page.Start);
        // Runs each frame because the caret blinks and the opponent's choices arrive without a
        // call to this screen.
        Refresh();
    }

    private void Type()
    {
        // Shift matters only for the colon; letters are added in lower case with or without it.
        bool shift = EngineInput.GetKey(KeyCode.LeftShift) || EngineInput.GetKey(KeyCode.RightShift);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (EngineInput.GetKeyDown(k))
                _typed += (char)('0' + (k - KeyCode.Alpha0));
        for (var k = KeyCode.Keypad0; k <= KeyCode.Keypad9; k++)
            if (EngineInput.GetKeyDown(k))
                _typed += (char)('0' + (k - KeyCode.Keypad0));
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            if (EngineInput.GetKeyDown(k))
                _typed += (char)('a' + (k - KeyCode.A));
        if (EngineInput.GetKeyDown(KeyCode.Period))
            _typed += '.';
        if (EngineInput.GetKeyDown(KeyCode.Minus))
            _typed += '-';
        if (EngineInput.GetKeyDown(KeyCode.Semicolon) && shift)
            _typed += ':';
        if (EngineInput.GetKeyDown(KeyCode.Backspace) && _typed.Length > 0)
            _typed = _typed[..^1];
        // Cut after all keys are added, as several can go down in one frame.
        if (_typed.Length > 80)
            _typed = _typed[..80];
        // Checked last, so that characters pressed in the same frame as Enter are part of the
        // address.
        if (EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.KeypadEnter))
            Connect();
    }

    /// <summary>Types <paramref name="text"/> into the address field, as the keys would.</summary>
    public void TypeAddress(string text) => _typed = text ?? "";

    private void Refresh()
    {
        var session = OnlineSession.Current;
        if (_message is not null)
            _message.text = session?.Message ?? "";
        // The caret is on for frames 0 to 29, off for 30 to 59, and so on. It is added to the
        // label only, not to _typed.
        if (_address is not null)
            _address.text = _typed + (Time.frameCount / 30 % 2 == 0 ? "|" : " ");
        // Shows the port the link really uses, which a launch may have set; the default stands in
        // while there is no match.
        if (_hostInfo is not null)
            _hostInfo.text = ResourceManager.GetString(TextKeys.OnlineAddresses, string.Join(", ", DuelAddress.OwnAddresses().Take(3)))
                + "\n" + ResourceManager.GetString(TextKeys.OnlinePort, session?.Match?.Link.LocalPort ?? OnlineLimits.DefaultPort);
        // All that follows reads the match and belongs to the lobby.
        if (_page != Page.Lobby || session?.Match is not { } m)
            return;
        string side = T(m.LocalSide == 1 ? TextKeys.OnlineBlue : TextKeys.OnlineRed);
        _mine!.text = T(TextKeys.OnlineYou) + ": " + side;
        SetRow("Weapon", T(TextKeys.CustomizeWeapon) + ": " + T(TextKeys.WeaponName(m.LocalChoice.Weapon)));
        // Colours and accessories count from 0 inside and from 1 on screen: choice 0 reads as "1".
        SetRow("Colour", T(TextKeys.CustomizeColour) + ": " + (m.LocalChoice.Colour + 1).ToString(CultureInfo.InvariantCulture));
        SetRow("Accessory", T(TextKeys.CustomizeAccessory) + ": " + (m.LocalChoice.Accessory + 1).ToString(CultureInfo.InvariantCulture));
        // Until the opponent's choice is known, RemoteChoice is null and the text says they are
        // still choosing.
        _theirs!.text = m.RemoteChoice is { } r
            ? T(TextKeys.OnlineOpponent) + ": " + T(m.LocalSide == 1 ? TextKeys.OnlineRed : TextKeys.OnlineBlue) + "\n"
              + T(TextKeys.CustomizeWeapon) + ": " + T(TextKeys.WeaponName(r.Weapon)) + "\n"
              + T(TextKeys.CustomizeColour) + ": " + (r.Colour + 1).ToString(CultureInfo.InvariantCulture) + "\n"
              + (m.RemoteReady ? T(TextKeys.OnlineReady) : T(TextKeys.OnlineNotReady))
            : T(TextKeys.OnlineOpponentChoosing);
        _map!.text = ResourceManager.GetString(TextKeys.OnlineMap, ArenaCatalog.DisplayName(m.Map));
        // The joiner sees the map's name without arrows. The names searched for are those given to
        // the buttons in BuildPages.
        foreach (string name in new[] { "Map-", "Map+" })
            _pages[Page.Lobby].transform.Find(name)?.gameObject.SetActive(m.Link.IsHost);
        // The button names what a press will do, not the present state: a player who is ready
        // reads "not ready".
        _readyLabel!.text = T(m.LocalReady ? TextKeys.OnlineNotReady : TextKeys.OnlineReady);
        _status!.text = m.LocalReady && !m.RemoteReady ? T(TextKeys.OnlineWaitingReady) : "";
    }

    private void SetRow(string name, string text)
    {
        // Finds the label by its object name among the lobby's children; a name that doesn't match
        // is skipped silently and the row keeps its old text.
        if (_pages[Page.Lobby].transform.Find(name)?.GetComponent<UiText>() is { } label)
            label.text = text;
    }

    /// <summary>The line of a page that says what went wrong there.</summary>
    private sealed class PageMessage : Behaviour
    {
        public UiText? Label { get; set; }
    }
}
