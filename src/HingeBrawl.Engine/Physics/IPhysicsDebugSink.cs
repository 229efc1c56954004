using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Receives every collider's world shape and every joint's anchors from <see cref="Physics2D.DrawDebug"/>, for the
/// developers' overlay. Coordinates are world metres. Spans are only valid during the call.
/// </summary>
public interface IPhysicsDebugSink
{
    /// <summary>A circle; <paramref name="angleDegrees"/> is its body's angle (draw a radius to show the spin).</summary>
    void DrawCircle(Collider2D collider, Vector2 centre, float radius, float angleDegrees, PhysicsShapeState state);

    /// <summary>A closed convex polygon, counter-clockwise.</summary>
    void DrawPolygon(Collider2D collider, ReadOnlySpan<Vector2> vertices, PhysicsShapeState state);

    /// <summary>One segment of an edge collider.</summary>
    void DrawSegment(Collider2D collider, Vector2 a, Vector2 b, PhysicsShapeState state);

    /// <summary>A joint: its anchor on its own body and the anchor on the connected body (or the world).</summary>
    void DrawJoint(Joint2D joint, Vector2 anchor, Vector2 connectedAnchor);
}
