/*
 * Checks which client types the factory hands out and that service state belongs to one engine
 * instance. The table combines a platform with the presence of an Android bridge and names the
 * four expected types. The tests create an EngineRuntime, which becomes current and brings its own
 * ServiceContext, and the factory and ConstantSdk then work against that context. The order of
 * creating runtimes and calling MakeCurrent therefore decides which state is seen.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Android;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Services.Java;
using SDK.Common;

namespace HingeBrawl.Game.Tests.Services;

public class SDKClientFactoryTests
{
    // platform of the engine, Android bridge present, SDK client, interstitial, rewarded, banner client types
    public static TheoryData<RuntimePlatform, bool, Type, Type, Type, Type> Choices => new()
    {
        { RuntimePlatform.Android, true, typeof(AndroidSDKClient), typeof(AndroidInterstitialAdClient), typeof(AndroidRewaredAdClient), typeof(AndroidBannerAdClient) },
        { RuntimePlatform.Desktop, false, typeof(DesktopSdkClient), typeof(DummyAdClient), typeof(DesktopRewardedAdClient), typeof(DummyBannerAdClient) },
        { RuntimePlatform.Android, false, typeof(DummyClient), typeof(DummyAdClient), typeof(DummyRewardedAdClient), typeof(DummyBannerAdClient) },
        { RuntimePlatform.IPhonePlayer, false, typeof(DummyClient), typeof(DummyAdClient), typeof(DummyRewardedAdClient), typeof(DummyBannerAdClient) },
    };

    /// <summary>
    /// The Android platform alone is not enough: without a bridge that reports an Android player,
    /// its row expects the dummies. Desktop has its own SDK and rewarded clients but keeps the
    /// dummy interstitial and banner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void TheFactoryChoosesByBridgeAndPlatform(RuntimePlatform platform, bool androidBridge, Type sdk, Type interstitial, Type rewarded, Type banner)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Platform = platform });
        if (androidBridge)
        {
            // Replaces the default bridge before the factory is asked, since the choice depends on
            // it.
            ServiceContext.Current.Bridge = new RecordingJavaBridge();
        }

        var listeners = new RecordingListeners();
        // IsType demands the exact type, so a subclass or another client with the same interface
        // would fail.
        Assert.IsType(sdk, SDKClientFactory.GetISDKClient(listeners));
        Assert.IsType(sdk, SDKClientFactory.GetISDKClient2(listeners, listeners));
        Assert.IsType(interstitial, SDKClientFactory.GetIAdClient(listeners));
        Assert.IsType(rewarded, SDKClientFactory.GetRewardedAdClient(listeners));
        Assert.IsType(banner, SDKClientFactory.GetIAdBannerClient());
    }

    [Fact]
    public void WithoutAJavaVmTheBridgeSaysItIsNotAnAndroidPlayer()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Platform = RuntimePlatform.Android });
        IJavaBridge bridge = ServiceContext.Current.Bridge;

        Assert.False(bridge.IsAndroidPlayer);
        var error = Assert.Throws<JavaBridgeException>(() => bridge.OpenClass(Utils.SDKNewClassName));
        Assert.Contains("only on an Android player", error.Message, StringComparison.Ordinal);
        // The Android client fails while being constructed, so a missing Java VM shows up before
        // any operation is called.
        Assert.Throws<JavaBridgeException>(() => new AndroidSDKClient(bridge, new RecordingListeners(), null));
    }

    [Fact]
    public void EachEngineInstanceHasItsOwnServiceState()
    {
        using var first = new EngineRuntime(new EngineOptions { Seed = 1 });
        ServiceContext.Current.Clients = ServiceClients.Dummy;
        // These values are written while the first runtime is current, so they are stored with it.
        ConstantSdk.sdkControl = new SDKControl();
        ConstantSdk.IDRewarded = "unit";

        // Creating the second runtime makes it current, and the same static members now show fresh
        // defaults.
        using var second = new EngineRuntime(new EngineOptions { Seed = 2 });
        Assert.Null(ConstantSdk.sdkControl);
        Assert.Equal(string.Empty, ConstantSdk.IDRewarded);
        Assert.Empty(ConstantSdk.listMoreApp);

        // Switching back brings the earlier values into view again, so they were kept apart and
        // not reset.
        first.MakeCurrent();
        Assert.NotNull(ConstantSdk.sdkControl);
        Assert.Equal("unit", ConstantSdk.IDRewarded);
    }
}
