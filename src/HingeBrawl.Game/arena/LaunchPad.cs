using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A spring pad: a fighter or enemy body that steps into its zone is flung straight up, the whole ragdoll
/// at once so that it flies in one piece, then the spring needs a moment to reset.
/// </summary>
public sealed class LaunchPad : Behaviour
{
    /// <summary>Upward speed given to every part of the launched body (m/s).</summary>
    public float LaunchSpeed = 21f;

    /// <summary>Steps before the spring can fire again.</summary>
    public int ResetSteps = 25;

    /// <summary>Steps left before it can fire again.</summary>
    public int Cooldown;

    public AudioClip? Sound;

    private readonly List<Rigidbody2D> _bodies = new(16);

    public override void FixedUpdate()
    {
        if (Cooldown > 0)
            Cooldown--;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (Cooldown > 0 || (other.gameObject.layer != GameLayers.BlueBody && other.gameObject.layer != GameLayers.RedBody))
            return;
        Launch(other.transform.root);
    }

    /// <summary>Flings every body under <paramref name="root"/> upward, keeping its sideways speed.</summary>
    public void Launch(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Cooldown = ResetSteps;
        _bodies.Clear();
        Collect(root);
        foreach (var body in _bodies)
            body.velocity = new Vector2(body.velocity.X, LaunchSpeed);
        if (Sound is not null)
            GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>()?.PlayOneShot(Sound, 0.6f);
    }

    private void Collect(Transform t)
    {
        var body = t.GetComponent<Rigidbody2D>();
        if (body is not null && body.bodyType == RigidbodyType2D.Dynamic)
            _bodies.Add(body);
        for (int i = 0; i < t.childCount; i++)
            Collect(t.GetChild(i));
    }
}
