using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Online;

/// <summary>
/// A joystick reading as it crosses the network: each axis in one signed byte (±127 for the joystick's
/// ±0.25). Both machines play the decoded reading, the one that sends it too, so they agree to the bit.
/// </summary>
public static class StickCode
{
    private const float Scale = 127f / OnlineLimits.StickReach;

    public static sbyte Axis(float value) => (sbyte)Math.Clamp((int)MathF.Round(value * Scale), -127, 127);

    public static float Axis(sbyte code) => code / 127f * OnlineLimits.StickReach;

    /// <summary>The reading as the other machine will see it.</summary>
    public static StickInput RoundTrip(StickInput s) => new(Axis(Axis(s.X)), Axis(Axis(s.Y)), s.Touching);
}

/// <summary>Sizes and limits of the online protocol.</summary>
public static class OnlineLimits
{
    /// <summary>Longest joystick reading on an axis.</summary>
    public const float StickReach = 0.25f;

    /// <summary>Most step inputs one packet carries: enough for 640 ms of steps not yet acknowledged.</summary>
    public const int MaxStepsPerPacket = 32;

    public const int MinDelaySteps = 2;
    public const int MaxDelaySteps = 8;

    /// <summary>The game's default port for online duels.</summary>
    public const int DefaultPort = 47474;

    /// <summary>A peer silent this long has gone (the library's disconnect timeout).</summary>
    public const int TimeoutMs = 5000;
}
