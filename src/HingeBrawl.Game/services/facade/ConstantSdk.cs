namespace HingeBrawl.Game.Services;

/// <summary>
/// Where the game reaches the service facade once the splash scene has made it. Each engine instance has
/// its own values (tests run several at once), so these read and write the current engine's
/// <see cref="ServiceContext"/>; all start empty. Other files add their own slots to this class.
/// </summary>
public static partial class ConstantSdk
{
    /// <summary>The service facade; null until the splash scene creates it.</summary>
    public static SDKControl? sdkControl
    {
        get => ServiceContext.Current.Get<SDKControl>();
        set => ServiceContext.Current.Set(value);
    }

    /// <summary>The plug-in's list of other apps; nothing fills it.</summary>
    public static List<MoreAppObject> listMoreApp
    {
        get => ServiceContext.Current.GetOrCreate(static () => new List<MoreAppObject>());
        set => ServiceContext.Current.Set(value);
    }

    /// <summary>The rewarded-video ad unit passed by "load and show" calls; empty until set.</summary>
    public static string IDRewarded
    {
        get => ServiceContext.Current.Get<RewardedUnit>()?.Id ?? string.Empty;
        set => ServiceContext.Current.Set(new RewardedUnit(value ?? string.Empty));
    }

    private sealed record RewardedUnit(string Id);
}
