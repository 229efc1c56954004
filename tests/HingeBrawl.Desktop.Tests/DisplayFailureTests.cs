using System.Diagnostics;
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Desktop.Platform;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// Starts the program on displays where no window can be made: it must end with one line of its own and
/// exit code 1, never a crash (a segmentation fault is exit code 139).
/// </summary>
[Collection("raylib")]
public class DisplayFailureTests
{
    /// <summary>A private X server on a free display number, started without the OpenGL extension.</summary>
    private sealed class ServerWithoutGlx : IDisposable
    {
        private readonly Process _server;

        public ServerWithoutGlx()
        {
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // -displayfd 1: the server picks a free display and writes its number on standard output.
            foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "800x600x24", "-nolisten", "tcp", "-extension", "GLX" })
                psi.ArgumentList.Add(a);
            _server = Process.Start(psi)!;
            _server.ErrorDataReceived += (_, _) => { };
            _server.BeginErrorReadLine();
            var number = _server.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is null)
                throw new TimeoutException("Xvfb did not report its display within 20 s.");
            Display = ":" + number.Result.Trim();
        }

        public string Display { get; }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }

    private static bool HaveXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "Xvfb")));

    // whether the start-up check is skipped (so window creation itself meets the missing extension), a piece of the line
    [Theory]
    [InlineData(false, "has no GLX extension (an X server started without it?)")]
    [InlineData(true, "could not open its window: the X display has no GLX extension, so no OpenGL")]
    public void OnAServerWithoutOpenGlTheProgramSaysWhyInOneLineAndExitsOne(bool skipCheck, string expected)
    {
        if (!OperatingSystem.IsLinux() || !HaveXvfb())
            return;
        using var server = new ServerWithoutGlx();
        var r = ProgramRunner.Run(["--seed", "1", "--settings", Path.Combine(Path.GetTempPath(), $"hb-noglx-{Environment.ProcessId}.json")], psi =>
        {
            psi.Environment["DISPLAY"] = server.Display;
            if (skipCheck)
                psi.Environment[DisplayPreflight.SkipVariable] = "1";
        });
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Output}\n{r.Error}");
        string line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING", r.Output, StringComparison.Ordinal);          // the library's own lines are held back
    }

    [Fact]
    public void AnAuthorityFileThatIsGoneIsNamed()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        string gone = Path.Combine(Path.GetTempPath(), $"hb-no-such-authority-{Environment.ProcessId}");
        var r = ProgramRunner.Run(["--seed", "1"], psi => psi.Environment["XAUTHORITY"] = gone);
        Assert.Equal(1, r.ExitCode);
        string line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the authority file '{gone}' named by XAUTHORITY does not exist", line, StringComparison.Ordinal);
    }

    // what the window library logged while the window was being made, what the native libraries printed, a piece of the line (null: no failure)
    [Theory]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :7", "", "the X display could not be reached (it went away?) (X11: Failed to open display :7)")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :7", "Authorization required, but no authorization protocol specified", "refused this user")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "", "has no GLX extension, so no OpenGL")]
    [InlineData("GLFW: Error: 65542 Description: GLX: Failed to load GLX", "", "apt-get install libx11-6 libgl1")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "", "OpenGL 3.3 is not available")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "", "the window system refused it")]
    [InlineData("GLFW: Failed to initialize GLFW", "", "the window system refused to start (Failed to initialize GLFW)")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", "", "the window system refused it")]
    [InlineData("GLFW: Error: 65544 Description: X11: RandR gamma ramp support seems broken", "", null)]
    [InlineData("GLFW: Error: 65539 Description: Invalid window hint 0x00022001", "", null)]
    [InlineData("DISPLAY: Trying to enable MSAA x4", "", null)]
    [InlineData("TEXTURE: Failed to load default texture", "", null)]
    public void AWindowSystemFailureBecomesOneLineAndOtherMessagesPass(string logged, string native, string? expected)
    {
        string? line = WindowOpening.FailureLine(logged, native);
        if (expected is null)
        {
            Assert.Null(line);
            return;
        }
        Assert.NotNull(line);
        Assert.StartsWith("Hinge Brawl could not open its window: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
