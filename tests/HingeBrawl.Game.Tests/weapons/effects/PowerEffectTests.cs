using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>The power effects on a small stand-in fighter: a root with two weak points, a limb and a foot.</summary>
public class PowerEffectTests
{
    private sealed class Rig : IDisposable
    {
        public readonly WeaponRig W = new();
        public readonly GameObject Fighter;
        public readonly Rigidbody2D Chest, Pelvis, Arm, Foot;

        public Rig(int layer = 11, string name = "Perso 2")
        {
            if (GameObject.Find("SoundEffect") is null)
                new GameObject("SoundEffect").AddComponent<AudioSource>();
            Fighter = new GameObject(name);
            Chest = Part("Corps d", "pointfaible", new Vector2(0f, 3f), layer);
            Pelvis = Part("Corps 2 d", "pointfaible", new Vector2(0f, 2f), layer);
            Arm = Part("bras", "membre", new Vector2(1f, 3f), layer);
            Foot = Part("pied", "membre", new Vector2(0f, 0.5f), layer);
            Chest.gameObject.AddComponent<Equilibre>();
            Pelvis.gameObject.AddComponent<Equilibre>();
            Foot.gameObject.AddComponent<Pied>().haut = true;
        }

        private Rigidbody2D Part(string name, string tag, Vector2 at, int layer)
        {
            var o = new GameObject(name) { tag = tag, layer = layer };
            o.transform.SetParent(Fighter.transform, false);
            o.transform.position = at.XY0();
            var body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            o.AddComponent<CircleCollider2D>().radius = 0.3f;
            return body;
        }

        public IEnumerable<Rigidbody2D> Bodies => [Chest, Pelvis, Arm, Foot];

        public static T Effect<T>(string name, int layer = 9) where T : Behaviour, new()
        {
            var o = new GameObject(name) { layer = layer };
            return o.AddComponent<T>();
        }

        public int Sounds(string clip) => W.Runtime.Audio.Played.Count(s => s.Clip == clip);

        public void Step(int n = 1) => W.Step(n);
        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void APeelSpinsTheFirstFighterOnItWithStiffWeakPointsFor40StepsThenGoes()
    {
        using var rig = new Rig();
        var peel = Rig.Effect<banana>("peel");
        rig.Step();
        peel.Touched(new GameObject("Sol") { layer = 10 });
        Assert.False(peel.Etat);

        peel.Touched(rig.Arm.gameObject);
        Assert.True(peel.Etat);
        Assert.Same(rig.Fighter, peel.Parentstick);
        Assert.Equal([rig.Chest, rig.Pelvis], new[] { peel.Corps1!, peel.Corps2! });
        Assert.Equal(Math.Abs(banana.Spin), Math.Abs(peel.rotationSide));
        Assert.All(new[] { rig.Chest, rig.Pelvis }, b =>
        {
            Assert.Equal(banana.StiffDrag, b.drag);
            Assert.False(b.GetComponent<Equilibre>()!.enabled);
        });
        Assert.Equal(0f, rig.Arm.drag);

        // Another fighter stepping on it meanwhile is ignored.
        using var other = new Rig(8, "Perso");
        peel.Touched(other.Arm.gameObject);
        Assert.Same(rig.Fighter, peel.Parentstick);

        rig.Step(banana.SpinSteps - 2);
        Assert.True(peel.gameObject.activeSelf);
        Assert.True(MathF.Abs(rig.Chest.angularVelocity) > 1f, "the weak points spin");
        rig.Step();
        Assert.False(peel.gameObject.activeSelf);
        Assert.All(new[] { rig.Chest, rig.Pelvis }, b =>
        {
            Assert.Equal(0f, b.drag);
            Assert.True(b.GetComponent<Equilibre>()!.enabled);
        });
        Assert.Null(peel.Corps1);
    }

    [Fact]
    public void APeelTakenAwayMidSpinGivesTheFighterBackItsBalance()
    {
        using var rig = new Rig();
        var peel = Rig.Effect<banana>("peel");
        rig.Step();
        peel.Touched(rig.Chest.gameObject);
        rig.Step(5);
        peel.gameObject.SetActive(false);
        Assert.Equal(0f, rig.Chest.drag);
        Assert.True(rig.Pelvis.GetComponent<Equilibre>()!.enabled);
        Assert.False(peel.Etat);
        peel.gameObject.SetActive(true);
        peel.Touched(rig.Chest.gameObject);
        Assert.True(peel.Etat);
    }

    [Fact]
    public void ATeleportChargeGhostsItsFighterAt33CarriesItAt34AndLetsItGoAt35()
    {
        using var rig = new Rig(8, "Perso");
        var trail = new GameObject("trail");
        trail.transform.SetParent(rig.Fighter.transform, false);
        trail.AddComponent<CircleCollider2D>();
        trail.AddComponent<DestroyInTime>().timeToDesactive = 1000;
        var charge = Rig.Effect<teleport>("charge");
        charge.Corps = rig.Chest.gameObject;
        charge.PointToChange = rig.Fighter;
        charge.xVeloce = 1.1f;
        charge.yVeloce = 2.2f;
        charge.transform.position = new Vector3(10f, 3f, 0f);
        rig.Step(teleport.GhostAt - 1);
        Assert.True(rig.Chest.GetComponent<Collider2D>()!.enabled);
        rig.Step();
        Assert.All(rig.Bodies, b => Assert.False(b.GetComponent<Collider2D>()!.enabled));
        Assert.True(trail.GetComponent<Collider2D>()!.enabled);
        rig.Step();
        // D = (10, 0) from the chest; every part goes a tenth beyond the charge.
        Assert.Equal(new Vector3(10f, 0f, 0f), charge.DistanceToTeleport);
        Assert.All(rig.Bodies, b => Assert.InRange(Vector2.Distance(b.position, new Vector2(11f, 3f)), 0f, 0.1f));
        rig.Step();
        Assert.All(rig.Bodies, b =>
        {
            Assert.True(b.GetComponent<Collider2D>()!.enabled);
            Assert.Equal(new Vector2(1f, 2f), b.velocity);
        });
        Assert.False(charge.gameObject.activeSelf);
        Assert.Equal(0, charge.time);
    }

    // trap layer, entering layer, caught
    [Theory]
    [InlineData(9, 11, true)]
    [InlineData(12, 8, true)]
    [InlineData(9, 8, false)]
    [InlineData(12, 11, false)]
    [InlineData(9, 10, false)]
    public void ABindingTrapCatchesOnlyTheOtherSideAndLetsGoAfterASecondAndAHalf(int trapLayer, int entering, bool caught)
    {
        using var rig = new Rig(entering);
        var trap = Rig.Effect<disemblr>("trap", trapLayer);
        trap.EffetLier = new GameObject("lien");
        trap.EffetLier.SetActive(false);
        trap.PowerAbility = AudioClips.Get(AudioClips.Success);
        var pinned = rig.Foot;
        pinned.constraints = RigidbodyConstraints2D.FreezePosition;
        rig.Arm.gameObject.AddComponent<teleportable>();
        rig.Step();
        trap.Entered(rig.Chest.gameObject);
        Assert.Equal(caught, trap.Eletric);
        Assert.Equal(caught, trap.EffetLier.activeSelf);
        Assert.Equal(caught ? 1 : 0, rig.Sounds(AudioClips.Success));
        Assert.Equal(caught, (rig.Chest.constraints & RigidbodyConstraints2D.FreezeRotation) != 0);
        Assert.Equal(RigidbodyConstraints2D.None, rig.Arm.constraints);
        if (!caught)
            return;

        // A second touch meanwhile does nothing more.
        trap.Entered(rig.Pelvis.gameObject);
        Assert.Equal(1, rig.Sounds(AudioClips.Success));
        rig.Step(74);
        Assert.True(trap.Eletric);
        rig.Step();
        Assert.False(trap.Eletric);
        Assert.Equal(RigidbodyConstraints2D.None, rig.Chest.constraints);
        // Only the rotation lock comes off: a body pinned in place stays pinned.
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, pinned.constraints);
    }

    [Fact]
    public void AShockFieldMakesAFighterRigidAndSeeThroughUntilItGoesOut()
    {
        using var rig = new Rig();
        var field = Rig.Effect<electricity>("field");
        field.PowerAbility1 = AudioClips.Get(AudioClips.Laser);
        rig.Chest.constraints = RigidbodyConstraints2D.FreezePositionX;
        rig.Step();

        // Scenery and weapons entering it are left alone: their whole tree would lose its colliders.
        var floor = new GameObject("Arena");
        var ground = new GameObject("Sol") { layer = 10 };
        ground.transform.SetParent(floor.transform, false);
        var groundCollider = ground.AddComponent<BoxCollider2D>();
        field.Entered(ground);
        Assert.True(groundCollider.enabled);

        field.Entered(rig.Arm.gameObject);
        Assert.Same(rig.Fighter, field.ParentStick);
        Assert.All(rig.Bodies, b =>
        {
            Assert.False(b.GetComponent<Collider2D>()!.enabled);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, b.constraints);
        });
        Assert.False(rig.Foot.GetComponent<Pied>()!.haut);
        Assert.Equal(1, rig.Sounds(AudioClips.Laser));
        Assert.Contains(rig.W.Runtime.LogEntries, e => e.Message == electricity.TransparentLine);

        field.gameObject.SetActive(false);
        Assert.All(rig.Bodies, b => Assert.True(b.GetComponent<Collider2D>()!.enabled));
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, rig.Chest.constraints);
        Assert.Equal(RigidbodyConstraints2D.None, rig.Arm.constraints);
    }

    // layer touched, rings
    [Theory]
    [InlineData(10, true)]
    [InlineData(16, true)]
    [InlineData(11, false)]
    [InlineData(0, false)]
    public void ALaserRingsOffScenery(int layer, bool rings)
    {
        using var rig = new Rig();
        var laser = Rig.Effect<rebondLaser>("laser");
        var body = laser.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        laser.gameObject.AddComponent<CircleCollider2D>().radius = 0.2f;
        laser.ColisionSound = AudioClips.Get(AudioClips.HitMetal);
        laser.transform.position = new Vector3(-3f, -5f, 0f);
        var wall = new GameObject("Mur") { layer = layer };
        wall.transform.position = new Vector3(0f, -5f, 0f);
        wall.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 4f);
        rig.Step();
        body.velocity = new Vector2(20f, 0f);
        rig.Step(10);
        Assert.Equal(rings ? 1 : 0, rig.Sounds(AudioClips.HitMetal));
    }

    [Fact]
    public void AShortLivedObjectGoesAfter30StepsAndItsFirstContactPutsOutItsPicture()
    {
        using var rig = new Rig();
        var puff = Rig.Effect<appTimeOrCol>("puff");
        var flame = new GameObject("Flamme");
        flame.transform.SetParent(puff.transform, false);
        puff.ObjectApparaitre = flame;
        var body = puff.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        puff.gameObject.AddComponent<CircleCollider2D>().radius = 0.3f;
        puff.transform.position = new Vector3(-1.5f, 3f, 0f);
        rig.Step();
        body.velocity = new Vector2(20f, 0f);
        rig.Step(5);
        Assert.False(flame.activeSelf);
        rig.Step(appTimeOrCol.LifeSteps - 7);
        Assert.True(puff.gameObject.activeSelf);
        rig.Step();
        Assert.False(puff.gameObject.activeSelf);
        Assert.Equal(0, puff.time);

        // Used again, it shows its picture again.
        puff.gameObject.SetActive(true);
        Assert.True(flame.activeSelf);
    }
}
