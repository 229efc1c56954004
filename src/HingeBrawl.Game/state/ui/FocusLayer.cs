using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Marks a canvas as a layer of the interface for the keyboard: its buttons take the arrow-key focus
/// (when <see cref="Navigable"/>) and Escape (the pad's B) runs <see cref="Escape"/> while it is the top layer.
/// A layer whose buttons come up by themselves (a panel at the end of a fight) lists in
/// <see cref="Opening"/> the buttons that take the focus, ring shown, the moment they appear, so Enter
/// answers the panel at once; the first live one in the list wins. The first arrow key lands on the first
/// live button of <see cref="FirstFocus"/>, or else on the top-left button, as a reader starts.
/// A layer takes keys only while it shows something (a panel hidden inside a live canvas takes nothing),
/// except one marked <see cref="UnderPanels"/>: the fight's own layer, whose Escape pauses the fight when
/// no panel shows over it.
/// </summary>
public sealed class FocusLayer : Behaviour
{
    public bool Navigable = true;
    public Action? Escape;
    public List<Button> Opening = [];
    public List<Button> FirstFocus = [];
    public bool UnderPanels;
}
