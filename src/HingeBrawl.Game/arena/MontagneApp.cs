/*
 * Moves a prepared mountain object and its separate collision object to the seed's position at the
 * first contact, switches them on, then switches the seed off; enabling the seed again readies it
 * for another use.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A mountain seed: the first touch raises the mountain and its collision body where it lies, and the seed is spent.</summary>
public sealed class MontagneApp : Behaviour
{
    public GameObject? Montagne;
    public GameObject? MontagneCollision;

    private bool _spent;

    public override void OnEnable() => _spent = false;

    public override void OnCollisionEnter2D(Collision2D other) => Touched();

    public override void OnTriggerEnter2D(Collider2D other) => Touched();

    public void Touched()
    {
        if (_spent)
            return;
        _spent = true;
        var at = transform.position;
        if (Montagne != null)
        {
            // Off before on: a mountain still standing from an earlier touch gets a fresh
            // activation, so its growth restarts from zero size.
            Montagne.SetActive(false);
            Montagne.transform.position = at;
            Montagne.SetActive(true);
        }
        if (MontagneCollision != null)
        {
            MontagneCollision.SetActive(false);
            MontagneCollision.transform.position = at;
            if (Montagne != null)
                MontagneCollision.transform.rotation = Montagne.transform.rotation;
            MontagneCollision.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}
