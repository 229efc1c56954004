using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The ink box's shape: while enabled, a long box draws its sides together a quarter of the difference a
/// step until it is square, then shrinks by <see cref="DimChanger"/> a step down to a side of 5.
/// </summary>
public sealed class solidEncre : Behaviour
{
    public const float SquareTolerance = 0.1f;
    public const float SmallestSide = 5f;

    public float xDim;
    public float yDim;
    public float DimChanger;
    public SpriteRenderer? Box;
    public SpriteRenderer? barAcier;

    public override void Start() => DimChanger = 0.5f;

    public override void OnEnable()
    {
        // A box placed again starts from its new scale, not the last box's.
        xDim = transform.localScale.X;
        yDim = transform.localScale.Y;
    }

    public override void FixedUpdate()
    {
        var s = transform.localScale;
        float x = s.X, y = s.Y;
        if (MathF.Abs(MathF.Abs(x) - MathF.Abs(y)) > SquareTolerance)
        {
            if (x > y) xDim = x - MathF.Abs(x - y) * 0.25f;
            if (x < y) xDim = x + MathF.Abs(y - x) * 0.25f;
            if (y > x) yDim = y - MathF.Abs(y - x) * 0.25f;
            if (y < x) yDim = y + MathF.Abs(x - y) * 0.25f;
        }
        else if (xDim > SmallestSide)
        {
            xDim -= DimChanger;
            yDim = xDim;
        }
        transform.localScale = new System.Numerics.Vector3(xDim, yDim, 1f);
    }
}
