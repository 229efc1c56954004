using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class IronHandAndBootTests
{
    private sealed class HandRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.IronHand);
        public readonly IronHand Hand;
        public readonly FighterRefs Fighter;

        public HandRig(bool red)
        {
            Hand = Rig.Weapon<IronHand>(red);
            Fighter = Rig.Fighter(red);
            Assert.Same(Fighter.TrunkBody, Hand.Corps);
            Assert.Same(Fighter.Control, Hand.DirIronHand);
        }

        /// <summary>Aims along <paramref name="aim"/> through the lock (or the cooldown) and lets go: the power runs in the last step.</summary>
        public void Fire(int state, Vector2 aim)
        {
            bool red = Hand.PlayerOneOrTwo;
            Rig.Stick(red, aim, true);
            Rig.Step();
            for (int i = 0; !Hand.PowerhitReady; i++)
            {
                Assert.True(i < 400, "the trigger never armed");
                Rig.Step();
            }
            Hand.StatePower = state;
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
            Assert.True(Rig.SameFight);
        }

        /// <summary>The speed of the fighter's centre of mass.</summary>
        public Vector2 FighterSpeed()
        {
            Vector2 momentum = Vector2.Zero;
            float mass = 0f;
            foreach (Rigidbody2D part in Fighter.Root.GetComponentsInChildren<Rigidbody2D>())
            {
                momentum += part.mass * part.velocity;
                mass += part.mass;
            }
            return momentum / mass;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlameBurnsFrom140To30WithAPuffEvery15Steps(bool red)
    {
        using var h = new HandRig(red);
        // Aimed away from the other fighter.
        h.Fire(IronHand.StateFlame, new Vector2(0f, 0.25f));
        IronHand hand = h.Hand;
        Assert.Equal(IronHand.CooldownSteps, hand.Cooldown);
        Assert.True(hand.flametrow);
        Assert.True(h.Hand.Flamme!.activeSelf);
        Assert.True((hand.rb!.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
        Assert.Equal(IronHand.Spent, hand.Indic!.color);

        var puffs = new List<int>();
        GameObject puff = hand.FlammeEffect!;
        for (int cooldown = IronHand.CooldownSteps - 1; cooldown >= 20; cooldown--)
        {
            puff.SetActive(false);
            h.Rig.Step();
            Assert.Equal(cooldown, hand.Cooldown);
            if (puff.activeSelf)
                puffs.Add(cooldown);
            if (cooldown == IronHand.FlameTurnsAt + 1)
                Assert.True((hand.rb.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
            if (cooldown == IronHand.FlameTurnsAt)
                Assert.Equal(RigidbodyConstraints2D.None, hand.rb.constraints);
            if (cooldown == IronHand.FlameEndsAt + 1)
                Assert.True(hand.flametrow);
            if (cooldown == IronHand.FlameEndsAt)
                Assert.False(hand.flametrow);
        }
        // The puff relaunched at 30 is hidden in the same step.
        Assert.Equal([135, 120, 105, 90, 75, 60, 45], puffs);
        Assert.Equal(IronHand.Spent, hand.Indic.color);
    }

    [Fact]
    public void EachPuffLeavesTheGloveAlongItsFlame()
    {
        using var h = new HandRig(red: false);
        h.Fire(IronHand.StateFlame, new Vector2(0f, 0.25f));
        GameObject puff = h.Hand.FlammeEffect!;
        h.Rig.Step(5);
        Assert.Equal(135, h.Hand.Cooldown);
        Assert.True(puff.activeSelf);
        // Launched from the glove, along the flame's own +y (the glove's +x turned a quarter).
        Vector2 v = puff.GetComponent<Rigidbody2D>()!.velocity;
        Vector2 fist = h.Hand.transform.right.XY();
        Assert.True(Vector2.Dot(Vector2.Normalize(v), fist) > 0.9f, $"puff {v}, glove along {fist}");
    }

    [Theory]
    // aim's vertical part: the thrust pushes the fighter against it
    [InlineData(-1f)]
    [InlineData(1f)]
    public void FlightThrustsTheFighterFrom100To20AgainstTheAimsVerticalPart(float aimY)
    {
        using var h = new HandRig(red: false);
        h.Fire(IronHand.StateFlight, new Vector2(0f, 0.25f * aimY));
        Assert.Equal(IronHand.FlightCooldownSteps, h.Hand.Cooldown);
        Assert.True(h.Hand.Flight);
        Assert.True(h.Hand.Propulsion!.activeSelf);
        Assert.Equal(new Vector2(0f, aimY), h.Hand.Power);
        // The firing step thrust already; 79 more follow (cooldown 99 down to 21). The thrust is 1.3 times
        // the whole fighter's weight: aimed down, it lifts the fighter off the floor; aimed up, it holds it
        // down on it.
        float y0 = h.Fighter.TrunkBody.position.Y;
        h.Rig.Step(79);
        Assert.True(h.Hand.Propulsion.activeSelf);
        Assert.True(h.Hand.Flight);
        float risen = h.Fighter.TrunkBody.position.Y - y0;
        if (aimY < 0f)
            Assert.True(risen > 1f && h.FighterSpeed().Y > 0.5f, $"rose {risen} at {h.FighterSpeed()}");
        else
            Assert.True(risen < 0.5f, $"rose {risen}");
        h.Rig.Step();
        Assert.False(h.Hand.Flight);
        Assert.False(h.Hand.Propulsion.activeSelf);
        if (aimY > 0f)
            return;
        // Once the thrust is off, the fighter falls freely: g × dt a step.
        Vector2 v = h.FighterSpeed();
        h.Rig.Step(5);
        float fall = Physics2D.gravity.Y * Time.fixedDeltaTime * 5;
        Assert.Equal(v.Y + fall, h.FighterSpeed().Y, 0);
    }

    [Fact]
    public void LaserFliesAlongTheAimAndTheNextPowerShowsOnlyOnceReady()
    {
        using var h = new HandRig(red: true);
        h.Fire(IronHand.StateLaser, new Vector2(0f, 0.25f));
        Rigidbody2D laser = h.Hand.Laser!.GetComponent<Rigidbody2D>()!;
        Assert.True(h.Hand.Laser.activeSelf);
        // The impulse along the aim on the laser's own mass (it flies without gravity).
        Assert.Equal(IronHand.LaserImpulse / laser.mass, laser.velocity.Y, 1);
        Assert.Equal(0f, laser.velocity.X, 2);
        int next = h.Hand.StatePower;
        Assert.InRange(next, 0, 2);
        h.Rig.Step(IronHand.CooldownSteps - 1);
        Assert.Equal(1, h.Hand.Cooldown);
        Assert.Equal(IronHand.Spent, h.Hand.Indic!.color);
        h.Rig.Step();
        Assert.Equal(IronHand.ColourOf(next, 0.9f), h.Hand.Indic.color);
    }

    [Fact]
    public void EveryPowerIsDrawnAndTheSameOneMayComeTwice()
    {
        using var h = new HandRig(red: false);
        Assert.InRange(h.Hand.StatePower, 0, 2);
        var seen = new HashSet<int>();
        bool repeat = false;
        int last = -1;
        for (int i = 0; i < 30; i++)
        {
            // Lasers at the roof, away from the other fighter.
            h.Fire(IronHand.StateLaser, new Vector2(0f, 0.25f));
            seen.Add(h.Hand.StatePower);
            repeat |= h.Hand.StatePower == last;
            last = h.Hand.StatePower;
        }
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.True(repeat);
    }

    private sealed class BootRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Boot);
        public readonly Boot Boot;
        public readonly Rigidbody2D Body;
        public readonly GameObject Explosion;
        public readonly ParticleSystem Trail;

        public BootRig(bool red)
        {
            Boot = Rig.Weapon<Boot>(red);
            Body = Boot.rb!;
            Assert.Same(Boot.GetComponent<Rigidbody2D>(), Body);
            Explosion = Boot.ExplosionYoyo!;
            Trail = Boot.YOYO!.GetComponent<ParticleSystem>()!;
        }

        public int Explosions => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion);

        /// <summary>Kicks upward, away from everything: the boot meets nothing in the firing step.</summary>
        public void Kick()
        {
            Rig.Fire(Boot, new Vector2(0f, 0.25f));
            Assert.Equal(global::HingeBrawl.Game.Weapons.Boot.CooldownSteps, Boot.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>The kicking boot's speed after the kick's step, in a fight where the kick pushes it or not.</summary>
    private static Vector2 KickedSpeed(bool red, bool pushes)
    {
        using var b = new BootRig(red);
        if (!pushes)
            b.Boot.rb = null;
        b.Kick();
        return b.Body.velocity;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKickThrowsTheBootUp(bool red)
    {
        // Two fights from the same seed: what differs is the kick's impulse on the boot, most of which the arm
        // it hangs from (and the fighter behind it) takes up in the step.
        float kick = global::HingeBrawl.Game.Weapons.Boot.KickImpulse.Y / IronHandTuning.HandBoot.Mass;
        Vector2 gained = KickedSpeed(red, pushes: true) - KickedSpeed(red, pushes: false);
        Assert.InRange(gained.Y, 0.1f * kick, kick);
        Assert.True(MathF.Abs(gained.X) < 0.5f * gained.Y, $"gained {gained}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKickTurnsTheTrailWhiteAndTheNextContactExplodesOnce(bool red)
    {
        using var b = new BootRig(red);
        b.Rig.Step();
        FighterRefs f = b.Rig.Fighter(red);
        Assert.Same(f.Legs[0].GetComponent<Jambe>(), b.Boot.vite);
        Assert.Equal((global::HingeBrawl.Game.Weapons.Boot.LegSpeed, global::HingeBrawl.Game.Weapons.Boot.LegSpeed), (b.Boot.vite!.revSpeed, b.Boot.vite2!.revSpeed));
        Assert.Equal((global::HingeBrawl.Game.Weapons.Boot.KnockBackForce, global::HingeBrawl.Game.Weapons.Boot.KnockBackRadius),
            (b.Boot.KnockBack!.forceMagnitude, b.Boot.KnockBackTaille!.radius));
        b.Kick();
        Assert.True(b.Boot.GoOn);
        Assert.Equal(30, b.Boot.yoyoPower);
        Assert.Equal(Color.white, b.Trail.colorOverLifetime.startColor);

        // (The boots on the feet kick too, and explode on the floor: only this boot's contact is counted.)
        Assert.False(b.Explosion.activeSelf);
        int before = b.Explosions;
        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Boot.GoOn);
        Assert.True(b.Explosion.activeSelf);
        Assert.Equal(b.Boot.transform.position, b.Explosion.transform.position);
        Assert.Equal(before + 1, b.Explosions);
        b.Boot.OnCollisionEnter2D(null!);
        Assert.Equal(before + 1, b.Explosions);

        b.Rig.Step(200);
        Assert.Equal(0, b.Boot.Cooldown);
        Assert.Equal(red ? new Color(1f, 1f, 0f) : new Color(0f, 1f, 1f), b.Trail.colorOverLifetime.startColor);
    }

    [Fact]
    public void AKickWithoutContactFor200StepsIsDisarmed()
    {
        using var b = new BootRig(red: false);
        b.Kick();
        // Whatever the boot meets meanwhile, the kick is over when the cooldown is.
        b.Rig.Step(199);
        b.Rig.Step();
        Assert.False(b.Boot.GoOn);
        b.Explosion.SetActive(false);
        int before = b.Explosions;
        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Explosion.activeSelf);
        Assert.Equal(before, b.Explosions);
    }

    [Fact]
    public void AnExplosionStillShowingMakesNoSoundOnTheNextKickContact()
    {
        using var b = new BootRig(red: false);
        b.Kick();
        Assert.True(b.Boot.GoOn);
        b.Explosion.SetActive(true);
        int before = b.Explosions;
        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Boot.GoOn);
        Assert.Equal(before, b.Explosions);
    }

    [Fact]
    public void TheAimIsNotUpdatedDuringTheFirst50StepsOfTheCooldown()
    {
        using var b = new BootRig(red: false);
        b.Kick();
        Assert.Equal(new Vector2(0f, 1f), b.Boot.YoyoPower);
        b.Rig.Stick(false, new Vector2(-0.25f, 0f), true);
        b.Rig.Step(50);
        Assert.Equal(150, b.Boot.Cooldown);
        Assert.Equal(new Vector2(0f, 1f), b.Boot.YoyoPower);
        b.Rig.Step();
        Assert.Equal(new Vector2(-1f, 0f), b.Boot.YoyoPower);
    }
}
