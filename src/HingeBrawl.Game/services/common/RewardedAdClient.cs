namespace SDK.Common;

/// <summary>Rewarded videos of the service plug-in; results come back through the client's <c>RAdListener</c>.</summary>
public interface RewardedAdClient
{
    void setRewardedVideoListener();

    string getRewardedAdsInfo();

    void loadAndShowRewarded(string video_ads_id);

    void showRewarded();

    void loadRewarded(string video_ads_id);
}
