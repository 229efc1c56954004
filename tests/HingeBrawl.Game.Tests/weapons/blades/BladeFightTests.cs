using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The blades in the real fight scene, on both sides, with the computer driving red.</summary>
public class BladeFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Katana)]
    [InlineData(WeaponNumbers.Knife)]
    [InlineData(WeaponNumbers.Lightsaber)]
    public void EachBladeFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, chooser) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        // Only the sabre keeps a pool; both sides' pools go with any other weapon.
        fx.Runtime.Step();
        bool saber = weapon == WeaponNumbers.Lightsaber;
        Assert.Equal(saber, chooser.LightSaberBleu.Length == 2 && chooser.LightSaberBleu.All(o => o != null));
        Assert.Equal(saber, chooser.LightSaberRouge.Length == 2 && chooser.LightSaberRouge.All(o => o != null));

        WeaponFight.RedUsesItsPower(fx, weapon);
    }
}
