using System.Diagnostics;
using System.Globalization;

namespace HingeBrawl.Bench;

/// <summary>
/// The frame: the published game draws a 1280×720 fight for a few hundred frames under the display at hand
/// (Xvfb's software renderer on a server) and reports the F3 figures: draw time, the drawing thread's CPU time,
/// update time and renderers.
/// </summary>
internal static class FrameBench
{
    public readonly record struct Figures(double DrawMs, double DrawCpuMs, double UpdateMs, int Renderers, string Line);

    public static (Figures? Figures, string? Problem) Measure(string repository, int frames)
    {
        string game = Path.Combine(repository, "out", "publish", "linux-x64", "HingeBrawl");
        if (!File.Exists(game))
            return (null, "no published build (the start-up part makes it)");
        string settings = Path.Combine(Path.GetTempPath(), $"hingebrawl-bench-frame-{Environment.ProcessId}.json");
        var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "--settings", settings, "--windowed", "--size", "1280x720", "--scene", "GamePlay", "--seed", "3", "--map", "1" })
            start.ArgumentList.Add(a);
        start.Environment["HINGEBRAWL_FRAME_PROBE"] = frames.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
                return (null, "the game did not finish its frames within two minutes");
            }
            string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frame probe:", StringComparison.Ordinal));
            if (line is null)
                return (null, "the game wrote no frame figures:\n" + output);
            return (new Figures(Number(line, "draw "), Number(line, "draw cpu "), Number(line, "update "), (int)Number(line, "renderers "), line.Trim()), null);
        }
        finally
        {
            File.Delete(settings);
        }
    }

    // The number after a label in the probe's line ("draw 3.21 ms").
    private static double Number(string line, string label)
    {
        int at = line.IndexOf(" " + label, StringComparison.Ordinal);
        if (at < 0)
            return double.NaN;
        string rest = line[(at + label.Length + 1)..];
        string number = new(rest.TakeWhile(c => char.IsDigit(c) || c == '.').ToArray());
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : double.NaN;
    }
}
