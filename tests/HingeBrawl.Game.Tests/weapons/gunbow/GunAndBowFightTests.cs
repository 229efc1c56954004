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

/// <summary>The gun and the bow in the real fight scene, on both sides, with the computer driving red.</summary>
public class GunAndBowFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Gun)]
    [InlineData(WeaponNumbers.Bow)]
    public void EachFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, chooser) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        fx.Runtime.Step();
        // Each side keeps its own arrow pool only with the bow.
        bool bow = weapon == WeaponNumbers.Bow;
        Assert.Equal(bow, chooser.FlecheBLeu.Length > 0 && chooser.FlecheBLeu.All(o => o != null));
        Assert.Equal(bow, chooser.FlecheRouge.Length > 0 && chooser.FlecheRouge.All(o => o != null));

        if (bow)
            RedGhosts(fx);
        else
            WeaponFight.RedUsesItsPower(fx, weapon);
    }

    // The bow's power runs on its own cooldown: wait for red's ghost.
    private static void RedGhosts(EngineFixture fx)
    {
        bool fired = false;
        for (int i = 0; i < 3000 && !fired; i++)
        {
            fx.Runtime.Step();
            var red = WeaponFight.ActiveFrame(true, WeaponNumbers.Bow, FightScene.LastWeapons!) as Arc;
            fired = red != null && red.CooldownUlt > 0;
        }
        Assert.True(fired, "the computer never used the bow's power");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }
}
