using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class StepInvariantTests
{
    /// <summary>Pushes bodies around with the engine's random source and reacts to contacts, as game code does.</summary>
    private sealed class Shaker : Behaviour
    {
        public Rigidbody2D[] Bodies = Array.Empty<Rigidbody2D>();
        public Rigidbody2D Hand = null!;
        public int Stays;
        private int _step;

        public override void FixedUpdate()
        {
            _step++;
            if (_step % 10 == 0)
            {
                Rigidbody2D target = Bodies[GameRandom.RangeExclusive(0, Bodies.Length)];
                target.AddForce(new Vector2(GameRandom.Range(-3f, 3f), GameRandom.Range(0f, 4f)), ForceMode2D.Impulse);
            }
            float t = _step * 0.02f;
            Hand.MovePosition(new Vector2(MathF.Cos(t) * 2f, 2f + MathF.Sin(t)));
        }

        public override void OnCollisionStay2D(Collision2D collision)
        {
            if (collision.contactCount > 0 && MathF.Abs(collision.GetContact(0).normal.Y) > 0.5f) Stays++;
        }
    }

    /// <param name="pinnedScenery">
    /// Ground and walls as pinned dynamic bodies instead of static ones, and effectors on solid colliders instead of
    /// triggers: the library's continuous-collision sweep (of every contact with a static body) and its trigger
    /// overlap test allocate on their own, and the check is about what the engine adds.
    /// </param>
    private static (EngineRuntime runtime, Rigidbody2D[] bodies, Shaker shaker) BuildScene(int seed, bool pinnedScenery = false)
    {
        var f = new PhysicsFixture(seed);
        GameObject ground = f.Ground();
        var wallL = new GameObject("Wall");
        wallL.transform.position = new Vector3(-6f, 3f, 0f);
        wallL.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 8f);
        var wallR = new GameObject("Wall");
        wallR.transform.position = new Vector3(6f, 3f, 0f);
        wallR.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 8f);
        if (pinnedScenery)
        {
            foreach (GameObject go in new[] { ground, wallL, wallR })
                go.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 8; i++)
            bodies.Add(i % 2 == 0 ? f.Box(new Vector2(-4f + i, 1f + i * 0.3f), size: new Vector2(0.5f, 0.5f)) : f.Ball(new Vector2(-4f + i, 1.5f), radius: 0.25f));
        // A hinged arm on a pinned shoulder and a string, so joints take part.
        Rigidbody2D shoulder = f.Box(new Vector2(0f, 5f), size: new Vector2(0.3f, 0.3f), name: "Shoulder");
        shoulder.constraints = RigidbodyConstraints2D.FreezeAll;
        Rigidbody2D arm = f.Box(new Vector2(0.6f, 5f), size: new Vector2(1f, 0.15f), name: "Arm");
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = shoulder;
        hinge.anchor = new Vector2(-0.5f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-60f, 60f);
        Rigidbody2D hand = f.Ball(new Vector2(2f, 2f), radius: 0.2f, name: "Hand");
        hand.drag = 100f;
        var rope = bodies[1].gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedBody = hand;
        rope.maxDistanceOnly = true;
        if (pinnedScenery)
        {
            // Triggers touching dynamic bodies make the library allocate for its overlap test, so the effectors
            // act through solid colliders here: a conveyor floor and a bumper.
            ground.GetComponent<BoxCollider2D>()!.usedByEffector = true;
            var belt = ground.AddComponent<AreaEffector2D>();
            belt.forceMagnitude = 2f;
            var bumper = new GameObject("Bumper");
            bumper.transform.position = new Vector3(3f, 0.3f, 0f);
            bumper.AddComponent<CircleCollider2D>().usedByEffector = true;
            bumper.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeAll;
            bumper.AddComponent<PointEffector2D>().forceMagnitude = 30f;
        }
        else
        {
            var blast = new GameObject("Blast");
            blast.transform.position = new Vector3(0f, 0.5f, 0f);
            var area = blast.AddComponent<CircleCollider2D>();
            area.radius = 1f;
            area.isTrigger = true;
            blast.AddComponent<PointEffector2D>().forceMagnitude = 20f;
        }
        bodies.Add(shoulder);
        bodies.Add(arm);
        bodies.Add(hand);
        var shaker = ground.AddComponent<Shaker>();
        shaker.Bodies = bodies.ToArray();
        shaker.Hand = hand;
        foreach (Rigidbody2D rb in bodies) rb.gameObject.AddComponent<StayCounter>();
        return (f.Runtime, bodies.ToArray(), shaker);
    }

    private sealed class StayCounter : Behaviour
    {
        public int Count;

        public override void OnCollisionStay2D(Collision2D collision) => Count += collision.contactCount;
    }

    private static int[] PoseBits(Rigidbody2D[] bodies)
    {
        var bits = new int[bodies.Length * 3];
        for (int i = 0; i < bodies.Length; i++)
        {
            bits[i * 3] = BitConverter.SingleToInt32Bits(bodies[i].position.X);
            bits[i * 3 + 1] = BitConverter.SingleToInt32Bits(bodies[i].position.Y);
            bits[i * 3 + 2] = BitConverter.SingleToInt32Bits(bodies[i].rotation);
        }
        return bits;
    }

    private static int[] Run(int seed)
    {
        (EngineRuntime runtime, Rigidbody2D[] bodies, _) = BuildScene(seed);
        using (runtime)
        {
            runtime.RunSteps(1000);
            return PoseBits(bodies);
        }
    }

    [Fact]
    public void TheSameSeedAndInputsGiveBitIdenticalPosesAfter1000Steps()
    {
        int[] first = Run(42);
        int[] second = Run(42);
        Assert.Equal(first, second);
        Assert.NotEqual(first, Run(43));
    }

    // pinned scenery: with static scenery and trigger effectors the library itself allocates for continuous
    // collision and trigger overlaps; either way the engine around it must add nothing
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASteadyStepAllocatesNothingBeyondTheLibrary(bool pinnedScenery)
    {
        (EngineRuntime runtime, Rigidbody2D[] bodies, Shaker shaker) = BuildScene(7, pinnedScenery);
        using (runtime)
        {
            PhysicsWorld world = PhysicsWorld.Of(runtime);
            runtime.RunSteps(1000);
            int staysBefore = shaker.Stays;
            long before = GC.GetAllocatedBytesForCurrentThread(), libraryBefore = world.LibraryAllocatedBytes;
            runtime.RunSteps(1000);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            long library = world.LibraryAllocatedBytes - libraryBefore;
            Assert.True(shaker.Stays > staysBefore, "contacts were delivered during the measurement");
            Assert.Equal(0, allocated - library);
        }
    }
}
