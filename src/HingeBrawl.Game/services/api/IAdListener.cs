namespace SDK.Api;

/// <summary>Receives interstitial-ad callbacks; may be called on a thread of the plug-in.</summary>
public interface IAdListener
{
    void onLoaded(string param);

    void onError(string param, string error);

    void onDismissed(string param);
}
