/*
 * Satisfies the rewarded-video interface by logging alone, with no state between loading and
 * showing. The game must not wait for a result after a show call.
 */
using HingeBrawl.Engine;
using SDK.Api;

namespace SDK.Common;

/// <summary>Rewarded videos where there is no plug-in: logs each call and never grants a reward.</summary>
public class DummyRewardedAdClient : RewardedAdClient
{
    public DummyRewardedAdClient(RAdListener listener)
    {
        // Dropping the listener is what guarantees that no reward can be reported from here.
        _ = listener;
        Debug.Log("Created DummyRewardedClient");
    }

    public void setRewardedVideoListener() => Debug.Log("Dummy set rewarded ads listener");

    /// <summary>
    /// Empty text stands for no ad information; it is never null.
    /// </summary>
    public string getRewardedAdsInfo()
    {
        Debug.Log("Dummy get rewarded ads info");
        return string.Empty;
    }

    public void loadAndShowRewarded(string video_ads_id) =>
        Debug.Log("Dummy load & show rewared ad with activity, admob_video_ads_id = " + video_ads_id);

    public void showRewarded() => Debug.Log("Dummy show rewared ad with activity");

    public void loadRewarded(string video_ads_id) =>
        Debug.Log("Dummy load ad with activity, admob_video_ads_id = " + video_ads_id);
}
