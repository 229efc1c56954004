namespace SDK.Common;

/// <summary>Banner ads of the service plug-in.</summary>
public interface BannerAdClient
{
    void showBanner(int position);

    void hideBanner();
}
