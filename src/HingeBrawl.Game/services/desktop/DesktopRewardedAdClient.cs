/*
 * Adapts the plug-in's rewarded-video calls to the game's own presenter, handing it the same
 * listener on every load and show. The client tracks no loading state itself, so what a show
 * without a load does is up to the presenter.
 */
using HingeBrawl.Engine;
using SDK.Api;
using SDK.Common;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>Rewarded videos on the desktop, through the game's <see cref="IRewardedVideoPresenter"/>.</summary>
public class DesktopRewardedAdClient : RewardedAdClient
{
    private readonly RAdListener _listener;
    private readonly IRewardedVideoPresenter _presenter;

    public DesktopRewardedAdClient(RAdListener listener, IRewardedVideoPresenter presenter)
    {
        // Failing here keeps a missing listener from surfacing only later, when a video is shown.
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        Debug.Log("Created DesktopRewardedClient");
    }

    public void setRewardedVideoListener() => Debug.Log("Desktop rewarded videos report to their listener");

    public string getRewardedAdsInfo() => string.Empty;

    /// <summary>
    /// The ad id is ignored and no separate load is requested, so this acts exactly like
    /// showRewarded.
    /// </summary>
    public void loadAndShowRewarded(string video_ads_id) => _presenter.Show(_listener);

    public void showRewarded() => _presenter.Show(_listener);

    public void loadRewarded(string video_ads_id) => _presenter.Load(_listener);
}
