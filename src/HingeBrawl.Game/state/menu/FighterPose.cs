namespace HingeBrawl.Game.State;

/// <summary>
/// One pose of the preview fighter: how far each joint turns from the pose the fight builds (standing,
/// weapon arm forward, free arm hanging), in degrees counter-clockwise for a fighter facing +x, and how
/// far the body is lifted (metres). The default is that set-up pose.
/// </summary>
public readonly record struct FighterPose
{
    /// <summary>Lift of the pelvis, metres.</summary>
    public float Lift { get; init; }

    public float Pelvis { get; init; }
    public float Waist { get; init; }
    public float Neck { get; init; }
    public float WeaponShoulder { get; init; }
    public float WeaponElbow { get; init; }
    public float FreeShoulder { get; init; }
    public float FreeElbow { get; init; }
    public float BackHip { get; init; }
    public float FrontHip { get; init; }
    public float BackAnkle { get; init; }
    public float FrontAnkle { get; init; }
}
