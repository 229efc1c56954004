namespace HingeBrawl.Engine;

/// <summary>How a canvas is placed: over the screen in pixels, or in the world in metres.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
