/*
 * Checks how the store link is built from a package identifier and what happens when it is opened.
 * StorePage escapes the identifier and hands the link to the BrowserOpener of the service context;
 * with no opener, or one that returns false, the link goes to the log. SystemBrowser is tested
 * without starting a browser: TryOpen gets only addresses it must refuse, and Launcher's start
 * information is merely inspected.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;

namespace HingeBrawl.Game.Tests.Services;

public sealed class StorePageTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _runtime.Dispose();

    // package identifier from the platform, link it must give
    [Theory]
    [InlineData("com.hingebrawl.game", StorePage.DetailsLinkBase + "com.hingebrawl.game")]
    [InlineData("a&id=other", StorePage.DetailsLinkBase + "a%26id%3Dother")]
    [InlineData("a b#c?d/e", StorePage.DetailsLinkBase + "a%20b%23c%3Fd%2Fe")]
    [InlineData("\"; rm -rf ~", StorePage.DetailsLinkBase + "%22%3B%20rm%20-rf%20~")]
    public void TheIdentifierCanOnlyEverBeTheIdValue(string packageId, string link)
    {
        Assert.Equal(link, StorePage.DetailsLink(packageId));
        var uri = new Uri(link);
        Assert.Equal("/store/apps/details", uri.AbsolutePath);
        // Everything after "?id=" must unescape to the full identifier. An unescaped & or # would
        // add a second parameter or cut the query short, as in "a&id=other".
        Assert.Equal(packageId, Uri.UnescapeDataString(uri.Query["?id=".Length..]));
    }

    [Fact]
    public void WithoutABrowserTheLinkIsLogged()
    {
        Assert.Null(ServiceContext.Current.BrowserOpener); // headless

        StorePage.OpenForRunningApp();

        Assert.Contains(_runtime.LogLines, l => l.Contains(StorePage.DetailsLinkBase + "com.hingebrawl.game", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrowserThatCannotStartFallsBackToLoggingTheLink()
    {
        ServiceContext.Current.BrowserOpener = _ => false;

        StorePage.Open(ServiceContext.Current, "com.hingebrawl.game");

        Assert.Contains(_runtime.LogLines, l => l.Contains(StorePage.DetailsLinkBase + "com.hingebrawl.game", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page")]
    public void TheBrowserIsNeverStartedOnAnythingButAWebLink(string url)
    {
        Assert.False(SystemBrowser.TryOpen(url));
        Assert.Contains(_runtime.LogEntries, e => e.Type == LogType.Warning && e.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLinkIsOneArgumentOfTheOpenerNeverAShellCommandLine()
    {
        string link = StorePage.DetailsLink("a b;c");
        var start = SystemBrowser.Launcher(link);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(link, start.FileName);
            Assert.True(start.UseShellExecute);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            // An ArgumentList entry is passed as one argument, whatever blanks or semicolons it
            // holds, while the Arguments string would be split at blanks. It must therefore stay
            // empty.
            Assert.Equal(new[] { link }, start.ArgumentList);
            Assert.Equal(string.Empty, start.Arguments);
        }
    }
}
