namespace HingeBrawl.Engine;

/// <summary>How hard the simulation works to stop a fast body passing through others.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Swept against static and kinematic bodies only (enough for anything slower than its own size per step).</summary>
    Discrete = 0,
    /// <summary>Also swept against dynamic bodies: for bullets, arrows, thrown weapons.</summary>
    Continuous = 1,
}
