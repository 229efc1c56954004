using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class LanceAndSpearTests
{
    private sealed class LanceRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Lance Lance;
        public readonly Rigidbody2D Body;
        public readonly HingeJoint2D Joint;

        public LanceRig(bool red = false)
        {
            new GameObject("SoundEffect").AddComponent<AudioSource>();
            Lance = Rig.AddWeapon<Lance>(red);
            Body = Lance.GetComponent<Rigidbody2D>()!;
            Joint = Lance.gameObject.AddComponent<HingeJoint2D>();
            Joint.autoConfigureConnectedAnchor = false;
            Lance.JointManche = Joint;
            Lance.rb = Body;
            Lance.speed = 100f;
            Lance.NewAnchorSpeed = 0.15f;
            Lance.IsBlue = !red;
            Lance.PowerAbility = AudioClips.Get(AudioClips.Whoosh);
            Lance.ImageIsReady = new GameObject("ready").AddComponent<SpriteRenderer>();
        }

        public int StabSounds => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Whoosh);

        /// <summary>Aims along <paramref name="aim"/> after the lock and releases: the power runs in the last step.</summary>
        public void Fire(Vector2 aim)
        {
            Rig.Stick(Lance.PlayerOneOrTwo, aim, true);
            while (!Lance.PowerhitReady)
                Rig.Step();
            Rig.Stick(Lance.PlayerOneOrTwo, Vector2.Zero, false);
            Rig.Step();
            Assert.Equal(Lance.CooldownSteps, Lance.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    // red side, grip on the shaft when the stab starts, outward strokes (one sound each) in the 70 steps
    [InlineData(false, 0f, 5)]
    [InlineData(true, 0f, 5)]
    [InlineData(false, -0.3f, 5)]
    public void StabSlidesTheGripOutAndBackFor70StepsWithOneSoundPerOutwardStroke(bool red, float startGrip, int strokes)
    {
        using var l = new LanceRig(red);
        l.Rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), l.Lance.ImageIsReady!.color);
        l.Joint.anchor = new Vector2(0f, startGrip);
        l.Fire(new Vector2(0.25f, 0f));

        // The firing step already made the first outward move.
        Assert.Equal(startGrip + 0.15f, l.Joint.anchor.Y, 4);
        Assert.Equal(1, l.StabSounds);
        Assert.Equal(Lance.PowerMark, l.Lance.yoyoPower);
        Assert.Equal(Color.white, l.Lance.ImageIsReady.color);
        Assert.True(l.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));

        float min = float.MaxValue, max = float.MinValue;
        for (int cooldown = Lance.CooldownSteps - 1; cooldown >= Lance.StabFrom; cooldown--)
        {
            float before = l.Joint.anchor.Y;
            l.Rig.Step();
            float y = l.Joint.anchor.Y;
            Assert.NotEqual(before, y);
            min = MathF.Min(min, y);
            max = MathF.Max(max, y);
        }
        Assert.InRange(max, Lance.OutTurn, Lance.OutTurn + 0.15f + 1e-4f);
        Assert.InRange(min, Lance.InTurn - 0.1f - 1e-4f, Lance.InTurn);
        Assert.Equal(strokes, l.StabSounds);
        Assert.True(l.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));

        l.Rig.Step();
        Assert.Equal(Lance.RestAt, l.Lance.Cooldown);
        Assert.Equal(new Vector2(0f, Lance.InTurn), l.Joint.anchor);
        Assert.Equal(RigidbodyConstraints2D.None, l.Body.constraints);
        l.Rig.Step(60);
        Assert.Equal(new Vector2(0f, Lance.InTurn), l.Joint.anchor);
        Assert.Equal(strokes, l.StabSounds);
        Assert.Equal(Color.white, l.Lance.ImageIsReady.color);
        l.Rig.Step(70);
        Assert.Equal(WeaponFrame.SideColour(!red), l.Lance.ImageIsReady.color);
    }

    [Fact]
    public void StabKeepsTheAimItWasReleasedWithFor50Steps()
    {
        using var l = new LanceRig();
        l.Joint.enabled = false;   // the lance moves freely; the stab still slides the anchor
        l.Fire(new Vector2(0.25f, 0f));
        Assert.Equal(new Vector2(1f, 0f), l.Lance.YoyoPower);

        // The stick goes up at once: the outward strokes keep pushing along +x, never along +y.
        l.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        for (int cooldown = Lance.CooldownSteps - 1; cooldown > Lance.AimLockAbove; cooldown--)
        {
            Vector2 v = l.Body.velocity;
            l.Rig.Step();
            Assert.Equal(new Vector2(1f, 0f), l.Lance.YoyoPower);
            // The handling push follows the stick; only the stroke's push is along the old aim.
            Assert.True(l.Body.velocity.X >= v.X - 1e-4f);
        }
        Assert.True(l.Body.velocity.X > 1f);
        l.Rig.Step();
        Assert.Equal(Lance.AimLockAbove, l.Lance.Cooldown);
        Assert.Equal(new Vector2(0f, 1f), l.Lance.YoyoPower);
    }

    private sealed class SpearRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Lancier Spear;
        public readonly Rigidbody2D Front, Rear, ThrownBody;
        public readonly HingeJoint2D Elbow;
        public readonly GameObject Thrown;

        public SpearRig(bool red = false)
        {
            Spear = Rig.AddWeapon<Lancier>(red);
            Spear.isBlue = !red;
            Spear.maniment = 50f;
            Spear.ReculLance = 20f;
            Front = Weightless("front hand");
            Rear = Weightless("rear hand");
            var upper = Weightless("upper arm");
            Elbow = Rear.gameObject.AddComponent<HingeJoint2D>();
            Elbow.connectedBody = upper;
            Elbow.useLimits = true;
            Elbow.enabled = false;   // only its limits matter here; off, it leaves the pushes unshared
            Spear.Bras = Front;
            Spear.AutreBras = Rear;
            Thrown = new GameObject("thrown");
            ThrownBody = Thrown.AddComponent<Rigidbody2D>();
            ThrownBody.gravityScale = 0f;
            ThrownBody.mass = 2f;
            Thrown.SetActive(false);
            Spear.Montagne = Thrown;
            Spear.symboleUlt = new GameObject("mark").AddComponent<SpriteRenderer>();
        }

        private static Rigidbody2D Weightless(string name)
        {
            var o = new GameObject(name);
            o.transform.position = new Vector3(0f, -20f - name.Length * 3f, 0f);
            var body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            body.mass = 1f;
            return body;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void BothHandsArePushedOppositeWaysOneStepAfterTheStick()
    {
        using var s = new SpearRig();
        s.Rig.Step();
        Assert.False(s.Elbow.useLimits);
        Assert.Equal(WeaponFrame.SideColour(true), s.Spear.symboleUlt!.color);

        s.Rig.Stick(false, new Vector2(0.25f, 0f), true);
        s.Rig.Step();
        Assert.Equal(Vector2.Zero, s.Front.velocity);   // the stick is read after the push
        s.Rig.Step();
        float dt = Time.fixedDeltaTime;
        Assert.Equal(50f * dt * dt, s.Front.velocity.X, 5);
        Assert.Equal(-20f * dt * dt, s.Rear.velocity.X, 5);
    }

    [Theory]
    // red side
    [InlineData(false)]
    [InlineData(true)]
    public void ThrowPlacesTheSpearAtTheWeaponAndLaunchesItAlongTheAim(bool red)
    {
        using var s = new SpearRig(red);
        s.Spear.transform.position = new Vector3(3f, 4f, 0f);
        s.Spear.transform.rotation = VectorMath.QuaternionFromZ(-60f);
        s.ThrownBody.velocity = new Vector2(0f, -9f);
        s.Rig.Stick(red, new Vector2(0f, 0.25f), true);
        s.Rig.Step(101);
        s.Spear.GetComponent<Rigidbody2D>()!.constraints = RigidbodyConstraints2D.FreezeAll;
        Vector3 at = s.Spear.transform.position;
        s.Rig.Stick(red, Vector2.Zero, false);
        s.Rig.Step();

        Assert.Equal(Lancier.CooldownSteps, s.Spear.Cooldown);
        Assert.Equal(Color.black, s.Spear.symboleUlt!.color);
        Assert.True(s.Thrown.activeSelf);
        Vector3 up = s.Thrown.transform.up, spearUp = s.Spear.transform.up;
        Assert.Equal(spearUp.X, up.X, 3);
        Assert.Equal(spearUp.Y, up.Y, 3);
        // Placed with no speed of its own, then 25 N·s along the aim on 2 kg.
        Assert.Equal(0f, s.ThrownBody.velocity.X, 3);
        Assert.Equal(12.5f, s.ThrownBody.velocity.Y, 3);
        Assert.Equal(at.X, s.Thrown.transform.position.X, 3);
        Assert.Equal(at.Y + 12.5f * Time.fixedDeltaTime, s.Thrown.transform.position.Y, 2);

        // A push and release inside the cooldown throws nothing.
        s.Rig.Stick(red, new Vector2(0.25f, 0f), true);
        s.Rig.Step(50);
        s.Rig.Stick(red, Vector2.Zero, false);
        s.Rig.Step(149);
        Assert.Equal(1, s.Spear.Cooldown);
        Assert.Equal(Color.black, s.Spear.symboleUlt.color);
        s.Rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), s.Spear.symboleUlt.color);
    }
}
