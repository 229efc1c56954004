using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace HingeBrawl.Engine.Tests.Physics;

/// <summary>
/// A collider built while its object is inactive gets its fixtures ahead of time, and its first build writes the
/// shapes into them. A written shape that differed from a new one by a single bit would make fights play out
/// differently, so every value is compared exactly.
/// </summary>
public class ShapeRefillTests
{
    // collider kind, the frame it is written for (origin, x axis, y axis: turned, stretched, mirrored)
    public static TheoryData<string, float, float, float, float, float, float> Cases()
    {
        var cases = new TheoryData<string, float, float, float, float, float, float>();
        string[] kinds = ["box", "circle", "triangle", "pentagon", "capsule"];
        (float, float, float, float, float, float)[] frames =
        [
            (0f, 0f, 1f, 0f, 0f, 1f),
            (0.31f, -0.2f, 0.8660254f, 0.5f, -0.5f, 0.8660254f),
            (0f, 0f, 0.2587f, -0.96592f, 1.9318f, 0.5176f),
            (1.5f, 2f, -1f, 0f, 0f, 1f),
            (0f, 0f, 0.001f, 0f, 0f, 3f),
        ];
        foreach (string kind in kinds)
        {
            foreach (var (ox, oy, xx, xy, yx, yy) in frames)
                cases.Add(kind, ox, oy, xx, xy, yx, yy);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AShapeWrittenIntoAFixtureMadeAheadIsTheShapeANewFixtureWouldHave(string kind, float ox, float oy, float xx, float xy, float yx, float yy)
    {
        using var f = new PhysicsFixture();
        Collider2D collider = Make(kind);
        var frame = new ShapeFrame(new Vector2(ox, oy), new Vector2(xx, xy), new Vector2(yx, yy));

        // What the collider's build makes: new shapes, each cloned into a new fixture.
        var made = new List<Shape>();
        collider.AddShapes(frame, made);
        List<Fixture> fresh = made.Select(s => new Fixture(s)).ToList();

        // What a build into fixtures made ahead (from the collider's own, unscaled outline) makes.
        var ahead = new List<Shape>();
        collider.AddShapes(new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY), ahead);
        List<Fixture> prepared = ahead.Select(s => new Fixture(s)).ToList();
        var refill = new ShapeRefill();
        refill.Begin(prepared);
        collider.AddShapes(frame, refill);

        Assert.True(refill.Succeeded, $"{kind} could not be written into the fixtures made ahead");
        Assert.Equal(fresh.Count, prepared.Count);
        for (int i = 0; i < fresh.Count; i++)
            AssertSameShape(fresh[i].Shape, prepared[i].Shape);
    }

    [Fact]
    public void ADifferentKindOrNumberOfShapesIsNotWrittenAndTheColliderBuildsAnew()
    {
        using var f = new PhysicsFixture();
        var circleAhead = new List<Shape>();
        Make("circle").AddShapes(new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY), circleAhead);
        var refill = new ShapeRefill();

        refill.Begin(circleAhead.Select(s => new Fixture(s)).ToList());
        Make("box").AddShapes(new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY), refill);
        Assert.False(refill.Succeeded);

        refill.Begin([]);
        Make("box").AddShapes(new ShapeFrame(Vector2.Zero, Vector2.UnitX, Vector2.UnitY), refill);
        Assert.False(refill.Succeeded);
    }

    [Fact]
    public void APooledBodyFirstShownMidFightLandsWhereOneBuiltActiveAndShownThenWould()
    {
        // Two worlds alike but for one thing: the bullet waits inactive from the build, or is made when it is fired.
        Vector2 Fire(bool pooled)
        {
            using var f = new PhysicsFixture();
            f.Ground();
            GameObject? bullet = null;
            if (pooled)
            {
                // Inside a build, as a scene builder makes a weapon's pool.
                int marker = f.Runtime.BeginBuild();
                bullet = MakeBullet();
                bullet.SetActive(false);
                f.Runtime.EndBuild(marker);
            }
            f.Steps(10);
            if (pooled)
                bullet!.SetActive(true);
            else
                bullet = MakeBullet();
            bullet.transform.SetPositionAndRotation(new Vector3(-2f, 3f, 0f), VectorMath.QuaternionFromZ(37f));
            var rb = bullet.GetComponent<Rigidbody2D>()!;
            rb.velocity = new Vector2(4f, 1f);
            f.Steps(80);
            return rb.position;
        }

        Assert.Equal(Fire(pooled: false), Fire(pooled: true));
    }

    private static GameObject MakeBullet()
    {
        var go = new GameObject("Bullet") { layer = 8 };
        go.transform.localScale = new Vector3(0.3f, 0.6f, 1f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.5f);
        go.AddComponent<Rigidbody2D>().mass = 0.2f;
        return go;
    }

    private static Collider2D Make(string kind)
    {
        var go = new GameObject(kind);
        switch (kind)
        {
            case "box":
                var box = go.AddComponent<BoxCollider2D>();
                box.size = new Vector2(0.4f, 1.3f);
                box.offset = new Vector2(0.1f, -0.25f);
                return box;
            case "circle":
                var circle = go.AddComponent<CircleCollider2D>();
                circle.radius = 0.35f;
                circle.offset = new Vector2(-0.2f, 0.05f);
                return circle;
            case "triangle":
                var triangle = go.AddComponent<PolygonCollider2D>();
                triangle.points = [new(0f, 0f), new(0.5f, 1.2f), new(1f, 0.1f)];
                return triangle;
            case "pentagon":
                var pentagon = go.AddComponent<PolygonCollider2D>();
                pentagon.points = [new(0f, 1f), new(-0.95f, 0.31f), new(-0.59f, -0.81f), new(0.59f, -0.81f), new(0.95f, 0.31f)];
                return pentagon;
            default:
                var capsule = go.AddComponent<CapsuleCollider2D>();
                capsule.size = new Vector2(0.3f, 1.1f);
                return capsule;
        }
    }

    private static void AssertSameShape(Shape expected, Shape actual)
    {
        Assert.Equal(expected.ShapeType, actual.ShapeType);
        Assert.Equal(expected.Radius, actual.Radius);
        Assert.Equal(expected.Density, actual.Density);
        Assert.Equal(expected.MassData, actual.MassData);
        if (expected is PolygonShape p)
        {
            var q = (PolygonShape)actual;
            Assert.Equal(p.Vertices.ToArray(), q.Vertices.ToArray());
            Assert.Equal(p.Normals.ToArray(), q.Normals.ToArray());
        }
        else if (expected is CircleShape c)
        {
            Assert.Equal(c.Position, ((CircleShape)actual).Position);
        }
    }
}
