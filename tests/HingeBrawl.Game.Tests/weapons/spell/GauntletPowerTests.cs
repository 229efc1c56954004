/*
 * Checks what each power of the gauntlet does when used, how long the meteor shower and the
 * scramble last, and how the crystal and the glow follow the cooldown. GauntletRig first steps
 * past the opening lock. Use then waits out any cooldown, forces the power, arms the trigger and
 * lets go. Since the power runs in the last step of Use, the step counts in the tests start from
 * its return.
 */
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
        // No health bars: a ray or a shower at the other fighter must not end the fight under the test.
        public readonly FloorRig Rig = new(WeaponNumbers.InfinityGauntlet, healthBars: false);
        public readonly InfinityGauntlet G;
        public readonly MeteoreApparition Meteors;
        public readonly PlayerDirection Own, Other;

        public GauntletRig()
        {
            G = Rig.Weapon<InfinityGauntlet>();
            Meteors = G.MeteorLOL!;
            Assert.False(Meteors.Enable);
            Own = Rig.Refs.Blue.Control;
            Other = Rig.Refs.Red.Control;
            // The scramble must spare its owner, so the test needs to know which control the
            // gauntlet takes as its own.
            Assert.Same(Own, G.DirCode);
            // The trigger stays locked until this counter passes LockSteps.
            while (G.timeFirsAtt <= WeaponTrigger.LockSteps)
                Rig.Step();
        }

        /// <summary>Push along x and let go: the power runs in the last step.</summary>
        public void Use(int power)
        {
            while (G.Cooldown > 0)
                Rig.Step();
            // Set after the wait and on every use, because the gauntlet draws its own next power.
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
        // Chosen from the parameter, since StatePower may already hold the next power.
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
        if (power == InfinityGauntlet.BlackHole)
        {
            // Placed with the gauntlet's turn (which has turned on only a little since) and sent along its own +y:
            // the impulse on the hole's mass, slowed by one step of its drag.
            var hole = fx.G.TrouNoir!.GetComponent<Rigidbody2D>()!;
            // DeltaAngle takes the short way round, so 359 and 1 degrees count as 2 apart.
            Assert.InRange(Mathf.DeltaAngle(hole.rotation, fx.G.rb!.rotation), -10f, 10f);
            Vector2 v = hole.velocity;
            Vector2 sent = new Vector2(0f, InfinityGauntlet.BlackHoleImpulse / hole.mass).Rotate(hole.rotation);
            // A dot product of unit vectors above 0.999 keeps the two directions within about 2.6
            // degrees.
            Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(sent)) > 0.999f, $"{v} vs {sent}");
            // At most the full launch speed, at least that speed after one step of drag with 2% to
            // spare.
            Assert.InRange(v.Length(), sent.Length() / (1f + hole.drag * Time.fixedDeltaTime) * 0.98f, sent.Length());
        }
        if (power == InfinityGauntlet.Ray)
        {
            // Along the aim, in the world frame (the stick pushed along +x), whatever the gauntlet's turn, at the
            // impulse over the ray's mass.
            var ray = fx.G.Rayon!.GetComponent<Rigidbody2D>()!;
            Vector2 v = ray.velocity;
            Assert.True(Vector2.Distance(Vector2.UnitX, Vector2.Normalize(v)) < 0.01f, v.ToString());
            Assert.Equal(InfinityGauntlet.RayImpulse / ray.mass, v.Length(), InfinityGauntlet.RayImpulse / ray.mass * 0.02f);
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
        // This use waits out the cooldown before it fires. An end still pending from the use
        // before must not cut the new shower short.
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
        // With a zero deviation, a control that was never touched would pass the next check.
        Assert.NotEqual(0f, x);
        Assert.Equal((x, y), (fx.Other.Devx, fx.Other.Devy));
        Assert.Equal((0f, 0f), (fx.Own.Devx, fx.Own.Devy));

        // Written again at every step: a control that cleared its own deviation gets it back.
        fx.Other.Devx = 0f;
        fx.Rig.Step();
        Assert.Equal(x, fx.Other.Devx);
        // One step has passed since the use, so these leave the cooldown at ScrambleEndsAt + 1.
        // The step after them reaches ScrambleEndsAt and ends the scramble.
        fx.Rig.Step(InfinityGauntlet.CooldownSteps - InfinityGauntlet.ScrambleEndsAt - 2);
        Assert.Equal(x, fx.Other.Devx);
        fx.Rig.Step();
        Assert.False(fx.G.ChangePlayer);
        Assert.Equal((0f, 0f), (fx.Other.Devx, fx.Other.Devy));
        Assert.Equal((0f, 0f), (fx.Own.Devx, fx.Own.Devy));
    }

    [Fact]
    public void TheGlowShowsExactlyInTheStepsThatBeginWithTheCooldownBelowZero()
    {
        using var fx = new GauntletRig();
        fx.Use(InfinityGauntlet.Shielding);
        var clear = new Color(0f, 0f, 0f, 0f);
        // The cooldown enters the steps as CooldownSteps down to 0, then -1 and -2, so the last
        // two rounds check the lit glow. A step that begins at exactly 0 still shows none.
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
        // Only red, green and blue are compared, because the glow keeps its own alpha of 0.3.
        Assert.Equal((crystal.r, crystal.g, crystal.b), (fx.G.ImageReflet!.color.r, fx.G.ImageReflet.color.g, fx.G.ImageReflet.color.b));
    }
}
