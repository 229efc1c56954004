using SDK.Api;

namespace HingeBrawl.Game.Services.Desktop;

/// <summary>The presenter until the game installs one: every video fails to load, so no reward is granted.</summary>
public sealed class UnavailableRewardedVideoPresenter : IRewardedVideoPresenter
{
    public const string NotAvailable = "not available";

    public static readonly UnavailableRewardedVideoPresenter Instance = new();

    private UnavailableRewardedVideoPresenter()
    {
    }

    public void Load(RAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.onRewardedVideoAdFailedToLoad(NotAvailable);
    }

    public void Show(RAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener.onRewardedVideoAdFailedToLoad(NotAvailable);
    }
}
