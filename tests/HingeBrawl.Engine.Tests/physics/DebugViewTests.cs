/*
 * Checks that Physics2D.DrawDebug passes shapes and joints to an IPhysicsDebugSink in world
 * coordinates and allocates nothing while doing so. A Recorder stores what it receives on the
 * first pass, and those values are compared; then its Recording flag is cleared and two more
 * passes run, the last of them measured.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class DebugViewTests
{
    private sealed class Recorder : IPhysicsDebugSink
    {
        public readonly List<Vector2[]> Polygons = new();
        public readonly List<(Vector2 Centre, float Radius, PhysicsShapeState State)> Circles = new();
        public readonly List<(Vector2 A, Vector2 B)> Segments = new();
        public readonly List<(Vector2 Anchor, Vector2 Connected)> Joints = new();
        /// <summary>
        /// When false, only Calls is updated, so the recorder's own lists and arrays don't show up
        /// in the allocation measurement.
        /// </summary>
        public bool Recording = true;
        public int Calls;

        public void DrawCircle(Collider2D collider, Vector2 centre, float radius, float angleDegrees, PhysicsShapeState state)
        {
            Calls++;
            if (Recording) Circles.Add((centre, radius, state));
        }

        public void DrawPolygon(Collider2D collider, ReadOnlySpan<Vector2> vertices, PhysicsShapeState state)
        {
            Calls++;
            // A span can't be kept in a list, so the vertices are copied to an array, which
            // allocates.
            if (Recording) Polygons.Add(vertices.ToArray());
        }

        public void DrawSegment(Collider2D collider, Vector2 a, Vector2 b, PhysicsShapeState state)
        {
            Calls++;
            if (Recording) Segments.Add((a, b));
        }

        public void DrawJoint(Joint2D joint, Vector2 anchor, Vector2 connectedAnchor)
        {
            Calls++;
            if (Recording) Joints.Add((anchor, connectedAnchor));
        }
    }

    [Fact]
    public void EveryShapeAndJointIsHandedOverInWorldCoordinatesWithoutAllocating()
    {
        using var f = new PhysicsFixture();
        // Keeps the ball at (-1, 0) through the step so that its centre and anchor can be
        // compared.
        Physics2D.gravity = Vector2.Zero;
        var plank = new GameObject("Plank");
        plank.transform.position = new Vector3(2f, 1f, 0f);
        plank.transform.rotation = VectorMath.QuaternionFromZ(90f);
        plank.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        Rigidbody2D ball = f.Ball(new Vector2(-1f, 0f), radius: 0.3f);
        ball.gameObject.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var line = new GameObject("Line");
        line.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-3f, -2f), new Vector2(3f, -2f) };
        var hinge = ball.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(0.3f, 0f);
        f.Steps(1);

        var sink = new Recorder();
        Physics2D.DrawDebug(sink);
        Vector2[] corners = Assert.Single(sink.Polygons);
        // Turned a quarter: 0.5 wide and 2 high around (2, 1).
        Assert.Equal(1.75f, corners.Min(c => c.X), 3);
        Assert.Equal(2.25f, corners.Max(c => c.X), 3);
        Assert.Equal(0f, corners.Min(c => c.Y), 3);
        Assert.Equal(2f, corners.Max(c => c.Y), 3);
        var circle = Assert.Single(sink.Circles);
        Assert.Equal(new Vector2(-1f, 0f), circle.Centre, new Vector2Comparer(1e-4f));
        Assert.Equal(0.3f, circle.Radius, 4);
        // Masked, so other state flags may be set alongside Trigger.
        Assert.Equal(PhysicsShapeState.Trigger, circle.State & PhysicsShapeState.Trigger);
        Assert.Equal((new Vector2(-3f, -2f), new Vector2(3f, -2f)), Assert.Single(sink.Segments));
        var joint = Assert.Single(sink.Joints);
        // Ball centre -1 plus the local anchor 0.3 gives -0.7; with no connected body set, the
        // other end is the same world point.
        Assert.Equal(new Vector2(-0.7f, 0f), joint.Anchor, new Vector2Comparer(1e-4f));
        Assert.Equal(joint.Anchor, joint.Connected, new Vector2Comparer(1e-4f));

        sink.Recording = false;
        // An unmeasured pass comes first, so one-time costs stay out of the figure.
        Physics2D.DrawDebug(sink);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Physics2D.DrawDebug(sink);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Box, circle, segment and joint make 4 calls a pass, over 3 passes.
        Assert.Equal(12, sink.Calls);
    }
}
