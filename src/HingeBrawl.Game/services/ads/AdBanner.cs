using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>A banner slot placed in scenes; the game shows no banners, so it does no work.</summary>
public class AdBanner : Behaviour
{
#pragma warning disable CA1051, IDE1006
    public int chanceAds;
#pragma warning restore CA1051, IDE1006
}
