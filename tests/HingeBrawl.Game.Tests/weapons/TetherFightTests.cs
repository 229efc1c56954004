using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The weapons on a string or a flight home in the real fight scene, on both sides, the computer driving red.</summary>
public class TetherFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Yoyo)]
    public void EachWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        using var _fx = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);
    }
}
