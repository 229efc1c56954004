using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>A banner slot placed in scenes; the game shows no banners, so it does no work.</summary>
public class AdBanner : Behaviour
{
    public int chanceAds;
}
