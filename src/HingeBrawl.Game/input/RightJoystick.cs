using System.Numerics;

namespace HingeBrawl.Game.Input;

/// <summary>The joystick of the right half of the screen (red, or the right-handed single player).</summary>
public sealed class RightJoystick : OnScreenJoystick
{
    protected override Vector2 Anchor => new(1f, 0f);

    protected override (float Min, float Max) FollowRangeX(float backgroundWidth, int screenWidth) =>
        (backgroundWidth + screenWidth / 2, screenWidth);
}
