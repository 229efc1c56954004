using System.Globalization;

namespace HingeBrawl.Desktop.Launch;

/// <summary>
/// For the benchmark's frame figure: with <see cref="Variable"/> set to a number N, the program measures N frames
/// of the fight scene after a warm-up (the F3 figures: update and draw times, renderers), and the CPU time the
/// drawing took on the game's thread, writes one line with their medians and ends.
/// </summary>
internal sealed class FrameProbe
{
    public const string Variable = "HINGEBRAWL_FRAME_PROBE";
    public const string Prefix = "frame probe:";
    private const int WarmUpFrames = 120;

    private readonly int _frames;
    private readonly List<double> _update = [], _draw = [], _drawCpu = [];
    private int _seen, _renderers;

    private FrameProbe(int frames) => _frames = frames;

    /// <summary>The probe asked for by the environment, or null.</summary>
    public static FrameProbe? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? new FrameProbe(n) : null;

    /// <summary>Adds one frame of the fight; true once enough are in.</summary>
    public bool Add(double updateMs, double drawMs, double drawCpuMs, int renderers)
    {
        if (++_seen <= WarmUpFrames)
            return false;
        _update.Add(updateMs);
        _draw.Add(drawMs);
        _drawCpu.Add(drawCpuMs);
        _renderers = Math.Max(_renderers, renderers);
        return _draw.Count >= _frames;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix} frames {_draw.Count} draw {Median(_draw):0.00} ms (p90 {Percentile(_draw, 0.9):0.00}) draw cpu {Median(_drawCpu):0.00} ms update {Median(_update):0.00} ms renderers {_renderers}");

    private static double Median(List<double> v) => Percentile(v, 0.5);

    private static double Percentile(List<double> v, double p)
    {
        var sorted = v.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
