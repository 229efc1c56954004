using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class YoyoTests
{
    private sealed class YoyoRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Yoyo);
        public readonly Yoyo Yoyo;
        public readonly bool Red;

        public YoyoRig(bool red)
        {
            Red = red;
            Yoyo = Rig.Weapon<Yoyo>(red);
            Assert.Same(Rig.Refs.Fighter(red).Hand, Yoyo.Bras);
        }

        public Rigidbody2D Body => Yoyo.rb!;

        /// <summary>Holds the stick along x through the opening lock and lets go: the power goes off in the last step.</summary>
        public void Fire()
        {
            Rig.Stick(Red, new Vector2(0.25f, 0f), true);
            Rig.Step(WeaponTrigger.LockSteps + 1 - Rig.FightStep);
            Rig.Stick(Red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PowerExplodesWhereTheBallIsAndFreezesItForFiftySteps(bool red)
    {
        using var y = new YoyoRig(red);
        y.Rig.Step();
        Assert.Equal(Yoyo.KnockBackForce, y.Yoyo.KnockBack!.forceMagnitude);
        Assert.Equal(Yoyo.KnockBackRadius, y.Yoyo.KnockBackTaille!.radius);

        y.Fire();
        Vector2 at = y.Body.position;
        Assert.Equal(Yoyo.CooldownSteps, y.Yoyo.Cooldown);
        Assert.True(y.Yoyo.ExplosionYoyo!.activeSelf);
        Assert.True(y.Yoyo.ExplosionYoyoCollider!.activeSelf);
        Assert.Equal(at, y.Yoyo.ExplosionYoyoCollider.transform.position.XY());
        Assert.Equal(Yoyo.Used, y.Yoyo.ImageIsReady!.color);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, y.Body.constraints);
        // The string runs from the ball to the hand (where the hand was at the start of the step).
        Assert.Equal(at, y.Yoyo.filDuYoyo!.GetPosition(0).XY());
        Vector2 hand = y.Yoyo.filDuYoyo.GetPosition(1).XY();
        Assert.True(Vector2.Distance(hand, y.Yoyo.Bras!.transform.position.XY()) < 0.3f, $"the string ends at {hand}");

        // Steering while frozen neither moves it nor changes the aim.
        y.Rig.Stick(red, new Vector2(0f, -0.25f), true);
        y.Rig.Step(48);
        Assert.Equal(Yoyo.FrozenAbove + 2, y.Yoyo.Cooldown);
        Assert.Equal(Vector2.UnitX, y.Yoyo.YoyoPower);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, y.Body.constraints);
        Assert.Equal(at, y.Body.position);
        // Free from 150; the aim follows the stick again below 150.
        y.Rig.Step(2);
        Assert.Equal(RigidbodyConstraints2D.None, y.Body.constraints);
        Assert.Equal(Vector2.UnitX, y.Yoyo.YoyoPower);
        y.Rig.Step();
        Assert.Equal(-Vector2.UnitY, y.Yoyo.YoyoPower);

        // Grey until the cooldown is over, then the side's colours on the light and the trail.
        y.Rig.Step(148);
        Assert.Equal(Yoyo.Used, y.Yoyo.ImageIsReady.color);
        y.Rig.Step();
        Assert.Equal(Yoyo.ReadyLight(!red), y.Yoyo.ImageIsReady.color);
        Assert.Equal(WeaponFrame.SideColour(!red), y.Yoyo.TrailYOYO!.colorOverLifetime.startColor);
    }

    [Fact]
    public void CannotFireAgainDuringTheCooldown()
    {
        using var y = new YoyoRig(red: false);
        y.Fire();
        y.Yoyo.ExplosionYoyo!.SetActive(false);
        for (int i = 0; i < 5; i++)
        {
            y.Rig.Stick(false, new Vector2(0.25f, 0f), true);
            y.Rig.Step(30);
            y.Rig.Stick(false, Vector2.Zero, false);
            y.Rig.Step();
        }
        Assert.False(y.Yoyo.ExplosionYoyo.activeSelf);
        Assert.Equal(Yoyo.CooldownSteps - 155, y.Yoyo.Cooldown);
    }

    [Fact]
    public void AWeaponHitSlowsTheBallAtOnceThenForThreeMoreSteps()
    {
        using var y = new YoyoRig(red: false);
        // No steering push, so that only the hit and the brake change its speed.
        y.Yoyo.speed = 0f;
        y.Rig.Begin();
        // A weapon standing just beside the ball, which is sent at it.
        var blade = new GameObject("blade") { tag = "arme" };
        blade.transform.position = (y.Body.position + new Vector2(0.8f, 0f)).XY0();
        blade.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        blade.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 4f);
        y.Body.velocity = new Vector2(20f, 0f);

        // Step until the contact is delivered, then watch the braking.
        int guard = 0;
        while (y.Yoyo.stopCounter == 0 && guard++ < 50)
            y.Rig.Step();
        Assert.Equal(Yoyo.BrakeSteps, y.Yoyo.stopCounter);
        // Sent back off the blade (which stopped it): braked in each of the next three steps, not after.
        var away = new Vector2(-10f, 0f);
        for (int i = 0; i < Yoyo.BrakeSteps + 1; i++)
        {
            y.Body.velocity = away;
            y.Rig.Step();
            float expected = i < Yoyo.BrakeSteps ? away.Length() / Yoyo.StepBrake : away.Length();
            Assert.InRange(y.Body.velocity.Length(), expected * 0.9f, expected * 1.1f);
        }
        Assert.Equal(0, y.Yoyo.stopCounter);
    }
}
