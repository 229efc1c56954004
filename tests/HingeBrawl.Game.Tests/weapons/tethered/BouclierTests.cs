using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class BouclierTests
{
    private sealed class ShieldRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Bouclier Shield;
        public readonly Rigidbody2D Arm, Forearm, Trunk;

        public ShieldRig(bool red)
        {
            Shield = Rig.AddWeapon<Bouclier>(red, "shield");
            Shield.IsBlue = !red;
            Shield.ImageIsReady = new GameObject("light").AddComponent<SpriteRenderer>();
            Arm = Part("arm");
            Forearm = Part("forearm");
            Trunk = Part("trunk");
            Shield.Bras = Arm.gameObject;
            Shield.avantBras = Forearm.gameObject;
            Shield.Corps = Trunk.gameObject;
            Shield.Shockwave = new GameObject("wave");
            Shield.Shockwave.AddComponent<Rigidbody2D>().gravityScale = 0f;
            Shield.Shockwave.SetActive(false);
        }

        private static Rigidbody2D Part(string name)
        {
            var body = new GameObject(name).AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            return body;
        }

        public void Fire(bool red, int power)
        {
            Rig.Stick(red, new Vector2(0.25f, 0f), true);
            Rig.Step(101);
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
        Assert.Equal(Bouclier.Enlarge, s.Shield.transform.localScale.X, 3);
        Assert.Equal(Bouclier.ChargeDrag, s.Shield.rb!.drag);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Trunk.constraints);

        float x = s.Shield.rb.position.X;
        s.Rig.Step(10);
        // 40 m/s along the aim, whatever the drag.
        Assert.Equal(x + 10 * Bouclier.ChargeSpeed * 0.02f, s.Shield.rb.position.X, 1);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, s.Arm.constraints);

        s.Rig.Step(40);
        Assert.Equal(Bouclier.ChargeAbove, s.Shield.Cooldown);
        Assert.Equal(RigidbodyConstraints2D.None, s.Forearm.constraints);
        s.Rig.Step(29);
        Assert.Equal(Bouclier.Enlarge, s.Shield.transform.localScale.X, 3);
        s.Rig.Step();
        Assert.Equal(1f, s.Shield.transform.localScale.X, 3);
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
        Assert.Equal(1f, s.Shield.transform.localScale.X);
        s.Rig.Step();
        // The shield is unturned: the wave's own +y after the quarter turn is +x, at 60 N·s on 1 kg.
        Vector2 v = s.Shield.Shockwave.GetComponent<Rigidbody2D>()!.velocity;
        Assert.Equal(Bouclier.WaveImpulse, v.X, 0);
        Assert.Equal(0f, v.Y, 1);
        Assert.Equal(Bouclier.Used, s.Shield.ImageIsReady!.color);
    }

    [Fact]
    public void APendingChargeClearsOtherLocksOnTheArmAndTrunkEveryStep()
    {
        using var s = new ShieldRig(red: false);
        s.Rig.Step();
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
