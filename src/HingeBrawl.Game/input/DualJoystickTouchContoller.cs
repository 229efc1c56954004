using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// Shows the left joystick where a finger lands on the left half of the screen and the right joystick on
/// the right half, and hides each again when its finger is lifted (unless it stays visible).
/// </summary>
public sealed class DualJoystickTouchContoller : TouchJoystickController
{
    public const string NoLeftJoystick = "There is no LeftJoystick script attached to the Left Joystick game object.";
    public const string NoLeftHandle = "There is no left joystick handle image attached to this script.";

    public Image? leftJoystickBackgroundImage;
    public Image? rightJoystickBackgroundImage;
    public bool leftJoystickAlwaysVisible;
    public bool rightJoystickAlwaysVisible;
    public Image? leftJoystickHandleImage;
    public Image? rightJoystickHandleImage;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public int leftSideFingerID;
    public int rightSideFingerID;

    private readonly TouchSide _left = new(right: false);
    private readonly TouchSide _right = new(right: true);
    private TouchSide[] _sides = [];

    internal override IReadOnlyList<TouchSide> Sides => _sides;

    public override void Start()
    {
        var sides = new List<TouchSide>(2);
        _left.Background = leftJoystickBackgroundImage;
        _left.AlwaysVisible = leftJoystickAlwaysVisible;
        if (_left.SetUp(NoLeftJoystick, NoLeftHandle))
            sides.Add(_left);
        _right.Background = rightJoystickBackgroundImage;
        _right.AlwaysVisible = rightJoystickAlwaysVisible;
        if (_right.SetUp(RightJoystickTouchContoller.NoRightJoystick, RightJoystickTouchContoller.NoRightHandle))
            sides.Add(_right);
        _sides = [.. sides];
        ShowState();
    }

    /// <summary>Changes whether each joystick stays visible with no finger on it, and shows it accordingly.</summary>
    public void SetAlwaysVisible(bool left, bool right)
    {
        leftJoystickAlwaysVisible = _left.AlwaysVisible = left;
        rightJoystickAlwaysVisible = _right.AlwaysVisible = right;
        foreach (TouchSide side in _sides)
            if (!side.Held)
                side.Show(side.AlwaysVisible);
    }

    protected override void ShowState()
    {
        leftJoystick = _left.Stick as LeftJoystick;
        rightJoystick = _right.Stick as RightJoystick;
        leftJoystickHandleImage = _left.Handle;
        rightJoystickHandleImage = _right.Handle;
        leftSideFingerID = _left.FingerId;
        rightSideFingerID = _right.FingerId;
    }
}
