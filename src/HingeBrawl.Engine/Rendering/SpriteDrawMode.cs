namespace HingeBrawl.Engine;

/// <summary>Simple draws a sprite at its own size; Sliced stretches it to the renderer's size.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
}
