using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// Shows the right joystick where a finger lands on the right half of the screen and hides it again when
/// that finger is lifted (unless it stays visible): the single right-handed player's controller.
/// </summary>
public sealed class RightJoystickTouchContoller : TouchJoystickController
{
    public const string NoRightJoystick = "There is no RightJoystick script attached to Right Joystick game object.";
    public const string NoRightHandle = "There is no right joystick handle attached to this script.";

    public Image? rightJoystickBackgroundImage;
    public bool rightJoyStickAlwaysVisible;
    public Image? rightJoystickHandleImage;
    public RightJoystick? rightJoystick;
    public int rightSideFingerID;

    private readonly TouchSide _right = new(right: true);
    private TouchSide[] _sides = [];

    internal override IReadOnlyList<TouchSide> Sides => _sides;

    public override void Start()
    {
        _right.Background = rightJoystickBackgroundImage;
        _right.AlwaysVisible = rightJoyStickAlwaysVisible;
        _sides = _right.SetUp(NoRightJoystick, NoRightHandle) ? [_right] : [];
        ShowState();
    }

    /// <summary>Changes whether the joystick stays visible with no finger on it, and shows it accordingly.</summary>
    public void SetAlwaysVisible(bool visible)
    {
        rightJoyStickAlwaysVisible = _right.AlwaysVisible = visible;
        if (_sides.Length > 0 && !_right.Held)
            _right.Show(visible);
    }

    protected override void ShowState()
    {
        rightJoystick = _right.Stick as RightJoystick;
        rightJoystickHandleImage = _right.Handle;
        rightSideFingerID = _right.FingerId;
    }
}
