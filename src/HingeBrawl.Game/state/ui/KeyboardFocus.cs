using System.Numerics;
using HingeBrawl.Engine;
using EngineInput = HingeBrawl.Engine.Input;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Keyboard and gamepad control of the interface. The top canvas marked as a <see cref="FocusLayer"/> that
/// shows something and has live buttons (or an Escape action) is the layer in use; the menu's move keys (the arrows unless
/// rebound), or any pad's d-pad or left stick, move a visible focus to the nearest button in that
/// direction, Confirm (Enter or Space; a pad's A) presses the focused one, and Back (Escape; a pad's B)
/// runs the layer's Escape action. The focus ring shows from the first arrow
/// key and hides on a mouse click; keys do nothing to buttons until it shows, so a fight's keys never
/// press a button by accident.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    public static readonly Color FocusColour = new(1f, 0.55f, 0.05f, 1f);
    public const float FocusOutline = 8f;

    private readonly List<Button> _buttons = [];
    private readonly Vector3[] _corners = new Vector3[4];
    private Button? _focused;
    private Color _savedOutline;
    private float _savedWidth;
    private bool _showing;
    private bool _hadButtons;
    private FocusLayer? _lastLayer;
    private readonly HingeBrawl.Game.Input.MenuInput _input = new();

    /// <summary>The button that Enter would press, or null.</summary>
    public Button? Focused => _focused;

    /// <summary>The live buttons of the layer in use, as of the last frame: those the arrow keys move among.</summary>
    public IReadOnlyList<Button> Live => _buttons;

    /// <summary>The button an arrow key in <paramref name="direction"/> (a unit axis, y up) moves to from <paramref name="from"/>, or null.</summary>
    public Button? Neighbour(Button from, Vector2 direction) => Nearest(from, direction);

    public override void Update()
    {
        var layer = TopLayer();
        if (_focused is not null && !_buttons.Contains(_focused))
            SetFocus(null);
        // A panel that just came up with buttons to answer it (on a layer that had none, or on a new layer
        // over the one in use): its opening button takes the focus.
        var opening = Opening(layer);
        if (opening is not null && (!_hadButtons || layer != _lastLayer) && _focused is null)
        {
            _showing = true;
            SetFocus(opening);
        }

        _hadButtons = _buttons.Count > 0;
        _lastLayer = layer;
        // A keyboard player whose button went away (a view closed) lands on the new layer's first button.
        if (_focused is null && _showing && _buttons.Count > 0)
            SetFocus(opening ?? First(layer));

        if (EngineInput.GetMouseButtonDown(0))
        {
            _showing = false;
            SetFocus(null);
        }

        var move = Direction();
        if (move != Vector2.Zero && _buttons.Count > 0)
        {
            _showing = true;
            SetFocus(_focused is null ? First(layer) : Nearest(_focused, move) ?? _focused);
        }

        if (Pressed() && _focused is not null && _showing)
            _focused.onClick.Invoke();

        if (HingeBrawl.Game.Input.MenuInput.Back() && layer?.Escape is { } back)
            back();
    }

    public override void OnDisable() => SetFocus(null);

    private static bool Pressed() => HingeBrawl.Game.Input.MenuInput.Confirm();

    private Vector2 Direction() => _input.Move();

    // The highest layer with a live button to focus or an Escape action; its buttons fill _buttons.
    private FocusLayer? TopLayer()
    {
        FocusLayer? best = null;
        int bestOrder = int.MinValue;
        _buttons.Clear();
        foreach (var layer in FindObjectsOfType<FocusLayer>())
        {
            var canvas = layer.GetComponent<Canvas>();
            if (canvas is null || !canvas.isActiveAndEnabled || !layer.isActiveAndEnabled || canvas.sortingOrder < bestOrder)
                continue;
            if (layer.Escape is null && !(layer.Navigable && HasLiveButton(canvas)))
                continue;
            // A panel hidden in a canvas that stays live (its view switched off) is not the top layer.
            if (!layer.UnderPanels && !Shows(canvas.transform))
                continue;
            best = layer;
            bestOrder = canvas.sortingOrder;
        }

        if (best is { Navigable: true })
        {
            foreach (var b in best.GetComponentsInChildren<Button>())
            {
                if (b.isActiveAndEnabled && b.interactable)
                    _buttons.Add(b);
            }
        }

        return best;
    }

    private Button? Opening(FocusLayer? layer)
    {
        if (layer is null)
            return null;
        foreach (var b in layer.Opening)
        {
            if (_buttons.Contains(b))
                return b;
        }

        return null;
    }

    // Something of it is drawn: a live graphic that is not fully transparent.
    private static bool Shows(Transform t)
    {
        if (!t.gameObject.activeInHierarchy)
            return false;
        if (t.gameObject.GetComponent<Graphic>() is { enabled: true, color.a: > 0f })
            return true;

        for (int i = 0; i < t.childCount; i++)
        {
            if (Shows(t.GetChild(i)))
                return true;
        }

        return false;
    }

    private static bool HasLiveButton(Canvas canvas)
    {
        foreach (var b in canvas.GetComponentsInChildren<Button>())
        {
            if (b.isActiveAndEnabled && b.interactable)
                return true;
        }

        return false;
    }

    private Vector2 Centre(Button b)
    {
        b.GetComponent<RectTransform>()!.GetWorldCorners(_corners);
        return new Vector2((_corners[0].X + _corners[2].X) / 2f, (_corners[0].Y + _corners[2].Y) / 2f);
    }

    // The layer's chosen start, else top-left first, as a reader starts.
    private Button First(FocusLayer? layer)
    {
        if (layer is not null)
        {
            foreach (var b in layer.FirstFocus)
            {
                if (_buttons.Contains(b))
                    return b;
            }
        }

        Button best = _buttons[0];
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            var c = Centre(b);
            float score = -c.Y * 4f + c.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from)
                continue;
            var d = Centre(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private void SetFocus(Button? next)
    {
        if (_focused is not null && _focused.GetComponent<Image>() is { } old)
        {
            old.OutlineColor = _savedOutline;
            old.OutlineWidth = _savedWidth;
        }

        _focused = next;
        if (_focused is not null && _focused.GetComponent<Image>() is { } img)
        {
            _savedOutline = img.OutlineColor;
            _savedWidth = img.OutlineWidth;
            if (_showing)
            {
                img.OutlineColor = FocusColour;
                img.OutlineWidth = FocusOutline;
            }
        }
    }
}
