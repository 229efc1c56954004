/*
 * Chooses a concrete client for each service interface, so game code depends on the interfaces
 * alone. Each method reads ServiceContext.Current, asks it to resolve the client family, and
 * passes on what that family needs: the bridge on Android, the context or video presenter on the
 * desktop. Nothing is cached, so every call builds a new client, and the caller should keep the
 * one it gets.
 */
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Android;
using HingeBrawl.Game.Services.Desktop;
using SDK.Api;

namespace SDK.Common;

/// <summary>
/// Builds the service clients for the current engine instance: the Android clients where the Java bridge
/// runs on an Android player, the desktop clients on a desktop, the logging dummies elsewhere (see
/// <see cref="ServiceContext.Clients"/>).
/// </summary>
public static class SDKClientFactory
{
    /// <summary>
    /// The null passed on Android means that this client has no banner listener; use GetISDKClient2
    /// to supply one.
    /// </summary>
    public static SDKClient GetISDKClient(ISDKListener listener)
    {
        ServiceContext context = ServiceContext.Current;
        return context.ResolveClients() switch
        {
            ServiceClients.Android => new AndroidSDKClient(context.Bridge, listener, null),
            ServiceClients.Desktop => new DesktopSdkClient(context, listener),
            _ => new DummyClient(listener),
        };
    }

    /// <summary>
    /// The desktop case leaves bannerListener out, so banner callbacks cannot come from that
    /// client.
    /// </summary>
    public static SDKClient GetISDKClient2(ISDKListener listener, IBannerListener bannerListener)
    {
        ServiceContext context = ServiceContext.Current;
        return context.ResolveClients() switch
        {
            ServiceClients.Android => new AndroidSDKClient(context.Bridge, listener, bannerListener),
            ServiceClients.Desktop => new DesktopSdkClient(context, listener),
            _ => new DummyClient(listener, bannerListener),
        };
    }

    /// <summary>
    /// The desktop has no interstitial client of its own, so it shares the logging dummy with the
    /// remaining platforms.
    /// </summary>
    public static IntertitialAdClient GetIAdClient(IAdListener listener)
    {
        ServiceContext context = ServiceContext.Current;
        return context.ResolveClients() == ServiceClients.Android
            ? new AndroidInterstitialAdClient(context.Bridge, listener)
            : new DummyAdClient(listener);
    }

    /// <summary>
    /// Takes no listener, as BannerAdClient reports nothing back; the desktop gets the dummy here
    /// too.
    /// </summary>
    public static BannerAdClient GetIAdBannerClient()
    {
        ServiceContext context = ServiceContext.Current;
        return context.ResolveClients() == ServiceClients.Android
            ? new AndroidBannerAdClient(context.Bridge)
            : new DummyBannerAdClient();
    }

    /// <summary>
    /// Unlike the other ad kinds, rewarded videos have a desktop client, which needs the context's
    /// presenter to be non-null or its constructor throws.
    /// </summary>
    public static RewardedAdClient GetRewardedAdClient(RAdListener listener)
    {
        ServiceContext context = ServiceContext.Current;
        return context.ResolveClients() switch
        {
            ServiceClients.Android => new AndroidRewaredAdClient(context.Bridge, listener),
            ServiceClients.Desktop => new DesktopRewardedAdClient(listener, context.RewardedVideos),
            _ => new DummyRewardedAdClient(listener),
        };
    }
}
