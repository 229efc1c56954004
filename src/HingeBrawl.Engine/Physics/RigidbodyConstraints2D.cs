namespace HingeBrawl.Engine;

/// <summary>Degrees of freedom a rigid body is not allowed to use. The game uses 0, 4 and 7.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Free.</summary>
    None = 0,
    /// <summary>x of the body stays where it is.</summary>
    FreezePositionX = 1,
    /// <summary>y of the body stays where it is.</summary>
    FreezePositionY = 2,
    /// <summary>The angle stays where it is.</summary>
    FreezeRotation = 4,
    /// <summary>Both position axes.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,
    /// <summary>Held exactly in place; still collides as an immovable body.</summary>
    FreezeAll = FreezePositionX | FreezePositionY | FreezeRotation,
}
