using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class ChargedWeaponTests
{
    private sealed class ChargedRig<T> : IDisposable where T : ChargedWeapon, new()
    {
        public readonly WeaponRig Rig = new();
        public readonly T Weapon;
        public readonly Rigidbody2D Body;
        public readonly Jambe Leg1, Leg2;
        public readonly LineRenderer Gauge;
        public readonly GameObject Gaz;

        public ChargedRig()
        {
            Weapon = Rig.AddWeapon<T>();
            Body = Weapon.GetComponent<Rigidbody2D>()!;
            Weapon.rbSword = Body;
            Weapon.speed2 = 10f;
            Leg1 = Leg("leg 1");
            Leg2 = Leg("leg 2");
            Weapon.Jambe1 = Leg1.gameObject;
            Weapon.Jambe2 = Leg2.gameObject;
            Gauge = new GameObject("gauge").AddComponent<LineRenderer>();
            Gauge.positionCount = 2;
            Gauge.startColor = new Color(0.2f, 0.6f, 1f);
            Weapon.SwordCharge = Gauge;
            Gaz = new GameObject("Gaz");
            Gaz.SetActive(false);
            Weapon.Gaz = Gaz;
        }

        private static Jambe Leg(string name)
        {
            var j = new GameObject(name).AddComponent<Jambe>();
            j.enabled = false;
            return j;
        }

        public void Hold(Vector2 stick, int steps)
        {
            Rig.Stick(false, stick, stick != Vector2.Zero);
            Rig.Step(steps);
        }

        public void Release() => Hold(Vector2.Zero, 1);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void GaugeFillsByTimerAndHoldsAtFull()
    {
        using var s = new ChargedRig<Sword>();
        // timer: first 0.7 s (35 steps) after the start, which runs in step 1, then every 0.4 s (20 steps)
        // step, gauge after it
        (int step, float gauge)[] table = [(35, 0f), (36, -0.35f), (56, -0.7f), (215, -3.15f), (216, -3.5f), (236, -3.4f), (400, -3.4f)];
        int done = 0;
        foreach (var (step, gauge) in table)
        {
            s.Rig.Step(step - done);
            done = step;
            Assert.Equal(gauge, s.Weapon.Propulsion, 4);
            Assert.Equal(gauge, s.Gauge.GetPosition(1).Y, 4);
        }
    }

    [Fact]
    public void SwordReleaseBeforeFullDoesNothingAndAFullReleaseDashes()
    {
        using var s = new ChargedRig<Sword>();
        var aim = new Vector2(0.2f, 0.15f);
        s.Hold(aim, 150);
        s.Release();
        Assert.Equal(0, s.Weapon.RecupHit);
        Assert.False(s.Gaz.activeSelf);
        Assert.Equal(0, s.Weapon.Cooldown);

        s.Hold(aim, 79);                       // to step 230: gauge full since 216
        s.Release();
        Assert.Equal(ChargedWeapon.RunSteps, s.Weapon.RecupHit);
        Assert.True(s.Gaz.activeSelf);
        Assert.Equal(Color.black, s.Gauge.startColor);
        Assert.Equal(aim * 2f, s.Weapon.Powerhit);

        // The dash moves the blade along the kept aim; the stick is ignored while it runs.
        s.Hold(new Vector2(-0.25f, 0f), 1);
        Vector2 before = s.Body.position;
        s.Rig.Step();
        Assert.Equal(aim * 2f, s.Weapon.Powerhit);
        Assert.Equal(aim * 2f, s.Leg1.WeaponMoove);
        Vector2 moved = s.Body.position - before;
        Assert.Equal(aim.X * 2f * 10f * 0.02f, moved.X, 3);
        Assert.Equal(aim.Y * 2f * 10f * 0.02f, moved.Y, 3);
    }

    [Fact]
    public void DashEndsWhenTheGaugePassesZeroAndTheLegsRestUntilMinus3Point1()
    {
        using var s = new ChargedRig<Sword>();
        s.Hold(new Vector2(0.25f, 0f), 230);
        s.Release();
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
        s.Hold(new Vector2(0.25f, 0f), 1);
        while (s.Weapon.Propulsion > Sword.LegsBackAt)
        {
            Assert.Equal(Vector2.Zero, s.Leg1.WeaponMoove);
            s.Rig.Step();
        }
        s.Rig.Step(2);
        Assert.Equal(new Vector2(0.5f, 0f), s.Leg1.WeaponMoove);
        while (s.Weapon.Propulsion > ChargedWeapon.Full)
            s.Rig.Step();
        s.Rig.Step();
        Assert.Equal(s.Weapon.Base, s.Gauge.startColor);
        Assert.False(s.Weapon.zeroAtteintGaz);
    }

    [Fact]
    public void AfterTheInputLockTheStickSteersARunningDash()
    {
        using var s = new ChargedRig<Sword>();
        s.Hold(new Vector2(0.25f, 0f), 230);
        s.Release();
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

    [Theory]
    // stick x, expected sign of the push along the hammer's own y during the whirl
    [InlineData(-0.25f, 1)]
    [InlineData(0.25f, -1)]
    [InlineData(0f, 0)]
    public void HammerWhirlsByTheSideOfTheAim(float x, int sense)
    {
        using var h = new ChargedRig<Hammer>();
        h.Weapon.maniment = 0f;
        h.Weapon.speed2 = 500f;
        var aim = new Vector2(x, x == 0f ? 0.25f : 0.1f);
        h.Hold(aim, 230);
        h.Release();
        Assert.Equal(ChargedWeapon.RunSteps, h.Weapon.RecupHit);
        h.Body.velocity = Vector2.Zero;
        h.Body.rotation = 0f;
        h.Rig.Step();
        Assert.Equal(sense, Math.Sign(MathF.Round(h.Body.velocity.Y, 3)));
        Assert.Equal(0f, h.Body.velocity.X, 3);
        Assert.Equal(aim * 2f, h.Leg2.WeaponMoove);
    }

    [Fact]
    public void HammerIsPushedBetweenWhirlsAndSetsItsKnockBack()
    {
        using var h = new ChargedRig<Hammer>();
        var knock = new GameObject("KnockBack");
        h.Weapon.KnockBackTaille = knock.AddComponent<CircleCollider2D>();
        h.Weapon.KnockBackTaille.isTrigger = true;
        h.Weapon.KnockBack = knock.AddComponent<PointEffector2D>();
        h.Weapon.maniment = 100f;
        h.Hold(new Vector2(0.25f, 0f), 2);
        Assert.True(h.Body.velocity.X > 0f);
        Assert.Equal(Hammer.KnockBackForce, h.Weapon.KnockBack.forceMagnitude);
        Assert.Equal(Hammer.KnockBackRadius, h.Weapon.KnockBackTaille.radius);
        Assert.Equal("Foreground", h.Gauge.sortingLayerName);

        // After a whirl ends the legs rest until the gauge is full again.
        h.Hold(new Vector2(0.25f, 0f), 228);
        h.Release();
        while (!h.Weapon.zeroAtteintGaz)
            h.Rig.Step();
        h.Hold(new Vector2(0.25f, 0f), 1);
        while (h.Weapon.Propulsion > ChargedWeapon.Full)
        {
            Assert.Equal(Vector2.Zero, h.Leg1.WeaponMoove);
            h.Rig.Step();
        }
        h.Rig.Step(2);
        Assert.Equal(new Vector2(0.5f, 0f), h.Leg1.WeaponMoove);
    }
}
