using System.Numerics;

namespace HingeBrawl.Game.Input;

/// <summary>The joystick of the left half of the screen (blue, or the left-handed single player).</summary>
public sealed class LeftJoystick : OnScreenJoystick
{
    protected override Vector2 Anchor => new(0f, 0f);

    protected override (float Min, float Max) FollowRangeX(float backgroundWidth, int screenWidth) =>
        (backgroundWidth, screenWidth / 2);
}
