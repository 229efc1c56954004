using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class HacheTests
{
    private sealed class AxeRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Axe);
        public readonly Hache Axe;
        public readonly Rigidbody2D Trunk;
        public readonly Rigidbody2D Body;
        public readonly GameObject Rock;

        public AxeRig(bool red = false)
        {
            Axe = Rig.Weapon<Hache>(red);
            Body = Axe.GetComponent<Rigidbody2D>()!;
            Trunk = Rig.Fighter(red).TrunkBody;
            Assert.Same(Trunk, Axe.Corps);
            Rock = Axe.Montagne!;
        }

        /// <summary>Arms after the lock and releases: the power runs in the last step.</summary>
        public void Fire()
        {
            Rig.Fire(Axe, new Vector2(0f, 0.25f));
            Assert.Equal(Hache.CooldownSteps, Axe.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    // red side, layer while flying, layer after landing
    [InlineData(false, 18, 9)]
    [InlineData(true, 19, 12)]
    public void LeapThenSlamThenLandAlongTheCooldown(bool red, int flyingLayer, int landedLayer)
    {
        using var a = new AxeRig(red);
        a.Rig.Step();
        Assert.Equal(landedLayer, a.Axe.gameObject.layer);
        Assert.Equal(WeaponFrame.SideColour(!red), a.Axe.symboleUlt!.color);
        a.Fire();
        Assert.Equal(flyingLayer, a.Axe.gameObject.layer);
        Assert.True(a.Trunk.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));
        Assert.Equal(Color.white, a.Axe.symboleUlt.color);
        Assert.Equal(Color.white, a.Axe.symboleUlt2!.color);

        // Stick to the right during the whole use: the throw steers the fighter that way.
        a.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        // The change of vertical speed of the trunk and of the axe, summed over each part of the cooldown.
        var trunkDv = new Dictionary<string, float> { ["throw"] = 0f, ["slam"] = 0f, ["after"] = 0f };
        var axeDv = new Dictionary<string, float>(trunkDv);
        var steps = new Dictionary<string, int> { ["throw"] = 0, ["slam"] = 0, ["after"] = 0 };
        float trunkX = a.Trunk.velocity.X;
        (float Trunk, float Axe) slamEnd = default;
        var prev = (trunk: a.Trunk.velocity, axe: a.Body.velocity);
        for (int cooldown = Hache.CooldownSteps - 1; cooldown > Hache.LandAt; cooldown--)
        {
            a.Rig.Step();
            Assert.Equal(cooldown, a.Axe.Cooldown);
            Assert.Equal(flyingLayer, a.Axe.gameObject.layer);
            // The fighter takes a few steps to land after the slam: only the first ten after it are free flight.
            string phase = cooldown > Hache.ThrowAbove ? "throw"
                : cooldown is >= Hache.SlamFrom and <= Hache.SlamTo ? "slam"
                : cooldown < Hache.SlamFrom && cooldown >= Hache.SlamFrom - 10 ? "after" : "";
            if (phase != "")
            {
                trunkDv[phase] += a.Trunk.velocity.Y - prev.trunk.Y;
                axeDv[phase] += a.Body.velocity.Y - prev.axe.Y;
                steps[phase]++;
            }
            if (cooldown == Hache.ThrowAbove + 1)
                Assert.True(a.Trunk.velocity.X > trunkX + 2f, "the throw steers the fighter along the stick");
            if (cooldown == Hache.SlamFrom)
                slamEnd = (a.Trunk.velocity.Y, a.Body.velocity.Y);
            prev = (a.Trunk.velocity, a.Body.velocity);
        }
        // Gravity alone takes g × dt a step. The throw lifts well above it. Whatever the fighter met on its
        // way up (the roof takes speed, it gives none), at the end of the slam it falls far faster than from a
        // standstill over the whole slam. After the slam the fighter falls freely.
        float fall = -Physics2D.gravity.Length() * Time.fixedDeltaTime;
        Assert.True(trunkDv["throw"] / steps["throw"] > 0.5f, $"throw {trunkDv["throw"] / steps["throw"]}");
        Assert.True(slamEnd.Trunk < 1.5f * fall * steps["slam"], $"slam ends at {slamEnd}");
        Assert.True(slamEnd.Axe < 1.5f * fall * steps["slam"], $"slam ends at {slamEnd}");
        Assert.True(axeDv["slam"] / steps["slam"] < 2f * fall, $"axe slam {axeDv["slam"] / steps["slam"]}");
        Assert.InRange(trunkDv["after"] / steps["after"], 2f * fall, 0f);
        Assert.True(a.Trunk.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));

        a.Rig.Step();
        Assert.Equal(Hache.LandAt, a.Axe.Cooldown);
        Assert.Equal(landedLayer, a.Axe.gameObject.layer);
        Assert.False(a.Trunk.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));
    }

    [Theory]
    // cooldown at the contact, the rock already up, the ground (else a wall), raised
    [InlineData(245, false, true, false)]
    [InlineData(244, false, true, true)]
    [InlineData(1, false, true, true)]
    [InlineData(0, false, true, false)]
    [InlineData(200, true, true, false)]
    [InlineData(200, false, false, false)]
    public void TheRockRisesOnceAtTheFirstGroundStrikeInTheWindow(int cooldown, bool rockUp, bool ground, bool raised)
    {
        using var a = new AxeRig();
        a.Fire();
        a.Rig.Step(Hache.CooldownSteps - cooldown);
        Assert.Equal(cooldown, a.Axe.Cooldown);
        // The fighter may have struck the floor on its own already: start this use's strike afresh.
        a.Axe.Impact = false;
        a.Rock.SetActive(rockUp);
        Vector3 at = a.Axe.transform.position;
        Collider2D wall = GameObject.Find("Limite Droite")!.GetComponent<Collider2D>()!;
        a.Axe.OnTriggerEnter2D(ground ? a.Rig.Floor : wall);
        Assert.Equal(raised || rockUp, a.Rock.activeSelf);
        Assert.Equal(raised, a.Axe.Impact);
        if (!raised)
            return;
        // The rock stands on what lies below the strike.
        Assert.Equal(at.X, a.Rock.transform.position.X, 3);

        // A second strike in the same use raises nothing more, even with the rock gone.
        a.Rock.SetActive(false);
        a.Axe.OnTriggerEnter2D(a.Rig.Floor);
        Assert.False(a.Rock.activeSelf);
    }

    [Fact]
    public void FallingBackAfterTheSlamTheAxeRaisesTheRockOnTheFloorWhereItStrikes()
    {
        using var a = new AxeRig();
        a.Fire();
        while (!a.Rock.activeSelf && a.Axe.Cooldown > 1)
            a.Rig.Step();
        Assert.True(a.Axe.Impact, "the axe never struck the floor");
        Assert.InRange(a.Axe.Cooldown, 1, Hache.StrikeFrom);
        Assert.True(MathF.Abs(a.Rock.transform.position.X - a.Axe.transform.position.X) < 1.5f);
        // It climbs out of the floor (its top at y = 0) and stands on it.
        a.Rig.Step(10);
        Assert.Equal(0f, a.Rock.GetComponent<Rigidbody2D>()!.position.Y, 2);
        Assert.True(a.Rock.activeSelf);
    }
}
