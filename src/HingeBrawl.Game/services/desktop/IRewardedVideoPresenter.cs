using SDK.Api;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>
/// Shows rewarded videos on the desktop, where there is no ad network: an in-game panel offers the reward.
/// Results go to the listener (any thread; the game brings them onto the main loop).
/// </summary>
public interface IRewardedVideoPresenter
{
    /// <summary>Gets a video ready: reports <c>onRewardedVideoAdLoaded</c> or <c>onRewardedVideoAdFailedToLoad</c>.</summary>
    void Load(RAdListener listener);

    /// <summary>
    /// Offers the video: reports <c>onRewarded</c> when it was watched, <c>onVideoCloseWithOutRewarded</c> when it
    /// was closed early, or <c>onRewardedVideoAdFailedToLoad</c> when none can be shown.
    /// </summary>
    void Show(RAdListener listener);
}
