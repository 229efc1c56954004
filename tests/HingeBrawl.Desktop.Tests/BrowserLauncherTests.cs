/*
 * Checks that BrowserLauncher.Open answers strings that are not web addresses with a message
 * naming the schemes it takes.
 */
using HingeBrawl.Desktop.Platform;

namespace HingeBrawl.Desktop.Tests;

public class BrowserLauncherTests
{
    /// <summary>
    /// The empty string must get the same message as a wrong scheme.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("; touch /tmp/owned")]
    [InlineData("")]
    public void OnlyWebAddressesAreHandedToTheBrowser(string url)
    {
        var problem = BrowserLauncher.Open(url);
        Assert.NotNull(problem);
        Assert.Contains("only http and https", problem, StringComparison.Ordinal);
    }
}
