using SDK.Common;

namespace HingeBrawl.Game.Services;

/// <summary>The banner-ad control; no flow of the game shows a banner.</summary>
public class BannerAdControl
{
    public BannerAdControl() => client = SDKClientFactory.GetIAdBannerClient();

    public BannerAdClient client { get; }

    public void showBanner(int position) => client.showBanner(position);

    public void hideBanner() => client.hideBanner();
}
