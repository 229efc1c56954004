/*
 * Tests the spatial queries: point overlap, circle overlap and ray casts. Colliders are placed at
 * known positions and queried without running a step, so a query must see them as soon as they are
 * created. Expected hits follow from the shapes' edges.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapPointHonoursTheMaskAndPrefersTheFirstCreated()
    {
        using var f = new PhysicsFixture();
        GameObject back = f.Ground(layer: 10);
        var front = new GameObject("Button") { layer = 5 };
        front.transform.position = new Vector3(1f, -0.5f, 0f);
        var button = front.AddComponent<CircleCollider2D>();
        button.isTrigger = true;
        Collider2D ground = back.GetComponent<BoxCollider2D>()!;

        // The point lies inside both colliders and no mask is given, so creation order decides,
        // and the ground was made first.
        Assert.True(Physics2D.OverlapPoint(new Vector2(1f, -0.5f)) == ground);
        Assert.True(Physics2D.OverlapPoint(new Vector2(1f, -0.5f), 1 << 5) == button);
        Assert.Equal(new Collider2D[] { ground, button }, Physics2D.OverlapPointAll(new Vector2(1f, -0.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 3f)));
        // The button is a trigger, so the masked query that found it above now comes back empty.
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, -0.5f), 1 << 5));
    }

    [Fact]
    public void OverlapCircleFindsShapesWithinItsRadiusOnly()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The circle's lowest point is at 0.4 - 0.5 = -0.1, inside the slab; at 0.6 it is 0.1
        // above the top.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0f, 0.4f), 0.5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 0.6f), 0.5f));
    }

    [Fact]
    public void ARayReportsTheFirstSurfaceItMeets()
    {
        using var f = new PhysicsFixture();
        var near = new GameObject("Near");
        near.transform.position = new Vector3(3f, 0f, 0f);
        var nearBox = near.AddComponent<BoxCollider2D>();
        var far = new GameObject("Far");
        far.transform.position = new Vector3(6f, 0f, 0f);
        far.AddComponent<BoxCollider2D>();

        // The direction has length 2, yet the distance comes back in metres: the near box's face
        // is at 3 - 0.5 = 2.5.
        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f));
        Assert.True(hit);
        Assert.True(hit.collider == nearBox);
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(new Vector2(2.5f, 0f), hit.point, new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(-1f, 0f), hit.normal, new Vector2Comparer(1e-3f));
        // A 2 m limit ends short of that face, and a zero direction hits nothing.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f), 2f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
    }
}
