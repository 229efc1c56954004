using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>The black fade over a scene change: fades in while switched on by an activation, out otherwise.</summary>
public sealed class TransisionScene : Behaviour
{
    public float Transparent;
    public float SpeedTrans = 0.05f;
    public bool Transition;

    // Start runs after the first activation, so the scene opens by fading out; later activations fade in.
    public override void Start() => Transition = false;

    public override void OnEnable() => Transition = true;

    public override void FixedUpdate()
    {
        Transparent = Transition ? MathF.Min(Transparent + SpeedTrans, 1f) : MathF.Max(Transparent - SpeedTrans, 0f);
        var black = new Color(0f, 0f, 0f, Transparent);
        // A fade over the whole screen is an interface picture, above the menus; one over an arena a sprite.
        if (GetComponent<SpriteRenderer>() is { } r)
            r.color = black;
        else if (GetComponent<Image>() is { } veil)
            veil.color = black;
    }
}
