namespace HingeBrawl.Engine;

/// <summary>How an image fills its rectangle: whole, stretched with fixed rounded corners, or partly (bars, cooldowns).</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
