using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A shock field: a fighter that enters it goes rigid and see-through, its limbs locked and its body passing
/// through everything, for as long as the field lasts.
/// </summary>
public sealed class electricity : Behaviour
{
    public const string TransparentLine = "transparent";

    public GameObject? PortalFermer;
    /// <summary>The root of the fighter in the field.</summary>
    public GameObject? ParentStick;
    public AudioSource? source;
    public AudioClip? PowerAbility1;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    // What this field changed, so that it can give it back; room for a whole fighter from the start, and kept
    // lists for the search, so that a shock mid-fight allocates nothing.
    private readonly List<Collider2D> _disabled = new(FighterParts);
    private readonly List<(Rigidbody2D Body, RigidbodyConstraints2D Was)> _locked = new(FighterParts);
    private readonly List<Collider2D> _colliders = new(FighterParts);
    private readonly List<Rigidbody2D> _bodies = new(FighterParts);
    private const int FighterParts = 32;

    public override void Start()
    {
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>();
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Entered(other.gameObject);
    }

    /// <summary>The shock for <paramref name="entering"/>, a fighter's body part; anything else is left alone.</summary>
    public void Entered(GameObject entering)
    {
        ArgumentNullException.ThrowIfNull(entering);
        // Only a fighter's body: scenery or a weapon piece entering would have its whole tree's colliders
        // switched off for good, an arena's floor among them.
        if (entering.layer != GameLayers.BlueBody && entering.layer != GameLayers.RedBody)
            return;
        ParentStick = entering.transform.parent?.gameObject;
        if (ParentStick == null)
            return;
        bool marked = entering.GetComponent<teleportable>() != null;
        _colliders.Clear();
        ParentStick.GetComponentsInChildren(_colliders);
        foreach (Collider2D c in _colliders)
        {
            if (!marked && c.enabled)
            {
                c.enabled = false;
                _disabled.Add(c);
            }
            Debug.Log(TransparentLine);
        }
        _colliders.Clear();
        bool shocked = false;
        _bodies.Clear();
        ParentStick.GetComponentsInChildren(_bodies);
        foreach (Rigidbody2D body in _bodies)
        {
            if (body.GetComponent<teleportable>() != null)
                continue;
            var foot = body.GetComponent<Pied>();
            if (foot != null)
                foot.haut = false;
            if (!Locked(body))
                _locked.Add((body, body.constraints));
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            shocked = true;
        }
        _bodies.Clear();
        // One crackle for the whole body: a dozen copies of one clip started together are only louder.
        if (shocked && source != null && PowerAbility1 != null)
            source.PlayOneShot(PowerAbility1, 1f);
    }

    /// <summary>
    /// When the field goes out, the shocked fighter is whole again: a fighter left without colliders would
    /// fall out of the arena where nothing can see it, and the fight could never end.
    /// </summary>
    public override void OnDisable()
    {
        foreach (Collider2D c in _disabled)
            if (c != null)
                c.enabled = true;
        // A lock someone else has set meanwhile (the fight's end freezes the heads) is theirs to keep.
        foreach ((Rigidbody2D body, RigidbodyConstraints2D was) in _locked)
            if (body != null && body.constraints == RigidbodyConstraints2D.FreezeRotation)
                body.constraints = was;
        _disabled.Clear();
        _locked.Clear();
    }

    private bool Locked(Rigidbody2D body)
    {
        foreach ((Rigidbody2D b, _) in _locked)
            if (b == body)
                return true;
        return false;
    }
}
