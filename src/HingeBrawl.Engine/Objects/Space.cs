namespace HingeBrawl.Engine;

/// <summary>Frame of reference for Transform.Translate and Rotate.</summary>
public enum Space
{
    World = 0,
    Self = 1,
}
