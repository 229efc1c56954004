using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The thrown knife: a few steps after the throw it carries its fighter's whole body to where it flies,
/// ghosting the body on the way so nothing blocks it, and then vanishes.
/// </summary>
public sealed class teleportKnife : Behaviour
{
    public const int MoveAt = 8;
    public const int ArriveAt = 15;
    /// <summary>The one collider of the fighter left on during the flight.</summary>
    public const string KeptCollider = "Slice Teleportation";

    /// <summary>The fighter's trunk.</summary>
    public GameObject? Corps;
    /// <summary>The root of the fighter that is carried.</summary>
    public GameObject? PointToChange;
    public Vector3 DistanceToTeleport;
    /// <summary>Velocity given to every part on arrival (each ÷ 1.1).</summary>
    public float xVeloce, yVeloce;
    /// <summary>Steps since the throw.</summary>
    public int time;
    public float distance;

    private Vector2 _to;
    // Room for a whole fighter from the start: a throw allocates nothing.
    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Rigidbody2D> _bodies = new(128);

    public override void OnDisable() => time = 0;

    public override void FixedUpdate()
    {
        time += 1;
        if (PointToChange == null)
            return;

        if (time == 1)
        {
            // Taken once per throw: the carried parts are walked again at every step of the move.
            _colliders.Clear();
            _bodies.Clear();
            PointToChange.GetComponentsInChildren(_colliders);
            PointToChange.GetComponentsInChildren(_bodies);
            foreach (Collider2D c in _colliders)
            {
                if (c.gameObject.name != KeptCollider)
                    c.enabled = false;
            }
        }

        if (time == MoveAt && Corps != null)
        {
            Vector3 d = transform.position - Corps.transform.position;
            DistanceToTeleport = new Vector3(d.X, d.Y, 0f);
            _to = transform.position.XY() + DistanceToTeleport.XY() / 2f;
        }
        // A move covers at most 2 m a step, so a far throw keeps carrying the body until it gets there.
        if (time >= MoveAt && time < ArriveAt && Corps != null
            && (time == MoveAt || Vector2.Distance(Corps.transform.position.XY(), _to) > 0.05f))
        {
            foreach (Rigidbody2D body in _bodies)
                body.MovePosition(_to);
        }

        if (time >= ArriveAt)
        {
            foreach (Collider2D c in _colliders)
                c.enabled = true;
            var v = new Vector2(xVeloce / 1.1f, yVeloce / 1.1f);
            foreach (Rigidbody2D body in _bodies)
                body.velocity = v;
            gameObject.SetActive(false);
        }
    }
}
