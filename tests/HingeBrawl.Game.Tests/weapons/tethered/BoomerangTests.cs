using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class BoomerangTests
{
    /// <summary>The boomerang in a fighter's hand on the floor, the other fighter with a sword.</summary>
    private sealed class BoomRig : IDisposable
    {
        public readonly FloorRig Rig;
        public readonly Boomerang Boom;
        public readonly CollisionWeapon Hit;
        public readonly GameObject Streak;
        public readonly int HeldLayer;

        public BoomRig(bool red = false)
        {
            Rig = red ? new FloorRig(WeaponNumbers.Sword, WeaponNumbers.Boomerang) : new FloorRig(WeaponNumbers.Boomerang, WeaponNumbers.Sword);
            Boom = Rig.Weapon<Boomerang>(red);
            Hit = Boom.GetComponent<CollisionWeapon>()!;
            Streak = Boom.AutreBoomerang!;
            HeldLayer = Rig.Refs.Fighter(red).WeaponLayer;
        }

        /// <summary>At the other fighter: blue stands on the left.</summary>
        public Vector2 AtTheOther => new(Boom.PlayerOneOrTwo ? -1f : 1f, 0f);

        /// <summary>Holds the stick along <paramref name="aim"/> to the end of the opening lock and lets go.</summary>
        public void Throw(Vector2 aim)
        {
            bool red = Boom.PlayerOneOrTwo;
            Rig.Stick(red, Vector2.Normalize(aim) * 0.25f, true);
            Rig.Step(Math.Max(1, WeaponTrigger.LockSteps + 1 - Rig.FightStep));
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThrowReleasesItHarderAndTheCatchRestoresTheHeldHit(bool red)
    {
        using var b = new BoomRig(red);
        b.Rig.Step();
        Assert.True(b.Boom.InHand);
        Assert.Equal(b.HeldLayer, b.Boom.InitialLayer);

        b.Throw(b.AtTheOther);
        Assert.False(b.Boom.InHand);
        Assert.Equal(Boomerang.ThrownChoc, b.Hit.chocpowerWeapon);
        Assert.Equal(Boomerang.ThrownDamage, b.Hit.DAMAGE);
        // Thrown along the aim, harder than any swing: a good part of the throw's impulse on its mass.
        Vector2 v = b.Boom.rb!.velocity;
        Assert.True(Vector2.Dot(v, b.AtTheOther) > b.Boom.speed / b.Boom.rb.mass / 2f, $"thrown at {v}");

        // Pulled back all the time; caught once past 20 steps within reach.
        int steps = 0;
        while (!b.Boom.InHand && steps++ < 500)
            b.Rig.Step();
        Assert.True(b.Boom.InHand, "never caught");
        Assert.True(steps > Boomerang.CatchAfterSteps);
        Assert.True(b.Boom.Distance < Boomerang.CatchReach);
        Assert.Equal(Boomerang.HeldChoc, b.Hit.chocpowerWeapon);
        Assert.Equal(Boomerang.HeldDamage, b.Hit.DAMAGE);
        Assert.Equal(0, b.Boom.timeToRetakeBoomerang);
    }

    [Fact]
    public void AThrowRightAfterACatchCannotBeCaughtBefore20StepsHowEverClose()
    {
        using var b = new BoomRig();
        // Let go without a throw, so that it stays by the hand.
        b.Boom.speed = 0f;
        b.Throw(b.AtTheOther);
        Assert.False(b.Boom.InHand);
        b.Rig.Step(Boomerang.CatchAfterSteps - 1);
        Assert.False(b.Boom.InHand);
        Assert.True(b.Boom.Distance < Boomerang.CatchReach, $"{b.Boom.Distance} m from the hand");
        b.Rig.Step();
        Assert.True(b.Boom.InHand);
    }

    [Fact]
    public void NoThrowWhileOut()
    {
        using var b = new BoomRig();
        b.Throw(b.AtTheOther);
        Vector2 v = b.Boom.rb!.velocity;
        b.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        b.Rig.Step();
        b.Rig.Stick(false, Vector2.Zero, false);
        b.Rig.Step();
        Assert.False(b.Boom.PowerhitReady);
        Assert.False(b.Boom.directionChosen);
        // A throw up would add the throw's impulse on its mass.
        Assert.True(b.Boom.rb.velocity.Y - v.Y < b.Boom.speed / b.Boom.rb.mass / 4f, $"thrown again: {v} -> {b.Boom.rb.velocity}");
    }

    [Fact]
    public void HittingABodyPartPutsThePairOutOfTheWayUntilTheEighteenthStep()
    {
        using var b = new BoomRig();
        // Thrown at red's feet, below its sword.
        Vector2 feet = b.Rig.Refs.Red.Root.GetComponentInChildren<Pied>()!.transform.position.XY();
        b.Throw(feet - b.Boom.rb!.position);

        int guard = 0;
        while (b.Boom.TimeRepear == 0 && guard++ < 100)
            b.Rig.Step();
        Assert.Equal(Boomerang.RepearSteps, b.Boom.TimeRepear);
        Assert.Equal(Boomerang.OutOfTheWayLayer, b.Boom.gameObject.layer);
        Assert.Equal(Boomerang.OutOfTheWayLayer, b.Streak.layer);
        Assert.True(b.Boom.explosion!.activeSelf);
        Assert.Equal(Boomerang.RecoverAfterBody, b.Boom.timeRecoverBoomerang);

        b.Rig.Step(17);
        Assert.Equal(Boomerang.OutOfTheWayLayer, b.Boom.gameObject.layer);
        b.Rig.Step();
        Assert.Equal(b.HeldLayer, b.Boom.gameObject.layer);
        Assert.Equal(b.HeldLayer, b.Streak.layer);
    }

    [Fact]
    public void RecallImpulsesComeEvery38StepsWhileOut()
    {
        using var b = new BoomRig();
        // No pull home, and thrown up and away from both fighters, so that nothing but the recall acts on it.
        b.Boom.retrunspeed = 0f;
        b.Throw(new Vector2(-1f, 1f));
        b.Boom.timeRecoverBoomerang = 3;
        b.Rig.Step();
        Assert.Equal(Boomerang.RecoverAfterWeapon, b.Boom.timeRecoverBoomerang);
        Assert.Contains(b.Rig.Runtime.LogEntries, e => e.Message == "BOOMERANG RETOURNE");
        b.Rig.Step(37);
        Assert.Equal(3, b.Boom.timeRecoverBoomerang);
        b.Rig.Step();
        Assert.Equal(Boomerang.RecoverAfterWeapon, b.Boom.timeRecoverBoomerang);
    }
}
