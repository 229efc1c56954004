using HingeBrawl.Engine;
using HingeBrawl.Game.Content;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The firearms in the real fight scene, on both sides, with the computer driving red.</summary>
public class FirearmFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Sniper)]
    [InlineData(WeaponNumbers.Bazooka)]
    public void EachFirearmFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);

        // Shots come from the pool: the same few objects fly again and again.
        var red = (Launcher)WeaponFight.ActiveFrame(true, weapon, FightScene.LastWeapons!);
        GameObject[] pool = red is Sniper s ? s.arrow : ((Bazouka)red).arrow;
        int before = red.ShootNumber;
        for (int i = 0; i < 1500 && red.ShootNumber < before + pool.Length + 1; i++)
            fx.Runtime.Step();
        Assert.True(red.ShootNumber > before + pool.Length, "the pool was used more than once round");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
