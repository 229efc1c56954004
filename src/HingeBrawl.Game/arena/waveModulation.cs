using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A shimmer: the x scale wanders between 0.02 and 0.06 by tiny random steps.</summary>
public sealed class waveModulation : Behaviour
{
    public float Mod;
    public bool Grow;

    public override void Start() => Mod = transform.localScale.X;

    public override void FixedUpdate()
    {
        if (Mod > 0.06f)
            Grow = false;
        if (Mod < 0.02f)
            Grow = true;
        Mod += Grow ? GameRandom.Range(0f, 0.0001f) : GameRandom.Range(-0.0001f, 0f);
        transform.localScale = new Vector3(Mod, transform.localScale.Y, 0f);
    }
}
