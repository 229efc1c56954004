using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A slippery peel: the first fighter to touch it spins on the spot for 40 steps, its weak points stiff
/// with drag and its balance off, and then the peel is gone.
/// </summary>
public sealed class banana : Behaviour
{
    public const int SpinSteps = 40;
    /// <summary>Angular impulse per second given to each weak point, either way by a draw.</summary>
    public const float Spin = 500f;
    public const float StiffDrag = 100f;
    public const string WeakPointTag = "pointfaible";

    /// <summary>A fighter is spinning on the peel.</summary>
    public bool Etat;
    public int timeDisapear;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;
    /// <summary>The root of the fighter on the peel.</summary>
    public GameObject? Parentstick;
    /// <summary>The fighter's two weak-point bodies.</summary>
    public Rigidbody2D? Corps1;
    public Rigidbody2D? Corps2;
    public float rotationSide;

    public override void Start() => Arm();

    public override void OnEnable() => Arm();

    private void Arm()
    {
        timeDisapear = 0;
        Etat = false;
    }

    // The touched fighter's bodies, into a list with room for a whole fighter: a slip allocates nothing.
    private readonly List<Rigidbody2D> _bodies = new(128);

    public override void OnCollisionEnter2D(Collision2D collision) => Touched(collision.gameObject);

    /// <summary>The peel's rule for a touch by <paramref name="other"/>: only a fighter's body part, and only the first.</summary>
    public void Touched(GameObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Etat || (other.layer != GameLayers.BlueBody && other.layer != GameLayers.RedBody))
            return;
        Parentstick = other.transform.parent?.gameObject;
        if (Parentstick == null)
            return;
        rotationSide = GameRandom.RangeInclusive(0, 1) == 0 ? Spin : -Spin;
        _bodies.Clear();
        Parentstick.GetComponentsInChildren(_bodies);
        foreach (Rigidbody2D body in _bodies)
        {
            if (!body.CompareTag(WeakPointTag))
                continue;
            if (Corps1 == null)
                Corps1 = body;
            else
                Corps2 = body;
            body.drag = StiffDrag;
            var balance = body.GetComponent<Equilibre>();
            if (balance != null)
                balance.enabled = false;
        }
        Etat = true;
        timeDisapear = SpinSteps;
    }

    public override void FixedUpdate()
    {
        if (!Etat)
            return;
        timeDisapear -= 1;
        float impulse = rotationSide * Time.fixedDeltaTime;
        Corps1?.AddTorque(impulse, ForceMode2D.Impulse);
        Corps2?.AddTorque(impulse, ForceMode2D.Impulse);
        if (timeDisapear == 1)
        {
            Restore();
            gameObject.SetActive(false);
        }
    }

    public override void OnDisable()
    {
        if (Corps1 != null)
            Restore();
        Etat = false;
        timeDisapear = 0;
    }

    // The spun fighter gets its drag and balance back.
    private void Restore()
    {
        Restore(Corps1);
        Restore(Corps2);
        Corps1 = null;
        Corps2 = null;
    }

    private static void Restore(Rigidbody2D? body)
    {
        if (body == null)
            return;
        body.drag = 0f;
        var balance = body.GetComponent<Equilibre>();
        if (balance != null)
            balance.enabled = true;
    }
}
