using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// Developer views: F2 outlines every collider and marks every joint, F3 shows frame, step and draw times.
/// </summary>
internal sealed class DebugOverlay
{
    private readonly TextPainter _text;
    private readonly PhysicsDebugDraw _physics = new();
    private readonly double[] _frameMs = new double[120];
    private int _sample;

    public DebugOverlay(TextPainter text) => _text = text;

    public bool ShowPhysics { get; set; }
    public bool ShowTimings { get; set; }

    /// <summary>Call between BeginMode2D and EndMode2D of the world view.</summary>
    public void DrawPhysics(EngineRuntime runtime, float pixelsPerUnit)
    {
        if (!ShowPhysics)
            return;
        runtime.MakeCurrent();
        _physics.Draw(pixelsPerUnit);
    }

    public void DrawTimings(in FrameTimings t)
    {
        _frameMs[_sample++ % _frameMs.Length] = t.FrameMs;
        if (!ShowTimings)
            return;
        double worst = 0, sum = 0;
        int n = Math.Min(_sample, _frameMs.Length);
        for (int i = 0; i < n; i++)
        {
            worst = Math.Max(worst, _frameMs[i]);
            sum += _frameMs[i];
        }
        string text = string.Create(CultureInfo.InvariantCulture,
            $"{Raylib.GetFPS()} fps   frame {sum / n:0.0} ms (worst {worst:0.0})\n" +
            $"update {t.UpdateMs:0.00} ms   {t.Steps} step(s), {t.StepMs:0.00} ms each\n" +
            $"draw {t.DrawMs:0.00} ms   renderers {t.Renderers}");
        // Bottom-left, clear of the game's corner widgets (health bars, buttons).
        var box = new Rectangle(12, Raylib.GetScreenHeight() - 104, 430, 92);
        Raylib.DrawRectangleRounded(box, 0.25f, 8, new Color(16, 18, 30, 200));
        _text.DrawAnchored(text, new Vector2(box.X + 14, box.Y + 10), TextAnchor.UpperLeft, TextAnchor.UpperLeft, 19, 0, Color.White, null);
    }
}
