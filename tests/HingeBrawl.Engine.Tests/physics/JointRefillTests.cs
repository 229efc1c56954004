using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace HingeBrawl.Engine.Tests.Physics;

/// <summary>
/// A joint switched off and on again between the same bodies takes its library joint back and fills it in, instead
/// of allocating a new one. A filled-in joint that differed from a new one by a single bit (a leftover warm-start
/// impulse above all) would make fights play out differently, so every value is compared exactly.
/// </summary>
public class JointRefillTests
{
    // What the solver works out at the start of every step before reading it: a new joint has zeros there, a
    // filled-in one the values of its last step, and neither is ever read before it is written again.
    private static readonly HashSet<string> s_stepScratch =
    [
        "_indexA", "_indexB", "_rA", "_rB", "_localCenterA", "_localCenterB", "_invMassA", "_invMassB", "_invIA", "_invIB",
        "_mass", "_motorMass", "_u", "_bias", "_gamma", "_length", "<State>k__BackingField",
    ];

    // joint kind: a hinge with limits and a motor, a bare hinge, a hinge to the world, a rod, a string
    [Theory]
    [InlineData("string")]
    [InlineData("hinge")]
    [InlineData("bare hinge")]
    [InlineData("world hinge")]
    [InlineData("rod")]
    public void AJointMadeAgainBetweenTheSameBodiesIsWhatANewOneWouldBe(string kind)
    {
        using var f = new PhysicsFixture();
        var (_, arm, joint) = Rig(f, kind);
        // Loaded and swinging, so that the library joint carries impulses of its own.
        f.Steps(40);
        arm.AddForce(new Vector2(30f, 5f), ForceMode2D.Impulse);
        f.Steps(7);
        Joint first = joint.Built!;

        arm.gameObject.SetActive(false);
        f.Steps(3);
        arm.gameObject.SetActive(true);
        var world = PhysicsWorld.Of(f.Runtime);
        // Made again exactly where the step would make it, without the step after it.
        joint.Refresh(world);
        Joint refilled = joint.Built!;
        Assert.Same(first, refilled);
        var written = Fields(refilled);

        // The same joint made new, at the same moment, from the same settings.
        joint.Release();
        joint.Kept = null;
        joint.Refresh(world);
        Joint fresh = joint.Built!;
        Assert.NotSame(refilled, fresh);
        Assert.Equal(Fields(fresh), written);
    }

    [Fact]
    public void AJointOnAPartThatStartsInactiveIsMadeWithTheSceneAndFilledInAtItsFirstActivation()
    {
        using var f = new PhysicsFixture();
        Rigidbody2D holder = f.Box(new Vector2(0f, 3f), mass: 2f, name: "Holder");
        holder.bodyType = RigidbodyType2D.Kinematic;
        HingeJoint2D? hinge = null;
        GameObject part = GameObject.Instantiate(new ObjectTemplate("Pooled arm", () =>
        {
            var go = new GameObject("Pooled arm") { layer = 8 };
            go.transform.position = new Vector3(1.2f, 2.6f, 0f);
            go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.3f);
            go.AddComponent<Rigidbody2D>();
            hinge = go.AddComponent<HingeJoint2D>();
            hinge.connectedBody = holder;
            hinge.anchor = new Vector2(-0.5f, 0.05f);
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D { min = -20f, max = 20f };
            go.SetActive(false);
            return go;
        }));
        Joint ahead = hinge!.Kept!;
        f.Steps(30);

        part.SetActive(true);
        var world = PhysicsWorld.Of(f.Runtime);
        hinge.Refresh(world);
        Assert.Same(ahead, hinge.Built);
        var written = Fields(hinge.Built!);
        hinge.Release();
        hinge.Kept = null;
        hinge.Refresh(world);
        Assert.Equal(Fields(hinge.Built!), written);
    }

    [Fact]
    public void AJointSwitchedOffAndOnAllocatesNothing()
    {
        using var f = new PhysicsFixture();
        var (_, arm, _) = Rig(f, "hinge");
        f.Steps(20);
        var world = PhysicsWorld.Of(f.Runtime);
        for (int warm = 0; warm < 3; warm++)
            Toggle(f, arm);

        long before = GC.GetAllocatedBytesForCurrentThread(), library = world.LibraryAllocatedBytes;
        for (int i = 0; i < 20; i++)
            Toggle(f, arm);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before - (world.LibraryAllocatedBytes - library));
    }

    private static void Toggle(PhysicsFixture f, Rigidbody2D arm)
    {
        arm.gameObject.SetActive(false);
        f.Steps(2);
        arm.gameObject.SetActive(true);
        f.Steps(2);
    }

    private static (Rigidbody2D Holder, Rigidbody2D Arm, Joint2D Joint) Rig(PhysicsFixture f, string kind)
    {
        Rigidbody2D holder = f.Box(new Vector2(0f, 3f), mass: 2f, name: "Holder");
        holder.bodyType = RigidbodyType2D.Kinematic;
        Rigidbody2D arm = f.Box(new Vector2(1.2f, 2.6f), new Vector2(1f, 0.3f), name: "Arm");
        Joint2D joint;
        if (kind is "rod" or "string")
        {
            var rod = arm.gameObject.AddComponent<DistanceJoint2D>();
            rod.connectedBody = holder;
            rod.anchor = new Vector2(-0.4f, 0f);
            rod.maxDistanceOnly = kind == "string";
            joint = rod;
        }
        else
        {
            var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
            if (kind != "world hinge")
                hinge.connectedBody = holder;
            hinge.anchor = new Vector2(-0.5f, 0.05f);
            if (kind == "hinge")
            {
                hinge.useLimits = true;
                hinge.limits = new JointAngleLimits2D { min = -30f, max = 45f };
                hinge.useMotor = true;
                hinge.motor = new JointMotor2D(120f, 40f);
            }
            joint = hinge;
        }
        f.Steps(1);
        return (holder, arm, joint);
    }

    // Every field of the library joint, down its class chain, but the links the world owns and the step's scratch.
    private static List<(string Name, object? Value)> Fields(Joint joint)
    {
        var values = new List<(string, object?)>();
        for (Type? t = joint.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (s_stepScratch.Contains(field.Name) || field.FieldType == typeof(JointEdge) || field.FieldType == typeof(World)
                    || field.Name == "IslandFlag" || field.Name == "Tag")
                    continue;
                values.Add((t.Name + "." + field.Name, field.GetValue(joint)));
            }
        }
        return values;
    }
}
