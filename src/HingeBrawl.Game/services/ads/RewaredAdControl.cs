using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The rewarded-video control: forwards calls to the platform's rewarded client and turns its listener
/// callbacks into events. Callbacks may come from a plug-in thread or from inside the call that caused
/// them, so every event is raised on the main loop at the next frame.
/// </summary>
public class RewaredAdControl : RAdListener
{
    private readonly MainLoopQueue _mainLoop;

    public RewaredAdControl()
    {
        _mainLoop = ServiceContext.Current.Callbacks;
        client = SDKClientFactory.GetRewardedAdClient(this);
    }

    public event EventHandler<AdListenerEventAgr> AdRewardedVideoAdFailedToLoad = delegate { };

    public event EventHandler AdRewardedFinish = delegate { };

    public event EventHandler AdRewardedVideoAdLoaded = delegate { };

    public event EventHandler AdRewardedVideoCloseWithoutRewarded = delegate { };

    public RewardedAdClient client { get; }

    public void setRewardedVideoListener() => client.setRewardedVideoListener();

    public void loadRewarded(string id) => client.loadRewarded(id);

    public void showRewarded() => client.showRewarded();

    public void loadAndShowRewarded() => client.loadAndShowRewarded(ConstantSdk.IDRewarded);

    public string getRewardedAdsInfo() => client.getRewardedAdsInfo();

    void RAdListener.onRewarded() => _mainLoop.Post(() => AdRewardedFinish(this, EventArgs.Empty));

    void RAdListener.onRewardedVideoAdLoaded() => _mainLoop.Post(() => AdRewardedVideoAdLoaded(this, EventArgs.Empty));

    void RAdListener.onVideoCloseWithOutRewarded() =>
        _mainLoop.Post(() => AdRewardedVideoCloseWithoutRewarded(this, EventArgs.Empty));

    void RAdListener.onRewardedVideoAdFailedToLoad(string paramString) =>
        _mainLoop.Post(() => AdRewardedVideoAdFailedToLoad(this, new AdListenerEventAgr { adsType = string.Empty, param = paramString ?? string.Empty }));
}
