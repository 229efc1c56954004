/*
 * Checks how DuelAddress splits typed text into host and port, and how it keeps the recent
 * addresses in PlayerPrefs.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Online;

namespace HingeBrawl.Game.Tests.Online;

public class DuelAddressTests
{
    /// <summary>
    /// Brackets are needed to give an IPv6 host a port: "[::1]:5000" splits, while the bare
    /// "fe80::1" is all host and gets the default port.
    /// </summary>
    [Theory]
    // typed, accepted, host, port
    [InlineData("192.168.1.20", true, "192.168.1.20", OnlineLimits.DefaultPort)]
    [InlineData(" 10.0.0.5:4000 ", true, "10.0.0.5", 4000)]
    [InlineData("brawl-box.local:47475", true, "brawl-box.local", 47475)]
    [InlineData("[::1]:5000", true, "::1", 5000)]
    [InlineData("fe80::1", true, "fe80::1", OnlineLimits.DefaultPort)]
    [InlineData("", false, "", 0)]
    [InlineData("host:", false, "", 0)]
    [InlineData("host:0", false, "", 0)]
    [InlineData("host:70000", false, "", 0)]
    [InlineData("host:12ab", false, "", 0)]
    [InlineData("two words", false, "", 0)]
    [InlineData("[::1", false, "", 0)]
    public void ATypedAddressIsReadOrRefused(string typed, bool accepted, string host, int port)
    {
        Assert.Equal(accepted, DuelAddress.TryParse(typed, out string h, out int p));
        // For refused text only the return value counts, so host and port are not compared.
        if (accepted)
            Assert.Equal((host, port), (h, p));
    }

    [Fact]
    public void TheRecentAddressesKeepTheNewestFiveWithoutRepeats()
    {
        using var engine = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        foreach (string a in new[] { "10.0.0.1", "10.0.0.2", "10.0.0.3", "10.0.0.1", "10.0.0.4", "10.0.0.5", "10.0.0.6" })
            DuelAddress.Remember(a);
        Assert.Equal(["10.0.0.6", "10.0.0.5", "10.0.0.4", "10.0.0.1", "10.0.0.3"], DuelAddress.Recent());
        // A damaged stored list gives what can be read, nothing worse.
        PlayerPrefs.SetString(DuelAddress.RecentKey, "10.0.0.9\nnot an address at all\n\n");
        Assert.Equal(["10.0.0.9"], DuelAddress.Recent());
    }
}
