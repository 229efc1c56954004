namespace HingeBrawl.Desktop.Drawing;

/// <summary>Wall-clock costs of one frame, in milliseconds.</summary>
internal readonly record struct FrameTimings(double FrameMs, double UpdateMs, int Steps, double StepMs, double DrawMs, int Renderers);
