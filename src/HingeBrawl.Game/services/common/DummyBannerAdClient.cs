using System.Globalization;
using HingeBrawl.Engine;

namespace SDK.Common;

/// <summary>Banner ads where there is no plug-in: logs each call.</summary>
public class DummyBannerAdClient : BannerAdClient
{
    public DummyBannerAdClient() => Debug.Log("Created DummyBannerAdClient");

    public void showBanner(int position) =>
        Debug.Log("Show Banner Ads with activity, position = " + position.ToString(CultureInfo.InvariantCulture));

    public void hideBanner() => Debug.Log("Dummy Hide Banner");
}
