/*
 * Feeds command lines for hosting and joining to CommandLineOptions.Parse and checks the exit
 * code, the error text and, for accepted ones, the port and address.
 */
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Game.Online;

namespace HingeBrawl.Desktop.Tests;

public class OnlineOptionTests
{
    [Theory]
    // arguments, host port, join address, exit code, a piece of the message
    [InlineData("--host", OnlineLimits.DefaultPort, null, 0, "")]
    [InlineData("--host 5000", 5000, null, 0, "")]
    [InlineData("--join 127.0.0.1:5000", null, "127.0.0.1:5000", 0, "")]
    [InlineData("--host 70000", null, null, 2, "from 1 to 65535")]
    [InlineData("--host port", null, null, 2, "port number, not 'port'")]
    [InlineData("--join bad:host:name:", null, null, 2, "--join expects HOST or HOST:PORT")]
    [InlineData("--host --join 127.0.0.1", null, null, 2, "cannot be used together")]
    public void HostAndJoinAreReadOrRefused(string args, int? port, string? join, int exit, string message)
    {
        var error = new StringWriter();
        var outcome = CommandLineOptions.Parse(args.Split(' '), TextWriter.Null, error);
        Assert.Equal(exit, outcome.ExitCode);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        // Launch is read only after exit code 0; the refused rows are judged by code and message.
        if (exit == 0)
            Assert.Equal((port, join), (outcome.Launch!.HostPort, outcome.Launch.JoinAddress));
    }
}
