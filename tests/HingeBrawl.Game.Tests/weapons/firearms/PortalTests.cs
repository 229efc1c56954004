using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class PortalTests
{
    private sealed class PortalRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Portal A, B;
        public readonly GameObject Fighter;
        public readonly Rigidbody2D Trunk, Foot;

        public PortalRig()
        {
            A = Make("A", new Vector2(0f, 0f));
            B = Make("B", new Vector2(10f, 5f));
            A.AutrePortal = B.gameObject;
            B.AutrePortal = A.gameObject;
            Fighter = new GameObject("Perso");
            Trunk = Part("Corps", new Vector2(-5f, 0f));
            Foot = Part("pied", new Vector2(-5f, -1f));
            Foot.gameObject.AddComponent<Pied>().haut = true;
            Foot.constraints = RigidbodyConstraints2D.FreezePositionX;
        }

        private static Portal Make(string name, Vector2 at)
        {
            var o = new GameObject(name);
            o.transform.position = at.XY0();
            var p = o.AddComponent<Portal>();
            p.timeToDesactive = 1000;
            p.PortalFermer = new GameObject(name + " closed");
            return p;
        }

        private Rigidbody2D Part(string name, Vector2 at)
        {
            var o = new GameObject(name) { layer = 8 };
            o.transform.SetParent(Fighter.transform, false);
            o.transform.position = at.XY0();
            var body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            o.AddComponent<CircleCollider2D>().radius = 0.2f;
            return body;
        }

        public void Dispose() => Rig.Dispose();
    }

    private static Collider2D Marked(Vector2 at)
    {
        var o = new GameObject("bomb");
        o.transform.position = at.XY0();
        o.AddComponent<Rigidbody2D>().gravityScale = 0f;
        o.AddComponent<teleportable>();
        return o.AddComponent<CircleCollider2D>();
    }

    [Fact]
    public void AMarkedObjectComesOutOfTheOtherPortalWhichThenIgnoresEntriesFor15Steps()
    {
        using var fx = new PortalRig();
        fx.Rig.Step();
        Collider2D bomb = Marked(new Vector2(0.2f, 0f));
        var body = bomb.attachedRigidbody!;
        body.constraints = RigidbodyConstraints2D.FreezePositionY;
        fx.A.Enter(bomb);
        Assert.Equal(new Vector2(10f, 5f), body.position);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY, body.constraints);
        Assert.Equal(Portal.ObjectRecupSteps, fx.B.TimeRecup);
        Assert.Equal(new Vector3(10f, 5f, 0f), fx.A.DistanceToTeleport);

        // Coming straight back in does nothing until the far portal's wait is over.
        fx.B.Enter(bomb);
        Assert.Equal(new Vector2(10f, 5f), body.position);
        fx.Rig.Step(Portal.ObjectRecupSteps);
        fx.B.Enter(bomb);
        Assert.Equal(Vector2.Zero, body.position);
    }

    [Fact]
    public void AFighterIsCarriedOverAsABundleWithoutCollisionsAndLetGoInTheNinthStep()
    {
        using var fx = new PortalRig();
        fx.Rig.Step();
        fx.A.Enter(fx.Trunk.GetComponent<Collider2D>()!);
        Assert.Equal(Portal.FighterRecupSteps, fx.A.TimeRecup);
        Assert.Equal(Portal.FighterRecupSteps, fx.B.TimeRecup);
        Assert.Same(fx.Fighter, fx.A.ParentStick);
        foreach (Rigidbody2D part in new[] { fx.Trunk, fx.Foot })
        {
            Assert.Equal(new Vector2(10f, 5f), part.position);
            Assert.False(part.GetComponent<Collider2D>()!.enabled);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, part.constraints);
        }
        Assert.False(fx.Foot.GetComponent<Pied>()!.haut);

        // A second entry meanwhile is ignored.
        fx.Foot.position = new Vector2(-3f, 0f);
        fx.A.Enter(fx.Foot.GetComponent<Collider2D>()!);
        Assert.Equal(new Vector2(-3f, 0f), fx.Foot.position);

        fx.Rig.Step(8);
        Assert.False(fx.Trunk.GetComponent<Collider2D>()!.enabled);
        fx.Rig.Step();
        Assert.True(fx.Trunk.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(RigidbodyConstraints2D.None, fx.Foot.constraints);

        // Both portals wait 50 steps after a fighter passed.
        fx.Rig.Step(Portal.FighterRecupSteps - 10);
        fx.B.Enter(fx.Trunk.GetComponent<Collider2D>()!);
        Assert.Null(fx.B.ParentStick);
        fx.Rig.Step();
        fx.B.Enter(fx.Trunk.GetComponent<Collider2D>()!);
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
        fx.A.Shooter = shooter ? fx.Fighter : new GameObject("Perso 2");
        fx.Rig.Step();
        fx.A.Shot();
        fx.Rig.Step(steps);
        fx.A.Enter(fx.Trunk.GetComponent<Collider2D>()!);
        Assert.Equal(carried, fx.A.ParentStick == fx.Fighter);
        Assert.Equal(carried ? new Vector2(10f, 5f) : new Vector2(-5f, 0f), fx.Trunk.position);
    }

    [Fact]
    public void ReleaseWhileTimeStandsLocksEveryPart()
    {
        using var fx = new PortalRig();
        fx.Rig.Step();
        fx.A.Enter(fx.Trunk.GetComponent<Collider2D>()!);
        fx.Rig.Game._isStop = true;
        fx.Rig.Step(9);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, fx.Trunk.constraints);
    }

    [Fact]
    public void WithItsPartnerAwayAPortalShowsClosedAndMovesNothingThenLivesOutItsTime()
    {
        using var fx = new PortalRig();
        fx.B.gameObject.SetActive(false);
        fx.A.timeToDesactive = 30;
        fx.Rig.Step();
        Assert.True(fx.A.PortalFermer!.activeSelf);
        fx.A.Enter(fx.Trunk.GetComponent<Collider2D>()!);
        Assert.Equal(new Vector2(-5f, 0f), fx.Trunk.position);
        Assert.True(fx.Trunk.GetComponent<Collider2D>()!.enabled);

        fx.B.gameObject.SetActive(true);
        fx.Rig.Step();
        Assert.False(fx.A.PortalFermer.activeSelf);
        fx.Rig.Step(27);
        Assert.True(fx.A.gameObject.activeSelf);
        fx.Rig.Step();
        Assert.False(fx.A.gameObject.activeSelf);
        Assert.Equal(0, fx.A.time);
    }

    [Fact]
    public void PortalsInTheMenuSceneDoNothingAtAll()
    {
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
        using var rig = new WeaponRig();
        PortalGun gun = rig.AddWeapon<PortalGun>(red);
        gun.Speed = -2f;
        GameObject Hidden(string name)
        {
            var o = new GameObject(name);
            o.AddComponent<Rigidbody2D>().gravityScale = 0f;
            o.AddComponent<BoxCollider2D>().isTrigger = true;
            o.SetActive(false);
            return o;
        }
        gun.SuperBullet1 = Hidden("first");
        gun.SuperBullet2 = Hidden("second");
        gun.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;

        rig.Stick(red, new Vector2(0f, 0.25f), true);
        rig.Step(101);
        Assert.Equal(RigidbodyConstraints2D.None, gun.GetComponent<Rigidbody2D>()!.constraints);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(PortalGun.CooldownSteps, gun.Cooldown);
        Assert.Equal(1, gun.TimePortal);
        Assert.True(gun.SuperBullet2.activeSelf);
        Assert.False(gun.SuperBullet1.activeSelf);
        Assert.True(gun.SuperBullet2.GetComponent<Rigidbody2D>()!.velocity.Length() > 1f);

        rig.Step(PortalGun.CooldownSteps);
        rig.Stick(red, new Vector2(0f, 0.25f), true);
        rig.Step();
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(0, gun.TimePortal);
        Assert.True(gun.SuperBullet1.activeSelf);
    }
}
