using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class GrappinTests
{
    /// <summary>A hook head, its resting hook beside a weightless arm at the origin, and nothing else around.</summary>
    private sealed class HookRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly grappin Hook;
        public readonly Rigidbody2D Arm;
        public readonly GameObject Rest;

        public HookRig(bool red = false)
        {
            Hook = Rig.AddWeapon<grappin>(red, "head");
            Hook.transform.position = new Vector3(0f, 5f, 0f);
            Hook.GrabShoot = Hook.gameObject;
            Hook.gameObject.AddComponent<SpriteRenderer>();
            Hook.speed = -9f;
            Hook.shoot = 10f;
            var arm = new GameObject("arm");
            Arm = arm.AddComponent<Rigidbody2D>();
            Arm.gravityScale = 0f;
            Hook.bras = arm;
            Rest = new GameObject("rest");
            Rest.transform.position = new Vector3(0.5f, 0f, 0f);
            var restBody = Rest.AddComponent<Rigidbody2D>();
            restBody.gravityScale = 0f;
            Rest.AddComponent<CircleCollider2D>().radius = 0.1f;
            Rest.AddComponent<SpriteRenderer>();
            Hook.GrabStatic = Rest;
            Hook.filDuGrappin = new GameObject("rope").AddComponent<LineRenderer>();
            Hook.filDuGrappin.positionCount = 2;
        }

        public Rigidbody2D Head => Hook.rb!;

        /// <summary>Aims along +x through the opening lock and lets go: the hook flies on the last step.</summary>
        public void Shoot(bool red = false)
        {
            Rig.Stick(red, new Vector2(0.25f, 0f), true);
            Rig.Step(101);
            Rig.Stick(red, Vector2.Zero, false);
            Rig.Step();
        }

        public GameObject Wall(string tag, float x)
        {
            var wall = new GameObject("wall " + tag) { tag = tag };
            wall.transform.position = new Vector3(x, 0f, 0f);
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

        h.Shoot(red);
        Assert.False(h.Hook.isGrab);
        Assert.True(h.Hook.GetComponent<Collider2D>()!.enabled);
        Assert.False(h.Rest.GetComponent<Collider2D>()!.enabled);
        Assert.True(h.Hook.filDuGrappin!.gameObject.activeSelf);
        Assert.Equal(RigidbodyConstraints2D.None, h.Head.constraints);
        // Placed at the resting hook and already one step along the shot.
        Assert.Equal(0f, h.Head.position.Y, 3);
        Assert.InRange(h.Head.position.X, 0.6f, 1f);
        Assert.True(h.Head.velocity.X > 5f);
        h.Rig.Step();

        h.Rig.Step(56);
        Assert.False(h.Hook.isGrab);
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
        h.Wall("mur", 8f);
        h.Shoot();
        int guard = 0;
        while (h.Hook.GrabCount < 1 && guard++ < 60)
            h.Rig.Step();
        Assert.True(h.Hook.GrabCount >= 600, $"GrabCount {h.Hook.GrabCount}");
        Assert.Equal(grappin.StuckDrag, h.Head.drag);
        Assert.Equal(grappin.HoldSteps, h.Hook.timeGrab);

        float before = h.Arm.position.X;
        h.Rig.Step(5);
        Assert.True(h.Arm.position.X > before + 0.3f, $"arm {before} -> {h.Arm.position.X}");
        guard = 0;
        while (!h.Hook.isGrab && guard++ < 300)
            h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.True(h.Arm.position.X > 4f);
    }

    [Fact]
    public void UnderOneMetreTheLastReelPushesTheArmAwayAndTheHookResetsInTheSameStep()
    {
        using var h = new HookRig();
        h.Rig.Step();
        h.Hook.isGrab = false;
        h.Hook.GrabCount = 50;
        h.Hook.timeGrab = 100;
        h.Head.constraints = RigidbodyConstraints2D.FreezeAll;
        h.Head.position = new Vector2(-0.5f, 0f);
        h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.Equal(0, h.Hook.GrabCount);
        h.Rig.Step();
        // ln 0.5 < 0: the reeling factor's pull turns into a push of 9 × 0.69 × 0.02 m.
        Assert.Equal(9f * MathF.Log(2f) * 0.02f, h.Arm.position.X, 2);
    }

    [Theory]
    // stuck first
    [InlineData(false)]
    [InlineData(true)]
    public void TouchingSomethingUntaggedBringsTheHookHomeAtOnce(bool stuckFirst)
    {
        using var h = new HookRig();
        if (stuckFirst)
            h.Wall("mur", 4f);
        GameObject bare = h.Wall("Untagged", stuckFirst ? 30f : 6f);
        h.Shoot();
        if (stuckFirst)
        {
            int stuck = 0;
            while (h.Hook.GrabCount < 1 && stuck++ < 60)
                h.Rig.Step();
            Assert.True(h.Hook.GrabCount >= 1);
            bare.transform.position = new Vector3(4.1f, 0f, 0f);
            bare.GetComponent<Rigidbody2D>()!.position = new Vector2(h.Head.position.X + 0.2f, h.Head.position.Y);
        }
        int guard = 0;
        while (!h.Hook.isGrab && guard++ < 40)
            h.Rig.Step();
        Assert.True(h.Hook.isGrab);
        Assert.True(guard < 40);
        Assert.False(h.Hook.directionChosen);
    }
}
