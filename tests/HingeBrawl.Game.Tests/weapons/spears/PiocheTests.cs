using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class PiocheTests
{
    private sealed class PickaxeRig : IDisposable
    {
        public readonly WeaponRig Rig;
        public readonly Pioche Pickaxe;
        public readonly GameObject Logo, TntLogo, RockLogo, PistonLogo, Tnt, Rock, Piston;

        public PickaxeRig(bool red = false, int seed = 7)
        {
            Rig = new WeaponRig(seed);
            Pickaxe = Rig.AddWeapon<Pioche>(red);
            Pickaxe.isBlue = !red;
            Logo = Hidden("Logo");
            TntLogo = Hidden("TntLogo");
            RockLogo = Hidden("RockLogo");
            PistonLogo = Hidden("PistonLogo");
            Tnt = Hidden("Tnt", 0.5f);
            Rock = Hidden("Rock", 1f);
            Piston = Hidden("Piston", 1f);
            Pickaxe.Logo = Logo;
            Pickaxe.TntLogo = TntLogo;
            Pickaxe.RockLogo = RockLogo;
            Pickaxe.PistonLogo = PistonLogo;
            Pickaxe.Tnt = Tnt;
            Pickaxe.Rock = Rock;
            Pickaxe.Piston = Piston;
            Pickaxe.symboleUlt = new GameObject("cooling").AddComponent<SpriteRenderer>();
        }

        private static GameObject Hidden(string name, float mass = 0f)
        {
            var o = new GameObject(name);
            o.transform.position = new Vector3(-40f, 0f, 0f);
            if (mass > 0f)
            {
                var body = o.AddComponent<Rigidbody2D>();
                body.mass = mass;
                body.gravityScale = 0f;
            }
            o.SetActive(false);
            return o;
        }

        public GameObject[] Logos => [TntLogo, RockLogo, PistonLogo];

        /// <summary>Arms and releases along <paramref name="aim"/>: the power runs in the last step.</summary>
        public void Fire(Vector2 aim)
        {
            Rig.Stick(Pickaxe.PlayerOneOrTwo, aim, true);
            Rig.Step();
            while (!Pickaxe.PowerhitReady)
                Rig.Step();
            Rig.Stick(Pickaxe.PlayerOneOrTwo, Vector2.Zero, false);
            Rig.Step();
            Assert.Equal(Pioche.CooldownSteps, Pickaxe.Cooldown);
        }

        /// <summary>Holds the pickaxe still at a place and angle, so that the tools' placement can be read.</summary>
        public void Hold(Vector2 at, float degrees)
        {
            var body = Pickaxe.GetComponent<Rigidbody2D>()!;
            body.position = at;
            body.rotation = degrees;
            body.constraints = RigidbodyConstraints2D.FreezeAll;
            Pickaxe.transform.position = at.XY0();
            Pickaxe.transform.rotation = VectorMath.QuaternionFromZ(degrees);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheStartShowsTheFrameOnlyAndTheFirstUseIsTheToolDrawnThen()
    {
        using var p = new PickaxeRig();
        p.Rig.Step();
        Assert.True(p.Logo.activeSelf);
        Assert.All(p.Logos, l => Assert.False(l.activeSelf));
        int drawn = p.Pickaxe.StatePower;
        Assert.InRange(drawn, 0, 2);
        // The cooldown is already below zero: no new tool is drawn before the first use.
        p.Rig.Step(30);
        Assert.Equal(drawn, p.Pickaxe.StatePower);
        Assert.False(p.Pickaxe.symboleUlt!.enabled);

        p.Fire(new Vector2(0.25f, 0f));
        Assert.True(new[] { p.Tnt, p.Rock, p.Piston }[drawn].activeSelf);
        Assert.False(p.Logo.activeSelf);
        Assert.True(p.Pickaxe.symboleUlt.enabled);
    }

    [Fact]
    public void ANewToolIsDrawnAndAnnouncedExactlyWhenTheCooldownReachesZero()
    {
        // Several seeds, so that the draw lands on each tool at least once somewhere.
        var announced = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var p = new PickaxeRig(seed: seed);
            p.Fire(new Vector2(0.25f, 0f));
            p.Rig.Step(Pioche.CooldownSteps - 1);
            Assert.Equal(1, p.Pickaxe.Cooldown);
            Assert.False(p.Logo.activeSelf);
            Assert.True(p.Pickaxe.symboleUlt!.enabled);
            p.Rig.Step();
            Assert.Equal(0, p.Pickaxe.Cooldown);
            int state = p.Pickaxe.StatePower;
            announced.Add(state);
            Assert.True(p.Logo.activeSelf);
            Assert.Same(p.Pickaxe.ToolLogo(state), Assert.Single(p.Logos, l => l.activeSelf));
            Assert.False(p.Pickaxe.symboleUlt.enabled);

            // Past zero nothing is drawn again: what is announced is what the next use places.
            p.Rig.Step(40);
            Assert.Equal(state, p.Pickaxe.StatePower);
        }
        Assert.Equal(3, announced.Count);
    }

    [Theory]
    // tool, red side
    [InlineData(Pioche.StateTnt, false)]
    [InlineData(Pioche.StateRock, false)]
    [InlineData(Pioche.StatePiston, false)]
    [InlineData(Pioche.StatePiston, true)]
    public void EachToolIsPlacedFromThePickaxeAndItsLogoGoes(int tool, bool red)
    {
        using var p = new PickaxeRig(red);
        p.Rig.Step();
        p.Hold(new Vector2(5f, 3f), 90f);
        p.Pickaxe.StatePower = tool;
        p.Pickaxe.ToolLogo(tool)!.SetActive(true);
        p.Fire(new Vector2(0f, -0.25f));

        Assert.False(p.Logo.activeSelf);
        Assert.False(p.Pickaxe.ToolLogo(tool)!.activeSelf);
        GameObject placed = new[] { p.Tnt, p.Rock, p.Piston }[tool];
        Assert.True(placed.activeSelf);
        foreach (GameObject other in new[] { p.Tnt, p.Rock, p.Piston })
            Assert.Equal(other == placed, other.activeSelf);
        Vector2 at = placed.GetComponent<Rigidbody2D>()!.position;
        Vector3 up = placed.transform.up;
        switch (tool)
        {
            case Pioche.StateTnt:
                // At the pickaxe, thrown with 4 N·s along the aim on 0.5 kg.
                Assert.Equal(new Vector2(0f, -8f), placed.GetComponent<Rigidbody2D>()!.velocity);
                Assert.Equal(5f, at.X, 3);
                Assert.Equal(3f - 8f * Time.fixedDeltaTime, at.Y, 2);
                break;
            case Pioche.StateRock:
                // The pickaxe's −x turned a quarter is −y: two metres below it, upright.
                Assert.Equal(new Vector2(5f, 1f), Round(at));
                Assert.Equal(new Vector2(0f, 1f), Round(up.XY()));
                break;
            default:
                // Two metres below, turned half round from the pickaxe's angle: its +y points down.
                Assert.Equal(new Vector2(5f, 1f), Round(at));
                Assert.Equal(new Vector2(1f, 0f), Round(up.XY()));
                break;
        }
    }

    [Fact]
    public void UsingThePistonTwiceMovesTheSamePiston()
    {
        using var p = new PickaxeRig();
        p.Rig.Step();
        p.Hold(new Vector2(0f, 0f), 0f);
        p.Pickaxe.StatePower = Pioche.StatePiston;
        p.Fire(new Vector2(0.25f, 0f));
        Assert.Equal(new Vector2(-2f, 0f), Round(p.Piston.GetComponent<Rigidbody2D>()!.position));

        p.Rig.Step(Pioche.CooldownSteps);
        p.Hold(new Vector2(10f, 0f), 0f);
        p.Pickaxe.StatePower = Pioche.StatePiston;
        p.Fire(new Vector2(0.25f, 0f));
        Assert.True(p.Piston.activeSelf);
        Assert.Equal(new Vector2(8f, 0f), Round(p.Piston.GetComponent<Rigidbody2D>()!.position));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Theory]
    // layer of what it touches, tag, fuse count before, after
    [InlineData(11, "pointfaible", 5, 15)]
    [InlineData(12, "arme", 20, 60)]
    [InlineData(10, "sol", 5, 5)]
    [InlineData(10, "mur", 5, 15)]
    [InlineData(11, "tete", -4, -12)]
    public void ABombsFuseBurnsThreeTimesFurtherAtAnyKnockButTheGround(int layer, string tag, int before, int after)
    {
        using var rig = new WeaponRig();
        var bomb = new GameObject("bomb");
        var fuse = bomb.AddComponent<DestroyInTime>();
        fuse.timeToDesactive = 1000;
        var explode = bomb.AddComponent<BombExplosion>();
        rig.Step();
        fuse.time = before;
        explode.Touched(new GameObject("struck") { layer = layer, tag = tag });
        Assert.Equal(after, fuse.time);
    }

    [Fact]
    public void ABombLeavesItsExplosionWhereItGoesOut()
    {
        using var rig = new WeaponRig();
        var bomb = new GameObject("bomb");
        bomb.AddComponent<DestroyInTime>().timeToDesactive = 10;
        var explosion = new GameObject("boom");
        explosion.SetActive(false);
        bomb.AddComponent<BombExplosion>().Explosion = explosion;
        bomb.transform.position = new Vector3(2f, 7f, 0f);
        rig.Step(9);
        Assert.False(explosion.activeSelf);
        rig.Step();
        Assert.False(bomb.activeSelf);
        Assert.True(explosion.activeSelf);
        Assert.Equal(new Vector3(2f, 7f, 0f), explosion.transform.position);
    }

    [Fact]
    public void AFollowerHoversOverItsHeadAndKeepsItsTargetWhenTheRedHeadIsMissing()
    {
        using var rig = new WeaponRig();
        var kept = new GameObject("kept");
        kept.transform.position = new Vector3(4f, 0f, 0f);
        var follower = new GameObject("logo").AddComponent<suiveur>();
        follower.Player1 = true;
        follower.Joueur = kept;
        follower.speed = 10f;
        follower.delay = 2f;
        rig.Step();
        Assert.Same(kept, follower.Joueur);
        // Each step closes speed × dt of the gap to 2 m above the target.
        float share = 10f * Time.fixedDeltaTime;
        Vector3 at = follower.transform.position;
        Assert.Equal(4f * share, at.X, 4);
        Assert.Equal(2f * share, at.Y, 4);
        rig.Step(300);
        Assert.Equal(4f, follower.transform.position.X, 2);
        Assert.Equal(2f, follower.transform.position.Y, 2);
    }
}
