/*
 * Opens a fight with the same spell weapon on both sides, has the computer use red's power, then
 * checks by weapon type what that use left behind on red's frame.
 */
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

/// <summary>The spell weapons in the real fight scene, on both sides, with the computer driving red.</summary>
public class SpellFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Wand)]
    [InlineData(WeaponNumbers.IceCream)]
    [InlineData(WeaponNumbers.InfinityGauntlet)]
    public void EachSpellWeaponFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        WeaponFight.RedUsesItsPower(fx, weapon);
        WeaponFrame frame = WeaponFight.ActiveFrame(true, weapon, FightScene.LastWeapons!);
        if (frame is Baguette wand)
        {
            // The spell is drawn at random, so an active object in any of the three pools counts
            // as a cast.
            Assert.Contains(wand.arrow.Concat(wand.caisse).Concat(wand.Teleportation), o => o.activeSelf);
            Assert.NotNull(wand.TrailBaguette);
        }
        if (frame is IceCream cone)
            Assert.True(cone.Montagne!.activeSelf, "the first use flings the scoop");
        if (frame is InfinityGauntlet gauntlet)
        {
            // Makes sure the frame examined is the gauntlet object that belongs to red, not
            // blue's.
            Assert.Same(FightScene.LastWeapons!.WeaponObject("Gauntlet2")!.GetComponent<InfinityGauntlet>(), gauntlet);
            // Holds only while the cooldown runs, so no steps may be added before it.
            Assert.Equal(InfinityGauntlet.Spent, gauntlet.ImageCrystale!.color);
        }
    }
}
