using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class BoomerangTests
{
    /// <summary>A boomerang hinged to a fixed hand at the origin, with its arm there too.</summary>
    private sealed class BoomRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Boomerang Boom;
        public readonly CollisionWeapon Hit;
        public readonly GameObject Streak;

        public BoomRig(bool red = false)
        {
            Boom = Rig.AddWeapon<Boomerang>(red, "boomerang");
            Boom.gameObject.layer = 9;
            Hit = Boom.gameObject.AddComponent<CollisionWeapon>();
            var hand = new GameObject("hand");
            var handBody = hand.AddComponent<Rigidbody2D>();
            handBody.bodyType = RigidbodyType2D.Static;
            Boom.bras = hand;
            Boom.BoomGrab = Boom.gameObject.AddComponent<HingeJoint2D>();
            Boom.BoomGrab.connectedBody = handBody;
            Boom.BoomGrab.enabled = false;
            Boom.speed = 20f;
            Boom.retrunspeed = 1f;
            Streak = new GameObject("streak") { layer = 9 };
            Boom.AutreBoomerang = Streak;
            Boom.explosion = new GameObject("burst");
            Boom.explosion.SetActive(false);
        }

        public void Throw(bool red = false)
        {
            Rig.Stick(red, new Vector2(0.25f, 0f), true);
            Rig.Step(101);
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
        Assert.Equal(9, b.Boom.InitialLayer);

        b.Throw(red);
        Assert.False(b.Boom.InHand);
        Assert.Equal(Boomerang.ThrownChoc, b.Hit.chocpowerWeapon);
        Assert.Equal(Boomerang.ThrownDamage, b.Hit.DAMAGE);
        Assert.True(b.Boom.rb!.velocity.X > 10f);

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
        b.Boom.speed = 0f;
        b.Throw();
        Assert.False(b.Boom.InHand);
        b.Rig.Step(Boomerang.CatchAfterSteps - 1);
        Assert.False(b.Boom.InHand);
        Assert.True(b.Boom.Distance < 1f);
        b.Rig.Step();
        Assert.True(b.Boom.InHand);
    }

    [Fact]
    public void NoThrowWhileOut()
    {
        using var b = new BoomRig();
        b.Throw();
        Vector2 v = b.Boom.rb!.velocity;
        b.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        b.Rig.Step();
        b.Rig.Stick(false, Vector2.Zero, false);
        b.Rig.Step();
        Assert.False(b.Boom.PowerhitReady);
        Assert.False(b.Boom.directionChosen);
        Assert.True(b.Boom.rb.velocity.Y < 1f, $"thrown again: {v} -> {b.Boom.rb.velocity}");
    }

    [Fact]
    public void HittingABodyPartPutsThePairOutOfTheWayUntilTheEighteenthStep()
    {
        using var b = new BoomRig();
        var body = new GameObject("enemy leg") { layer = Boomerang.RedBodyLayer };
        body.transform.position = new Vector3(3f, 0f, 0f);
        body.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        body.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 4f);
        b.Throw();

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
        Assert.Equal(9, b.Boom.gameObject.layer);
        Assert.Equal(9, b.Streak.layer);
    }

    [Fact]
    public void RecallImpulsesComeEvery38StepsWhileOut()
    {
        using var b = new BoomRig();
        b.Boom.retrunspeed = 0f;
        b.Throw();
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
