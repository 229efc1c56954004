namespace HingeBrawl.Game.Services;

public static partial class ConstantSdk
{
    /// <summary>The rewarded-video control made by the ads manager; null until then.</summary>
    public static RewaredAdControl? rewardAds
    {
        get => ServiceContext.Current.Get<RewaredAdControl>();
        set => ServiceContext.Current.Set(value);
    }
}
