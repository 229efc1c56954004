/*
 * Pins down the firearms' timing, kicks, recoil, colours and shot pools on a FloorRig, along with
 * the balls, blasts and time bomb that go with them. A test sets the stick with rig.Stick, held
 * for aiming or centred and let go for the power, and then steps to the exact step where something
 * must happen and to the one before it. HoldOut empties a pool by keeping its shots in the air,
 * Kicked works out the speed a shot should have, and Near compares it. Where a blast or shot has
 * to stay out, its DestroyInTime is switched off first.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>
/// Waits are written as a step of the fight less rig.FightStep, because the rig has already run
/// some steps when the test gets it. Nothing fires up to step LockSteps; an aim held until then
/// fires at LockSteps + 1.
/// </summary>
public class FirearmTests
{
    /// <summary>
    /// Puts every shot of <paramref name="pool"/> out, held still high above the floor with its lifetime stopped,
    /// so that none comes back by itself.
    /// </summary>
    private static void HoldOut(GameObject[] pool)
    {
        for (int i = 0; i < pool.Length; i++)
        {
            GameObject shot = pool[i];
            shot.SetActive(true);
            shot.GetComponent<DestroyInTime>()!.enabled = false;
            var body = shot.GetComponent<Rigidbody2D>()!;
            // Shots are spaced 2 units apart so that they do not push each other: a pool of 6
            // stands at x = -6, -4, -2, 0, 2 and 4.
            body.position = new Vector2(2f * i - pool.Length, 9f);
            body.constraints = RigidbodyConstraints2D.FreezeAll;
        }
    }

    /// <summary>The velocity an impulse along a shot's own +y gives it, with one step of its fall.</summary>
    private static Vector2 Kicked(Rigidbody2D shot, float impulse) =>
        new Vector2(0f, impulse / shot.mass).Rotate(shot.rotation) + Physics2D.gravity * shot.gravityScale * Time.fixedDeltaTime;

    /// <summary>
    /// Allows an error of 2% of the expected length: for a speed of 50 the two vectors may lie just
    /// under 1 apart.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.02f * expected.Length(), $"{actual} vs {expected}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SniperFiresABulletEvery55StepsWhileAimedOnceTheLockIsOver(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Sniper);
        Sniper s = rig.Weapon<Sniper>(red);
        rig.Stick(red, new Vector2(0f, 0.25f), true);

        // Runs up to the last locked step: the aim is held but no bullet may be out, and the rifle
        // already shows its ready colour.
        rig.Step(WeaponTrigger.LockSteps - rig.FightStep);
        Assert.All(s.arrow, b => Assert.False(b.activeSelf));
        Assert.Equal(s.ReadyColour, s.gunsprite!.color);

        rig.Step();
        GameObject first = s.arrow[0];
        Assert.True(first.activeSelf);
        Assert.Equal(0, s.CoolDownShoot);
        Assert.Equal(1, s.ShootNumber);
        Assert.Equal(Sniper.BulletDamage, first.GetComponent<CollisionWeapon>()!.DAMAGE);
        // Kicked along the rifle's own y, with which it left.
        var body = first.GetComponent<Rigidbody2D>()!;
        // DeltaAngle takes the short way round, so 359 and 1 degree count as 2 apart. The margin
        // covers turning within the step of the shot.
        Assert.InRange(Mathf.DeltaAngle(body.rotation, s.rb!.rotation), -10f, 10f);
        Near(Kicked(body, s.Speed), body.velocity);

        // One step short of the interval there is still one bullet; the step after brings the
        // second.
        rig.Step(Sniper.ShotSteps - 1);
        Assert.Equal(1, s.ShootNumber);
        rig.Step();
        Assert.Equal(2, s.ShootNumber);

        // Centred stick: no shot, however long the wait.
        rig.Stick(red, Vector2.Zero, true);
        // More than two shot intervals, so a rifle that fired without an aim would have shown it.
        rig.Step(120);
        Assert.Equal(2, s.ShootNumber);
    }

    [Fact]
    public void SniperWithEveryBulletFlyingFiresNothingButStillWaits55Steps()
    {
        using var rig = new FloorRig(WeaponNumbers.Sniper);
        Sniper s = rig.Weapon<Sniper>();
        HoldOut(s.arrow);
        rig.Stick(false, new Vector2(0.25f, 0f), true);
        // Tries at steps 101 and 156 find no bullet.
        rig.Step(WeaponTrigger.LockSteps + 1 + Sniper.ShotSteps - rig.FightStep);
        // The counter restarts even though no bullet was free. If it did not, the rifle would fire
        // the moment a bullet came back instead of a full interval later.
        Assert.Equal(0, s.CoolDownShoot);
        Assert.Equal(0, s.ShootNumber);

        // Freed just after a failed try: the next try is a full 55 steps later.
        s.arrow[0].SetActive(false);
        rig.Step(Sniper.ShotSteps - 1);
        Assert.False(s.arrow[0].activeSelf);
        rig.Step();
        Assert.True(s.arrow[0].activeSelf);
        Assert.Equal(1, s.ShootNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SniperPowerTurnsTheSlugHalfRoundKicksItAndCoolsFor220(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Sniper);
        Sniper s = rig.Weapon<Sniper>(red);
        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        Assert.Equal(s.ReadyColour, s.gunsprite!.color);
        // Letting go is what fires the power; the stick goes to the centre in the same move, yet
        // the shot still follows the earlier aim.
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();

        Assert.Equal(Sniper.CooldownSteps, s.Cooldown);
        GameObject slug = s.SuperBullet!;
        Assert.True(slug.activeSelf);
        var body = slug.GetComponent<Rigidbody2D>()!;
        // A rifle at 30 degrees must send the slug out at about 210.
        Assert.InRange(Mathf.DeltaAngle(s.rb!.rotation + 180f, body.rotation), -10f, 10f);
        // Kicked back along its own y, which the half turn points along the rifle's.
        Assert.True(s.SpeedUltime < 0f);
        Near(Kicked(body, s.SpeedUltime), body.velocity);
        // The colour follows the cooldown one step after the shot, so it is read only now.
        rig.Step();
        Assert.Equal(new Color(0f, 0f, 0f), s.gunsprite.color);
        Assert.Equal(red ? new Color(1f, 0f, 0f) : new Color(0f, 1f, 1f), s.ReadyColour);
    }

    [Fact]
    public void TheFastSlugStopsAtAThinMovingPlankInsteadOfPassingThrough()
    {
        using var rig = new FloorRig(WeaponNumbers.Sniper);
        Sniper s = rig.Weapon<Sniper>();
        rig.Stick(false, new Vector2(0f, 0.25f), true);
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        rig.Stick(false, Vector2.Zero, false);
        rig.Step();
        var body = s.SuperBullet!.GetComponent<Rigidbody2D>()!;
        // Well over a metre a step, against a plank 5 cm thick.
        Vector2 flight = body.velocity;
        // Confirms that the slug covers more than a unit in one step; a slower one would meet the
        // plank without being swept, and the test would prove nothing.
        Assert.True(flight.Length() * Time.fixedDeltaTime > 1f, $"the slug flies at {flight}");
        Vector2 along = Vector2.Normalize(flight);
        Vector2 from = body.position;

        // A moving body across its path, like a limb: only a body fired as a bullet is swept against those.
        var wall = new GameObject("plank");
        // Three units ahead is less than three steps of flight.
        Vector2 at = from + along * 3f;
        wall.transform.position = at.XY0();
        // The added 90 degrees turn the plank's 20-unit side across the path: for a slug flying
        // straight up (90) the plank lies at 180, which is level.
        wall.transform.rotation = VectorMath.QuaternionFromZ(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI + 90f);
        var plank = wall.AddComponent<Rigidbody2D>();
        // Without this the plank would begin to fall out of the slug's path.
        plank.gravityScale = 0f;
        plank.mass = 50f;
        wall.AddComponent<BoxCollider2D>().size = new Vector2(20f, 0.05f);

        rig.Step(10);
        // The dot product gives the distance covered along the flight. Unhindered, ten steps would
        // take the slug past 10 units, so staying under 3 means that the plank stopped it.
        Assert.True(Vector2.Dot(body.position - from, along) < 3f, $"the slug went {Vector2.Dot(body.position - from, along)} m");
    }

    [Fact]
    public void BazookaScalesItsRocketsFreesItsHingeAndKicksBackOnEachRocket()
    {
        using var rig = new FloorRig(WeaponNumbers.Bazooka);
        Bazouka b = rig.Weapon<Bazouka>();
        // The hinge must turn without limits for the launcher to be aimed all the way round.
        Assert.False(b.mainHing!.useLimits);
        Assert.All(b.arrow, r => Assert.Equal(new Vector3(Bazouka.RocketScale), r.transform.localScale));
        rig.Stick(false, new Vector2(0.25f, 0f), true);
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        Assert.Equal(1, b.ShootNumber);
        GameObject rocket = b.arrow[0];
        Assert.True(rocket.activeSelf);
        Assert.Equal(Bazouka.RocketDamage, rocket.GetComponent<CollisionWeapon>()!.DAMAGE);
        // Out of the launcher's −y.
        Vector2 v = rocket.GetComponent<Rigidbody2D>()!.velocity;
        Vector2 back = new Vector2(0f, -1f).Rotate(b.rb!.rotation);
        // A dot product above 0.9 of the length keeps the rocket within about 26 degrees of the
        // launcher's -y, and the minimum speed rules out one that merely drops.
        Assert.True(Vector2.Dot(v, back) > 0.9f * v.Length() && v.Length() > 5f, $"{v} against the launcher's {back}");
        rig.Step(Bazouka.ShotSteps - 1);
        Assert.Equal(1, b.ShootNumber);
        rig.Step();
        Assert.Equal(2, b.ShootNumber);
    }

    // aim, recoil expected, steps of recoil
    [Theory]
    [InlineData(0f, -1f, Bazouka.Lift, 10)]
    [InlineData(0.6f, -0.8f, Bazouka.Lift, 10)]
    [InlineData(0.8f, -0.6f, Bazouka.PushBack, 5)]
    [InlineData(1f, 0f, Bazouka.PushBack, 5)]
    public void BazookaPowerLiftsWhenFiredSteeplyDownElsePushesBack(float x, float y, int recoil, int steps)
    {
        // The two middle rows close in on the choice: an aim 53 degrees below level (0.6, -0.8)
        // lifts, one 37 degrees below (0.8, -0.6) pushes back.
        using var rig = new FloorRig(WeaponNumbers.Bazooka);
        Bazouka b = rig.Weapon<Bazouka>();
        var body = b.rb!;
        // The aims are unit vectors, scaled here to a stick deflection of 0.25.
        rig.Stick(false, new Vector2(x, y) * 0.25f, true);
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        rig.Stick(false, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(recoil, b.PowerRecul);
        Assert.True(b.SuperShootParticle!.activeSelf);
        Assert.True(b.SuperBullet!.activeSelf);
        // Sent off unturned (it may have met something in its first step).
        float turned = Mathf.DeltaAngle(0f, b.SuperBullet.GetComponent<Rigidbody2D>()!.rotation);
        Assert.True(MathF.Abs(turned) < 10f, $"the big rocket is turned {turned}");
        // Turning is locked from the shot on, which keeps the push back on one line while it
        // lasts.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);

        // The firing step is the first step of the recoil; count the steps that still add to the kick: the lift
        // straight up, the push back along the launcher's own +y (which its locked turn keeps).
        b.maniment = 0f;
        Vector2 kick = recoil == Bazouka.Lift ? Vector2.UnitY : new Vector2(0f, 1f).Rotate(body.rotation);
        // A quarter of the speed that one kick should add, its impulse divided by the mass.
        // Smaller gains, such as a tug from the joints, are not counted as recoil.
        float least = (recoil == Bazouka.Lift ? Bazouka.Lift / 1.7f : Bazouka.PushBack) / body.mass / 4f;
        // Starts at 1 for the firing step, which has already kicked. The 12 steps that follow go
        // beyond the longer recoil of 10, so a kick too many would be counted.
        int kicked = 1;
        for (int i = 0; i < 12; i++)
        {
            float before = Vector2.Dot(body.velocity, kick);
            rig.Step();
            if (Vector2.Dot(body.velocity, kick) > before + least)
                kicked++;
        }
        Assert.Equal(steps, kicked);
        // The cooldown has dropped by 12 in the loop above. Taking off CooldownSteps - ReleaseAt -
        // 13 more leaves ReleaseAt + 1, the last step with the turn still locked.
        rig.Step(Bazouka.CooldownSteps - Bazouka.ReleaseAt - 13);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);
        rig.Step();
        Assert.Equal(Bazouka.ReleaseAt, b.Cooldown);
        Assert.Equal(RigidbodyConstraints2D.None, body.constraints);
    }

    // InstantDestroy, what it touches (the floor, else the other fighter's weapon), steps until the ball is gone
    // (counting the contact's own step as 0)
    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(false, true, 3)]
    [InlineData(true, true, 1)]
    public void BallGoesAFewStepsAfterItsFirstContactAndLeavesItsExplosion(bool instant, bool weapon, int steps)
    {
        using var rig = new FloorRig(WeaponNumbers.Bazooka, WeaponNumbers.Sword);
        GameObject o = rig.Weapon<Bazouka>().arrow[0];
        var b = o.GetComponent<ball>()!;
        b.InstantDestroy = instant;
        GameObject blast = b.shootExplosion!;
        // Out and held still in the air.
        o.SetActive(true);
        var body = o.GetComponent<Rigidbody2D>()!;
        body.position = new Vector2(3f, 4f);
        body.constraints = RigidbodyConstraints2D.FreezeAll;
        // Without a contact the ball stays out, so the countdown checked below can only come from
        // Touched.
        rig.Step(3);
        Assert.True(o.activeSelf);

        GameObject struck = weapon ? rig.Weapon<Sword>(red: true).gameObject : GameObject.Find(FightScenarios.BareFloorObject)!;
        // The tag is what tells the ball a weapon from other things, so the test first makes sure
        // that the struck object carries it or not, as the row says.
        Assert.Equal(weapon, struck.CompareTag(CollisionWeapon.TagWeapon));
        b.Touched(struck);
        // A second contact while the countdown runs changes nothing.
        b.Touched(GameObject.Find(FightScenarios.BareFloorObject)!);
        // For a row with 4 steps the ball must still be there after steps 1, 2 and 3, and gone
        // after the fourth.
        for (int i = 1; i < steps; i++)
        {
            rig.Step();
            Assert.True(o.activeSelf, $"step {i}");
        }
        rig.Step();
        Assert.False(o.activeSelf);
        Assert.True(blast.activeSelf);
        // The blast belongs where the ball was held, not where it was when last used.
        Assert.Equal(new Vector3(3f, 4f, 0f), blast.transform.position);
    }

    [Fact]
    public void VioletBallOrOneWhoseExplosionIsOutLeavesNoNewExplosion()
    {
        using var rig = new FloorRig(WeaponNumbers.Bazooka, WeaponNumbers.Sniper);
        // A rocket whose blast is already out, and the sniper's violet bullet.
        GameObject rocket = rig.Weapon<Bazouka>().arrow[0];
        var busy = rocket.GetComponent<ball>()!;
        GameObject blast = busy.shootExplosion!;
        // Keeps the blast out for the whole test, so that the ball finds it busy when its
        // countdown ends.
        blast.GetComponent<DestroyInTime>()!.enabled = false;
        blast.SetActive(true);
        Vector3 blastAt = blast.transform.position;
        GameObject bullet = rig.Weapon<Sniper>(red: true).arrow[0];
        var violet = bullet.GetComponent<ball>()!;
        Assert.True(violet.IsViolet);
        // Even one given an explosion leaves none.
        GameObject hidden = rig.Weapon<Bazouka>().arrow[1].GetComponent<ball>()!.shootExplosion!;
        violet.shootExplosion = hidden;
        foreach (GameObject o in new[] { rocket, bullet })
        {
            o.SetActive(true);
            var body = o.GetComponent<Rigidbody2D>()!;
            // Four units apart, so that the two shots do not touch each other and start a
            // countdown early.
            body.position = new Vector2(o == rocket ? -2f : 2f, 6f);
            body.constraints = RigidbodyConstraints2D.FreezeAll;
        }
        GameObject floor = GameObject.Find(FightScenarios.BareFloorObject)!;
        busy.Touched(floor);
        violet.Touched(floor);
        // Both countdowns start from the floor contact, and this many steps are enough for either
        // shot to go.
        rig.Step(ball.AfterAnything - 1);
        Assert.False(rocket.activeSelf);
        Assert.False(bullet.activeSelf);
        // An unmoved blast shows that the ball did not take it and start it again at its own
        // place.
        Assert.Equal(blastAt, blast.transform.position);
        Assert.False(hidden.activeSelf);
    }

    [Fact]
    public void TheMinefieldsTimeBombTicksEverySecondAndBlastsEverySecondExceptWhileTimeStands()
    {
        const int minefield = 2;
        using var f = new EngineFixture(seed: 3);
        f.Open(FightScene.Name, s => FightScenarios.Duel(s, new() { Map = minefield, OnePlayer = false, HealthBars = false }));
        GameManager game = FightScene.Last!.GameManager;
        f.Runtime.RunSteps(FightScene.StartDelaySteps + 5);
        TimeBomb bomb = GameObject.FindObjectOfType<TimeBomb>()!;
        TextMesh label = bomb.TimeBombe!.GetComponent<TextMesh>()!;
        GameObject blast = bomb.Explosion!;
        // The blast would otherwise switch itself off, and the later checks could miss it.
        blast.GetComponent<DestroyInTime>()!.enabled = false;

        // One tick a second, each shown on its face.
        int count = bomb.timeToActivate;
        int steps = 0;
        // Steps to the moment of a tick, wherever in the second the fight happens to be. From
        // there ticks can be counted exactly: 49 steps without one, and the 50th brings it.
        while (bomb.timeToActivate == count)
        {
            f.Runtime.Step();
            Assert.True(++steps <= 50, "no tick within a second");
        }
        Assert.Equal(count - 1, bomb.timeToActivate);
        Assert.Equal((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
        f.Runtime.RunSteps(49);
        Assert.Equal(count - 1, bomb.timeToActivate);
        f.Runtime.Step();
        Assert.Equal(count - 2, bomb.timeToActivate);

        // Two ticks have gone by, so count - 2 seconds of 50 steps are left until zero.
        f.Runtime.RunSteps(50 * (count - 2));
        Assert.Equal(0, bomb.timeToActivate);
        // Reaching zero does not set it off; the blast comes with the tick one second later.
        Assert.False(blast.activeSelf);
        f.Runtime.RunSteps(50);
        Assert.True(blast.activeSelf);
        Assert.Equal("", label.text);
        // After the blast the bomb object stays as a hidden, fixed source for the later blasts.
        Assert.False(bomb.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, bomb.GetComponent<Rigidbody2D>()!.constraints);

        // The blast is put out by hand so that its next appearance can be seen. It would be due
        // within the 50 steps below, and only _isStop holds it back.
        blast.SetActive(false);
        game._isStop = true;
        f.Runtime.RunSteps(50);
        Assert.False(blast.activeSelf);
        game._isStop = false;
        f.Runtime.RunSteps(50);
        Assert.True(blast.activeSelf);
    }

    [Fact]
    public void BlastSwellsByOneAFrameFromItsBuiltSizeAndTheEffectSwitchesTurnThingsOn()
    {
        using var rig = new FloorRig(WeaponNumbers.Bomb);
        GameObject thrown = rig.Weapon<bomb>().SuperBullet[0];
        GameObject fuse = thrown.GetComponent<BombEffector>()!.Effet!;
        GameObject o = thrown.GetComponent<ball>()!.shootExplosion!;
        GameObject knock = o.GetComponent<explsionActiveKnockBack>()!.KnockBack!;
        // The blast is still switched off, so its fire can be found only by a search that includes
        // inactive objects.
        Transform fire = o.GetComponentInChildren<explosion>(true)!.transform;
        Vector3 built = fire.localScale;
        Assert.False(knock.activeSelf || fuse.activeSelf);
        thrown.SetActive(true);
        Assert.True(fuse.activeSelf);
        o.GetComponent<DestroyInTime>()!.enabled = false;
        o.SetActive(true);
        Assert.True(knock.activeSelf);

        // Swelling goes by drawn frames, not by physics steps: two frames add 2 to each axis,
        // however short they are.
        rig.Runtime.Frame(1f / 60f);
        rig.Runtime.Frame(1f / 60f);
        Assert.Equal(built + new Vector3(2f), fire.localScale);
        rig.Game._isStop = true;
        rig.Runtime.Frame(1f / 60f);
        Assert.Equal(built.X + 2f, fire.localScale.X);

        // Switching off and on must return the fire to its built size. Blasts are used again, and
        // without this each one would start as large as the last had ended.
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(built, fire.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BombThrowsTheNextFreeBombAlongTheAimEvery90StepsAndNothingWhenAllFly(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Bomb);
        bomb b = rig.Weapon<bomb>(red);
        var held = b.rb!;

        // One full throw, an aim held for one step and then let go for one, so it takes two steps
        // off a running cooldown.
        void Throw()
        {
            rig.Stick(red, new Vector2(0.25f, 0f), true);
            rig.Step();
            rig.Stick(red, Vector2.Zero, false);
            rig.Step();
        }

        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        Assert.Same(b.GetComponent<SpriteRenderer>(), b.gunsprite);
        Assert.Equal(new Color(0f, 0f, 0f), b.gunsprite!.color);
        // The bomb frees its own body at every step.
        held.constraints = RigidbodyConstraints2D.FreezeAll;
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(RigidbodyConstraints2D.None, held.constraints);
        Assert.Equal(bomb.CooldownSteps, b.Cooldown);
        GameObject first = b.SuperBullet[0];
        Assert.True(first.activeSelf);
        // A world impulse along the aim, and a spin.
        var body = first.GetComponent<Rigidbody2D>()!;
        // The impulse acts along the stick's aim in the world, whatever the turn of the bomb, so
        // the expected speed is Speed over mass along x plus one step of falling.
        Near(Vector2.UnitX * b.Speed / body.mass + Physics2D.gravity * body.gravityScale * Time.fixedDeltaTime, body.velocity);
        Assert.True(body.angularVelocity > 0f);
        rig.Step();
        // The sprite was black while the throw was ready and turns white one step after it.
        Assert.Equal(new Color(1f, 1f, 1f), b.gunsprite.color);

        // Too early: nothing.
        Throw();
        Assert.False(b.SuperBullet[1].activeSelf);
        // One step after the first throw and two in the early one: the cooldown has run on by 3
        // and was not started again.
        Assert.Equal(bomb.CooldownSteps - 3, b.Cooldown);
        rig.Step(bomb.CooldownSteps);
        // The first bomb free: the first may be back in the pool by now.
        GameObject next = b.SuperBullet.First(o => !o.activeSelf);
        Throw();
        Assert.True(next.activeSelf);
        Assert.Equal(bomb.CooldownSteps, b.Cooldown);

        // Every bomb still out: the throw cools down but throws nothing.
        rig.Step(bomb.CooldownSteps);
        HoldOut(b.SuperBullet);
        Vector2[] flying = [.. b.SuperBullet.Select(o => o.GetComponent<Rigidbody2D>()!.position)];
        Throw();
        // The full cooldown is charged although no bomb was free to throw.
        Assert.Equal(bomb.CooldownSteps, b.Cooldown);
        // Throwing a bomb would have moved it to the thrower, so unchanged places show that none
        // of those in the air was taken.
        Assert.Equal(flying, b.SuperBullet.Select(o => o.GetComponent<Rigidbody2D>()!.position));
    }
}
