namespace HingeBrawl.Engine;

/// <summary>Which way a Filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
