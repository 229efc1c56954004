/*
 * Checks how a pair of portals moves things and how the portal gun puts them out. Most tests build
 * a PortalRig, which places both portals by hand, and then call Enter with a collider themselves,
 * so a passage happens at a known step instead of when bodies happen to touch. Portals keep state
 * between calls (their age, their wait after a passage, the fighter being carried), so the counts
 * of steps between calls matter. The last two tests do without that rig: one runs a bare portal in
 * a menu scene, the other fires a real gun with the joystick.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class PortalTests
{
    /// <summary>
    /// Blue's portal gun with its pair of portals put out in the air by hand, red with bombs (marked objects
    /// that portals carry); red is the fighter the portals carry.
    /// </summary>
    private sealed class PortalRig : IDisposable
    {
        /// <summary>
        /// The two places differ in x and in y, so a passage that shifted a body along one axis
        /// only would show: from A to B the shift is (3, 2).
        /// </summary>
        public static readonly Vector2 AtA = new(0f, 6f), AtB = new(3f, 8f);
        public readonly FloorRig Rig = new(WeaponNumbers.PortalGun, WeaponNumbers.Bomb, healthBars: false);
        public readonly Portal A, B;
        public readonly GameObject Fighter;
        public readonly Rigidbody2D Trunk, Foot;

        /// <summary>
        /// The step at the end makes the portals one step old when a test starts. With partnerOut
        /// false, B is put away again before that step, so A's first step already runs without its
        /// partner.
        /// </summary>
        public PortalRig(bool partnerOut = true)
        {
            var gun = Rig.Weapon<PortalGun>();
            A = Put(gun.SuperBullet1!, AtA);
            B = Put(gun.SuperBullet2!, AtB);
            B.gameObject.SetActive(partnerOut);
            // The grace test relies on this: it picks blue as the shooter because blue's root is
            // the one stored here.
            Assert.Same(Rig.Refs.Blue.Root, A.Shooter);
            Fighter = Rig.Refs.Red.Root;
            Trunk = Rig.Refs.Red.TrunkBody;
            Foot = Fighter.GetComponentInChildren<Pied>()!.GetComponent<Rigidbody2D>()!;
            Rig.Step();
        }

        /// <summary>
        /// Transform and body get the same place before the portal is switched on, so neither holds
        /// an older position when the first step runs.
        /// </summary>
        private static Portal Put(GameObject o, Vector2 at)
        {
            o.transform.position = at.XY0();
            o.GetComponent<Rigidbody2D>()!.position = at;
            o.SetActive(true);
            return o.GetComponent<Portal>()!;
        }

        /// <summary>
        /// The part handed to Enter for the fighter; this one collider is enough to take the whole
        /// body along.
        /// </summary>
        public Collider2D TrunkCollider => Trunk.GetComponent<Collider2D>()!;

        /// <summary>One of red's bombs, out and held still in the air away from both portals.</summary>
        public Rigidbody2D Bomb()
        {
            GameObject o = Rig.Weapon<bomb>(red: true).SuperBullet[0];
            // This mark makes the bomb pass on its own, where an unmarked body part takes its
            // fighter with it.
            Assert.NotNull(o.GetComponent<teleportable>());
            o.SetActive(true);
            var body = o.GetComponent<Rigidbody2D>()!;
            body.position = new Vector2(-3f, 7f);
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            return body;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void AMarkedObjectComesOutOfTheOtherPortalWhichThenIgnoresEntriesFor15Steps()
    {
        using var fx = new PortalRig();
        Rigidbody2D body = fx.Bomb();
        // Its own constraints come back after the passage (and this one keeps it from falling meanwhile).
        body.constraints = RigidbodyConstraints2D.FreezePositionY;
        Collider2D bomb = body.GetComponent<Collider2D>()!;
        // The passage is complete when Enter returns: position, constraints and wait are read
        // below without a step in between.
        fx.A.Enter(bomb);
        Assert.Equal(PortalRig.AtB, body.position);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY, body.constraints);
        Assert.Equal(Portal.ObjectRecupSteps, fx.B.TimeRecup);
        Assert.Equal((PortalRig.AtB - PortalRig.AtA).XY0(), fx.A.DistanceToTeleport);

        // Coming straight back in (it now sits in the far portal) does nothing until the far portal's wait is over.
        fx.B.Enter(bomb);
        // This step is the first of the 15 and the next call makes the other 14, so the entry
        // after them is the earliest one that may pass, and it leads back to A.
        fx.Rig.Step();
        Assert.Equal(PortalRig.AtB, body.position);
        fx.Rig.Step(Portal.ObjectRecupSteps - 1);
        fx.B.Enter(bomb);
        Assert.Equal(PortalRig.AtA, body.position);
    }

    [Fact]
    public void AFighterIsCarriedOverAsABundleWithoutCollisionsAndLetGoInTheNinthStep()
    {
        using var fx = new PortalRig();
        // Set beforehand, so that finding it false after the entry proves that the passage cleared
        // it.
        fx.Foot.GetComponent<Pied>()!.haut = true;
        fx.A.Enter(fx.TrunkCollider);
        // Unlike a marked object, a fighter makes the portal it went into wait as long as the one
        // it came out of.
        Assert.Equal(Portal.FighterRecupSteps, fx.A.TimeRecup);
        Assert.Equal(Portal.FighterRecupSteps, fx.B.TimeRecup);
        Assert.Same(fx.Fighter, fx.A.ParentStick);
        // Every part of the fighter.
        Rigidbody2D[] parts = fx.Fighter.GetComponentsInChildren<Rigidbody2D>().Where(b => b.GetComponent<teleportable>() == null).ToArray();
        // The foot and the head keep the loop below from passing on an empty or partial list.
        // Marked bodies were filtered out because they travel by themselves and not with the
        // bundle.
        Assert.Contains(fx.Foot, parts);
        Assert.Contains(fx.Rig.Refs.Red.HeadBody, parts);
        foreach (Rigidbody2D part in parts)
        {
            // The parts are gathered on one point, (3, 8), instead of keeping their distances to
            // each other; with colliders off they can overlap there.
            Assert.Equal(PortalRig.AtB, part.position);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, part.constraints);
        }
        Assert.All(fx.Fighter.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.enabled, c.gameObject.name));
        Assert.False(fx.Foot.GetComponent<Pied>()!.haut);

        // A second entry meanwhile is ignored.
        fx.Foot.position = new Vector2(-3f, 2f);
        // Were this entry accepted, the foot would jump to B; it stays where it was just put
        // because A is still waiting.
        fx.A.Enter(fx.Foot.GetComponent<Collider2D>()!);
        Assert.Equal(new Vector2(-3f, 2f), fx.Foot.position);

        // Eight steps are the last moment of the carry; the single step after them is the ninth,
        // in which colliders and constraints are given back.
        fx.Rig.Step(8);
        Assert.False(fx.TrunkCollider.enabled);
        fx.Rig.Step();
        Assert.True(fx.TrunkCollider.enabled);
        Assert.Equal(RigidbodyConstraints2D.None, fx.Foot.constraints);

        // Both portals wait 50 steps after a fighter passed.
        fx.Rig.Step(Portal.FighterRecupSteps - 10);
        // Nine steps passed up to the release and 40 more since, 49 in all, so B still refuses.
        // The step after this is the 50th, and the same call then carries the fighter.
        fx.B.Enter(fx.TrunkCollider);
        Assert.Null(fx.B.ParentStick);
        fx.Rig.Step();
        fx.B.Enter(fx.TrunkCollider);
        Assert.Same(fx.Fighter, fx.B.ParentStick);
    }

    // steps after the shot, the entering fighter is the shooter, carried
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(Portal.ShooterGraceSteps - 1, true, false)]
    [InlineData(Portal.ShooterGraceSteps, true, true)]
    [InlineData(0, false, true)]
    public void AFreshlyShotPortalLetsItsOwnShooterLeave(int steps, bool shooter, bool carried)
    {
        using var fx = new PortalRig();
        // Shot starts the grace count. With 0 steps the entry follows at once; at one step below
        // ShooterGraceSteps the shooter is still let through, and at exactly that number it is
        // carried. The other fighter gets no grace.
        fx.A.Shot();
        fx.Rig.Step(steps);
        // Blue shot the portal.
        FighterRefs entering = fx.Rig.Refs.Fighter(red: !shooter);
        // Read after the steps, since the fighter moves during them and only the effect of Enter
        // is to be compared.
        Vector2 before = entering.TrunkBody.position;
        fx.A.Enter(entering.TrunkBody.GetComponent<Collider2D>()!);
        Assert.Equal(carried, fx.A.ParentStick == entering.Root);
        Assert.Equal(carried ? PortalRig.AtB : before, entering.TrunkBody.position);
    }

    [Fact]
    public void ReleaseWhileTimeStandsLocksEveryPart()
    {
        // The release comes in the same ninth step while time stands, but ends in FreezeAll where
        // a running fight gives None.
        using var fx = new PortalRig();
        fx.A.Enter(fx.TrunkCollider);
        fx.Rig.Game._isStop = true;
        fx.Rig.Step(9);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, fx.Trunk.constraints);
    }

    [Fact]
    public void WithItsPartnerAwayAPortalShowsClosedAndMovesNothingThenLivesOutItsTime()
    {
        using var fx = new PortalRig(partnerOut: false);
        Assert.True(fx.A.PortalFermer!.activeSelf);
        Vector2 before = fx.Trunk.position;
        fx.A.Enter(fx.TrunkCollider);
        Assert.Equal(before, fx.Trunk.position);
        Assert.True(fx.TrunkCollider.enabled);

        // The closed look is worked out in the portal's step, so the partner's return shows only
        // after the next one.
        fx.B.gameObject.SetActive(true);
        fx.Rig.Step();
        Assert.False(fx.A.PortalFermer.activeSelf);
        // One step from the rig's constructor and one just now: age is counted with the partner
        // away too. The next timeToDesactive - 3 steps bring it to one below the limit, and the
        // step after that switches the portal off and sets the count back to 0.
        Assert.Equal(2, fx.A.time);
        fx.Rig.Step(fx.A.timeToDesactive - 3);
        Assert.True(fx.A.gameObject.activeSelf);
        fx.Rig.Step();
        Assert.False(fx.A.gameObject.activeSelf);
        Assert.Equal(0, fx.A.time);
    }

    [Fact]
    public void PortalsInTheMenuSceneDoNothingAtAll()
    {
        // The portal has a partner and a lifetime of only 2, so ten counted steps would have
        // switched it off; an age of 0 shows that its step did not even start counting.
        using var fx = new EngineFixture();
        Portal? a = null;
        fx.Open("Menu1", _ =>
        {
            a = new GameObject("A").AddComponent<Portal>();
            var b = new GameObject("B");
            a.AutrePortal = b;
            a.timeToDesactive = 2;
        });
        fx.Runtime.RunSteps(10);
        Assert.True(a!.gameObject.activeSelf);
        Assert.Equal(0, a.time);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PortalGunShootsTheSecondPortalThenTheFirstAlongItsBarrel(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.PortalGun);
        PortalGun gun = rig.Weapon<PortalGun>(red);
        Assert.False(gun.SuperBullet1!.activeSelf || gun.SuperBullet2!.activeSelf);
        // The gun frees its own body at every step.
        gun.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;

        rig.Stick(red, new Vector2(0f, 0.25f), true);
        // Subtracting the steps already made brings the fight to LockSteps + 1, the first step in
        // which a held stick can arm the trigger. Letting go then fires in the very next step.
        rig.Step(WeaponTrigger.LockSteps + 1 - rig.FightStep);
        Assert.Equal(RigidbodyConstraints2D.None, gun.GetComponent<Rigidbody2D>()!.constraints);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(PortalGun.CooldownSteps, gun.Cooldown);
        Assert.Equal(1, gun.TimePortal);
        Assert.True(gun.SuperBullet2.activeSelf);
        Assert.False(gun.SuperBullet1.activeSelf);
        Assert.True(gun.SuperBullet2.GetComponent<Rigidbody2D>()!.velocity.Length() > 1f);

        // The firing step sets the full cooldown and later steps take one off, so it stands at 0
        // here; one step of pushing arms the gun again and the release fires the other portal.
        rig.Step(PortalGun.CooldownSteps);
        rig.Stick(red, new Vector2(0f, 0.25f), true);
        rig.Step();
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(0, gun.TimePortal);
        Assert.True(gun.SuperBullet1.activeSelf);
    }
}
