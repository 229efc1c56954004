using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class ChargedWeaponTests
{
    private sealed class ChargedRig<T> : IDisposable where T : ChargedWeapon
    {
        public readonly FloorRig Rig;
        public readonly T Weapon;
        public readonly Rigidbody2D Body;
        public readonly Jambe Leg1, Leg2;
        public readonly LineRenderer Gauge;
        public readonly GameObject Gaz;

        public ChargedRig(int weapon)
        {
            Rig = new FloorRig(weapon);
            Weapon = Rig.Weapon<T>();
            Body = Weapon.rbSword!;
            Assert.Same(Weapon.GetComponent<Rigidbody2D>(), Body);
            Leg1 = Weapon.Jambecode1!;
            Leg2 = Weapon.Jambecode2!;
            Assert.Same(Rig.Fighter().Legs[0], Leg1.gameObject);
            Gauge = Weapon.SwordCharge!;
            Gaz = Weapon.Gaz!;
        }

        public void Hold(Vector2 stick, int steps)
        {
            Rig.Stick(false, stick, stick != Vector2.Zero);
            Rig.Step(steps);
        }

        public void Release() => Hold(Vector2.Zero, 1);

        /// <summary>Steps until <paramref name="done"/>, at most <paramref name="max"/> steps; returns the steps run.</summary>
        public int Until(Func<bool> done, int max = 400)
        {
            int steps = 0;
            while (!done())
            {
                Assert.True(++steps <= max, $"not reached in {max} steps");
                Assert.True(Rig.SameFight, "the fight ended");
                Rig.Step();
            }
            return steps;
        }

        /// <summary>Holds <paramref name="aim"/> until the gauge has been full for a while and lets go.</summary>
        public void Run(Vector2 aim)
        {
            Hold(aim, 230);
            Release();
            Assert.Equal(ChargedWeapon.RunSteps, Weapon.RecupHit);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void GaugeFillsByTimerAndHoldsAtFull()
    {
        using var s = new ChargedRig<Sword>(WeaponNumbers.Sword);
        // The fight's first step starts the sword; its timer first runs in the 35th (0.7 s), then every 20th
        // (0.4 s). Fight step, gauge after it:
        (int step, float gauge)[] table = [(34, 0f), (35, -0.35f), (55, -0.7f), (214, -3.15f), (215, -3.5f), (235, -3.4f), (400, -3.4f)];
        foreach (var (step, gauge) in table)
        {
            s.Rig.Step(step - s.Rig.FightStep);
            Assert.Equal(step, s.Rig.FightStep);
            Assert.Equal(gauge, s.Weapon.Propulsion, 4);
            Assert.Equal(gauge, s.Gauge.GetPosition(1).Y, 4);
        }
    }

    [Fact]
    public void SwordReleaseBeforeFullDoesNothingAndAFullReleaseDashes()
    {
        using var s = new ChargedRig<Sword>(WeaponNumbers.Sword);
        Color base_ = s.Gauge.startColor;
        var aim = new Vector2(0.2f, 0.15f);
        s.Hold(aim, 150);
        s.Release();
        Assert.Equal(0, s.Weapon.RecupHit);
        Assert.False(s.Gaz.activeSelf);
        Assert.Equal(base_, s.Gauge.startColor);

        s.Hold(aim, 79);                       // to fight step 231: the gauge is full since 215
        s.Release();
        Assert.Equal(ChargedWeapon.RunSteps, s.Weapon.RecupHit);
        Assert.True(s.Gaz.activeSelf);
        Assert.Equal(Color.black, s.Gauge.startColor);
        Assert.Equal(aim * 2f, s.Weapon.Powerhit);

        // The stick is ignored while the dash runs.
        s.Hold(new Vector2(-0.25f, 0f), 1);
        Assert.Equal(aim * 2f, s.Weapon.Powerhit);
        Assert.Equal(aim * 2f, s.Leg1.WeaponMoove);
        Assert.Equal(aim * 2f, s.Leg2.WeaponMoove);
    }

    /// <summary>How far the sword's blade goes in the first five steps of a dash along <paramref name="aim"/>, with its dash speed or none.</summary>
    private static Vector2 DashMove(Vector2 aim, bool dash)
    {
        using var s = new ChargedRig<Sword>(WeaponNumbers.Sword);
        Assert.True(s.Weapon.speed2 > 0f);
        if (!dash)
            s.Weapon.speed2 = 0f;
        s.Run(aim);
        Vector2 before = s.Body.position;
        s.Rig.Step(5);
        return s.Body.position - before;
    }

    [Fact]
    public void TheDashCarriesTheBladeAlongTheAim()
    {
        // Two fights from the same seed: what differs is the dash's own move of the blade.
        var aim = new Vector2(0.2f, 0.15f);
        Vector2 moved = DashMove(aim, dash: true) - DashMove(aim, dash: false);
        float along = Vector2.Dot(moved, Vector2.Normalize(aim));
        float across = Vector2.Dot(moved, new Vector2(-aim.Y, aim.X) / aim.Length());
        // The blade hangs from the arm, which holds it back: well along the aim, not across it.
        Assert.True(along > 0.1f && along > 2f * MathF.Abs(across), $"moved {moved}");
    }

    [Fact]
    public void DashEndsWhenTheGaugePassesZeroAndTheLegsRestUntilMinus3Point1()
    {
        using var s = new ChargedRig<Sword>(WeaponNumbers.Sword);
        // Away from the other fighter: a hit would end the fight.
        s.Run(new Vector2(-0.25f, 0f));
        int steps = 0;
        while (s.Weapon.Propulsion != 0f || s.Gaz.activeSelf)
        {
            s.Rig.Step();
            Assert.InRange(++steps, 1, 100);
        }
        Assert.True(s.Weapon.zeroAtteintGaz);
        Assert.Equal(Vector2.Zero, s.Weapon.Powerhit);
        Assert.InRange(steps, 65, 80); // +0.07 a step against −0.35 each 20 steps, from −3.5

        // Pushing again: the legs stay undriven while the gauge refills to −3.1, then follow the stick.
        s.Hold(new Vector2(-0.25f, 0f), 1);
        s.Until(() =>
        {
            Assert.Equal(Vector2.Zero, s.Leg1.WeaponMoove);
            return s.Weapon.Propulsion <= Sword.LegsBackAt;
        });
        s.Rig.Step(2);
        Assert.Equal(new Vector2(-0.5f, 0f), s.Leg1.WeaponMoove);
        s.Until(() => s.Weapon.Propulsion <= ChargedWeapon.Full);
        s.Rig.Step();
        Assert.Equal(s.Weapon.Base, s.Gauge.startColor);
        Assert.False(s.Weapon.zeroAtteintGaz);
    }

    [Fact]
    public void AfterTheInputLockTheStickSteersARunningDash()
    {
        using var s = new ChargedRig<Sword>(WeaponNumbers.Sword);
        s.Run(new Vector2(0.25f, 0f));
        s.Weapon.CancelInvoke();               // no timer: the gauge only climbs back, 0.07 a step
        s.Weapon.Propulsion = -6f;             // deep enough to outlast the input lock
        s.Hold(new Vector2(0f, 0.25f), 70);   // RecupHit 100 .. 31 at the reads: ignored
        Assert.Equal(new Vector2(0.5f, 0f), s.Weapon.Powerhit);
        s.Rig.Step();                          // read with RecupHit 30: still ignored
        Assert.Equal(new Vector2(0.5f, 0f), s.Weapon.Powerhit);
        s.Rig.Step();                          // read with RecupHit 29: steers
        Assert.Equal(new Vector2(0f, 0.5f), s.Weapon.Powerhit);
        Assert.True(s.Gaz.activeSelf);
    }

    /// <summary>
    /// The hammer's speed after the first step of a whirl aimed along <paramref name="aim"/>, with its whirl's
    /// strength or none, and its own y as the step began.
    /// </summary>
    private static (Vector2 Speed, Vector2 Up) WhirlStep(Vector2 aim, bool whirl)
    {
        using var h = new ChargedRig<Hammer>(WeaponNumbers.Hammer);
        Assert.True(h.Weapon.speed2 > 0f);
        if (!whirl)
            h.Weapon.speed2 = 0f;
        h.Run(aim);
        Assert.Equal(aim * 2f, h.Leg2.WeaponMoove);
        Vector2 up = h.Weapon.transform.up.XY();
        h.Rig.Step();
        Assert.Equal(aim * 2f, h.Leg2.WeaponMoove);
        return (h.Body.velocity, up);
    }

    [Theory]
    // stick x, expected sign of the push along the hammer's own y during the whirl
    [InlineData(-0.2f, 1)]
    [InlineData(0.2f, -1)]
    [InlineData(0f, 0)]
    public void HammerWhirlsByTheSideOfTheAim(float x, int sense)
    {
        // Two fights from the same seed: what differs is the whirl's push along the hammer's own y.
        var aim = new Vector2(x, x == 0f ? 0.25f : 0.1f);
        var (whirled, up) = WhirlStep(aim, whirl: true);
        var (plain, _) = WhirlStep(aim, whirl: false);
        float push = Vector2.Dot(whirled - plain, up);
        Assert.Equal(sense, Math.Sign(MathF.Round(push, 3)));
        // Straight up, the two fights do not differ at all.
        if (sense == 0)
            Assert.Equal(plain, whirled);
    }

    [Fact]
    public void HammerIsPushedBetweenWhirlsAndSetsItsKnockBack()
    {
        using var h = new ChargedRig<Hammer>(WeaponNumbers.Hammer);
        Assert.Equal(Hammer.KnockBackForce, h.Weapon.KnockBack!.forceMagnitude);
        Assert.Equal(Hammer.KnockBackRadius, h.Weapon.KnockBackTaille!.radius);
        Assert.Equal("Foreground", h.Gauge.sortingLayerName);

        // After a whirl ends the legs rest until the gauge is full again.
        h.Run(new Vector2(-0.25f, 0f));
        h.Until(() => h.Weapon.zeroAtteintGaz);
        h.Hold(new Vector2(-0.25f, 0f), 1);
        h.Until(() =>
        {
            Assert.Equal(Vector2.Zero, h.Leg1.WeaponMoove);
            return h.Weapon.Propulsion <= ChargedWeapon.Full;
        });
        h.Rig.Step(2);
        Assert.Equal(new Vector2(-0.5f, 0f), h.Leg1.WeaponMoove);
        Assert.True(h.Rig.SameFight);
    }

    /// <summary>The hammer's speed after two steps of the stick to the right, with its handling or none.</summary>
    private static Vector2 PushedSpeed(bool handled)
    {
        using var h = new ChargedRig<Hammer>(WeaponNumbers.Hammer);
        Assert.True(h.Weapon.maniment > 0f);
        if (!handled)
            h.Weapon.maniment = 0f;
        h.Hold(new Vector2(0.25f, 0f), 2);
        return h.Body.velocity;
    }

    [Fact]
    public void OutsideAWhirlTheStickPushesTheHammer() =>
        Assert.True(PushedSpeed(handled: true).X > PushedSpeed(handled: false).X);
}
