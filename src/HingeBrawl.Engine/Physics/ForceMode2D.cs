namespace HingeBrawl.Engine;

/// <summary>How a force passed to a rigid body is applied.</summary>
public enum ForceMode2D
{
    /// <summary>Newtons (or newton-metres) acting during the coming physics step only.</summary>
    Force = 0,
    /// <summary>Newton-seconds: changes the momentum at once.</summary>
    Impulse = 1,
}
