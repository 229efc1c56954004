using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The iron hand and the boots in the real fight scene, on both sides, with the computer driving red.</summary>
public class IronHandAndBootFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.IronHand)]
    [InlineData(WeaponNumbers.Boot)]
    public void EachFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, chooser) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        fx.Runtime.RunSteps(2);
        if (weapon == WeaponNumbers.Boot)
        {
            // Both boots of a side count as its body parts for the deadly surfaces, and the legs run faster.
            foreach (bool red in new[] { false, true })
            {
                foreach (string name in WeaponNumbers.ObjectsOf(weapon, red))
                {
                    GameObject boot = chooser.WeaponObject(name)!;
                    Assert.NotNull(boot.GetComponent<Boot>());
                    Assert.Equal(red ? 19 : 18, boot.layer);
                }
                var legs = (red ? FightScene().Red : FightScene().Blue).Legs;
                Assert.All(legs, l => Assert.Equal(Boot.LegSpeed, l.GetComponent<Jambe>()!.revSpeed));
            }
        }
        WeaponFight.RedUsesItsPower(fx, weapon);
    }

    private static HingeBrawl.Game.Duel.FightSceneRefs FightScene() => HingeBrawl.Game.Duel.FightScene.Last!;
}
