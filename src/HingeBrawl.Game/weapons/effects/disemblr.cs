using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A binding trap: the first fighter of the other side to enter it has every limb locked stiff for a
/// second and a half, then let go.
/// </summary>
public sealed class disemblr : Behaviour
{
    public const float HoldSeconds = 1.5f;

    /// <summary>The caught fighter's root.</summary>
    public GameObject? ParentStick;
    /// <summary>Shown when a fighter is caught (may be empty).</summary>
    public GameObject? EffetLier;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    /// <summary>A catch is in progress.</summary>
    public bool Eletric;

    // Room for a whole fighter, and the release made with the trap: a catch allocates nothing.
    private const int FighterParts = 128;
    private readonly List<Rigidbody2D> _bodies = new(FighterParts);
    private readonly Action _release;

    public disemblr() => _release = Release;

    public override void Start() => FindSource();

    public override void OnEnable() => FindSource();

    private void FindSource()
    {
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Entered(other.gameObject);
    }

    /// <summary>The catching rule for <paramref name="entering"/>: a trap on 9 takes layer 11, one on 12 takes layer 8.</summary>
    public void Entered(GameObject entering)
    {
        ArgumentNullException.ThrowIfNull(entering);
        if (Eletric)
            return;
        int mine = gameObject.layer, theirs = entering.layer;
        if (!(mine == 9 && theirs == 11) && !(mine == 12 && theirs == 8))
            return;
        ParentStick = entering.transform.parent?.gameObject;
        if (ParentStick == null)
            return;
        EffetLier?.SetActive(true);
        foreach (Rigidbody2D body in BodiesOf(ParentStick))
            if (body.GetComponent<teleportable>() == null)
                body.constraints |= RigidbodyConstraints2D.FreezeRotation;
        Eletric = true;
        if (source != null && PowerAbility != null)
            source.PlayOneShot(PowerAbility, 1f);
        // Game time: the hold waits while time stands still.
        Invoke(_release, HoldSeconds);
    }

    /// <summary>Lets the caught fighter's limbs turn again.</summary>
    public void Release()
    {
        if (ParentStick != null)
        {
            foreach (Rigidbody2D body in BodiesOf(ParentStick))
            {
                if (body.GetComponent<teleportable>() != null || body.constraints == RigidbodyConstraints2D.FreezePosition)
                    continue;
                body.constraints &= ~RigidbodyConstraints2D.FreezeRotation;
            }
        }
        Eletric = false;
    }

    private List<Rigidbody2D> BodiesOf(GameObject fighter)
    {
        _bodies.Clear();
        fighter.GetComponentsInChildren(_bodies);
        return _bodies;
    }
}
