using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Makes a striking body hurt: on first contact it takes health from the opposing fighter's bar by the
/// part struck, pushes the struck body away harder the faster it was swung, shows the hit effect and plays
/// a hit sound. Two step countdowns stop one swing from hitting many times in a row.
/// </summary>
public class CollisionWeapon : Behaviour
{
    /// <summary>Steps after a knockback before the next knockback (and damage) can start again.</summary>
    public const int ReCollisionSteps = 10;

    /// <summary>Steps after a knockback before the next damage.</summary>
    public const int CollisionSteps = 5;

    public const string TagWeapon = "arme";
    public const string TagWeakPoint = "pointfaible";
    public const string TagLimb = "membre";
    public const string TagHead = "tete";

    public bool AttackOnlyEnnemy;
    public bool BlueObject;
    public bool RedObject;
    public GameObject? collision;
    public Rigidbody2D? rbAutreCollider;
    public Rigidbody2D? Membre;
    public float chocpowerWeapon;
    public float chocpowerTete;
    public float chocpowerMember;
    public float chocpowerSmallMember;
    public float TimeReCollision = 30f;
    public PlayerDirection? DirPlayer;
    public GameObject? PlayerBout;
    public Rigidbody2D? CorpsDeAutreStick;
    public float attenuation;
    public barre? AutreJoueur;
    public float DAMAGE;
    public int TimeCollision;
    public AudioSource? source;
    public AudioClip? CoupArme, CoupArme2, CoupArme3;
    public AudioClip? CoupStickman1, CoupStickman2, CoupStickman3;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    public override void Start() => Bind();

    public override void OnEnable()
    {
        Bind();
        // A freshly enabled body (a fired projectile, a weapon switched on) may hit at once.
        TimeReCollision = -1f;
        TimeCollision = -1;
    }

    private void Bind()
    {
        Membre = GetComponent<Rigidbody2D>();
        if (source == null)
            source = GameObject.Find(SceneObjectNames.MainCamera)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>() ?? GameManager.instance;
        AutreJoueur ??= OpposingBar();
    }

    // A weapon built without its target bar hurts the other side's bar: the red bar is the one whose
    // emptying is a blue win, and the other way round.
    private barre? OpposingBar()
    {
        if (BlueObject == RedObject)
            return null;
        // A weapon's projectile is first switched on mid-fight: searching into a kept list allocates nothing there.
        List<barre> bars = t_bars ??= new List<barre>(4);
        bars.Clear();
        GameObject.FindObjectsOfType(bars, true);
        barre? found = null;
        foreach (var bar in bars)
        {
            if (bar.SurvivalModeOff && bar.playerOne == BlueObject)
            {
                found = bar;
                break;
            }
        }
        bars.Clear();
        return found;
    }

    [ThreadStatic]
    private static List<barre>? t_bars;

    public override void FixedUpdate()
    {
        if (source is not null && gManag is not null)
            source.volume = gManag.Volume;
        TimeReCollision -= 1f;
        TimeCollision -= 1;
    }

    public override void OnCollisionEnter2D(Collision2D other)
    {
        // A 2D contact manifold has at most two points.
        int count = Math.Min(other.contactCount, 4);
        Span<Vector2> points = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
            points[i] = other.GetContact(i).point;
        Hit(other.gameObject, other.rigidbody, points);
    }

    /// <summary>
    /// The hit rules for one first contact of this body with <paramref name="struck"/> (whose body is
    /// <paramref name="body"/>), at the contact points of that collision in order.
    /// </summary>
    public void Hit(GameObject struck, Rigidbody2D? body, ReadOnlySpan<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(struck);
        if (AttackOnlyEnnemy)
        {
            bool enemy = (BlueObject && struck.layer == GameLayers.RedBody) || (RedObject && struck.layer == GameLayers.BlueBody);
            if (!enemy)
                return;
        }

        float v = Membre is not null ? Membre.velocity.Length() : 0f;

        if (TimeCollision < 0 && AutreJoueur is not null)
            AutreJoueur.Hp -= Damage(struck.tag, DAMAGE);

        if (TimeReCollision >= 0f)
            return;

        float a = Mathf.Min(10f * v, 200f);
        Vector2 self = transform.position.XY();
        foreach (var p in points)
        {
            Vector2 toPoint = p - self;
            if (struck.CompareTag(TagWeapon))
            {
                var hand = PlayerBout?.GetComponent<PlayerDirection>();
                if (hand is not null)
                    hand.stunBras = a / 2f;
                a = Strength(TagWeapon, a);
                if (a > 15f)
                    RestartEffect(p);
                Push(body, toPoint.NormalizedOrZero() * (a * chocpowerWeapon));
                PlayOne(CoupArme, CoupArme2, CoupArme3);
            }
            else if (struck.CompareTag(TagWeakPoint))
            {
                PlayOne(CoupStickman1, CoupStickman2, CoupStickman3);
                a = Strength(TagWeakPoint, a);
                if (a > 5f)
                    RestartEffect(p);
                Push(body, toPoint * (a * chocpowerSmallMember));
            }
            else if (struck.CompareTag(TagLimb))
            {
                PlayOne(CoupStickman1, CoupStickman2, CoupStickman3);
                a = Strength(TagLimb, a);
                if (a > 5f)
                    RestartEffect(p);
                Push(body, toPoint * (a * chocpowerMember));
                // The whole fighter reels from a limb hit, not just the limb.
                if (gManag is null || !gManag.TwoPlayerSurvival)
                    Push(CorpsDeAutreStick, toPoint * (a * chocpowerMember * 1.5f));
            }
            else if (struck.CompareTag(TagHead))
            {
                PlayOne(CoupStickman1, CoupStickman2, CoupStickman3);
                a = Strength(TagHead, a);
                if (a > 5f)
                    RestartEffect(p);
                Push(body, toPoint * (a * chocpowerTete));
            }
        }

        TimeReCollision = ReCollisionSteps;
        TimeCollision = CollisionSteps;
    }

    /// <summary>Health a hit on a part with <paramref name="tag"/> takes, for a base damage of <paramref name="damage"/>.</summary>
    public static float Damage(string tag, float damage) => tag switch
    {
        TagWeakPoint => damage / 1.5f,
        TagLimb => damage * 0.5f,
        TagHead => damage / 1.2f,
        _ => 0f,
    };

    /// <summary>
    /// Knockback strength at one contact point on a part with <paramref name="tag"/>, from the strength
    /// <paramref name="a"/> left by the point before (the first point starts from min(10 × speed, 200)).
    /// </summary>
    public static float Strength(string tag, float a) => tag switch
    {
        TagWeapon => Mathf.Min(a + 30f, 80f),
        TagWeakPoint => (a + 125f) / 3f,
        TagLimb => Mathf.Min((a + 30f) / 3f, 40f),
        TagHead => (a + 150f) / 3f,
        _ => a,
    };

    private void Push(Rigidbody2D? body, Vector2 force)
    {
        if (body is null)
            return;
        body.AddForce(force);
        rbAutreCollider = body;
    }

    private void RestartEffect(Vector2 p)
    {
        if (collision is null || collision.activeSelf)
            return;
        collision.SetActive(false);
        collision.SetActive(true);
        collision.transform.position = new Vector3(p.X, p.Y, collision.transform.position.Z);
    }

    private void PlayOne(AudioClip? first, AudioClip? second, AudioClip? third)
    {
        int pick = GameRandom.RangeInclusive(0, 2);
        var clip = pick == 0 ? first : pick == 1 ? second : third;
        if (clip is not null && source is not null)
            source.PlayOneShot(clip);
    }
}
