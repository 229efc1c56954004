/*
 * Plays out one rewarded video as a timed panel. Restart stores the listener and resets the clock,
 * Update advances it and redraws, and both endings go through Finish, which hands back the
 * listener to notify. A null listener means nothing is playing.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;
using SDK.Api;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>The rewarded-video panel while it is up: counts down, then pays; the close button ends it without pay.</summary>
public sealed class RewardedVideoView : Behaviour
{
    public Image? Progress;
    public UiText? Countdown;

    private RAdListener? _listener;
    private float _elapsed;
    /// <summary>
    /// Matches no real count (those run from 5 down to 1), so the first Show after a restart writes
    /// the label.
    /// </summary>
    private int _shownSeconds = -1;

    /// <summary>Starts the countdown from the top for <paramref name="listener"/>.</summary>
    public void Restart(RAdListener listener)
    {
        _listener = listener;
        _elapsed = 0f;
        _shownSeconds = -1;
        gameObject.SetActive(true);
        Show();
    }

    public override void Update()
    {
        if (_listener is null)
            return;
        _elapsed += Time.unscaledDeltaTime;
        if (_elapsed >= RewardedVideoPanel.VideoSeconds)
        {
            Finish()?.onRewarded();
            return;
        }

        Show();
    }

    /// <summary>Closes the panel before the end: no reward.</summary>
    public void Close() => Finish()?.onVideoCloseWithOutRewarded();

    private RAdListener? Finish()
    {
        // Cleared and hidden before the caller reports, so a repeated Close reports nothing and a
        // Restart made inside the callback is not undone.
        var listener = _listener;
        _listener = null;
        gameObject.SetActive(false);
        return listener;
    }

    private void Show()
    {
        if (Progress is not null)
            Progress.fillAmount = _elapsed / RewardedVideoPanel.VideoSeconds;
        // Rounds up: with 4.2 s elapsed, the 0.8 s left shows as 1. The text is rebuilt only when
        // this number changes.
        int left = (int)MathF.Ceiling(RewardedVideoPanel.VideoSeconds - _elapsed);
        if (left != _shownSeconds && Countdown is not null)
        {
            _shownSeconds = left;
            Countdown.text = ResourceManager.GetString(TextKeys.RewardClosesIn, left);
        }
    }
}
