/*
 * Checks that tuning numbers handed to a duel scenario reach the weapons of that fight, while the
 * game's own sets stay as they were. The tests that need a fight build it through Open, take the
 * weapons out of the static FightScene.LastWeapons with WeaponFight.ActiveFrame, and compare
 * component values with the variant's numbers. FightTuning.Game is the baseline: With exchanges a
 * single set in it, and a with expression exchanges the numbers of a whole weapon family. Two of
 * the tests then build a second fight from the baseline to show that nothing carried over.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class FightTuningTests
{
    /// <summary>
    /// Red gets blue's weapon when red is null. FightScene.Last is read after the scene has opened,
    /// so the result belongs to this fight and not to an earlier one.
    /// </summary>
    private static FightSceneRefs Open(EngineFixture fx, int weapon, FightTuning tuning, int? red = null)
    {
        var choices = new FightScenarios.DuelChoices { Map = FightScenarios.BareFloorMap, WeaponBlue = weapon, WeaponRed = red ?? weapon, OnePlayer = false, Tuning = tuning };
        fx.Open(FightScene.Name, s => FightScenarios.Duel(s, choices), SceneNames.GamePlayIndex);
        return FightScene.Last!;
    }

    [Fact]
    public void AVariantHandedToTheScenarioBuildsThatFightsWeaponsAndLeavesTheGamesSetAlone()
    {
        WeaponTuning game = WeaponTuning.Sword;
        // The with expression copies the record, so game keeps its numbers. The mass differs from
        // the game's 1.1, which lets the assertions tell the two sets apart.
        var heavy = game with { Mass = 3.5f, Damage = 0.4f, ChocHead = 9f };
        // The block disposes the first engine before the second is created, as both fights are
        // read through the same static FightScene members.
        using (var fx = new EngineFixture(seed: 5))
        {
            var refs = Open(fx, WeaponNumbers.Sword, FightTuning.Game.With(game, heavy));
            // The game's set acts as the key and the variant as the value, so looking up the sword
            // yields the very instance passed to With.
            Assert.Same(heavy, refs.Tuning.Of(WeaponTuning.Sword));
            foreach (bool red in new[] { false, true })
            {
                var sword = WeaponFight.ActiveFrame(red, WeaponNumbers.Sword, FightScene.LastWeapons!);
                Assert.Equal(3.5f, sword.GetComponent<Rigidbody2D>()!.mass);
                var hit = sword.GetComponent<CollisionWeapon>()!;
                Assert.Equal((0.4f, 9f), (hit.DAMAGE, hit.chocpowerTete));
            }
        }
        // A literal is needed here: game was read from this same member, so comparing the two
        // could not reveal a change to the shared set.
        Assert.Equal(1.1f, WeaponTuning.Sword.Mass);

        // The next fight, built with the game's tuning, has the game's sword again.
        using var again = new EngineFixture(seed: 5);
        Open(again, WeaponNumbers.Sword, FightTuning.Game);
        var plain = WeaponFight.ActiveFrame(false, WeaponNumbers.Sword, FightScene.LastWeapons!);
        Assert.Equal(game.Mass, plain.GetComponent<Rigidbody2D>()!.mass);
        Assert.Equal(game.Damage, plain.GetComponent<CollisionWeapon>()!.DAMAGE);
    }

    [Fact]
    public void ASetTheBuilderPassesOnReachesItsShotsToo()
    {
        using var fx = new EngineFixture(seed: 5);
        var light = GunTuning.Bullet with { Mass = 0.01f, Damage = 0.9f };
        Open(fx, WeaponNumbers.Gun, FightTuning.Game.With(GunTuning.Bullet, light));
        var gun = (Gun)WeaponFight.ActiveFrame(false, WeaponNumbers.Gun, FightScene.LastWeapons!);
        // No shot has to be fired, because the pooled bullets carry their numbers as soon as the
        // fight is open.
        Assert.All(gun.arrow, b =>
        {
            Assert.Equal(0.01f, b.GetComponent<Rigidbody2D>()!.mass);
            Assert.Equal(0.9f, b.GetComponent<CollisionWeapon>()!.DAMAGE);
        });
        // The gun itself keeps the game's set.
        Assert.Equal(GunTuning.Gun.Mass, gun.GetComponent<Rigidbody2D>()!.mass);
    }

    [Fact]
    public void AVariantCannotStandInForAnotherVariant()
    {
        var variant = WeaponTuning.Axe with { Mass = 9f };
        var tuning = FightTuning.Game.With(WeaponTuning.Axe, variant);
        // The first argument must be one of the game's sets. The variant is accepted as a
        // replacement in the call above but refused here as the set to be replaced.
        var error = Assert.Throws<ArgumentException>(() => tuning.With(variant, variant with { Mass = 1f }));
        Assert.Contains("game's own set", error.Message);
        Assert.True(FightTuning.Game.IsGame);
        Assert.False(tuning.IsGame);
    }

    [Fact]
    public void AFamilysNumbersHandedToTheScenarioReachItsWeaponsAndTheirEffectsForThatFightOnly()
    {
        var tuning = FightTuning.Game with
        {
            Gun = FightTuning.Game.Gun with { BulletSpeed = 9f, BulletPool = 6 },
            Spell = FightTuning.Game.Spell with { BlackHoleReach = 7f },
        };
        Assert.False(tuning.IsGame);
        using (var fx = new EngineFixture(seed: 5))
        {
            Open(fx, WeaponNumbers.Gun, tuning, red: WeaponNumbers.InfinityGauntlet);
            var gun = (Gun)WeaponFight.ActiveFrame(false, WeaponNumbers.Gun, FightScene.LastWeapons!);
            Assert.Equal((9f, 6), (gun.Speed, gun.arrow.Length));
            // An effect made by a helper that is handed the numbers, not the fight.
            var gauntlet = (InfinityGauntlet)WeaponFight.ActiveFrame(true, WeaponNumbers.InfinityGauntlet, FightScene.LastWeapons!);
            Assert.Equal(7f, gauntlet.TrouNoir!.GetComponent<CircleCollider2D>()!.radius);
        }

        using var again = new EngineFixture(seed: 5);
        Open(again, WeaponNumbers.Gun, FightTuning.Game, red: WeaponNumbers.InfinityGauntlet);
        var plain = (Gun)WeaponFight.ActiveFrame(false, WeaponNumbers.Gun, FightScene.LastWeapons!);
        // The expected values come from default-constructed tunings, which ties the game's
        // baseline to the defaults of these types.
        Assert.Equal((new GunTuning().BulletSpeed, new GunTuning().BulletPool), (plain.Speed, plain.arrow.Length));
        Assert.Equal(new SpellTuning().BlackHoleReach, ((InfinityGauntlet)WeaponFight.ActiveFrame(true, WeaponNumbers.InfinityGauntlet, FightScene.LastWeapons!)).TrouNoir!.GetComponent<CircleCollider2D>()!.radius);
        // A newly made GunTuning still counts as the game's, so IsGame goes by the numbers and not
        // by the instance.
        Assert.True((FightTuning.Game with { Gun = new GunTuning() }).IsGame);
    }
}
