using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The boomerang: thrown spinning out of the hand, pulled back toward the arm all the time, and caught again
/// when it comes close. It hits harder in flight than in the hand.
/// </summary>
public sealed class Boomerang : WeaponFrame
{
    /// <summary>Steps after a throw before it can be caught, and the reach of the catch, metres.</summary>
    public const int CatchAfterSteps = 20;
    public const float CatchReach = 5f;
    public const float MaxSpeed = 50f;
    public const float ThrownChoc = 13f;
    public const float ThrownDamage = 0.15f;
    public const float HeldChoc = 11.5f;
    public const float HeldDamage = 0.145f;
    /// <summary>Steps out of the way after a hit; the layers return once the count is at most 2.</summary>
    public const int RepearSteps = 20;
    public const int RecoverAfterBody = 80;
    public const int RecoverAfterWeapon = 40;
    /// <summary>The fighters' body layers, and the layer that touches neither fighter nor weapons.</summary>
    public const int BlueBodyLayer = GameLayers.BlueBody, RedBodyLayer = GameLayers.RedBody, OutOfTheWayLayer = GameLayers.OutOfTheWay;

    public GameObject? bras;
    public float SecondAngle;
    public Vector2 power;
    public float speed;
    public float retrunspeed;
    public float Distance;
    public HingeJoint2D? BoomGrab;
    public CollisionWeapon? BoomStat;
    public int timeToRetakeBoomerang;
    public float Veloce;
    public GameObject? AutreBoomerang;
    public int TimeRepear;
    public int InitialLayer;
    public float RepulseBoomerang;
    public GameObject? explosion;
    public int timeRecoverBoomerang;
    public AudioClip? PowerAbility;

    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[4];
    private SpriteRenderer? _streak;

    /// <summary>True while the boomerang sits in the hand.</summary>
    public bool InHand => BoomGrab != null && BoomGrab.enabled;

    public override void Start()
    {
        SetUpFrame();
        BoomStat = GetComponent<CollisionWeapon>();
        InitialLayer = gameObject.layer;
        if (BoomGrab != null)
            BoomGrab.enabled = true;
        _streak = AutreBoomerang != null ? AutreBoomerang.GetComponent<SpriteRenderer>() : null;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        Vector2 home = bras != null ? bras.transform.position.XY() : at;
        Distance = Vector2.Distance(at, home);

        // A spring that stiffens with distance: force ∝ d², in newtons for this one step.
        rb?.AddForce((home - at) * retrunspeed * MathF.Abs(Distance / 5f));

        ReadAim();
        if (direction != Vector2.Zero)
            power = direction;

        if (InHand)
            WatchTrigger();

        if (directionChosen)
            Throw();

        if (!InHand)
        {
            timeToRetakeBoomerang += 1;
            if (timeToRetakeBoomerang > CatchAfterSteps && Distance < CatchReach)
                Catch();
        }

        // The second object of the pair shows the spin while the boomerang flies.
        if (_streak != null)
            _streak.enabled = !InHand;

        if (rb != null)
        {
            Veloce = rb.velocity.Length();
            if (Veloce > MaxSpeed)
                rb.velocity *= MaxSpeed / Veloce;
        }

        if (TimeRepear > 0)
        {
            TimeRepear -= 1;
            if (TimeRepear <= 2)
                SetLayers(InitialLayer);
        }

        if (timeRecoverBoomerang > 0)
        {
            timeRecoverBoomerang -= 1;
            if (timeRecoverBoomerang == 2)
            {
                Debug.Log("BOOMERANG RETOURNE");
                rb?.AddForce((home - at) * retrunspeed * 3f, ForceMode2D.Impulse);
                if (!InHand)
                    timeRecoverBoomerang = RecoverAfterWeapon;
            }
        }
    }

    private void Throw()
    {
        Play(PowerAbility);
        if (!InHand)
            return;
        directionChosen = false;
        BoomGrab!.enabled = false;
        rb?.AddForce(power * speed, ForceMode2D.Impulse);
        rb?.AddTorque(speed * 5f);
        timeRecoverBoomerang = 0;
        if (BoomStat != null)
        {
            BoomStat.chocpowerWeapon = ThrownChoc;
            BoomStat.DAMAGE = ThrownDamage;
        }
    }

    private void Catch()
    {
        BoomGrab!.enabled = true;
        timeToRetakeBoomerang = 0;
        directionChosen = false;
        if (BoomStat != null)
        {
            BoomStat.chocpowerWeapon = HeldChoc;
            BoomStat.DAMAGE = HeldDamage;
        }
    }

    private void SetLayers(int layer)
    {
        gameObject.layer = layer;
        if (AutreBoomerang != null)
            AutreBoomerang.layer = layer;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (InHand || BoomGrab == null)
            return;
        GameObject other = collision.gameObject;
        int n = collision.GetContacts(_contacts);
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        Vector2 home = bras != null ? bras.transform.position.XY() : at;

        if (other.layer == BlueBodyLayer || other.layer == RedBodyLayer)
        {
            SetLayers(OutOfTheWayLayer);
            TimeRepear = RepearSteps;
            for (int i = 0; i < n; i++)
                Burst(_contacts[i].point);
            timeRecoverBoomerang = RecoverAfterBody;
        }

        if (other.CompareTag(CollisionWeapon.TagWeapon))
        {
            SetLayers(OutOfTheWayLayer);
            TimeRepear = RepearSteps;
            timeRecoverBoomerang = RecoverAfterWeapon;
            for (int i = 0; i < n; i++)
            {
                Burst(_contacts[i].point);
                rb?.AddForce((home - at) * retrunspeed / 7f * MathF.Abs(Distance / 5f), ForceMode2D.Impulse);
            }
        }
    }

    private void Burst(Vector2 point)
    {
        if (explosion == null)
            return;
        explosion.SetActive(false);
        explosion.SetActive(true);
        explosion.transform.position = new Vector3(point.X, point.Y, explosion.transform.position.Z);
    }
}
