namespace HingeBrawl.Engine;

/// <summary>Accepted for compatibility with scene data; the engine draws bodies at their last simulated pose.</summary>
public enum RigidbodyInterpolation2D
{
    /// <summary>No smoothing.</summary>
    None = 0,
    /// <summary>Ignored.</summary>
    Interpolate = 1,
    /// <summary>Ignored.</summary>
    Extrapolate = 2,
}
