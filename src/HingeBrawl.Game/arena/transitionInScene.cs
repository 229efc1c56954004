using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A flash: rises to just under 0.9 and fades out, or with <see cref="OneTime"/> rises once and stays.</summary>
public sealed class transitionInScene : Behaviour
{
    public float Transparent;
    public float SpeedTrans = 0.05f;
    public bool Transition;
    public bool OneTime;

    public override void Start() => Transition = OneTime;

    public override void OnEnable() => Transition = true;

    public override void FixedUpdate()
    {
        float s = SpeedTrans;
        if (Transition)
        {
            float t = Transparent + s;
            if (t >= 1f)
            {
                Transparent = 1f;
            }
            else
            {
                Transparent = t;
                // Turns back one step before it would pass 0.9.
                if (t + s > 0.9f && !OneTime)
                    Transition = false;
            }
        }
        else
        {
            Transparent = MathF.Max(Transparent - s, 0f);
        }
        if (GetComponent<SpriteRenderer>() is { } r)
            r.color = r.color with { a = Transparent };
        else if (GetComponent<Image>() is { } veil)
            veil.color = veil.color with { a = Transparent };
    }
}
