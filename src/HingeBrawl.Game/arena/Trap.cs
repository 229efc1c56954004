using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A mine: a fighter's body or a weapon touching it turns it red, and three steps later it is gone and its
/// explosion stands in its place.
/// </summary>
public sealed class Trap : Behaviour
{
    public GameObject? piege;
    public bool Etat;
    public int timeDisapear;
    public GameObject? Pos1;
    public GameObject? Pos2;
    public GameObject? SecondPart;
    public GameObject? ParentPart;
    public bool Fixe;
    public Color ColorGrenade = new(1f, 0.2f, 0.1f, 1f);
    public GameObject? Explose;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    public GameObject? gManag;
    public GameManager? Manager;
    public GameObject? Camera;

    /// <summary>Steps between the touch and the blast.</summary>
    public const int FuseSteps = 3;

    public override void Start() => Arm();

    public override void OnEnable() => Arm();

    public override void OnDisable() => Arm();

    public override void OnCollisionEnter2D(Collision2D other) => Touched(other.gameObject);

    public override void OnTriggerEnter2D(Collider2D other) => Touched(other.gameObject);

    /// <summary>Fighters' bodies (layers 8 and 11) and weapons set the mine off; anything else is ignored.</summary>
    public void Touched(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.layer != GameLayers.BlueBody && o.layer != GameLayers.RedBody && !o.CompareTag("arme"))
            return;
        source ??= GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        source?.PlayOneShot(PowerAbility, 0.2f);
        Etat = true;
        Paint(ColorGrenade);
    }

    public override void FixedUpdate()
    {
        if (!Etat)
            return;
        timeDisapear++;
        if (timeDisapear < FuseSteps)
            return;
        timeDisapear = 0;
        var at = transform.position;
        gameObject.SetActive(false);
        if (Explose != null)
        {
            Explose.transform.position = at;
            Explose.SetActive(true);
        }
    }

    private void Arm()
    {
        timeDisapear = 0;
        Etat = false;
        Paint(Color.white);
    }

    private void Paint(Color c)
    {
        if (piege != null && piege.GetComponent<SpriteRenderer>() is { } r)
            r.color = c;
    }
}
