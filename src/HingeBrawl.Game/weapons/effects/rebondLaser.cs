/*
 * Plays ColisionSound when the object collides with something on the Scenery or FighterExtra
 * layer, through a source that Start looks up by name if none is assigned.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>A laser that rings each time it glances off the arena's scenery.</summary>
public sealed class rebondLaser : Behaviour
{
    public AudioSource? source;
    public AudioClip? ColisionSound;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    public override void Start()
    {
        // An assigned source is kept; a failed lookup leaves null, which the collision handler
        // checks.
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        int layer = collision.gameObject.layer;
        // The layer tested is the other object's, and a missing clip just means silence.
        if ((layer == GameLayers.Scenery || layer == GameLayers.FighterExtra) && source != null && ColisionSound != null)
            source.PlayOneShot(ColisionSound, 1f);
    }
}
