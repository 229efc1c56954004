using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Keeps the whole 1280×720 reference layout of a canvas inside the window: the canvas scales by the
/// window's width when the window is narrower than the layout (800×600, a square window) and by its
/// height when it is wider, so no panel is cut at an edge whatever the window's shape.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    private Canvas? _canvas;

    public override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        Fit();
    }

    public override void Update() => Fit();

    /// <summary>0 (match the width) for a window narrower than the layout, 1 (match the height) otherwise.</summary>
    public static float MatchFor(int width, int height, System.Numerics.Vector2 reference) =>
        width * reference.Y < height * reference.X ? 0f : 1f;

    private void Fit()
    {
        if (_canvas is null || Screen.width <= 0 || Screen.height <= 0)
            return;
        _canvas.MatchWidthOrHeight = MatchFor(Screen.width, Screen.height, _canvas.ReferenceResolution);
    }
}
