using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// A scroll button that acts while it is held: <see cref="down"/> on the press, <see cref="up"/> on the
/// release. A key press (Enter on the focused button) is a click without a hold; <see cref="TakeHeldClick"/>
/// tells the button's click which of the two it is.
/// </summary>
public sealed class ScrollHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? Down;
    public Action? Up;

    private bool _held;

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke();

    public void OnPointerUp(PointerEventData eventData)
    {
        Up?.Invoke();
        _held = true;
    }

    /// <summary>True once after a pointer press ended: the click that follows it was the hold itself.</summary>
    public bool TakeHeldClick()
    {
        bool held = _held;
        _held = false;
        return held;
    }

    // A release away from the button is followed by no click: the mark lasts only for the frame's input.
    public override void Update() => _held = false;

    public override void OnDisable()
    {
        Up?.Invoke();
        _held = false;
    }
}
