using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A teleport charge: it flies for 33 steps, then carries its fighter's whole body, ghosted so that
/// nothing blocks it, a tenth of the way beyond itself, and vanishes.
/// </summary>
public sealed class teleport : Behaviour
{
    public const int GhostAt = 33;
    public const int MoveAt = 34;
    public const int ReleaseAt = 35;

    /// <summary>The fighter's trunk.</summary>
    public GameObject? Corps;
    /// <summary>The fighter's root.</summary>
    public GameObject? PointToChange;
    public Vector3 DistanceToTeleport;
    /// <summary>Velocity given to every part on arrival (each ÷ 1.1).</summary>
    public float xVeloce, yVeloce;
    /// <summary>Steps since the charge was cast.</summary>
    public int time;
    public float distance;

    // Room for a whole fighter with its weapon from the start, so that a cast allocates nothing.
    private const int FighterParts = 128;

    private readonly List<Collider2D> _ghosted = new(FighterParts);
    private readonly List<Rigidbody2D> _carried = new(FighterParts);
    private readonly List<Collider2D> _foundColliders = new(FighterParts);
    private readonly List<Rigidbody2D> _foundBodies = new(FighterParts);

    public override void OnDisable()
    {
        time = 0;
        // Switched off in flight (its lifetime, the fight's end): the fighter must not stay a ghost.
        Unghost();
        _carried.Clear();
    }

    public override void FixedUpdate()
    {
        time += 1;
        if (PointToChange == null)
            return;

        if (time == GhostAt)
        {
            _ghosted.Clear();
            _carried.Clear();
            _foundColliders.Clear();
            PointToChange.GetComponentsInChildren(_foundColliders);
            foreach (Collider2D c in _foundColliders)
            {
                if (c.GetComponent<DestroyInTime>() != null || !c.enabled)
                    continue;
                c.enabled = false;
                _ghosted.Add(c);
            }
            _foundColliders.Clear();
            _foundBodies.Clear();
            PointToChange.GetComponentsInChildren(_foundBodies);
            foreach (Rigidbody2D body in _foundBodies)
                if (body.GetComponent<DestroyInTime>() == null)
                    _carried.Add(body);
            _foundBodies.Clear();
        }

        if (time == MoveAt && Corps != null)
        {
            Vector3 d = transform.position - Corps.transform.position;
            DistanceToTeleport = new Vector3(d.X, d.Y, 0f);
            Vector2 to = transform.position.XY() + DistanceToTeleport.XY() / 10f;
            // Placed outright: a carried move covers at most 2 m a step, and the charge may be farther.
            foreach (Rigidbody2D body in _carried)
            {
                body.position = to;
                body.velocity = Vector2.Zero;
            }
        }

        if (time >= ReleaseAt)
        {
            Unghost();
            var v = new Vector2(xVeloce / 1.1f, yVeloce / 1.1f);
            foreach (Rigidbody2D body in _carried)
                body.velocity = v;
            _carried.Clear();
            gameObject.SetActive(false);
        }
    }

    private void Unghost()
    {
        foreach (Collider2D c in _ghosted)
            if (c != null)
                c.enabled = true;
        _ghosted.Clear();
    }
}
