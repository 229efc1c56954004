using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class BouclierTests
{
    private sealed class ShieldRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Shield);
        public readonly Bouclier Shield;
        public readonly Rigidbody2D Arm, Forearm, Trunk;
        public readonly float Scale;

        public ShieldRig(bool red)
        {
            Shield = Rig.Weapon<Bouclier>(red);
            FighterRefs f = Rig.Refs.Fighter(red);
            Assert.Same(f.WeaponUpperArm, Shield.Bras);
            Assert.Same(f.WeaponForearm, Shield.avantBras);
            Assert.Same(f.Trunk, Shield.Corps);
            Arm = f.WeaponUpperArm.GetComponent<Rigidbody2D>()!;
            Forearm = f.WeaponForearm.GetComponent<Rigidbody2D>()!;
            Trunk = f.TrunkBody;
            Scale = Shield.transform.localScale.X;
        }

        /// <summary>The aim at the other fighter: blue stands on the left.</summary>
        public Vector2 Aim => new(Shield.PlayerOneOrTwo ? -1f : 1f, 0f);

        /// <summary>Holds the stick at the other fighter to the end of the opening lock and lets go with the chosen power.</summary>
        public void Fire(bool red, int power)
        {
            Rig.Stick(red, Aim * 0.25f, true);
            Rig.Step(WeaponTrigger.LockSteps + 1 - Rig.FightStep);
            Shield.Power = power;
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChargeRunsFiftyStepsAlongTheAimEnlargedThenShrinksAt120(bool red)
    {
        using var s = new ShieldRig(red);
        s.Fire(red, Bouclier.ChargePower);
        Assert.Equal(Bouclier.CooldownSteps, s.Shield.Cooldown);
        Assert.Equal(Bouclier.Used, s.Shield.ImageIsReady!.color);
        Assert.Equal(Bouclier.Enlarge * s.Scale, s.Shield.transform.localScale.X, 3);
        Assert.Equal(Bouclier.ChargeDrag, s.Shield.rb!.drag);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Trunk.constraints);

        Vector2 from = s.Shield.rb.position;
        s.Rig.Step(10);
        // Carried at 40 m/s along the aim whatever its drag, which would hold it nearly still: held back by the
        // fighter it drags along, it still runs metres.
        float ran = Vector2.Dot(s.Shield.rb.position - from, s.Aim);
        Assert.True(ran > 10 * Bouclier.ChargeSpeed * Time.fixedDeltaTime / 8f, $"the shield ran {ran} m");
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Arm.constraints);

        s.Rig.Step(40);
        Assert.Equal(Bouclier.ChargeAbove, s.Shield.Cooldown);
        Assert.Equal(RigidbodyConstraints2D.None, s.Forearm.constraints);
        s.Rig.Step(29);
        Assert.Equal(Bouclier.Enlarge * s.Scale, s.Shield.transform.localScale.X, 3);
        s.Rig.Step();
        Assert.Equal(s.Scale, s.Shield.transform.localScale.X, 3);
        Assert.Equal(0f, s.Shield.rb.drag);

        // A fresh draw once the cooldown is over, shown in its colour.
        s.Rig.Step(Bouclier.ShrinkAt);
        Assert.Equal(0, s.Shield.Cooldown);
        Assert.Equal(Bouclier.PowerColour(s.Shield.Power, !red), s.Shield.ImageIsReady.color);
    }

    [Fact]
    public void ShockWaveLeavesFromTheShieldAlongItsFace()
    {
        using var s = new ShieldRig(red: false);
        s.Fire(false, Bouclier.WavePower);
        Assert.True(s.Shield.Shockwave!.activeSelf);
        Assert.Equal(s.Scale, s.Shield.transform.localScale.X);
        // Turned a quarter back from the shield (which has turned on only a little since), and sent along its own +y,
        // the shield's face: the impulse on the wave's mass.
        var wave = s.Shield.Shockwave.GetComponent<Rigidbody2D>()!;
        Assert.InRange(Mathf.DeltaAngle(s.Shield.rb!.rotation - 90f, wave.rotation), -10f, 10f);
        Vector2 sent = new Vector2(0f, Bouclier.WaveImpulse / wave.mass).Rotate(wave.rotation);
        Assert.True(Vector2.Distance(sent, wave.velocity) < 0.02f * sent.Length(), $"{wave.velocity} vs {sent}");
        Assert.True(Vector2.Dot(Vector2.Normalize(sent), new Vector2(1f, 0f).Rotate(s.Shield.rb.rotation)) > 0.9f, "along the face");
        s.Rig.Step();
        Assert.Equal(Bouclier.Used, s.Shield.ImageIsReady!.color);
    }

    [Fact]
    public void APendingChargeClearsOtherLocksOnTheArmAndTrunkEveryStep()
    {
        using var s = new ShieldRig(red: false);
        s.Rig.Begin();
        s.Shield.Power = Bouclier.ChargePower;
        for (int i = 0; i < 3; i++)
        {
            s.Trunk.constraints = RigidbodyConstraints2D.FreezeAll;
            s.Rig.Step();
            Assert.Equal(RigidbodyConstraints2D.None, s.Trunk.constraints);
        }
        s.Shield.Power = Bouclier.WavePower;
        s.Trunk.constraints = RigidbodyConstraints2D.FreezeAll;
        s.Rig.Step();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, s.Trunk.constraints);
    }
}
