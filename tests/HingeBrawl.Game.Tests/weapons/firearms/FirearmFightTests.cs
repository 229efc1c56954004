/*
 * Plays the firearms in the real fight scene to see that the computer can use them and that their
 * shots hold up in a moving fight. The first test gives both sides the same weapon, lets red use
 * its power and then checks what that weapon leaves behind, going on to the shot pool only for the
 * sniper and the bazooka. The second fires blue's portal gun by hand and watches that the shooter
 * stays where it is.
 */
using System.Numerics;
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

/// <summary>The firearms in the real fight scene, on both sides, with the computer driving red.</summary>
public class FirearmFightTests
{
    [Theory]
    [InlineData(WeaponNumbers.Sniper)]
    [InlineData(WeaponNumbers.Bazooka)]
    [InlineData(WeaponNumbers.Bomb)]
    [InlineData(WeaponNumbers.Shuriken)]
    [InlineData(WeaponNumbers.PortalGun)]
    public void EachFirearmFightsOnBothSidesAndTheComputerUsesItsPower(int weapon)
    {
        var (fx, _) = WeaponFight.Open(weapon, weapon);
        using var _ = fx;
        // Red has used its power once by the time this returns; the branches below look at what
        // that use switched on.
        WeaponFight.RedUsesItsPower(fx, weapon);
        WeaponFrame frame = WeaponFight.ActiveFrame(true, weapon, FightScene.LastWeapons!);
        if (frame is PortalGun gun)
        {
            Assert.True(gun.SuperBullet2!.activeSelf, "the first shot is the second portal");
            Assert.Equal(2, FightScene.LastWeapons!.PortalRouge.Count(o => o != null));
            // The portal gun and the shuriken must return before the cast to Launcher further
            // down.
            return;
        }
        if (frame is Shuriken star)
        {
            Assert.True(star.Montagne!.activeSelf, "the first use throws the star");
            return;
        }
        var red = (Launcher)frame;
        if (red is bomb thrower)
        {
            // The bomb pool stays for the side that throws bombs: three bombs and their blasts.
            Assert.Equal(6, FightScene.LastWeapons!.BombRouge.Count(o => o != null));
            Assert.Equal(6, FightScene.LastWeapons!.BombBleu.Count(o => o != null));
            Assert.Contains(thrower.SuperBullet, o => o.activeSelf);
            return;
        }

        // Shots come from the pool: the same few objects fly again and again.
        GameObject[] pool = red is Sniper s ? s.arrow : ((Bazouka)red).arrow;
        // Fast shots are swept through the step, so they cannot pass through a limb.
        Assert.All(pool, o => Assert.Equal(CollisionDetectionMode2D.Continuous, o.GetComponent<Rigidbody2D>()!.collisionDetectionMode));
        int before = red.ShootNumber;
        // One shot more than the pool holds forces at least one object to fly twice. The limit of
        // 1500 steps is 30 s of fight.
        for (int i = 0; i < 1500 && red.ShootNumber < before + pool.Length + 1; i++)
            fx.Runtime.Step();
        Assert.True(red.ShootNumber > before + pool.Length, "the pool was used more than once round");
        Assert.DoesNotContain(fx.Runtime.LogEntries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void ThePortalGunNeverCarriesItsOwnShooterToTheOtherPortal()
    {
        var (fx, chooser) = WeaponFight.Open(WeaponNumbers.PortalGun, WeaponNumbers.Sword);
        using var _ = fx;
        var gun = (PortalGun)WeaponFight.ActiveFrame(false, WeaponNumbers.PortalGun, chooser);
        Rigidbody2D trunk = FightScene.Last!.Blue.TrunkBody;
        fx.Runtime.RunSteps(120);
        for (int shot = 0; shot < 4; shot++)
        {
            // Taken anew for each shot, so that ordinary drift does not add up to the 2 units that
            // count as being carried.
            Vector2 before = trunk.position;
            gun.directionChosen = true;
            // Five steps beyond the cooldown leave the gun ready for the next shot.
            for (int i = 0; i < PortalGun.CooldownSteps + 5; i++)
            {
                fx.Runtime.Step();
                Assert.True(Vector2.Distance(before, trunk.position) < 2f, $"shot {shot + 1} carried the shooter at step {i}");
            }
        }
        // With both portals out there was somewhere to be carried to, so the distance checks above
        // were a real trial.
        Assert.True(gun.SuperBullet1!.activeSelf && gun.SuperBullet2!.activeSelf);
    }
}
