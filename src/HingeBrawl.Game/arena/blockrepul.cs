/*
 * Keeps one light intensity that a contact sets to full and each physics step lowers, writing it
 * to the block's green and blue.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A flashing block: any touch lights it cyan, and the light fades to dark over 18 steps.</summary>
public sealed class blockrepul : Behaviour
{
    public SpriteRenderer? Bloc;
    public float colorIntensity;

    public override void Start() => Bloc = GetComponent<SpriteRenderer>();

    public override void OnCollisionEnter2D(Collision2D other) => Touched();

    public override void OnTriggerEnter2D(Collider2D other) => Touched();

    public void Touched()
    {
        colorIntensity = 1f;
        if (Bloc != null)
            Bloc.color = new Color(0f, 1f, 1f, 1f);
    }

    public override void FixedUpdate()
    {
        // Stops at the first value not above 0.1, so the block rests in a very dark cyan rather
        // than black.
        if (colorIntensity <= 0.1f)
            return;
        colorIntensity -= 0.05f;
        if (Bloc != null)
            Bloc.color = new Color(0f, colorIntensity, colorIntensity, 1f);
    }
}
