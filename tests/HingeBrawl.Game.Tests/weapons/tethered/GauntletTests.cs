/*
 * Plays the gloves' rocket power through its countdowns, which fall by one each step. GloveRig
 * sets up the fight and finds the glove and its partner, and its Fire plays one hold and release
 * of the stick, so a test goes on from the step in which the power went off. From there the tests
 * advance by exact step counts, so adding or removing a step shifts the assertions after it.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GauntletTests
{
    private sealed class GloveRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Gloves);
        public readonly Gauntlet Glove;
        public readonly GameObject Other;

        public GloveRig(bool red)
        {
            Glove = Rig.Weapon<Gauntlet>(red);
            Other = Glove.AutreGloves!;
            Assert.True(Other.activeInHierarchy);
        }

        /// <summary>Holds the stick from now to the end of the opening lock, then lets go: the power goes off in the last step.</summary>
        public void Fire(bool red, Vector2 stick)
        {
            Rig.Stick(red, stick, true);
            // Steps already taken count towards the lock, so a test may step before firing, as the
            // rocket test does. The minimum of 1 leaves the held stick a step to act in even when
            // the lock is long over.
            Rig.Step(Math.Max(1, WeaponTrigger.LockSteps + 1 - Rig.FightStep));
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GlovesRocketForThirtyStepsThenVanishAsTwoPunchesFlyAndComeBackAt80(bool red)
    {
        using var g = new GloveRig(red);
        g.Rig.Step();
        var otherBody = g.Other.GetComponent<Rigidbody2D>()!;
        g.Fire(red, new Vector2(0f, 0.25f));
        // Read after the power has already run for one step, which is why UltTime stands at
        // UltSteps - 1 and 28 further steps bring it to RocketAbove + 1.
        Vector2 start = g.Glove.rb!.position, otherStart = otherBody.position;
        Assert.Equal(Gauntlet.CooldownSteps, g.Glove.Cooldown);
        Assert.Equal(Gauntlet.UltSteps - 1, g.Glove.UltTime);
        Assert.Equal(Color.black, g.Glove.imageGant!.color);
        Assert.Equal(Color.black, g.Glove.autreImageGant!.color);
        Assert.True(g.Glove.Propulse1!.activeSelf && g.Glove.Propulse2!.activeSelf);

        g.Rig.Step(28);
        Assert.Equal(Gauntlet.RocketAbove + 1, g.Glove.UltTime);
        // Carried along the aim, the other glove 1.2 times faster (speed and speed ÷ 1.2), each held back by its arm:
        // well up, the other glove higher.
        float rose = g.Glove.rb.position.Y - start.Y, otherRose = otherBody.position.Y - otherStart.Y;
        // The distance the slower glove would cover in 28 steps with no arm holding it back; the
        // check asks for only a quarter of it.
        float free = g.Glove.speed / 1.2f * 28 * Time.fixedDeltaTime;
        Assert.True(rose > free / 4f, $"the glove rose {rose} m");
        Assert.True(otherRose > 1.2f * rose, $"the other glove rose {otherRose} m, the glove {rose} m");
        Assert.False(g.Glove.PunchJet1!.activeSelf);

        g.Rig.Step(2);
        Assert.Equal(Gauntlet.LaunchAt, g.Glove.UltTime);
        Assert.False(g.Glove.imageGant.enabled);
        Assert.False(g.Other.GetComponent<Collider2D>()!.enabled);
        Assert.False(g.Glove.Propulse1.activeSelf);
        Assert.True(g.Glove.PunchJet1.activeSelf && g.Glove.PunchJet2!.activeSelf);
        // Aimed up: atan2 gives 90°, turned a quarter more.
        Assert.Equal(180f, g.Glove.PunchJet1.transform.eulerAngles.Z, 1);
        g.Rig.Step();
        Assert.True(g.Glove.PunchJet1.GetComponent<Rigidbody2D>()!.velocity.Y > 10f);

        // One step has passed since LaunchAt, so this stops at BackAt + 1, with the gloves still
        // hidden; the next step reaches BackAt and shows them.
        g.Rig.Step(Gauntlet.LaunchAt - Gauntlet.BackAt - 2);
        Assert.False(g.Glove.imageGant.enabled);
        g.Rig.Step();
        Assert.True(g.Glove.imageGant.enabled);
        Assert.True(g.Other.GetComponent<Collider2D>()!.enabled);
    }

    [Fact]
    public void CannotArmAgainUntil238StepsAfterAUseWhenTheGlovesTurnWhite()
    {
        using var g = new GloveRig(red: false);
        g.Fire(false, new Vector2(0.25f, 0f));
        // Held off centre all through the cooldown: it arms only once the cooldown is down to 1.
        g.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        // Brings the cooldown from CooldownSteps down to 2. The next step reaches 1 and turns the
        // gloves white, but arming takes one step more.
        g.Rig.Step(Gauntlet.CooldownSteps - 2);
        Assert.False(g.Glove.PowerhitReady);
        Assert.Equal(Color.black, g.Glove.imageGant!.color);
        g.Rig.Step();
        Assert.Equal(1, g.Glove.Cooldown);
        Assert.Equal(Color.white, g.Glove.imageGant.color);
        Assert.False(g.Glove.PowerhitReady);
        g.Rig.Step();
        Assert.True(g.Glove.PowerhitReady);
        // Letting go once armed fires again, seen by the cooldown standing at its full value.
        g.Rig.Stick(false, Vector2.Zero, false);
        g.Rig.Step();
        Assert.Equal(Gauntlet.CooldownSteps, g.Glove.Cooldown);
    }
}
