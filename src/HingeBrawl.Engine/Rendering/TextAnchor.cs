namespace HingeBrawl.Engine;

/// <summary>Which point of a text block sits at its position (TextMesh) or how it aligns in its box (UI Text).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
