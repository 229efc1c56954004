using HingeBrawl.Engine;

namespace HingeBrawl.Game.Content;

/// <summary>What Escape (or the pad's B) does while this canvas is the top layer with buttons: back, home or close.</summary>
public sealed class EscapeAction : Behaviour
{
    public Action? action;
}
