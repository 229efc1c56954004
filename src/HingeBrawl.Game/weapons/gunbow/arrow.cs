using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A shot from the bow (or the gun): it turns along its flight, sticks at the angle it had when it first
/// touches something, and goes back to its pool 7 steps later, leaving a puff where it was.
/// </summary>
public sealed class arrow : Behaviour
{
    /// <summary>Steps from the first contact to the arrow's removal, counted down to 1.</summary>
    public const int StuckSteps = 8;

    public Rigidbody2D? rb;
    /// <summary>Degrees taken off the flight angle: the drawing's own forward direction.</summary>
    public float angleRot;
    public bool HasTouch;
    public int TimeDestroy;
    public bool DestroyOnHit;
    public int time;
    public GameObject? shootExplosion;

    public override void OnEnable()
    {
        HasTouch = false;
        rb = GetComponent<Rigidbody2D>();
        TimeDestroy = 0;
    }

    public override void FixedUpdate()
    {
        TimeDestroy -= 1;
        if (TimeDestroy == 1)
        {
            gameObject.SetActive(false);
            if (rb != null)
                rb.constraints = RigidbodyConstraints2D.None;
            if (shootExplosion != null && !shootExplosion.activeSelf)
            {
                shootExplosion.transform.position = transform.position;
                shootExplosion.SetActive(true);
            }
        }
        if (!HasTouch && rb != null)
        {
            var v = rb.velocity;
            float degrees = MathF.Atan2(v.Y, v.X) * 57.29578f - angleRot;
            transform.rotation = VectorMath.QuaternionFromZ(degrees);
        }
    }

    public override void OnCollisionEnter2D(Collision2D collision) => Touched();

    /// <summary>A contact: the arrow sticks, and the first one starts the count to its removal.</summary>
    public void Touched()
    {
        HasTouch = true;
        if (TimeDestroy < 1)
            TimeDestroy = StuckSteps;
        if (rb != null)
            rb.constraints |= RigidbodyConstraints2D.FreezeRotation;
    }
}
