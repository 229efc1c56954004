/*
 * Steps a simulated fight to check the pickaxe: which tool is drawn, when the draw is announced,
 * where the tool lands, and what the bomb and the logo do afterwards. Each test builds a
 * PickaxeRig, moves the stick, steps the fight and reads the state back. Fire uses the tool that
 * was drawn, while Use forces one by overwriting StatePower between arming and release. Placement
 * checks need the pose from just before the releasing step, because that step also moves the
 * pickaxe.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class PiocheTests
{
    /// <summary>
    /// Both fighters carry a pickaxe, so one rig serves either side. The fields hold the parts of
    /// the side chosen in the constructor.
    /// </summary>
    private sealed class PickaxeRig : IDisposable
    {
        public readonly FloorRig Rig;
        public readonly Pioche Pickaxe;
        public readonly GameObject Logo, Tnt, Rock, Piston;

        public PickaxeRig(bool red = false, int seed = 7)
        {
            Rig = new FloorRig(WeaponNumbers.Pickaxe, WeaponNumbers.Pickaxe, seed);
            Pickaxe = Rig.Weapon<Pioche>(red);
            (Logo, Tnt, Rock, Piston) = (Pickaxe.Logo!, Pickaxe.Tnt!, Pickaxe.Rock!, Pickaxe.Piston!);
        }

        public GameObject[] Logos => [Pickaxe.TntLogo!, Pickaxe.RockLogo!, Pickaxe.PistonLogo!];
        /// <summary>
        /// Indexed by StatePower, so the order must match the StateTnt, StateRock and StatePiston
        /// values.
        /// </summary>
        public GameObject[] Tools => [Tnt, Rock, Piston];

        /// <summary>Arms and releases along <paramref name="aim"/>: the power runs in the last step.</summary>
        public void Fire(Vector2 aim)
        {
            Rig.Fire(Pickaxe, aim);
            // The cooldown loses one per step, so the full value shows that the power ran in this
            // very step and not an earlier one.
            Assert.Equal(Pioche.CooldownSteps, Pickaxe.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    // Away from the other fighter, whichever side fires.
    private static Vector2 Away(bool red) => new(red ? 0.25f : -0.25f, 0f);

    [Fact]
    public void TheStartShowsTheFrameOnlyAndTheFirstUseIsTheToolDrawnThen()
    {
        using var p = new PickaxeRig();
        p.Rig.Step();
        Assert.True(p.Logo.activeSelf);
        Assert.All(p.Logos, l => Assert.False(l.activeSelf));
        Assert.All(p.Tools, t => Assert.False(t.activeSelf));
        // Read before the first use, to compare with the tool that comes out.
        int drawn = p.Pickaxe.StatePower;
        Assert.InRange(drawn, 0, 2);
        // The cooldown is already below zero: no new tool is drawn before the first use.
        p.Rig.Step(30);
        Assert.Equal(drawn, p.Pickaxe.StatePower);
        Assert.False(p.Pickaxe.symboleUlt!.enabled);

        p.Fire(Away(false));
        Assert.True(p.Tools[drawn].activeSelf);
        Assert.False(p.Logo.activeSelf);
        // The symbol is on only while the weapon cools down: off above when ready, on right after
        // the use.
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
            p.Fire(Away(false));
            // Fire leaves the cooldown at CooldownSteps, so this stops at 1, the last step in
            // which nothing may be announced.
            p.Rig.Step(Pioche.CooldownSteps - 1);
            Assert.Equal(1, p.Pickaxe.Cooldown);
            Assert.False(p.Logo.activeSelf);
            Assert.True(p.Pickaxe.symboleUlt!.enabled);
            p.Rig.Step();
            Assert.Equal(0, p.Pickaxe.Cooldown);
            int state = p.Pickaxe.StatePower;
            announced.Add(state);
            Assert.True(p.Logo.activeSelf);
            // Single fails on no lit logo as well as on two, and hands back the one found, which
            // must belong to the drawn tool.
            Assert.Same(p.Pickaxe.ToolLogo(state), Assert.Single(p.Logos, l => l.activeSelf));
            Assert.False(p.Pickaxe.symboleUlt.enabled);

            // Past zero nothing is drawn again: what is announced is what the next use places.
            p.Rig.Step(40);
            Assert.Equal(state, p.Pickaxe.StatePower);
            Assert.True(p.Rig.SameFight);
        }
        // This rests on the seeds: if the order of random draws changes, twelve fights may no
        // longer reach all three tools.
        Assert.Equal(3, announced.Count);
    }

    /// <summary>Fires <paramref name="tool"/> along <paramref name="aim"/>; returns the pickaxe's place and turn as the power went.</summary>
    private static (Vector2 At, float Degrees) Use(PickaxeRig p, int tool, Vector2 aim)
    {
        bool red = p.Pickaxe.PlayerOneOrTwo;
        p.Rig.Stick(red, aim, true);
        // The cap turns a trigger that never arms into a failure instead of an endless loop.
        for (int i = 0; !p.Pickaxe.PowerhitReady; i++)
        {
            Assert.True(i < 400, "the trigger never armed");
            p.Rig.Step();
        }
        // Set after the arming steps, so that no draw during them can replace it. The logo is lit
        // by hand because before the first use none is shown, and the check that it goes out would
        // then prove nothing.
        p.Pickaxe.StatePower = tool;
        p.Pickaxe.ToolLogo(tool)!.SetActive(true);
        p.Rig.Stick(red, Vector2.Zero, false);
        // The tool is placed from where the pickaxe stands when the power goes, before the step moves it on.
        var pose = (p.Pickaxe.transform.position.XY(), p.Pickaxe.transform.eulerAngles.Z);
        p.Rig.Step();
        Assert.Equal(Pioche.CooldownSteps, p.Pickaxe.Cooldown);
        return pose;
    }

    /// <summary>
    /// Turns counterclockwise: 90 degrees takes (1, 0) to (0, 1).
    /// </summary>
    private static Vector2 Turned(float degrees, Vector2 v)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private static void Near(Vector2 expected, Vector2 actual, float within = 0.02f) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");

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
        // Aiming straight down separates the throw, which follows the aim, from the sideways
        // placing, which follows the pickaxe's own turn.
        var (at, degrees) = Use(p, tool, new Vector2(0f, -0.25f));

        Assert.False(p.Logo.activeSelf);
        Assert.False(p.Pickaxe.ToolLogo(tool)!.activeSelf);
        GameObject placed = p.Tools[tool];
        foreach (GameObject other in p.Tools)
            Assert.Equal(other == placed, other.activeSelf);
        var body = placed.GetComponent<Rigidbody2D>()!;
        float dt = Time.fixedDeltaTime;
        // Two metres along the pickaxe's own −x.
        Vector2 aside = at + Turned(degrees, new Vector2(-Pioche.PlaceAside, 0f));
        switch (tool)
        {
            case Pioche.StateTnt:
                // At the pickaxe, thrown along the aim with the throw's impulse on its own mass.
                float thrown = Pioche.TntImpulse / body.mass;
                Assert.Equal(0f, body.velocity.X, 2);
                // The throw alone gives -thrown; the extra 0.5 leaves room for the fall gained in
                // the same step.
                Assert.InRange(body.velocity.Y, -thrown - 0.5f, -thrown);
                // The step has already moved the bomb once with its new speed, hence one dt of
                // travel from the pickaxe.
                Near(at + body.velocity * dt, body.position);
                break;
            case Pioche.StateRock:
                // Upright, whatever the pickaxe's angle.
                Near(aside, body.position);
                // Comparing up vectors avoids angles that differ by a full turn but mean the same
                // pose.
                Near(new Vector2(0f, 1f), placed.transform.up.XY());
                break;
            default:
                // Turned half round from the pickaxe's angle.
                Near(aside, body.position);
                // With the pickaxe at 30 degrees the piston stands at 210, so its up vector is
                // about (0.5, -0.87).
                Near(Turned(degrees + 180f, new Vector2(0f, 1f)), placed.transform.up.XY());
                break;
        }
    }

    [Fact]
    public void UsingThePistonTwiceMovesTheSamePiston()
    {
        using var p = new PickaxeRig();
        p.Rig.Step();
        var (at, degrees) = Use(p, Pioche.StatePiston, Away(false));
        Near(at + Turned(degrees, new Vector2(-Pioche.PlaceAside, 0f)), p.Piston.GetComponent<Rigidbody2D>()!.position);

        // Brings the cooldown to zero so that the trigger can arm again. The tool drawn at that
        // moment is overwritten by Use.
        p.Rig.Step(Pioche.CooldownSteps);
        (at, degrees) = Use(p, Pioche.StatePiston, new Vector2(0f, 0.25f));
        Assert.True(p.Piston.activeSelf);
        Near(at + Turned(degrees, new Vector2(-Pioche.PlaceAside, 0f)), p.Piston.GetComponent<Rigidbody2D>()!.position);
    }

    /// <summary>
    /// The count is tripled, 5 to 15, except on the floor, where it stays at 5. The head's row
    /// starts below zero to show that the sign is kept: -4 becomes -12.
    /// </summary>
    public static TheoryData<string, int, int> Knocks => new()
    {
        // what the bomb touches, fuse count before, after
        { "red trunk", 5, 15 },
        { "red weapon", 20, 60 },
        { "floor", 5, 5 },
        { "wall", 5, 15 },
        { "red head", -4, -12 },
    };

    [Theory]
    [MemberData(nameof(Knocks))]
    public void ABombsFuseBurnsThreeTimesFurtherAtAnyKnockButTheGround(string what, int before, int after)
    {
        using var p = new PickaxeRig();
        FighterRefs red = p.Rig.Fighter(red: true);
        // The last arm also catches any name not listed, so a misspelt row would quietly test the
        // head.
        GameObject struck = what switch
        {
            "red trunk" => red.Trunk,
            "red weapon" => p.Rig.Weapon<Pioche>(red: true).gameObject,
            "floor" => p.Rig.Floor.gameObject,
            "wall" => GameObject.Find("Limite Gauche")!,
            _ => red.Head,
        };
        p.Rig.Step();
        var fuse = p.Tnt.GetComponent<DestroyInTime>()!;
        var bomb = p.Tnt.GetComponent<BombExplosion>()!;
        fuse.time = before;
        // Called directly with no step in between, so the fuse does not tick and the product can
        // be compared exactly.
        bomb.Touched(struck);
        Assert.Equal(after, fuse.time);
    }

    [Fact]
    public void ABombLeavesItsExplosionWhereItGoesOut()
    {
        using var p = new PickaxeRig();
        p.Rig.Step();
        Use(p, Pioche.StateTnt, new Vector2(0f, 0.25f));
        GameObject blast = p.Tnt.GetComponent<BombExplosion>()!.Explosion!;
        var fuse = p.Tnt.GetComponent<DestroyInTime>()!;
        Assert.False(blast.activeSelf);
        Vector3 at = p.Tnt.transform.position;
        for (int i = 0; p.Tnt.activeSelf; i++)
        {
            Assert.True(i < fuse.timeToDesactive * 2, "the bomb never went out");
            Assert.False(blast.activeSelf);
            // Sampled before each step, so after the loop it holds the bomb's place just before
            // the step in which it went out.
            at = p.Tnt.transform.position;
            p.Rig.Step();
        }
        Assert.True(blast.activeSelf);
        Assert.Equal(at, blast.transform.position);
    }

    [Fact]
    public void TheLogoHoversOverItsFightersHead()
    {
        using var p = new PickaxeRig();
        var follower = p.Logo.GetComponent<suiveur>()!;
        GameObject head = p.Rig.Fighter().Head;
        Assert.Same(head, follower.Joueur);
        // Each step closes speed × dt of the gap to the hover point above the head (the fighters are held
        // still until the fight starts).
        float share = follower.speed * Time.fixedDeltaTime;
        p.Rig.Step();
        // Pushed well away from the hover point, so that the gap is large enough to measure as it
        // closes.
        p.Logo.transform.position = head.transform.position + new Vector3(4f, -3f, 0f);
        for (int i = 0; i < 20; i++)
        {
            Vector2 hover = head.transform.position.XY() + new Vector2(0f, follower.delay);
            Vector2 gap = hover - p.Logo.transform.position.XY();
            p.Rig.Step();
            Vector2 left = hover - p.Logo.transform.position.XY();
            // With a share of 0.1, a gap of 1 would leave 0.9 after one step, and the next step
            // starts from that.
            Near(gap * (1f - share), left, 1e-3f);
        }
        Assert.True((head.transform.position.XY() + new Vector2(0f, follower.delay) - p.Logo.transform.position.XY()).Length() < 0.5f);
        p.Rig.Begin();
        p.Rig.Step(300);
        // The head moves once the fight has begun and the logo trails it, hence the wider
        // tolerance.
        Near(head.transform.position.XY() + new Vector2(0f, follower.delay), p.Logo.transform.position.XY(), 0.5f);
    }
}
