using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class IronHandAndBootTests
{
    private static GameObject Off(string name, bool body = false)
    {
        var o = new GameObject(name);
        if (body)
        {
            o.AddComponent<Rigidbody2D>().gravityScale = 0f;
            o.AddComponent<CircleCollider2D>().isTrigger = true;
        }
        o.SetActive(false);
        return o;
    }

    private sealed class HandRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly IronHand Hand;
        public readonly Rigidbody2D Trunk;

        public HandRig(bool red)
        {
            Hand = Rig.AddWeapon<IronHand>(red);
            Hand.Indic = new GameObject("Indic").AddComponent<SpriteRenderer>();
            Hand.Flamme = Off("Flamme");
            Hand.FlammeEffect = Off("FlammeEffect", body: true);
            Hand.Propulsion = Off("Propulsion");
            Hand.Laser = Off("Laser", body: true);
            Trunk = new GameObject("Corps").AddComponent<Rigidbody2D>();
            Trunk.gravityScale = 0f;
            // A lone trunk of the reference mass gets the thrust's full design force.
            Trunk.mass = IronHand.ThrustReferenceMass;
            Hand.Corps = Trunk;
            Hand.DirIronHand = Rig.RedHand;
        }

        /// <summary>Aims along <paramref name="aim"/> through the lock (or the cooldown) and lets go: the power runs in the last step.</summary>
        public void Fire(int state, Vector2 aim)
        {
            bool red = Hand.PlayerOneOrTwo;
            Rig.Stick(red, aim, true);
            Rig.Step();
            while (!Hand.PowerhitReady)
                Rig.Step();
            Hand.StatePower = state;
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlameBurnsFrom140To30WithAPuffEvery15Steps(bool red)
    {
        using var h = new HandRig(red);
        h.Fire(IronHand.StateFlame, new Vector2(0.25f, 0f));
        IronHand hand = h.Hand;
        Assert.Equal(IronHand.CooldownSteps, hand.Cooldown);
        Assert.True(hand.flametrow);
        Assert.True(h.Hand.Flamme!.activeSelf);
        Assert.True((hand.rb!.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
        Assert.Equal(IronHand.Spent, hand.Indic!.color);

        var puffs = new List<int>();
        GameObject puff = hand.FlammeEffect!;
        for (int cooldown = 139; cooldown >= 20; cooldown--)
        {
            puff.SetActive(false);
            h.Rig.Step();
            Assert.Equal(cooldown, hand.Cooldown);
            if (puff.activeSelf)
                puffs.Add(cooldown);
            if (cooldown == 125)
                Assert.Equal(RigidbodyConstraints2D.None, hand.rb.constraints);
            if (cooldown == 30)
                Assert.False(hand.flametrow);
        }
        // The puff relaunched at 30 is hidden in the same step.
        Assert.Equal([135, 120, 105, 90, 75, 60, 45], puffs);
        Assert.Equal(IronHand.Spent, hand.Indic.color);
    }

    [Theory]
    // aim's vertical part, force on the trunk while the thrust is on
    [InlineData(-1f, 405f)]
    [InlineData(1f, -405f)]
    public void FlightThrustsTheTrunkFrom100To20AlongTheAimsVerticalPart(float aimY, float force)
    {
        using var h = new HandRig(red: false);
        h.Fire(IronHand.StateFlight, new Vector2(0f, 0.25f * aimY));
        Assert.Equal(IronHand.FlightCooldownSteps, h.Hand.Cooldown);
        Assert.True(h.Hand.Flight);
        Assert.True(h.Hand.Propulsion!.activeSelf);
        Assert.Equal(new Vector2(0f, aimY), h.Hand.Power);
        // The firing step thrust already; 79 more follow (cooldown 99 down to 21): F ÷ m × steps × dt.
        h.Trunk.velocity = Vector2.Zero;
        h.Rig.Step(79);
        Assert.Equal(force / IronHand.ThrustReferenceMass * 79 * 0.02f, h.Trunk.velocity.Y, 1);
        Assert.True(h.Hand.Propulsion.activeSelf);
        h.Rig.Step();
        Assert.False(h.Hand.Flight);
        Assert.False(h.Hand.Propulsion.activeSelf);
        float after = h.Trunk.velocity.Y;
        h.Rig.Step(10);
        Assert.Equal(after, h.Trunk.velocity.Y, 3);
    }

    [Fact]
    public void LaserFliesAlongTheAimAndTheNextPowerShowsOnlyOnceReady()
    {
        using var h = new HandRig(red: true);
        h.Fire(IronHand.StateLaser, new Vector2(0f, 0.25f));
        Rigidbody2D laser = h.Hand.Laser!.GetComponent<Rigidbody2D>()!;
        Assert.True(h.Hand.Laser.activeSelf);
        Assert.True(laser.velocity.Y > 10f && MathF.Abs(laser.velocity.X) < 0.01f, "shot along the aim");
        int next = h.Hand.StatePower;
        Assert.InRange(next, 0, 2);
        h.Rig.Stick(true, Vector2.Zero, false);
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
        var seen = new HashSet<int>();
        bool repeat = false;
        int last = -1;
        for (int i = 0; i < 30; i++)
        {
            h.Fire(IronHand.StateLaser, new Vector2(0.25f, 0f));
            seen.Add(h.Hand.StatePower);
            repeat |= h.Hand.StatePower == last;
            last = h.Hand.StatePower;
        }
        Assert.Equal([0, 1, 2], seen.Order());
        Assert.True(repeat);
    }

    private sealed class BootRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Boot Boot;
        public readonly Rigidbody2D Hand;
        public readonly GameObject Explosion = Off("explosion");
        public readonly ParticleSystem Trail;

        public BootRig(bool red)
        {
            new GameObject("SoundEffect").AddComponent<AudioSource>();
            Boot = Rig.AddWeapon<Boot>(red);
            Boot.IsBlue = !red;
            Hand = new GameObject("hand").AddComponent<Rigidbody2D>();
            Hand.gravityScale = 0f;
            Boot.rb = Hand;
            var yoyo = new GameObject("YOYO");
            Trail = yoyo.AddComponent<ParticleSystem>();
            Boot.YOYO = yoyo;
            Boot.ExplosionYoyo = Explosion;
            Boot.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
            Boot.PowerAbilityExplosion = AudioClips.Get(AudioClips.Explosion);
            var legs = new[] { new GameObject("Jambe 1"), new GameObject("Jambe 2") };
            Boot.vite = legs[0].AddComponent<Jambe>();
            Boot.vite2 = legs[1].AddComponent<Jambe>();
            var field = new GameObject("KnockBack");
            Boot.KnockBackTaille = field.AddComponent<CircleCollider2D>();
            Boot.KnockBack = field.AddComponent<PointEffector2D>();
        }

        public int Explosions => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion);

        public void Kick()
        {
            bool red = Boot.PlayerOneOrTwo;
            Rig.Stick(red, new Vector2(0.25f, 0f), true);
            Rig.Step();
            while (!Boot.PowerhitReady)
                Rig.Step();
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
            Assert.Equal(global::HingeBrawl.Game.Weapons.Boot.CooldownSteps, Boot.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KickThrowsTheHandUpWhiteAndTheNextContactExplodesOnce(bool red)
    {
        using var b = new BootRig(red);
        b.Rig.Step();
        Assert.Equal((2000f, 2000f), (b.Boot.vite!.revSpeed, b.Boot.vite2!.revSpeed));
        Assert.Equal((1045f, 1.61f), (b.Boot.KnockBack!.forceMagnitude, b.Boot.KnockBackTaille!.radius));
        b.Kick();
        Assert.True(b.Boot.GoOn);
        Assert.Equal(30, b.Boot.yoyoPower);
        Assert.Equal(75f / b.Hand.mass, b.Hand.velocity.Y, 2);
        Assert.Equal(Color.white, b.Trail.colorOverLifetime.startColor);

        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Boot.GoOn);
        Assert.True(b.Explosion.activeSelf);
        Assert.Equal(1, b.Explosions);
        b.Boot.OnCollisionEnter2D(null!);
        Assert.Equal(1, b.Explosions);

        b.Rig.Step(200);
        Assert.Equal(0, b.Boot.Cooldown);
        Assert.Equal(red ? new Color(1f, 1f, 0f) : new Color(0f, 1f, 1f), b.Trail.colorOverLifetime.startColor);
    }

    [Fact]
    public void AKickWithoutContactFor200StepsIsDisarmed()
    {
        using var b = new BootRig(red: false);
        b.Kick();
        b.Rig.Step(199);
        Assert.True(b.Boot.GoOn);
        b.Rig.Step();
        Assert.False(b.Boot.GoOn);
        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Explosion.activeSelf);
        Assert.Equal(0, b.Explosions);
    }

    [Fact]
    public void AnExplosionStillShowingMakesNoSoundOnTheNextKickContact()
    {
        using var b = new BootRig(red: false);
        b.Explosion.SetActive(true);
        b.Kick();
        b.Boot.OnCollisionEnter2D(null!);
        Assert.False(b.Boot.GoOn);
        Assert.Equal(0, b.Explosions);
    }

    [Fact]
    public void TheAimIsNotUpdatedDuringTheFirst50StepsOfTheCooldown()
    {
        using var b = new BootRig(red: false);
        b.Kick();
        Assert.Equal(new Vector2(1f, 0f), b.Boot.YoyoPower);
        b.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        b.Rig.Step(50);
        Assert.Equal(150, b.Boot.Cooldown);
        Assert.Equal(new Vector2(1f, 0f), b.Boot.YoyoPower);
        b.Rig.Step();
        Assert.Equal(new Vector2(0f, 1f), b.Boot.YoyoPower);
    }
}
