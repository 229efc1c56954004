/*
 * Wears a block down through collisions and triggers alike, as both lead to Touched. Hp falls with
 * each weapon hit and doubles as the sprite's grey level and the hit sound's volume. At zero the
 * object is deactivated, and OnDisable restores it for its next activation.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Arena;

/// <summary>A breakable block: each weapon hit darkens it, and the seventeenth breaks it.</summary>
public sealed class BlockDes : Behaviour
{
    public const float WearPerHit = 0.06f;

    public float Hp = 1f;
    public SpriteRenderer? AppBlock;
    public AudioSource? source;
    public AudioClip? CoupArme1;
    public AudioClip? CoupArme2;
    public AudioClip? CoupArme3;
    public GameObject? gManag;
    public GameManager? Manager;
    public bool Block;

    public override void Start()
    {
        Hp = 1f;
        // A source assigned beforehand is kept; only blocks with this flag make hit sounds.
        if (Block)
            source ??= GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
    }

    public override void OnCollisionEnter2D(Collision2D other) => Touched(other.gameObject);

    public override void OnTriggerEnter2D(Collider2D other) => Touched(other.gameObject);

    /// <summary>Only weapons wear the block.</summary>
    public void Touched(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (!o.CompareTag("arme"))
            return;
        // Sixteen hits leave about 0.04; the next takes Hp below zero.
        Hp -= WearPerHit;
        if (Hp <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        if (AppBlock != null)
            AppBlock.color = new Color(Hp, Hp, Hp, 1f);
        if (Block)
        {
            AudioClip? clip = GameRandom.RangeInclusive(1, 3) switch { 1 => CoupArme1, 2 => CoupArme2, _ => CoupArme3 };
            source?.PlayOneShot(clip, Hp);
        }
    }

    public override void OnDisable()
    {
        // Start does not run again on reactivation, so the wear is reset here.
        Hp = 1f;
        if (AppBlock != null)
            AppBlock.color = Color.white;
    }
}
