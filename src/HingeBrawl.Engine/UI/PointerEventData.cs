using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>One pointer (a finger, or the mouse as finger 0) as UI handlers see it. Positions are screen pixels, (0, 0) bottom-left.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera that saw the press; null under a screen-space canvas, where screen = world.</summary>
    public Camera? pressEventCamera { get; internal set; }

    /// <summary>The object that took the press (null until pressed).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drags.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost UI object under the pointer when the event was raised.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the engine's own handling of this event (e.g. a button's click).</summary>
    public bool used { get; private set; }

    public void Use() => used = true;
}
