using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content;

/// <summary>
/// Marks a canvas as a layer of the interface for the keyboard: its buttons take the arrow-key focus
/// (when <see cref="navigable"/>) and Escape (the pad's B) runs <see cref="escape"/> while it is the top layer.
/// </summary>
public sealed class FocusLayer : Behaviour
{
#pragma warning disable CA1051, IDE1006
    public bool navigable = true;
    public Action? escape;
#pragma warning restore CA1051, IDE1006
}
