/*
 * Fulfils the interstitial interface with log lines only, so callers need no check for a missing
 * plug-in. No ad state is kept, so load and show calls can come in any order.
 */
using HingeBrawl.Engine;
using SDK.Api;

namespace SDK.Common;

/// <summary>Interstitial ads where there is no plug-in: logs each call, never calls its listener.</summary>
public class DummyAdClient : IntertitialAdClient
{
    public DummyAdClient(IAdListener listener)
    {
        // The listener is dropped, even when null, so code waiting for an ad callback gets none
        // from this client.
        _ = listener;
        Debug.Log("Created DummyAdClient");
    }

    public void setAdListener() => Debug.Log("Dummy set ads listener");

    public void loadAds(string param) => Debug.Log("Dummy load ad with activity, param = " + param);

    public void loadAds() => Debug.Log("Dummy load ad with activity, param = Time_ads ");

    public void loadAndShowAds(string param) => Debug.Log("Dummy load & show ad with activity, param = " + param);

    public void showAds(string param) => Debug.Log("Dummy show ad with activity, param = " + param);

    public void showAds() => Debug.Log("Dummy show ad with activity, param = Time_ads");

    public void showTest(string str) => Debug.Log("Dummy " + str);
}
