using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Keeps one sound source at the game's volume, every frame, so the settings' sound switch reaches it.</summary>
public class Sound : Behaviour
{
    public AudioSource? source;
    public GameObject? Manager;
    public GameManager? gManag;

    public override void Start()
    {
        source ??= GetComponent<AudioSource>();
        Bind();
    }

    public override void Update()
    {
        if (gManag == null)
            Bind();
        if (source is not null && gManag is not null)
            source.volume = Level(gManag.Volume);
    }

    /// <summary>The source's volume for the game's volume <paramref name="volume"/>.</summary>
    protected virtual float Level(float volume) => volume;

    // The game-state object outlives scenes, but a scene opened before it exists finds it later.
    private void Bind()
    {
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>() ?? GameManager.instance;
    }
}
