using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GauntletPowerTests
{
    private sealed class GauntletRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly InfinityGauntlet G;
        public readonly MeteoreApparition Meteors;
        public readonly PlayerDirection Own, Other, Enemy;

        public GauntletRig()
        {
            G = Rig.AddWeapon<InfinityGauntlet>();
            G.maniment = 10f;
            G.Protection = Effect("protection", false);
            G.TrouNoir = Effect("black hole", true);
            G.Ralentissement = Effect("time stop", false);
            G.Rayon = Effect("ray", true);
            Meteors = new GameObject("meteors").AddComponent<MeteoreApparition>();
            Meteors.Enable = false;
            G.MeteorLOL = Meteors;
            G.ImageCrystale = new GameObject("crystal").AddComponent<SpriteRenderer>();
            G.ImageReflet = new GameObject("glow").AddComponent<SpriteRenderer>();
            Own = Control("own");
            Other = Control("second fighter");
            Enemy = Control("survival enemy");
            G.DirCode = Own;
            Rig.Step();
            while (G.timeFirsAtt <= 100)
                Rig.Step();
        }

        private static PlayerDirection Control(string name)
        {
            var c = new GameObject(name).AddComponent<PlayerDirection>();
            return c;
        }

        private static GameObject Effect(string name, bool withBody)
        {
            var o = new GameObject(name);
            if (withBody)
                o.AddComponent<Rigidbody2D>().gravityScale = 0f;
            o.SetActive(false);
            return o;
        }

        /// <summary>Push along x and let go: the power runs in the last step.</summary>
        public void Use(int power)
        {
            while (G.Cooldown > 0)
                Rig.Step();
            G.StatePower = power;
            Rig.Stick(false, new Vector2(0.25f, 0f), true);
            Rig.Step();
            while (!G.PowerhitReady)
                Rig.Step();
            Rig.Stick(false, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(InfinityGauntlet.Shielding)]
    [InlineData(InfinityGauntlet.BlackHole)]
    [InlineData(InfinityGauntlet.TimeStop)]
    [InlineData(InfinityGauntlet.Ray)]
    public void EachPlacedPowerAppearsOnTheGauntletAndTheCrystalTurnsWhite(int power)
    {
        using var fx = new GauntletRig();
        fx.Use(power);
        GameObject effect = power switch
        {
            InfinityGauntlet.Shielding => fx.G.Protection!,
            InfinityGauntlet.BlackHole => fx.G.TrouNoir!,
            InfinityGauntlet.TimeStop => fx.G.Ralentissement!,
            _ => fx.G.Rayon!,
        };
        Assert.True(effect.activeSelf);
        Assert.Equal(InfinityGauntlet.CooldownSteps, fx.G.Cooldown);
        Assert.Equal(new Color(1f, 1f, 1f), fx.G.ImageCrystale!.color);
        Assert.InRange(fx.G.StatePower, 0, 5);
        float angle = fx.G.rb!.rotation;
        if (power == InfinityGauntlet.BlackHole)
        {
            Vector2 v = fx.G.TrouNoir!.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(Vector2.Distance(new Vector2(0f, 10f).Rotate(angle), v) < 0.05f, v.ToString());
        }
        if (power == InfinityGauntlet.Ray)
        {
            // Along the aim, in the world frame (the stick pushed along +x), whatever the gauntlet's turn;
            // a unit mass would go 300 m/s, past the physics' top speed.
            Vector2 v = fx.G.Rayon!.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(Vector2.Distance(Vector2.UnitX, Vector2.Normalize(v)) < 0.01f && v.X > 90f, v.ToString());
        }
        if (power == InfinityGauntlet.TimeStop)
            Assert.Contains(fx.Rig.Runtime.LogEntries, e => e.Message == InfinityGauntlet.TimeStopLine);
        // The crystal shows the next power once the cooldown is over.
        fx.Rig.Step(InfinityGauntlet.CooldownSteps);
        Assert.Equal(InfinityGauntlet.StateColours[fx.G.StatePower], fx.G.ImageCrystale.color);
    }

    [Fact]
    public void AShowerDrawnTwiceRunsUntil170StepsAfterTheLatestUse()
    {
        using var fx = new GauntletRig();
        fx.Use(InfinityGauntlet.MeteorShower);
        Assert.True(fx.Meteors.Enable);
        fx.Rig.Step(169);
        Assert.True(fx.Meteors.Enable);
        fx.Rig.Step();
        Assert.False(fx.Meteors.Enable);

        fx.Use(InfinityGauntlet.MeteorShower);
        Assert.True(fx.Meteors.Enable);
        fx.Use(InfinityGauntlet.MeteorShower);
        fx.Rig.Step(169);
        Assert.True(fx.Meteors.Enable);
        fx.Rig.Step();
        Assert.False(fx.Meteors.Enable);
    }

    [Fact]
    public void TheScrambleDeviatesEveryOtherControlFor100StepsAndSparesTheOwners()
    {
        using var fx = new GauntletRig();
        fx.Use(InfinityGauntlet.Scramble);
        Assert.True(fx.G.ChangePlayer);
        float x = fx.G.DirxLol, y = fx.G.DiryLol;
        Assert.InRange(x, -5f, 5f);
        Assert.InRange(y, -5f, 5f);
        Assert.NotEqual(0f, x);
        foreach (PlayerDirection c in new[] { fx.Other, fx.Enemy })
            Assert.Equal((x, y), (c.Devx, c.Devy));
        Assert.Equal((0f, 0f), (fx.Own.Devx, fx.Own.Devy));

        // Written again at every step: a control that cleared its own deviation gets it back.
        fx.Enemy.Devx = 0f;
        fx.Rig.Step();
        Assert.Equal(x, fx.Enemy.Devx);
        fx.Rig.Step(InfinityGauntlet.CooldownSteps - InfinityGauntlet.ScrambleEndsAt - 2);
        Assert.Equal(x, fx.Other.Devx);
        fx.Rig.Step();
        Assert.False(fx.G.ChangePlayer);
        foreach (PlayerDirection c in new[] { fx.Other, fx.Enemy })
            Assert.Equal((0f, 0f), (c.Devx, c.Devy));
    }

    [Fact]
    public void TheGlowShowsExactlyInTheStepsThatBeginWithTheCooldownBelowZero()
    {
        using var fx = new GauntletRig();
        fx.Use(InfinityGauntlet.Shielding);
        var clear = new Color(0f, 0f, 0f, 0f);
        for (int i = 0; i < InfinityGauntlet.CooldownSteps + 3; i++)
        {
            int before = fx.G.Cooldown;
            fx.Rig.Step();
            Color glow = fx.G.ImageReflet!.color;
            if (before < 0)
                Assert.Equal(0.3f, glow.a, 3);
            else
                Assert.Equal(clear, glow);
        }
        Color crystal = fx.G.ImageCrystale!.color;
        Assert.Equal((crystal.r, crystal.g, crystal.b), (fx.G.ImageReflet!.color.r, fx.G.ImageReflet.color.g, fx.G.ImageReflet.color.b));
    }
}
