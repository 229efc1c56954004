using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The guitar's random notes: whenever the burst is switched on, each of its notes appears at the burst's
/// centre and flies off at a random angle and speed; switching the burst off takes them all back.
/// </summary>
public sealed class NoteBurst : Behaviour
{
    /// <summary>The note objects, each with its own body.</summary>
    public GameObject[] Notes = [];
    /// <summary>Launch speed range, metres per second.</summary>
    public float MinSpeed = 9f;
    public float MaxSpeed = 15f;
    /// <summary>Spin given to each note, degrees per second (random sign).</summary>
    public float Spin = 360f;
    /// <summary>Distance from the centre at which the notes appear, metres.</summary>
    public float StartRadius = 0.6f;

    public override void OnEnable()
    {
        Vector2 centre = transform.position.XY();
        foreach (GameObject note in Notes)
        {
            if (note == null)
                continue;
            float angle = GameRandom.Range(0f, 360f);
            float speed = GameRandom.Range(MinSpeed, MaxSpeed);
            Vector2 outward = new(Mathf.Cos(angle * Mathf.Deg2Rad), Mathf.Sin(angle * Mathf.Deg2Rad));
            Vector2 at = centre + outward * StartRadius;
            note.transform.position = at.XY0();
            note.SetActive(true);
            var body = note.GetComponent<Rigidbody2D>();
            if (body == null)
                continue;
            body.position = at;
            body.velocity = outward * speed;
            body.angularVelocity = GameRandom.Chance(0.5f) ? Spin : -Spin;
        }
    }

    public override void OnDisable()
    {
        foreach (GameObject note in Notes)
            if (note != null)
                note.SetActive(false);
    }
}
