namespace HingeBrawl.Engine;

/// <summary>The long axis of a capsule collider.</summary>
public enum CapsuleDirection2D
{
    /// <summary>Rounded at the top and bottom.</summary>
    Vertical = 0,
    /// <summary>Rounded at the left and right.</summary>
    Horizontal = 1,
}
