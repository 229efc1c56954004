using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// What the two touch controllers share: at every physics step each new finger shows the joystick of its
/// half of the screen (under the finger when the joystick floats), and lifting that finger hides it again
/// unless it stays visible.
/// </summary>
public abstract class TouchJoystickController : Behaviour
{
    /// <summary>The finger the mouse is on a desktop.</summary>
    public const int MouseFinger = 0;

    /// <summary>
    /// Whether the mouse places joysticks too. Real touches always do; the mouse does only when the player
    /// chose floating joysticks (otherwise it presses the fixed pads like any button).
    /// </summary>
    public bool MouseToo;

    /// <summary>The halves this controller serves, left before right.</summary>
    internal abstract IReadOnlyList<TouchSide> Sides { get; }

    /// <summary>Copies the sides' state into the behaviour's own fields.</summary>
    protected abstract void ShowState();

    public override void FixedUpdate()
    {
        IReadOnlyList<Touch> touches = HingeBrawl.Engine.Input.touches;
        int width = Screen.width;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            if (t.fingerId == MouseFinger && !MouseToo)
                continue;
            IReadOnlyList<TouchSide> sides = Sides;
            for (int s = 0; s < sides.Count; s++)
            {
                TouchSide side = sides[s];
                switch (t.phase)
                {
                    case TouchPhase.Began:
                        if (side.OwnsHalf(t.position.X, width) && !OnAButton(t.position))
                            side.Began(t);
                        break;
                    case TouchPhase.Moved:
                        side.Moved(t);
                        break;
                    case TouchPhase.Ended:
                        side.Ended(t);
                        break;
                    case TouchPhase.Canceled:
                        side.Canceled(t);
                        break;
                }
            }
        }
        // By index: a foreach over the interface would box an enumerator every step.
        IReadOnlyList<TouchSide> all = Sides;
        for (int s = 0; s < all.Count; s++)
            all[s].DropIfGone(touches);
        ShowState();
    }

    public override void OnDisable()
    {
        foreach (TouchSide side in Sides)
        {
            if (!side.Held)
                continue;
            side.LetGo();
            side.Show(side.AlwaysVisible);
        }
    }

    // A finger that lands on a button of the interface (home, settings, the panels) is that button's.
    private static bool OnAButton(System.Numerics.Vector2 screen)
    {
        foreach (Selectable control in FindObjectsOfType<Selectable>())
            if (control.interactable && control.isActiveAndEnabled && control.GetComponent<RectTransform>() is { } rt
                && RectTransformUtility.RectangleContainsScreenPoint(rt, screen, null))
                return true;
        return false;
    }
}
