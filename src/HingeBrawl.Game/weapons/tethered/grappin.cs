using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The grappling hook: shot on a rope along the aim, it sticks to walls, ground, weapons and fighters and
/// then reels the arm toward it, until the rope is short, the hold runs out or it touches something bare.
/// </summary>
public sealed class grappin : WeaponFrame
{
    /// <summary>Steps after a shot that sticks nowhere before the hook is pulled back (it comes home in the 59th).</summary>
    public const int FlightSteps = 60;
    /// <summary>Steps a stuck hook holds after its last sticking contact.</summary>
    public const int HoldSteps = 200;
    /// <summary>Steps of reeling per metre of rope when the hook sticks.</summary>
    public const int ReelStepsPerMetre = 100;
    public const float ResetBelow = 2f;
    /// <summary>Past this rope length the hook head is drawn toward the arm as well.</summary>
    public const float HeadPullAbove = 5f;
    public const float StuckDrag = 100f, StuckAngularDrag = 50f;
    public const float RopeZ = -2f;

    /// <summary>Layers a hook sticks to: the fighters' bodies and their extras.</summary>
    public const int BlueBodyLayer = GameLayers.BlueBody, RedBodyLayer = GameLayers.RedBody, FighterExtraLayer = GameLayers.FighterExtra;

    public GameObject? bras;
    public float SecondAngle;
    public Vector2 power;
    public LineRenderer? filDuGrappin;
    public float speed;
    public float shoot;
    public float Distance;
    public GameObject? GrabStatic;
    public GameObject? GrabShoot;
    public int GrabCount;
    public bool isGrab;
    public float Eloi;
    public int timeGrab;
    public AudioClip? PowerAbility;

    private Rigidbody2D? _armBody, _staticBody, _shootBody;
    private Collider2D? _staticCollider, _shootCollider;
    private SpriteRenderer? _staticPicture, _shootPicture;

    public override void Start()
    {
        SetUpFrame();
        _armBody = bras != null ? bras.GetComponent<Rigidbody2D>() : null;
        if (GrabStatic != null)
        {
            _staticBody = GrabStatic.GetComponent<Rigidbody2D>();
            _staticCollider = GrabStatic.GetComponent<Collider2D>();
            _staticPicture = GrabStatic.GetComponent<SpriteRenderer>();
        }
        if (GrabShoot != null)
        {
            _shootBody = GrabShoot.GetComponent<Rigidbody2D>();
            _shootCollider = GrabShoot.GetComponent<Collider2D>();
            _shootPicture = GrabShoot.GetComponent<SpriteRenderer>();
        }
        Show(_shootCollider, _shootPicture, false);
        filDuGrappin?.gameObject.SetActive(false);
        if (_shootBody != null)
            _shootBody.constraints = RigidbodyConstraints2D.FreezeAll;
        isGrab = true;
    }

    private Vector2 Head => rb != null ? rb.position : transform.position.XY();

    public override void FixedUpdate()
    {
        Cooldown -= 1;
        timeFirsAtt += 1;

        Vector2 arm = bras != null ? bras.transform.position.XY() : Head;
        if (filDuGrappin != null)
        {
            filDuGrappin.SetPosition(0, new Vector3(Head.X, Head.Y, RopeZ));
            filDuGrappin.SetPosition(1, new Vector3(arm.X, arm.Y, RopeZ));
        }
        Distance = Vector2.Distance(Head, arm);

        ReadAim();
        if (direction != Vector2.Zero)
            power = direction;

        rb?.AddForce(direction * speed * Time.fixedDeltaTime);

        if (Cooldown < 1)
            WatchTrigger();

        if (directionChosen)
        {
            if (isGrab)
                Shoot();
            isGrab = false;
        }

        GrabCount -= 1;
        if (GrabCount < 1)
        {
            if (_staticBody != null && direction != Vector2.Zero)
                _staticBody.AddForce(direction * maniment * Time.fixedDeltaTime);
        }
        else
        {
            if (!isGrab)
                Reel(arm);
            if (Distance < ResetBelow)
                ResetHook();
        }

        if (timeGrab >= 1)
        {
            timeGrab -= 1;
            if (timeGrab == 1)
            {
                if (directionChosen)
                {
                    directionChosen = false;
                    if (rb != null)
                        rb.velocity = Vector2.Zero;
                }
                ResetHook();
            }
        }
    }

    /// <summary>
    /// Moves the arm along the rope by <see cref="speed"/> × ln(rope) for this step (a negative speed pulls it
    /// in; under 1 m the logarithm turns negative and the move reverses), and past 5 m draws the head in too.
    /// </summary>
    private void Reel(Vector2 arm)
    {
        Vector2 head = Head;
        Vector2 along = (arm - head).NormalizedOrZero();
        if (_armBody != null)
            _armBody.MovePosition(_armBody.position + along * speed * MathF.Log(Distance) * Time.fixedDeltaTime);
        if (Distance > HeadPullAbove && rb != null)
            rb.MovePosition(head + along * (-0.25f * speed) * Time.fixedDeltaTime);
    }

    private void Shoot()
    {
        timeGrab = FlightSteps;
        Play(PowerAbility);
        directionChosen = false;
        if (rb != null)
        {
            rb.drag = 0f;
            rb.angularDrag = 1f;
        }
        SetRope(Head);
        Show(_staticCollider, _staticPicture, false);
        if (_shootBody != null)
        {
            _shootBody.constraints = RigidbodyConstraints2D.FreezeAll;
            Show(_shootCollider, _shootPicture, true);
            _shootBody.constraints = RigidbodyConstraints2D.None;
            if (GrabStatic != null)
            {
                _shootBody.position = GrabStatic.transform.position.XY();
                _shootBody.rotation = GrabStatic.transform.eulerAngles.Z;
                GrabShoot!.transform.position = GrabStatic.transform.position;
                GrabShoot.transform.rotation = GrabStatic.transform.rotation;
            }
        }
        rb?.AddForce(power * shoot * 1.2f, ForceMode2D.Impulse);
        filDuGrappin?.gameObject.SetActive(true);
    }

    /// <summary>Brings the hook home: the resting hook shown, the flying one hidden and frozen, the rope put away.</summary>
    public void ResetHook()
    {
        Show(_staticCollider, _staticPicture, true);
        if (_shootBody != null)
            _shootBody.constraints = RigidbodyConstraints2D.FreezeAll;
        Show(_shootCollider, _shootPicture, false);
        SetRope(Head);
        filDuGrappin?.gameObject.SetActive(false);
        isGrab = true;
        GrabCount = 0;
    }

    private void SetRope(Vector2 at)
    {
        if (filDuGrappin == null)
            return;
        filDuGrappin.SetPosition(0, new Vector3(at.X, at.Y, RopeZ));
        filDuGrappin.SetPosition(1, new Vector3(at.X, at.Y, RopeZ));
    }

    private static void Show(Collider2D? collider, SpriteRenderer? picture, bool shown)
    {
        if (collider != null)
            collider.enabled = shown;
        if (picture != null)
            picture.enabled = shown;
    }

    private static bool Sticks(GameObject o) =>
        o.CompareTag("mur") || o.CompareTag("rebond") || o.CompareTag("sol") || o.CompareTag("arme")
        || o.CompareTag("blue") || o.CompareTag("red")
        || o.layer == RedBodyLayer || o.layer == BlueBodyLayer || o.layer == FighterExtraLayer;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        GameObject o = collision.gameObject;
        if (Sticks(o))
        {
            timeGrab = HoldSteps;
            if (GrabCount < 0)
            {
                GrabCount = ReelStepsPerMetre * (int)MathF.Round(Distance, MidpointRounding.ToEven);
                if (rb != null)
                {
                    rb.drag = StuckDrag;
                    rb.angularDrag = StuckAngularDrag;
                }
                SetRope(Head);
            }
        }
        if (o.CompareTag("Untagged"))
        {
            if (directionChosen)
            {
                directionChosen = false;
                if (rb != null)
                    rb.velocity = Vector2.Zero;
            }
            ResetHook();
        }
    }
}
