using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A crumbling block: the first touch sets it shrinking to nothing over 351 steps, and it is gone.</summary>
public sealed class chutebloc : Behaviour
{
    /// <summary>The starting value of <see cref="time"/>; scale is <c>localScale × time ÷ Full</c>.</summary>
    public const float Full = 7.0592f;
    public const float ShrinkPerStep = 0.02f;
    public const float GoneBelow = 0.05f;

    public Vector3 localScale;
    public float time;

    public override void Start() => localScale = transform.localScale;

    public override void OnCollisionEnter2D(Collision2D other) => Touched();

    public override void OnTriggerEnter2D(Collider2D other) => Touched();

    /// <summary>Only the first touch counts: a block already shrinking keeps its count.</summary>
    public void Touched()
    {
        if (time == 0f)
            time = Full;
    }

    public override void FixedUpdate()
    {
        if (time <= 0f)
            return;
        transform.localScale = localScale * (time / Full);
        time -= ShrinkPerStep;
        if (time < GoneBelow)
            gameObject.SetActive(false);
    }
}
