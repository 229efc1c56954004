namespace HingeBrawl.Engine;

/// <summary>The range a hinge may turn through, in degrees, relative to its angle when it was created.</summary>
public struct JointAngleLimits2D
{
    /// <summary>Lower limit, degrees.</summary>
    public float min;

    /// <summary>Upper limit, degrees.</summary>
    public float max;

    /// <summary>Creates limits from <paramref name="min"/> to <paramref name="max"/> degrees.</summary>
    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
