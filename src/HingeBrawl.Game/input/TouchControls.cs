using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The fight's touch controllers and the player's choice between fixed and floating joysticks. Fixed
/// pads always show and take the fingers that press them; floating ones hide until a finger (or, when
/// chosen, the mouse) lands on their half of the screen and then appear under it. The single right-handed
/// player is served by the right-half controller, everyone else by the two-half one.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public DualJoystickTouchContoller? Dual;
    public RightJoystickTouchContoller? RightOnly;
    public LeftJoystick? Left;
    public RightJoystick? Right;

    /// <summary>Whether the joysticks float (the stored choice when the fight was built, or the latest change).</summary>
    public bool Floating { get; private set; }

    /// <summary>Builds the controllers beside the joysticks on <paramref name="canvas"/>, set as the stored choice says.</summary>
    public static TouchControls Attach(GameObject canvas, LeftJoystick left, RightJoystick right)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        bool floating = StoredSettings.ReadFloatingJoystick();
        var dual = canvas.AddComponent<DualJoystickTouchContoller>();
        dual.leftJoystickBackgroundImage = left.GetComponent<Image>();
        dual.rightJoystickBackgroundImage = right.GetComponent<Image>();
        dual.leftJoystickAlwaysVisible = !floating;
        dual.rightJoystickAlwaysVisible = !floating;
        var rightOnly = canvas.AddComponent<RightJoystickTouchContoller>();
        rightOnly.rightJoystickBackgroundImage = right.GetComponent<Image>();
        rightOnly.rightJoyStickAlwaysVisible = !floating;
        rightOnly.enabled = false;

        var controls = canvas.AddComponent<TouchControls>();
        controls.Dual = dual;
        controls.RightOnly = rightOnly;
        controls.Left = left;
        controls.Right = right;
        controls.SetFloating(floating);
        return controls;
    }

    /// <summary>Follows the stored choice in the live fight, if there is one.</summary>
    public static void FollowStoredChoice() => FindObjectOfType<TouchControls>()?.SetFloating(StoredSettings.ReadFloatingJoystick());

    /// <summary>Makes the joysticks float (<paramref name="floating"/> true) or stay as fixed, always visible pads.</summary>
    public void SetFloating(bool floating)
    {
        bool changed = floating != Floating;
        Floating = floating;
        foreach (OnScreenJoystick? stick in new OnScreenJoystick?[] { Left, Right })
        {
            if (stick == null)
                continue;
            stick.joystickStaysInFixedPosition = !floating;
            // A floating pad takes its finger from the controller, never from the interface's own routing.
            if (stick.GetComponent<Image>() is { } background)
            {
                background.raycastTarget = !floating;
                // Back home when the pads stop floating (the background is pinned by its bottom-right corner).
                if (changed && !floating && stick.bgImage != null)
                    background.rectTransform.position = new Vector3(stick.bgImageStartPosition.X, stick.bgImageStartPosition.Y, 0f);
            }
        }
        foreach (TouchJoystickController? controller in new TouchJoystickController?[] { Dual, RightOnly })
            if (controller != null)
                controller.MouseToo = floating;
        Dual?.SetAlwaysVisible(!floating, !floating);
        RightOnly?.SetAlwaysVisible(!floating);
    }

    public override void FixedUpdate()
    {
        if (Dual == null || RightOnly == null)
            return;
        bool rightHanded = GameManager.instance is { OnePlayer: true, LeftUser: false };
        if (RightOnly.enabled != rightHanded)
            RightOnly.enabled = rightHanded;
        if (Dual.enabled == rightHanded)
            Dual.enabled = !rightHanded;
    }
}
