using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A bomb with a visible countdown in seconds from the start of the fight; once the count is out it blasts
/// again every second (not while time stands still), locked in place and no longer drawn.
/// </summary>
public sealed class TimeBomb : Behaviour
{
    public const int FirstCount = 25;
    public const int LastCount = 29;
    public const float FirstTickSeconds = 0.1f;
    public const float TickSeconds = 1f;

    public GameObject? Explosion;
    /// <summary>Carries the count's text.</summary>
    public GameObject? TimeBombe;
    public int timeToActivate;
    public Rigidbody2D? rb;
    public AudioSource? source;
    public AudioClip? PowerAbility;

    private GameManager? _game;

    public override void Start()
    {
        timeToActivate = GameRandom.RangeInclusive(FirstCount, LastCount);
        InvokeRepeating(Bommbedelay, FirstTickSeconds, TickSeconds);
        rb = GetComponent<Rigidbody2D>();
        source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        _game = GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
    }

    /// <summary>The second's tick: count down, or blast once the count is out.</summary>
    public void Bommbedelay()
    {
        TextMesh? label = TimeBombe?.GetComponent<TextMesh>();
        if (timeToActivate != 0)
        {
            timeToActivate -= 1;
            if (label != null)
                label.text = timeToActivate.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_game == null || !_game._isStop)
        {
            Explosion?.SetActive(true);
            if (source != null && PowerAbility != null)
                source.PlayOneShot(PowerAbility, 1f);
        }
        if (rb != null)
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
        if (label != null)
            label.text = "";
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
            picture.enabled = false;
    }
}
