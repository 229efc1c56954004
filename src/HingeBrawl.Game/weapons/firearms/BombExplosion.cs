using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A bomb on a lifetime countdown: any knock but the ground's burns its fuse three times further, and
/// when it goes out it leaves its explosion where it was.
/// </summary>
public sealed class BombExplosion : Behaviour
{
    /// <summary>Shown where the bomb ends.</summary>
    public GameObject? Explosion;
    public AudioSource? source;
    public AudioClip? PowerAbilityEXPLOSE;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    /// <summary>Layer of the ground and scenery.</summary>
    public const int GroundLayer = GameLayers.Scenery;

    private DestroyInTime? _fuse;

    public override void Start()
    {
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>();
    }

    public override void OnCollisionEnter2D(Collision2D other) => Touched(other.gameObject);

    /// <summary>The fuse rule for one contact with <paramref name="struck"/>.</summary>
    public void Touched(GameObject struck)
    {
        ArgumentNullException.ThrowIfNull(struck);
        if (struck.layer == GroundLayer && struck.CompareTag("sol"))
            return;
        _fuse ??= GetComponent<DestroyInTime>();
        if (_fuse != null)
            _fuse.time *= 3;
    }

    public override void OnDisable()
    {
        // A scene being torn down switches everything off; that is no explosion.
        if (!gameObject.scene.isLoaded)
            return;
        if (source != null && PowerAbilityEXPLOSE != null)
            source.PlayOneShot(PowerAbilityEXPLOSE, 1f);
        if (Explosion != null)
        {
            Explosion.transform.position = transform.position;
            Explosion.SetActive(true);
        }
    }
}
