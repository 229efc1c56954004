namespace HingeBrawl.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, saying why, when there is no X display (CI wraps the run in xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\" to include the window test.";
    }
}
