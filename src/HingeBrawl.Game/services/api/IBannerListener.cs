namespace SDK.Api;

/// <summary>Receives banner callbacks; may be called on a thread of the plug-in.</summary>
public interface IBannerListener
{
    void onLoaded(string type);

    void onError(string error);
}
