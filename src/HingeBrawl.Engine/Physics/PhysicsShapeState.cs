namespace HingeBrawl.Engine;

/// <summary>What kind of collider a debug shape belongs to, for colouring.</summary>
[Flags]
public enum PhysicsShapeState
{
    /// <summary>A solid collider on an awake dynamic body.</summary>
    None = 0,
    /// <summary>A trigger.</summary>
    Trigger = 1,
    /// <summary>Static scenery or a static body.</summary>
    Static = 2,
    /// <summary>A kinematic body.</summary>
    Kinematic = 4,
    /// <summary>A body that is asleep.</summary>
    Sleeping = 8,
}
