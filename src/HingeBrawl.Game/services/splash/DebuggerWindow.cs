using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The diagnostic overlay: a draggable window over everything that lists the log. It opens on
/// <see cref="OpenKey"/>, or by itself when a line arrives while <see cref="AutoShow"/> is on; its "X"
/// closes it and clears the text. Lines logged on other threads are queued and shown on the main loop.
/// </summary>
public sealed class DebuggerWindow : Behaviour, IDragHandler
{
    /// <summary>The window keeps the newest lines only, so a long session cannot grow it without end.</summary>
    public const int MaxLines = 400;

    public const int CanvasOrder = 1000;
    public const int FontSize = 16;

    public bool AutoShow;
    public KeyCode OpenKey = KeyCode.BackQuote;

    private readonly ConcurrentQueue<string> _incoming = new();
    private readonly List<string> _lines = new();
    private readonly StringBuilder _view = new();
    private Action<string, LogType>? _listener;
    private GameObject? _window;
    private RectTransform? _windowRect;
    private RectTransform? _logRect;
    private UiText? _text;
    private int _scroll;
    private bool _dirty;

    /// <summary>Whether the window is open.</summary>
    public bool IsOpen => _window is { activeSelf: true };

    /// <summary>The lines the window holds, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The text shown in the window's log area.</summary>
    public string ShownText => _text?.text ?? string.Empty;

    /// <summary>Adds the overlay to the running game once, kept across scene loads.</summary>
    public static DebuggerWindow Ensure()
    {
        if (FindObjectOfType<DebuggerWindow>(true) is { } existing)
            return existing;
        var go = new GameObject("Debugger Window");
        DontDestroyOnLoad(go);
        return go.AddComponent<DebuggerWindow>();
    }

    public override void Awake()
    {
        BuildWindow();
        // What the run logged before the window existed (the start-up) is shown too.
        if (EngineRuntime.Current is { } runtime)
        {
            foreach (string line in runtime.LogLines)
                Append(line);
        }
        _listener = (line, _) => _incoming.Enqueue(line);
        Debug.LogReceived += _listener;
    }

    public override void OnDestroy()
    {
        if (_listener is not null)
            Debug.LogReceived -= _listener;
        _listener = null;
        if (_window is not null)
            Destroy(_window.transform.parent!.gameObject);
    }

    public override void Update()
    {
        bool arrived = false;
        while (_incoming.TryDequeue(out string? line))
        {
            Append(line);
            arrived = true;
        }
        if (HingeBrawl.Engine.Input.GetKeyDown(OpenKey))
            SetOpen(!IsOpen);
        else if (arrived && AutoShow)
            SetOpen(true);

        if (IsOpen)
        {
            float wheel = HingeBrawl.Engine.Input.mouseScrollDelta.Y;
            if (wheel != 0f)
                Scroll(wheel > 0f ? 3 : -3);
        }
        if (_dirty && IsOpen)
            Redraw();
    }

    /// <summary>Opens or closes the window, keeping its text.</summary>
    public void SetOpen(bool open)
    {
        if (_window is null)
            return;
        _window.SetActive(open);
        if (open)
            Redraw();
    }

    /// <summary>The "X" button: closes the window and clears its text.</summary>
    public void Close()
    {
        _lines.Clear();
        _scroll = 0;
        SetOpen(false);
        Redraw();
    }

    /// <summary>Moves the view up (positive) or down (negative) the log by whole lines.</summary>
    public void Scroll(int lines)
    {
        _scroll = Math.Clamp(_scroll + lines, 0, Math.Max(0, _lines.Count - VisibleLines()));
        _dirty = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_windowRect is null)
            return;
        // Pointer deltas are in pixels; the canvas may be scaled to fit the window.
        float scale = _windowRect.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        _windowRect.anchoredPosition += eventData.delta / MathF.Max(scale, 0.01f);
    }

    private void Append(string line)
    {
        // One entry per text line, so a multi-line message (an exception) scrolls line by line.
        foreach (string part in line.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n'))
            _lines.Add(part);
        if (_lines.Count > MaxLines)
            _lines.RemoveRange(0, _lines.Count - MaxLines);
        if (_scroll > 0)
            _scroll = Math.Min(_scroll, Math.Max(0, _lines.Count - VisibleLines()));
        _dirty = true;
    }

    private int VisibleLines()
    {
        float height = _logRect?.rect.height ?? 300f;
        return Math.Max(1, (int)(height / (FontSize * 1.25f)));
    }

    private void Redraw()
    {
        _dirty = false;
        if (_text is null)
            return;
        int visible = VisibleLines();
        int end = _lines.Count - _scroll;
        int start = Math.Max(0, end - visible);
        _view.Clear();
        for (int i = start; i < end; i++)
        {
            if (i > start)
                _view.Append('\n');
            _view.Append(_lines[i]);
        }
        _text.text = _view.ToString();
    }

    private void BuildWindow()
    {
        var canvas = UiKit.NewCanvas("Debugger Canvas", CanvasOrder);
        DontDestroyOnLoad(canvas.gameObject);

        // Centred, the screen's width less 10 pixels and half its height.
        var panel = UiKit.Panel("Debugger", canvas.transform, new Color(0.08f, 0.09f, 0.12f, 0.92f), 10f, 2f);
        var rt = panel.rectTransform;
        rt.anchorMin = new Vector2(0f, 0.25f);
        rt.anchorMax = new Vector2(1f, 0.75f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-10f, 0f);
        rt.anchoredPosition = Vector2.Zero;
        // Drags anywhere on the window move it.
        panel.gameObject.AddComponent<DragRelay>().Target = this;
        _windowRect = rt;

        // The close button: a tenth of the window's width and height, at its top left.
        var close = UiKit.Button("X", panel.transform, "X", Close, UiKit.ButtonLight, 20);
        var crt = close.GetComponent<RectTransform>()!;
        crt.anchorMin = new Vector2(0f, 0.9f);
        crt.anchorMax = new Vector2(0.1f, 1f);
        crt.sizeDelta = Vector2.Zero;
        crt.anchoredPosition = Vector2.Zero;

        // The log area: the window's full width and nine tenths of its height, newest line at the bottom.
        var log = UiKit.Node("Log", panel.transform);
        _logRect = UiKit.Stretch(log, Vector2.Zero, new Vector2(1f, 0.9f));
        _logRect.sizeDelta = new Vector2(-16f, -8f);
        _text = log.AddComponent<UiText>();
        _text.fontSize = FontSize;
        _text.alignment = TextAnchor.LowerLeft;
        // Long lines (paths, analytics records) break at the window's edge; what passes its top is clipped.
        _text.wrapWords = true;
        _text.color = new Color(0.85f, 0.95f, 0.85f, 1f);
        _text.raycastTarget = false;

        _window = panel.gameObject;
        _window.SetActive(false);
    }

    /// <summary>Hands drags on the window's panel to the overlay.</summary>
    private sealed class DragRelay : Behaviour, IDragHandler
    {
        public DebuggerWindow? Target { get; set; }

        public void OnDrag(PointerEventData eventData) => Target?.OnDrag(eventData);
    }
}
