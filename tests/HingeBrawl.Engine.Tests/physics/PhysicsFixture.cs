/*
 * Provides the shared set-up for the physics tests: a disposable runtime, builders for simple
 * bodies and a recorder of contact callbacks. A test creates the fixture first, since the builders
 * make objects without passing the runtime along, then adds objects, calls Steps and asserts.
 * ContactLog is attached to a body's object and collects what the steps report.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

/// <summary>A fresh engine instance with helpers to build small physics scenes.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture(int seed = 1)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed });
    }

    public EngineRuntime Runtime { get; }

    public void Dispose() => Runtime.Dispose();

    public void Steps(int n) => Runtime.RunSteps(n);

    /// <summary>A static 20 m wide, 1 m thick slab whose top is at y = <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0f, int layer = 10)
    {
        var go = new GameObject("Ground") { layer = layer };
        // The slab is 1 m thick and positioned by its centre, half a metre below its top. It gets
        // no Rigidbody2D, which makes it static.
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
        return go;
    }

    /// <summary>
    /// Without a size the box is 1 m square, so at rest on a ground with its top at 0 its centre is
    /// at 0.5.
    /// </summary>
    public Rigidbody2D Box(Vector2 at, Vector2? size = null, float mass = 1f, int layer = 8, string name = "Box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at.XY0();
        go.AddComponent<BoxCollider2D>().size = size ?? Vector2.One;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        return rb;
    }

    public Rigidbody2D Ball(Vector2 at, float radius = 0.5f, float mass = 1f, int layer = 8, string name = "Ball")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at.XY0();
        go.AddComponent<CircleCollider2D>().radius = radius;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        return rb;
    }
}

/// <summary>Counts every contact callback it receives, by kind, with the step it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// These three describe the latest collision enter only; stay, exit and trigger callbacks leave
    /// them alone.
    /// </summary>
    public Vector2 LastRelativeVelocity;
    public Vector2 LastNormal;
    public Vector2[] LastPoints = Array.Empty<Vector2>();
    public Action<Collision2D>? OnEnter { get; set; }

    private string Step => Runtime.FixedStepCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Entries look like "enter@12". The "@" closes the kind, and matching from the start keeps
    /// "enter" from counting "tenter".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + "@", StringComparison.Ordinal));

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("enter@" + Step);
        LastRelativeVelocity = collision.relativeVelocity;
        // Copies the points into an array of its own, so a test can read them after the callback
        // has ended.
        LastPoints = collision.contacts.Select(c => c.point).ToArray();
        LastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector2.Zero;
        // Runs last, so a handler already finds the event and the values above recorded.
        OnEnter?.Invoke(collision);
    }

    public override void OnCollisionStay2D(Collision2D collision) => Events.Add("stay@" + Step);

    public override void OnCollisionExit2D(Collision2D collision) => Events.Add("exit@" + Step);

    public override void OnTriggerEnter2D(Collider2D other) => Events.Add("tenter@" + Step);

    public override void OnTriggerStay2D(Collider2D other) => Events.Add("tstay@" + Step);

    public override void OnTriggerExit2D(Collider2D other) => Events.Add("texit@" + Step);
}
