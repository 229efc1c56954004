using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A growing mountain: from nothing at each activation, its size climbs toward
/// <c>Maxtaille × rationGrossi</c>, fast at first and ever more slowly.
/// </summary>
public sealed class Montagne : Behaviour
{
    public float taille;
    public float Maxtaille = 1f;
    public bool HasSound;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    public GameObject? gManag;
    public GameManager? Manager;
    public GameObject? Camera;
    /// <summary>Height over width.</summary>
    public float rationTaille = 1f;
    /// <summary>Growth divisor: t ← t + (Maxtaille − t ÷ rationGrossi), which settles at Maxtaille × rationGrossi.</summary>
    public float rationGrossi = 4f;

    public override void Start()
    {
        if (!HasSound)
            return;
        source ??= GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        gManag = GameObject.Find(SceneObjectNames.GameManager);
        Manager = gManag?.GetComponent<GameManager>();
    }

    public override void OnEnable()
    {
        if (!HasSound)
            return;
        var sfx = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        if (sfx != null)
            source = sfx;
        source?.PlayOneShot(PowerAbility, 1f);
    }

    public override void FixedUpdate()
    {
        transform.localScale = new Vector3(taille / rationTaille, taille, taille);
        taille += Maxtaille - (taille / rationGrossi);
    }

    public override void OnDisable()
    {
        taille = 0f;
        transform.localScale = Vector3.Zero;
    }
}
