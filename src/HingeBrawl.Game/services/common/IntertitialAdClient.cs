namespace SDK.Common;

/// <summary>Interstitial ads of the service plug-in. The game creates one but never shows it.</summary>
public interface IntertitialAdClient
{
    void setAdListener();

    void loadAds(string param);

    void loadAds();

    void loadAndShowAds(string param);

    void showAds(string param);

    void showAds();

    void showTest(string str);
}
