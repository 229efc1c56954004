using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GrappinTests
{
    /// <summary>The hook in a fighter's hand on the floor: its head flies on the rope from the hook at rest.</summary>
    private sealed class HookRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Grapple, healthBars: false);
        public readonly grappin Hook;
        public readonly Rigidbody2D Arm;
        public readonly GameObject Rest;
        public readonly bool Red;

        public HookRig(bool red = false)
        {
            Red = red;
            Hook = Rig.Weapon<grappin>(red);
            Arm = Rig.Refs.Fighter(red).HandBody;
            Assert.Same(Arm.gameObject, Hook.bras);
            Rest = Hook.GrabStatic!;
        }

        public Rigidbody2D Head => Hook.rb!;

        /// <summary>Towards the side wall behind the fighter, with nothing on the way.</summary>
        public Vector2 Back => new(Red ? 1f : -1f, 0f);

        /// <summary>Aims along <paramref name="aim"/> through the opening lock and lets go: the hook flies on the last step.</summary>
        public void Shoot(Vector2 aim)
        {
            Rig.Stick(Red, Vector2.Normalize(aim) * 0.25f, true);
            Rig.Step(WeaponTrigger.LockSteps + 1 - Rig.FightStep);
            Rig.Stick(Red, Vector2.Zero, false);
            Rig.Step();
        }

        /// <summary>Steps until the head sticks somewhere (its reel count starts).</summary>
        public void UntilStuck()
        {
            for (int guard = 0; Hook.GrabCount < 1; guard++)
            {
                Assert.True(guard < 60, "the hook stuck nowhere");
                Rig.Step();
            }
        }

        /// <summary>A block of untagged scenery, the kind of thing a hook does not hold on to.</summary>
        public GameObject Bare(Vector2 at)
        {
            var wall = new GameObject("bare block");
            wall.transform.position = at.XY0();
            wall.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 6f);
            return wall;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShotThatSticksNowhereComesHomeInThe59thStep(bool red)
    {
        using var h = new HookRig(red);
        h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.False(h.Hook.GetComponent<Collider2D>()!.enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, h.Head.constraints);

        // Shot gently, nearly straight up, so that it is still in the air, touching nothing, when its flight ends:
        // 12 m/s up keeps it aloft over two seconds and well under the roof.
        h.Hook.shoot = 12f * h.Head.mass / 1.2f;
        Vector2 aim = Vector2.Normalize(h.Back * 0.3f + Vector2.UnitY);
        h.Shoot(aim);
        Assert.False(h.Hook.isGrab);
        Assert.True(h.Hook.GetComponent<Collider2D>()!.enabled);
        Assert.False(h.Rest.GetComponent<Collider2D>()!.enabled);
        Assert.True(h.Hook.filDuGrappin!.gameObject.activeSelf);
        Assert.Equal(RigidbodyConstraints2D.None, h.Head.constraints);
        // Placed at the resting hook and already one step along the shot.
        Vector2 v = h.Head.velocity;
        Assert.True(Vector2.Dot(v, aim) > 0.9f * v.Length() && v.Length() > 5f, $"shot at {v}");
        Vector2 placed = h.Head.position - v * Time.fixedDeltaTime;
        Assert.True(Vector2.Distance(h.Rest.transform.position.XY(), placed) < 0.2f, $"placed at {placed}, the hook rests at {h.Rest.transform.position}");
        h.Rig.Step();

        h.Rig.Step(56);
        Assert.False(h.Hook.isGrab);
        Assert.True(h.Hook.GrabCount < 1, "the hook stuck somewhere");
        h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.True(h.Rest.GetComponent<Collider2D>()!.enabled);
        Assert.False(h.Hook.GetComponent<Collider2D>()!.enabled);
        Assert.False(h.Hook.filDuGrappin.gameObject.activeSelf);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, h.Head.constraints);
    }

    [Fact]
    public void AStuckHookReelsTheArmInAndComesHomeWhenTheRopeIsShort()
    {
        using var h = new HookRig();
        h.Shoot(h.Back);
        Vector2 start = h.Arm.position;
        h.UntilStuck();
        // A hundred steps of reeling for each metre of rope, counted when it stuck in the side wall.
        Assert.Equal(0, h.Hook.GrabCount % grappin.ReelStepsPerMetre);
        Assert.True(h.Hook.GrabCount >= grappin.ReelStepsPerMetre * 8, $"GrabCount {h.Hook.GrabCount}");
        Assert.Equal(grappin.StuckDrag, h.Head.drag);
        Assert.Equal(grappin.HoldSteps, h.Hook.timeGrab);

        float before = Vector2.Dot(h.Arm.position, h.Back);
        h.Rig.Step(5);
        float reeled = Vector2.Dot(h.Arm.position, h.Back) - before;
        Assert.True(reeled > 0.1f, $"the arm came {reeled} m");
        for (int guard = 0; !h.Hook.isGrab; guard++)
        {
            Assert.True(guard < 300, "the hook never came home");
            h.Rig.Step();
        }
        Assert.True(Vector2.Dot(h.Arm.position - start, h.Back) > 4f, $"the arm went from {start} to {h.Arm.position}");
    }

    [Fact]
    public void UnderOneMetreTheLastReelPushesTheArmAwayAndTheHookResetsInTheSameStep()
    {
        using var h = new HookRig();
        h.Rig.Begin();
        // Stuck half a metre from the hand, still reeling.
        h.Hook.isGrab = false;
        h.Hook.GrabCount = 50;
        h.Hook.timeGrab = 100;
        h.Head.constraints = RigidbodyConstraints2D.FreezeAll;
        Vector2 hand = h.Arm.position;
        h.Head.position = hand + h.Back * 0.5f;
        h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.Equal(0, h.Hook.GrabCount);
        h.Rig.Step();
        // ln 0.5 < 0: the reel's pull turns into a push away from the head.
        float pushed = Vector2.Dot(h.Arm.position - hand, -h.Back);
        Assert.True(pushed > 0.02f, $"the arm went {pushed} m from the head");
    }

    [Theory]
    // stuck first
    [InlineData(false)]
    [InlineData(true)]
    public void TouchingSomethingUntaggedBringsTheHookHomeAtOnce(bool stuckFirst)
    {
        using var h = new HookRig();
        GameObject? bare = stuckFirst ? null : h.Bare(h.Arm.position + h.Back * 6f);
        h.Shoot(h.Back);
        if (stuckFirst)
        {
            h.UntilStuck();
            // Something bare comes against the stuck head.
            bare = h.Bare(h.Head.position - h.Back * 0.4f);
        }
        int guard = 0;
        while (!h.Hook.isGrab && guard++ < 40)
            h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.True(guard < 40);
        Assert.False(h.Hook.directionChosen);
        Assert.NotNull(bare);
    }
}
