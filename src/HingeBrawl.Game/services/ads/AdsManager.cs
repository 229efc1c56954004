using System.Globalization;
using HingeBrawl.Engine;
using SDK.Api;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The ads manager: lives from its creation to the end of the app, keeps a rewarded video preloaded and
/// pays the reward that the last caller asked for once a video has been watched to the end.
/// </summary>
public class AdsManager : Behaviour
{
    /// <summary>Frames per second the game asks the engine for.</summary>
    public const int TargetFrameRate = 50;

    /// <summary>Made at creation but never shown: the game shows no interstitial ads.</summary>
    public InterstitialAdControl? interAds;

    /// <summary>Finished fights so far, read for analytics only (scene value).</summary>
    public int _countEndgame;

    /// <summary>Scene values of the ads manager that no flow of the game reads.</summary>
    public string _idReward = string.Empty;

    /// <inheritdoc cref="_idReward"/>
    public int _countReward;

    /// <summary>The live ads manager of the current engine instance, or null.</summary>
    public static AdsManager? Instance
    {
        get => ServiceContext.Current.Get<LiveInstance>()?.Manager;
        set => ServiceContext.Current.Set(value is null ? null : new LiveInstance(value));
    }

    /// <summary>
    /// The action run when the current rewarded video completes. Only one is pending at a time: a new
    /// request replaces it, and it stays stored after it has been paid.
    /// </summary>
    public static Action? reward
    {
        get => ServiceContext.Current.Get<PendingReward>()?.Action;
        set => ServiceContext.Current.Set(value is null ? null : new PendingReward(value));
    }

    public override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (Instance != this)
        {
            // A later copy removes itself, but still renews the rewarded control below.
            Destroy(gameObject);
        }

        Application.targetFrameRate = TargetFrameRate;
        interAds = new InterstitialAdControl();

        var rewarded = new RewaredAdControl();
        ConstantSdk.rewardAds = rewarded;
        rewarded.setRewardedVideoListener();
        rewarded.AdRewardedVideoAdFailedToLoad += HandleVideoFailToLoad;
        rewarded.AdRewardedFinish += HandleVideoFinish;
        rewarded.AdRewardedVideoAdLoaded += HandleVideoAdLoaded;
        rewarded.AdRewardedVideoCloseWithoutRewarded += HandleVideoAdsCloseBeforeRewarded;
        LoadRewarded();
    }

    public override void OnDestroy()
    {
        if (ServiceContext.Current.Get<LiveInstance>()?.Manager == this)
            Instance = null;
    }

    /// <summary>Plays a rewarded video; <paramref name="reward"/> runs once it has been watched to the end.</summary>
    public void ShowRewarded(Action reward)
    {
        AdsManager.reward = reward;
        ConstantSdk.rewardAds?.showRewarded();
        ConstantSdk.sdkControl?.setUserProperty("ads_count", (_countEndgame + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Asks the plug-in to preload a rewarded video for the rewarded ad unit.</summary>
    public void LoadRewarded() => ConstantSdk.rewardAds?.loadRewarded(DeploymentSettings.Current.RewardedAdUnit);

    /// <summary>Does nothing: the game shows no interstitial ads, so callers may call it freely.</summary>
    public void ShowVideo(string param)
    {
    }

    private void HandleVideoFinish(object? sender, EventArgs e)
    {
        Debug.Log("Xem xong video - Show phần thưởng");
        LoadRewarded();
        reward?.Invoke();
    }

    private void HandleVideoAdsCloseBeforeRewarded(object? sender, EventArgs e)
    {
        ConstantSdk.sdkControl?.logEventFb("ads_reward", "name", "close_before");
        LoadRewarded();
    }

    // No new preload here: a network that failed once would fail again at once, in a loop.
    private void HandleVideoFailToLoad(object? sender, AdListenerEventAgr e)
    {
        ConstantSdk.sdkControl?.logEventFb("ads_reward", "name", "load_fail");
        Debug.Log("Load Admob video fail");
    }

    private void HandleVideoAdLoaded(object? sender, EventArgs e) => Debug.Log("Load Admob video completed");

    private sealed record LiveInstance(AdsManager Manager);

    private sealed record PendingReward(Action Action);
}
