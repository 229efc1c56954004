using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class FirearmTests
{
    private static GameObject Shot(string name, float x = -40f)
    {
        var o = new GameObject(name);
        o.transform.position = new Vector3(x, 20f, 0f);
        var body = o.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 0.1f;
        o.AddComponent<CollisionWeapon>();
        o.SetActive(false);
        return o;
    }

    private static GameObject[] Pool(int n)
    {
        var pool = new GameObject[n];
        for (int i = 0; i < n; i++)
            pool[i] = Shot("bullet " + i, -40f - 3f * i);
        return pool;
    }

    private static Sniper Rifle(WeaponRig rig, bool red, int bullets)
    {
        Sniper s = rig.AddWeapon<Sniper>(red);
        s.arrow = Pool(bullets);
        s.SuperBullet = Shot("slug", 40f);
        s.Speed = 1f;
        s.SpeedUltime = -2f;
        s.gunsprite = new GameObject("ready").AddComponent<SpriteRenderer>();
        return s;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SniperFiresABulletEvery55StepsWhileAimedOnceTheLockIsOver(bool red)
    {
        using var rig = new WeaponRig();
        Sniper s = Rifle(rig, red, 4);
        rig.Stick(red, new Vector2(0f, 0.25f), true);

        rig.Step(100);
        Assert.All(s.arrow, b => Assert.False(b.activeSelf));
        Assert.Equal(s.ReadyColour, s.gunsprite!.color);

        rig.Step();
        GameObject first = s.arrow[0];
        Assert.True(first.activeSelf);
        Assert.Equal(0, s.CoolDownShoot);
        Assert.Equal(Sniper.BulletDamage, first.GetComponent<CollisionWeapon>()!.DAMAGE);
        // Kicked along the rifle's own y (the rifle stands upright): 1 N·s on 0.1 kg.
        Assert.Equal(10f, first.GetComponent<Rigidbody2D>()!.velocity.Y, 2);

        rig.Step(54);
        Assert.False(s.arrow[1].activeSelf);
        rig.Step();
        Assert.True(s.arrow[1].activeSelf);

        // Centred stick: no shot, however long the wait.
        rig.Stick(red, Vector2.Zero, true);
        rig.Step(120);
        Assert.False(s.arrow[2].activeSelf);
        Assert.Equal(2, s.ShootNumber);
    }

    [Fact]
    public void SniperWithEveryBulletFlyingFiresNothingButStillWaits55Steps()
    {
        using var rig = new WeaponRig();
        Sniper s = Rifle(rig, false, 1);
        rig.Stick(false, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        Assert.True(s.arrow[0].activeSelf);

        rig.Step(55);
        Assert.Equal(0, s.CoolDownShoot);
        Assert.Equal(1, s.ShootNumber);

        // Freed just after a failed try: the next try is a full 55 steps later.
        s.arrow[0].SetActive(false);
        rig.Step(54);
        Assert.False(s.arrow[0].activeSelf);
        rig.Step();
        Assert.True(s.arrow[0].activeSelf);
        Assert.Equal(2, s.ShootNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SniperPowerTurnsTheSlugHalfRoundKicksItAndCoolsFor220(bool red)
    {
        using var rig = new WeaponRig();
        Sniper s = Rifle(rig, red, 4);
        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        Assert.Equal(s.ReadyColour, s.gunsprite!.color);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();

        Assert.Equal(Sniper.CooldownSteps, s.Cooldown);
        GameObject slug = s.SuperBullet!;
        Assert.True(slug.activeSelf);
        var body = slug.GetComponent<Rigidbody2D>()!;
        Assert.Equal(180f, body.rotation, 1);
        // −2 along its own y, which the half turn points up: 20 m/s upward.
        Assert.Equal(20f, body.velocity.Y, 1);
        rig.Step();
        Assert.Equal(new Color(0f, 0f, 0f), s.gunsprite.color);
        Assert.Equal(red ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 1f), s.ReadyColour);
    }

    private static Bazouka Launcher(WeaponRig rig, out GameObject particle)
    {
        Bazouka b = rig.AddWeapon<Bazouka>();
        b.arrow = Pool(3);
        b.SuperBullet = Shot("big rocket", 40f);
        b.SpeedBull = 1f;
        b.speed = 0.5f;
        b.gunsprite = new GameObject("ready").AddComponent<SpriteRenderer>();
        particle = new GameObject("particle");
        particle.SetActive(false);
        b.SuperShootParticle = particle;
        b.mainHing = b.gameObject.AddComponent<HingeJoint2D>();
        b.mainHing.useLimits = true;
        return b;
    }

    [Fact]
    public void BazookaScalesItsRocketsFreesItsHingeAndKicksBackOnEachRocket()
    {
        using var rig = new WeaponRig();
        Bazouka b = Launcher(rig, out _);
        rig.Stick(false, new Vector2(0.25f, 0f), true);
        rig.Step();
        Assert.False(b.mainHing!.useLimits);
        Assert.All(b.arrow, r => Assert.Equal(new Vector3(1.3f), r.transform.localScale));
        rig.Step(100);
        GameObject rocket = b.arrow[0];
        Assert.True(rocket.activeSelf);
        Assert.Equal(Bazouka.RocketDamage, rocket.GetComponent<CollisionWeapon>()!.DAMAGE);
        // Out of the launcher's −y.
        Assert.True(rocket.GetComponent<Rigidbody2D>()!.velocity.Y < -5f);
        rig.Step(59);
        Assert.False(b.arrow[1].activeSelf);
        rig.Step();
        Assert.True(b.arrow[1].activeSelf);
    }

    // aim, recoil expected, steps of recoil
    [Theory]
    [InlineData(0f, -1f, Bazouka.Lift, 10)]
    [InlineData(0.6f, -0.8f, Bazouka.Lift, 10)]
    [InlineData(0.8f, -0.6f, Bazouka.PushBack, 5)]
    [InlineData(1f, 0f, Bazouka.PushBack, 5)]
    public void BazookaPowerLiftsWhenFiredSteeplyDownElsePushesBack(float x, float y, int recoil, int steps)
    {
        using var rig = new WeaponRig();
        Bazouka b = Launcher(rig, out GameObject particle);
        var body = b.GetComponent<Rigidbody2D>()!;
        rig.Stick(false, new Vector2(x, y) * 0.25f, true);
        rig.Step(101);
        rig.Stick(false, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(recoil, b.PowerRecul);
        Assert.True(particle.activeSelf);
        Assert.True(b.SuperBullet!.activeSelf);
        Assert.Equal(Quaternion.Identity, b.SuperBullet.transform.rotation);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);

        // The firing step is the first step of the recoil; count the steps that still add to the kick.
        b.maniment = 0f;
        int kicked = 1;
        float top = body.velocity.Y;
        for (int i = 0; i < 12; i++)
        {
            float before = body.velocity.Y;
            rig.Step();
            if (body.velocity.Y > before + 5f)
                kicked++;
            top = MathF.Max(top, body.velocity.Y);
        }
        Assert.Equal(steps, kicked);
        // Upright launcher: its own +y is up, so both recoils carry it up, the lift twice as far.
        Assert.True(top > (recoil == Bazouka.Lift ? 150f : 80f), $"top speed {top}");
        rig.Step(Bazouka.CooldownSteps - Bazouka.ReleaseAt - 13);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);
        rig.Step();
        Assert.Equal(Bazouka.ReleaseAt, b.Cooldown);
        Assert.Equal(RigidbodyConstraints2D.None, body.constraints);
    }

    // InstantDestroy, other's tag, steps until the ball is gone (counting the contact's own step as 0)
    [Theory]
    [InlineData(false, "Untagged", 4)]
    [InlineData(false, "arme", 3)]
    [InlineData(true, "arme", 1)]
    public void BallGoesAFewStepsAfterItsFirstContactAndLeavesItsExplosion(bool instant, string tag, int steps)
    {
        using var rig = new WeaponRig();
        var o = new GameObject("ball");
        var b = o.AddComponent<ball>();
        b.InstantDestroy = instant;
        var blast = new GameObject("blast");
        blast.SetActive(false);
        b.shootExplosion = blast;
        o.transform.position = new Vector3(3f, 4f, 0f);
        rig.Step(3);
        Assert.True(o.activeSelf);

        b.Touched(new GameObject("other") { tag = tag });
        // A second contact while the countdown runs changes nothing.
        b.Touched(new GameObject("again"));
        for (int i = 1; i < steps; i++)
        {
            rig.Step();
            Assert.True(o.activeSelf, $"step {i}");
        }
        rig.Step();
        Assert.False(o.activeSelf);
        Assert.True(blast.activeSelf);
        Assert.Equal(new Vector3(3f, 4f, 0f), blast.transform.position);
    }

    [Fact]
    public void VioletBallOrOneWhoseExplosionIsOutLeavesNoNewExplosion()
    {
        using var rig = new WeaponRig();
        var blast = new GameObject("blast");
        blast.transform.position = new Vector3(9f, 9f, 0f);
        var busy = new GameObject("busy").AddComponent<ball>();
        busy.shootExplosion = blast;
        var violet = new GameObject("violet").AddComponent<ball>();
        violet.IsViolet = true;
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        violet.shootExplosion = hidden;
        busy.Touched(new GameObject("x"));
        violet.Touched(new GameObject("x"));
        rig.Step(4);
        Assert.False(busy.gameObject.activeSelf);
        Assert.False(violet.gameObject.activeSelf);
        Assert.Equal(new Vector3(9f, 9f, 0f), blast.transform.position);
        Assert.False(hidden.activeSelf);
    }

    [Fact]
    public void TimeBombCountsDownEverySecondThenBlastsEverySecondExceptWhileTimeStands()
    {
        using var rig = new WeaponRig();
        var o = new GameObject("bomb");
        o.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var picture = o.AddComponent<SpriteRenderer>();
        var bomb = o.AddComponent<TimeBomb>();
        var label = new GameObject("count").AddComponent<TextMesh>();
        bomb.TimeBombe = label.gameObject;
        var blast = new GameObject("blast");
        blast.SetActive(false);
        bomb.Explosion = blast;
        rig.Step();
        int count = bomb.timeToActivate;
        Assert.InRange(count, TimeBomb.FirstCount, TimeBomb.LastCount);

        // First tick at 0.1 s, then one a second.
        rig.Step(5);
        Assert.Equal(count - 1, bomb.timeToActivate);
        Assert.Equal((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        rig.Step(50 * (count - 1));
        Assert.Equal(0, bomb.timeToActivate);
        Assert.False(blast.activeSelf);
        rig.Step(50);
        Assert.True(blast.activeSelf);
        Assert.Equal("", label.text);
        Assert.False(picture.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, o.GetComponent<Rigidbody2D>()!.constraints);

        blast.SetActive(false);
        rig.Game._isStop = true;
        rig.Step(50);
        Assert.False(blast.activeSelf);
        rig.Game._isStop = false;
        rig.Step(50);
        Assert.True(blast.activeSelf);
    }

    [Fact]
    public void BlastSwellsByOneAFrameFromItsBuiltSizeAndTheEffectSwitchesTurnThingsOn()
    {
        using var rig = new WeaponRig();
        var knock = new GameObject("knock");
        knock.SetActive(false);
        var effet = new GameObject("effet");
        effet.SetActive(false);
        var o = new GameObject("blast");
        o.SetActive(false);
        o.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        o.AddComponent<explosion>();
        o.AddComponent<explsionActiveKnockBack>().KnockBack = knock;
        o.AddComponent<BombEffector>().Effet = effet;
        o.SetActive(true);
        Assert.True(knock.activeSelf);
        Assert.True(effet.activeSelf);

        rig.Runtime.Frame(1f / 60f);
        rig.Runtime.Frame(1f / 60f);
        Assert.Equal(new Vector3(2.5f, 2.5f, 3f), o.transform.localScale);
        rig.Game._isStop = true;
        rig.Runtime.Frame(1f / 60f);
        Assert.Equal(2.5f, o.transform.localScale.X);

        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), o.transform.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BombThrowsTheNextFreeBombAlongTheAimEvery90StepsAndNothingWhenAllFly(bool red)
    {
        using var rig = new WeaponRig();
        bomb b = rig.AddWeapon<bomb>(red);
        var picture = b.gameObject.AddComponent<SpriteRenderer>();
        b.SuperBullet = Pool(2);
        foreach (GameObject o in b.SuperBullet)
            o.AddComponent<CircleCollider2D>().radius = 0.3f;
        b.Speed = 1f;
        b.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;

        void Throw()
        {
            rig.Stick(red, new Vector2(0.25f, 0f), true);
            rig.Step();
            rig.Stick(red, Vector2.Zero, false);
            rig.Step();
        }

        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        Assert.Same(picture, b.gunsprite);
        Assert.Equal(new Color(0f, 0f, 0f), picture.color);
        Assert.Equal(RigidbodyConstraints2D.None, b.GetComponent<Rigidbody2D>()!.constraints);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(bomb.CooldownSteps, b.Cooldown);
        GameObject first = b.SuperBullet[0];
        Assert.True(first.activeSelf);
        // World impulse along the aim (1 N·s on 0.1 kg) and a spin.
        var body = first.GetComponent<Rigidbody2D>()!;
        Assert.Equal(10f, body.velocity.X, 1);
        Assert.True(body.angularVelocity > 0f);
        rig.Step();
        Assert.Equal(new Color(1f, 1f, 1f), picture.color);

        // Too early: nothing.
        Throw();
        Assert.False(b.SuperBullet[1].activeSelf);
        rig.Step(bomb.CooldownSteps);
        Throw();
        Assert.True(b.SuperBullet[1].activeSelf);

        // Both bombs still out: the throw cools down but throws nothing.
        rig.Step(bomb.CooldownSteps);
        Vector2 flying = body.position;
        Throw();
        Assert.Equal(bomb.CooldownSteps, b.Cooldown);
        Assert.True(Vector2.Distance(flying, body.position) > 0.05f, "the flying bomb was not taken back");
    }

    [Fact]
    public void TheFastSlugStopsAtAThinMovingPlankInsteadOfPassingThrough()
    {
        using var rig = new WeaponRig();
        Sniper s = Rifle(rig, false, 1);
        var slug = s.SuperBullet!;
        slug.AddComponent<CircleCollider2D>().radius = 0.1f;
        var body = slug.GetComponent<Rigidbody2D>()!;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.mass = 0.2f;
        // 14 N·s on 0.2 kg: 70 m/s, 1.4 m a step against a wall 5 cm thick.
        s.SpeedUltime = -14f;
        // A moving body, like a limb: only a body fired as a bullet is swept against those.
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0f, 6f, 0f);
        var plank = wall.AddComponent<Rigidbody2D>();
        plank.gravityScale = 0f;
        plank.mass = 50f;
        wall.AddComponent<BoxCollider2D>().size = new Vector2(20f, 0.05f);

        rig.Stick(false, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        s.arrow = [];
        rig.Stick(false, Vector2.Zero, false);
        rig.Step();
        Assert.True(body.velocity.Y > 60f);
        rig.Step(20);
        Assert.True(body.position.Y < 6f, $"the slug is at {body.position.Y}");
    }
}
