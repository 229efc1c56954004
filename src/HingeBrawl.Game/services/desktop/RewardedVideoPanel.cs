using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Desktop;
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

/// <summary>
/// Rewarded videos on the desktop: an in-game panel with a short countdown and a close button. Watching
/// it to the end reports the reward; closing it early reports a close without reward. It counts real
/// time, so it also runs while a panel has stopped the game's time.
/// </summary>
public sealed class RewardedVideoPanel : IRewardedVideoPresenter
{
    /// <summary>Seconds the "video" lasts.</summary>
    public const float VideoSeconds = 5f;

    public const string ObjectName = "Rewarded Video";

    public void Load(RAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.onRewardedVideoAdLoaded();
    }

    public void Show(RAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // One video at a time: a second request while one plays replaces whom it reports to.
        var existing = GameObject.FindObjectOfType<RewardedVideoView>(true);
        if (existing is not null)
        {
            existing.Restart(listener);
            return;
        }

        Build().Restart(listener);
    }

    private static RewardedVideoView Build()
    {
        var canvas = UiKit.NewCanvas(ObjectName, 1000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        UiKit.Shade(canvas.transform);
        var panel = UiKit.Panel("Panel", canvas.transform, VectorStyle.Panel);
        UiKit.Place(panel.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 380));
        var title = UiKit.Label("Title", panel.transform, ResourceManager.GetString(TextKeys.RewardVideoTitle), 36);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(560, 70));

        var screen = UiKit.Panel("Screen", panel.transform, new Color(0.12f, 0.14f, 0.24f, 1f), 12f, 3f);
        UiKit.Place(screen.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(540, 90));
        var bar = UiKit.FillBar("Progress", screen.transform, VectorStyle.Yellow, 12f);
        var countdown = UiKit.Label("Countdown", screen.transform, string.Empty, 34, Color.white, outlined: true);

        var view = canvas.gameObject.AddComponent<RewardedVideoView>();
        var close = UiKit.Button("Close", panel.transform, ResourceManager.GetString(TextKeys.RewardClose), view.Close, UiKit.ButtonLight);
        UiKit.Place(close.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(260, 72));
        canvas.gameObject.AddComponent<FocusLayer>().Escape = view.Close;
        view.Progress = bar;
        view.Countdown = countdown;
        return view;
    }
}
