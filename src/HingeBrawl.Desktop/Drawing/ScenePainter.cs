using HingeBrawl.Engine;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>One picture of a running game: its world through the main camera, then its interface over it.</summary>
internal sealed class ScenePainter
{
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;

    public ScenePainter(FontBook fonts)
    {
        var shapes = new ShapePainter();
        var text = new TextPainter(fonts);
        _world = new WorldPainter(shapes, text);
        _ui = new UiPainter(shapes, text);
    }

    /// <summary>Draws <paramref name="runtime"/>'s scene into the current frame, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(EngineRuntime runtime, int width, int height)
    {
        var context = HostContext.For(runtime);
        _world.Draw(context, width, height);
        _ui.Draw(context, height);
    }
}
