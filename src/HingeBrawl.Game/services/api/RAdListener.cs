namespace SDK.Api;

/// <summary>Receives rewarded-video callbacks; may be called on a thread of the plug-in.</summary>
public interface RAdListener
{
    void onRewarded();

    void onRewardedVideoAdFailedToLoad(string paramString);

    void onRewardedVideoAdLoaded();

    void onVideoCloseWithOutRewarded();
}
