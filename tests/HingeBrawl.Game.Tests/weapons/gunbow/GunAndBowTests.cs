using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Tests.Weapons;

public class GunAndBowTests
{
    private sealed class GunRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Gun);
        public readonly Gun Gun;
        public readonly GameObject Smoke;

        public GunRig(bool red)
        {
            Gun = Rig.Weapon<Gun>(red);
            Smoke = Gun.Fumer!;
        }

        public int Shots => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.HitMetal);

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldGunFiresEvery40StepsAndReloads110AfterTheFourth(bool red)
    {
        using var g = new GunRig(red);
        g.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        var shotSteps = new List<int>();
        for (int step = g.Rig.FightStep + 1; step <= 380; step++)
        {
            int before = g.Shots;
            g.Rig.Step();
            if (g.Shots > before)
            {
                shotSteps.Add(step);
                Assert.Contains(g.Gun.arrow, b => b.activeSelf && b.GetComponent<Rigidbody2D>()!.velocity.Length() > 1f);
            }
            if (step == 220)
                Assert.False(g.Smoke.activeSelf);
            if (step == 221)
                Assert.True(g.Smoke.activeSelf);
        }
        // Open at step 101; the fourth bullet starts the reload, the next one comes 110 steps later.
        Assert.Equal([101, 141, 181, 221, 331, 371], shotSteps);
    }

    [Fact]
    public void GunWithEveryBulletOutFiresNothingButWaitsAnother40Steps()
    {
        using var g = new GunRig(red: false);
        Gun gun = g.Gun;
        // Every bullet out, held still high above the floor with its lifetime stopped, so that none comes back.
        for (int i = 0; i < gun.arrow.Length; i++)
        {
            GameObject bullet = gun.arrow[i];
            bullet.SetActive(true);
            bullet.GetComponent<DestroyInTime>()!.enabled = false;
            var body = bullet.GetComponent<Rigidbody2D>()!;
            body.position = new Vector2(i - gun.arrow.Length / 2f, 9f);
            body.constraints = RigidbodyConstraints2D.FreezeAll;
        }
        g.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        // Tries at steps 101 and 141 find no bullet.
        g.Rig.Step(WeaponTrigger.LockSteps + 1 + Gun.ShotEverySteps - g.Rig.FightStep);
        Assert.Equal(0, g.Shots);
        Assert.Equal(0, gun.CoolDownShoot);

        // A bullet comes back: the next try is 40 steps after the failed one, not at once.
        gun.arrow[0].SetActive(false);
        g.Rig.Step(Gun.ShotEverySteps - 1);
        Assert.Equal(0, g.Shots);
        g.Rig.Step();
        Assert.Equal(1, g.Shots);
        Assert.Equal(1, gun.ShootNumber);
        Assert.True(gun.arrow[0].activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReleasedGunFiresTheFanOnceAndTurnsBlackUntilReady(bool red)
    {
        using var g = new GunRig(red);
        Gun gun = g.Gun;
        g.Rig.Stick(red, new Vector2(0f, 0.25f), true);
        g.Rig.Step(101 - g.Rig.FightStep);
        Assert.Equal(red ? Gun.RedReady : Gun.BlueReady, gun.gunsprite!.color);
        g.Rig.Stick(red, Vector2.Zero, false);
        g.Rig.Step();
        Assert.Equal(Gun.CooldownSteps, gun.Cooldown);
        Assert.Equal(1, g.Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion));
        Assert.True(gun.SuperBullet!.activeSelf && gun.SuperBullet1!.activeSelf && gun.SuperBullet2!.activeSelf);
        float a = gun.SuperBullet.transform.eulerAngles.Z;
        Assert.Equal(10f, Mathf.DeltaAngle(a, gun.SuperBullet1.transform.eulerAngles.Z), 0);
        Assert.Equal(-10f, Mathf.DeltaAngle(a, gun.SuperBullet2.transform.eulerAngles.Z), 0);
        // The middle bullet got 1.5 × (0, Speed) along its own +y.
        Vector2 v = gun.SuperBullet.GetComponent<Rigidbody2D>()!.velocity;
        Vector2 up = new Vector2(0f, 1f).Rotate(a);
        Assert.True(Vector2.Dot(v, up) > 0.9f * v.Length(), "flies along its own +y");

        // A second push and release during the cooldown does nothing.
        g.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        g.Rig.Step();
        g.Rig.Stick(red, Vector2.Zero, false);
        g.Rig.Step();
        Assert.Equal(Gun.CooldownSteps - 2, gun.Cooldown);
        Assert.Equal(Color.black, gun.gunsprite.color);
        Assert.Equal(1, g.Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Explosion));
        g.Rig.Step(Gun.CooldownSteps - 2);
        Assert.Equal(red ? Gun.RedReady : Gun.BlueReady, gun.gunsprite.color);
    }

    private sealed class BowRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Bow);
        public readonly Arc Bow;
        public readonly SpriteRenderer Chest, Arm;
        public readonly Color ArmColour;
        public readonly Rigidbody2D Trunk;

        public BowRig(bool red)
        {
            Bow = Rig.Weapon<Arc>(red);
            var fighter = Rig.Refs.Fighter(red);
            Chest = fighter.Trunk.GetComponent<SpriteRenderer>()!;
            Arm = fighter.FreeUpperArm.GetComponent<SpriteRenderer>()!;
            ArmColour = Arm.color;
            Trunk = fighter.TrunkBody;
        }

        /// <summary>Arrows loosed so far, counted by <see cref="Step"/> (each one restarts the shot count).</summary>
        public int Loosed { get; private set; }

        public void Step(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                Rig.Step();
                if (Bow.CoolDownShoot == 0)
                    Loosed++;
            }
        }

        public int DrawSounds => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Whoosh);

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldBowLoosesEvery50StepsSoundingTheDrawAt35(bool red)
    {
        using var b = new BowRig(red);
        var hinge = b.Bow.GetComponent<HingeJoint2D>()!;
        Assert.True(hinge.useLimits);
        Assert.Equal((-1f, 1f), (hinge.limits.min, hinge.limits.max));

        // Held from step 1: the lock has let 101 steps pass, so the first arrow goes at once, then every 50.
        b.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        b.Step(100);
        Assert.Equal(1, b.Loosed);
        Assert.Equal(Arc.AfterShotSteps, b.Bow.Cooldown);
        GameObject first = b.Bow.SuperBullet[0];
        // Placed half a metre out along the bow's +y, then one physics step of flight (taken back here).
        Vector2 placed = first.transform.position.XY() - first.GetComponent<Rigidbody2D>()!.velocity * Time.fixedDeltaTime;
        Assert.InRange(Vector2.Distance(b.Bow.transform.position.XY(), placed), Arc.ArrowOffset - 0.15f, Arc.ArrowOffset + 0.15f);
        Assert.Equal(0, b.DrawSounds);
        b.Step(35);
        Assert.Equal(1, b.DrawSounds);
        b.Step(15);
        Assert.Equal(2, b.Loosed);

        // Let go just before the 35th step of the next cycle, and push again just after: no draw sound.
        b.Step(34);
        b.Rig.Stick(red, Vector2.Zero, true);
        b.Step();
        b.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        b.Step(15);
        Assert.Equal(1, b.DrawSounds);
        Assert.Equal(3, b.Loosed);
    }

    [Theory]
    // red side, two-player survival, layer the fighter's parts go back to
    [InlineData(false, false, 8)]
    [InlineData(true, false, 11)]
    [InlineData(true, true, 8)]
    [InlineData(false, true, 8)]
    public void GhostLasts60StepsThenThePartsComeBackOpaqueOnTheirLayer(bool red, bool survival, int home)
    {
        using var b = new BowRig(red);
        b.Rig.Game.TwoPlayerSurvival = survival;
        b.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        b.Rig.Step(101 - b.Rig.FightStep);
        b.Rig.Stick(red, Vector2.Zero, false);
        b.Rig.Step();
        Arc bow = b.Bow;
        Assert.Equal(Arc.GhostSteps, bow.CooldownUlt);
        Assert.Equal(Color.black, bow.gunsprite!.color);
        Assert.Equal((0.35f, 20), (b.Chest.color.a, b.Chest.gameObject.layer));
        Assert.Equal(b.ArmColour with { a = 0.35f }, b.Arm.color);
        Assert.True(b.Trunk.velocity.X > 0f, "thrown along the aim");

        b.Rig.Step(59);
        Assert.Equal(20, b.Arm.gameObject.layer);
        b.Rig.Step();
        Assert.Equal(Arc.SolidAt, bow.CooldownUlt);
        Assert.Equal((1f, home), (b.Chest.color.a, b.Chest.gameObject.layer));
        Assert.Equal(b.ArmColour with { a = 1f }, b.Arm.color);

        // Offered again only once the power's cooldown is negative, 200 steps after the power.
        b.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        b.Rig.Step(Arc.SolidAt);
        Assert.Equal(0, bow.CooldownUlt);
        Assert.False(bow.PowerhitReady);
        b.Rig.Step();
        Assert.True(bow.PowerhitReady);
        b.Rig.Stick(red, Vector2.Zero, false);
        b.Rig.Step();
        Assert.Equal(Arc.GhostSteps, bow.CooldownUlt);
    }

    [Fact]
    public void ArrowTurnsAlongItsFlightSticksOnTheFirstHitAndGoes7StepsLater()
    {
        using var b = new BowRig(red: false);
        b.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        b.Step(WeaponTrigger.LockSteps + 1 - b.Rig.FightStep);
        Assert.Equal(1, b.Loosed);
        // The finger stays on the stick at its centre: nothing more is loosed and no power goes off.
        b.Rig.Stick(false, Vector2.Zero, true);
        GameObject o = b.Bow.SuperBullet[0];
        var a = o.GetComponent<arrow>()!;
        var body = o.GetComponent<Rigidbody2D>()!;
        GameObject puff = a.shootExplosion!;
        b.Rig.Step();
        // Its drawing points along its own +y: turned a quarter less than its flight.
        Vector2 v = body.velocity;
        float along = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI - a.angleRot;
        Assert.InRange(Mathf.DeltaAngle(along, o.transform.eulerAngles.Z), -1f, 1f);
        int steps = 1;
        while (!a.HasTouch)
        {
            b.Rig.Step();
            steps++;
            Assert.True(steps < 120, "the arrow never hit anything");
        }
        Assert.Equal(arrow.StuckSteps, a.TimeDestroy);
        Assert.True((body.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
        // A second hit does not restart the count.
        b.Rig.Step(3);
        a.Touched();
        b.Rig.Step(3);
        Assert.True(o.activeSelf);
        Assert.False(puff.activeSelf);
        b.Rig.Step();
        Assert.False(o.activeSelf);
        Assert.True(puff.activeSelf);
        Assert.Equal(RigidbodyConstraints2D.None, body.constraints);
    }
}
