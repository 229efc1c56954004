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

/// <summary>The lance, the spear and the pickaxe in the real fight scene, on both sides, the computer driving red.</summary>
public class SpearFightTests
{
    [Theory]
    // blue's weapon, red's weapon
    [InlineData(WeaponNumbers.Lance, WeaponNumbers.Lance)]
    [InlineData(WeaponNumbers.Spear, WeaponNumbers.Spear)]
    [InlineData(WeaponNumbers.Pickaxe, WeaponNumbers.Pickaxe)]
    [InlineData(WeaponNumbers.Sword, WeaponNumbers.Pickaxe)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int blueWeapon, int redWeapon)
    {
        var (fx, chooser) = WeaponFight.Open(blueWeapon, redWeapon);
        using var _ = fx;
        // Each side keeps the pickaxe's tools only when it fights with the pickaxe.
        Assert.Equal(blueWeapon == WeaponNumbers.Pickaxe, chooser.PiocheBleu.Length > 0 && chooser.PiocheBleu[0] != null);
        Assert.True(chooser.PiocheRouge.Length > 0);
        Assert.Equal(redWeapon == WeaponNumbers.Pickaxe, chooser.PiocheRouge[0] != null);

        WeaponFight.RedUsesItsPower(fx, redWeapon);
    }
}
