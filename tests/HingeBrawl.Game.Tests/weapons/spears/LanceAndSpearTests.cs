using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class LanceAndSpearTests
{
    private sealed class LanceRig : IDisposable
    {
        public readonly FloorRig Rig = new(WeaponNumbers.Lance);
        public readonly Lance Lance;
        public readonly Rigidbody2D Body;
        public readonly HingeJoint2D Joint;

        public LanceRig(bool red = false)
        {
            Lance = Rig.Weapon<Lance>(red);
            Body = Lance.GetComponent<Rigidbody2D>()!;
            Joint = Lance.JointManche!;
            Assert.Same(Joint, Lance.GetComponent<HingeJoint2D>());
        }

        public int StabSounds => Rig.Runtime.Audio.Played.Count(p => p.Clip == AudioClips.Whoosh);

        /// <summary>Aims along <paramref name="aim"/> after the lock and releases: the power runs in the last step.</summary>
        public void Fire(Vector2 aim)
        {
            Rig.Fire(Lance, aim);
            Assert.Equal(Lance.CooldownSteps, Lance.Cooldown);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    // red side, grip on the shaft when the stab starts
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, -0.3f)]
    public void StabSlidesTheGripOutAndBackFor70StepsWithOneSoundPerOutwardStroke(bool red, float startGrip)
    {
        using var l = new LanceRig(red);
        l.Rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), l.Lance.ImageIsReady!.color);
        float stroke = l.Lance.NewAnchorSpeed;
        Assert.True(stroke > 0f);
        l.Joint.anchor = new Vector2(0f, startGrip);
        int soundsBefore = l.StabSounds;
        l.Fire(new Vector2(0.25f, 0f));

        // The firing step already made the first outward move.
        Assert.Equal(startGrip + stroke, l.Joint.anchor.Y, 4);
        Assert.Equal(soundsBefore + 1, l.StabSounds);
        Assert.Equal(Lance.PowerMark, l.Lance.yoyoPower);
        Assert.Equal(Color.white, l.Lance.ImageIsReady.color);
        Assert.True(l.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));

        // Out by a stroke a step, back at two thirds of it, turning past the two marks.
        float min = float.MaxValue, max = float.MinValue;
        int outward = 1;
        bool goingOut = true;
        for (int cooldown = Lance.CooldownSteps - 1; cooldown >= Lance.StabFrom; cooldown--)
        {
            float before = l.Joint.anchor.Y;
            l.Rig.Step();
            float move = l.Joint.anchor.Y - before;
            Assert.True(MathF.Abs(move - stroke) < 1e-4f || MathF.Abs(move + stroke / 1.5f) < 1e-4f, $"moved {move}");
            if (move > 0f && !goingOut)
                outward++;
            goingOut = move > 0f;
            min = MathF.Min(min, l.Joint.anchor.Y);
            max = MathF.Max(max, l.Joint.anchor.Y);
        }
        Assert.InRange(max, Lance.OutTurn, Lance.OutTurn + stroke + 1e-4f);
        Assert.InRange(min, Lance.InTurn - stroke / 1.5f - 1e-4f, Lance.InTurn);
        Assert.True(outward >= 3, $"{outward} outward strokes");
        Assert.Equal(soundsBefore + outward, l.StabSounds);
        Assert.True(l.Body.constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation));

        l.Rig.Step();
        Assert.Equal(Lance.RestAt, l.Lance.Cooldown);
        Assert.Equal(new Vector2(0f, Lance.InTurn), l.Joint.anchor);
        Assert.Equal(RigidbodyConstraints2D.None, l.Body.constraints);
        l.Rig.Step(60);
        Assert.Equal(new Vector2(0f, Lance.InTurn), l.Joint.anchor);
        Assert.Equal(soundsBefore + outward, l.StabSounds);
        Assert.Equal(Color.white, l.Lance.ImageIsReady.color);
        l.Rig.Step(70);
        Assert.Equal(WeaponFrame.SideColour(!red), l.Lance.ImageIsReady.color);
    }

    [Fact]
    public void StabKeepsTheAimItWasReleasedWithFor50Steps()
    {
        using var l = new LanceRig();
        l.Fire(new Vector2(0.25f, 0f));
        Assert.Equal(new Vector2(1f, 0f), l.Lance.YoyoPower);

        // The stick goes up at once: the strokes keep pushing along the released aim.
        l.Rig.Stick(false, new Vector2(0f, 0.25f), true);
        for (int cooldown = Lance.CooldownSteps - 1; cooldown > Lance.AimLockAbove; cooldown--)
        {
            l.Rig.Step();
            Assert.Equal(new Vector2(1f, 0f), l.Lance.YoyoPower);
            // The stick cannot arm the trigger meanwhile either.
            Assert.False(l.Lance.PowerhitReady);
        }
        l.Rig.Step();
        Assert.Equal(Lance.AimLockAbove, l.Lance.Cooldown);
        Assert.Equal(new Vector2(0f, 1f), l.Lance.YoyoPower);
    }

    /// <summary>
    /// The blue spear's front and rear hands' speeds over three steps of a fight from the same seed, the stick
    /// pushed from the second step, with the spear's pushes on or off.
    /// </summary>
    private static (Vector2 Front, Vector2 Rear)[] HandSpeeds(bool pushes)
    {
        using var rig = new FloorRig(WeaponNumbers.Spear);
        var spear = rig.Weapon<Lancier>();
        Assert.True(spear.maniment > 0f && spear.ReculLance > 0f);
        if (!pushes)
            (spear.maniment, spear.ReculLance) = (0f, 0f);
        Assert.Same(rig.Fighter().WeaponForearm.GetComponent<Rigidbody2D>(), spear.Bras);
        Assert.Same(rig.Fighter().FreeForearm.GetComponent<Rigidbody2D>(), spear.AutreBras);
        var speeds = new (Vector2, Vector2)[3];
        for (int i = 0; i < 3; i++)
        {
            if (i == 1)
                rig.Stick(false, new Vector2(0.25f, 0f), true);
            rig.Step();
            speeds[i] = (spear.Bras!.velocity, spear.AutreBras!.velocity);
        }
        // The rear hand must follow the shaft wherever it turns: its elbow is let loose.
        Assert.False(spear.AutreBras!.GetComponent<HingeJoint2D>()!.useLimits);
        Assert.Equal(WeaponFrame.SideColour(true), spear.symboleUlt!.color);
        return speeds;
    }

    [Fact]
    public void BothHandsArePushedOppositeWaysOneStepAfterTheStick()
    {
        // What differs between the two fights is what the spear's pushes did.
        var still = HandSpeeds(pushes: false);
        var pushed = HandSpeeds(pushes: true);
        Assert.Equal(still[0], pushed[0]);
        Assert.Equal(still[1], pushed[1]);   // the stick is read after the push
        // Continuous forces for one step: the front hand gains a little along the stick, the rear one (pushed
        // harder) loses more against it.
        Assert.True(pushed[2].Front.X > still[2].Front.X, $"front {pushed[2]} against {still[2]}");
        Assert.True(pushed[2].Rear.X < still[2].Rear.X - 0.005f, $"rear {pushed[2]} against {still[2]}");
    }

    [Theory]
    // red side
    [InlineData(false)]
    [InlineData(true)]
    public void ThrowPlacesTheSpearAtTheWeaponAndLaunchesItAlongTheAim(bool red)
    {
        using var rig = new FloorRig(WeaponNumbers.Spear);
        var spear = rig.Weapon<Lancier>(red);
        GameObject thrown = spear.Montagne!;
        var body = thrown.GetComponent<Rigidbody2D>()!;
        Assert.False(thrown.activeSelf);
        rig.Stick(red, new Vector2(0f, 0.25f), true);
        rig.Step(101);
        // The spear is placed where the weapon stands when the power goes, before the step moves it on.
        Vector3 at = spear.transform.position;
        Vector3 spearUp = spear.transform.up;
        rig.Stick(red, Vector2.Zero, false);
        rig.Step();

        Assert.Equal(Lancier.CooldownSteps, spear.Cooldown);
        Assert.Equal(Color.black, spear.symboleUlt!.color);
        Assert.True(thrown.activeSelf);
        Vector3 up = thrown.transform.up;
        Assert.True(Vector3.Dot(up, spearUp) > 0.99f, $"thrown {up}, held {spearUp}");
        // Placed with no speed of its own, then the throw's impulse along the aim on its own mass (gravity
        // takes its share in the step).
        float dt = Time.fixedDeltaTime;
        float launched = Lancier.ThrowImpulse / body.mass;
        Assert.Equal(0f, body.velocity.X, 3);
        Assert.Equal(launched, body.velocity.Y, 0);
        Assert.True(body.velocity.Y < launched && body.velocity.Y > launched - 1f);
        Assert.InRange(thrown.transform.position.X - at.X, -0.01f, 0.01f);
        Assert.Equal(at.Y + body.velocity.Y * dt, thrown.transform.position.Y, 2);

        // A push and release inside the cooldown throws nothing.
        rig.Stick(red, new Vector2(0.25f, 0f), true);
        rig.Step(50);
        rig.Stick(red, Vector2.Zero, false);
        rig.Step(149);
        Assert.Equal(1, spear.Cooldown);
        Assert.Equal(Color.black, spear.symboleUlt.color);
        rig.Step();
        Assert.Equal(WeaponFrame.SideColour(!red), spear.symboleUlt.color);
    }
}
