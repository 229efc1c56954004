namespace HingeBrawl.Engine;

/// <summary>How a point effector's force falls off with distance.</summary>
public enum EffectorForceMode2D
{
    /// <summary>The same force at every distance.</summary>
    Constant = 0,
    /// <summary>Force divided by the scaled distance.</summary>
    InverseLinear = 1,
    /// <summary>Force divided by the square of the scaled distance.</summary>
    InverseSquared = 2,
}
