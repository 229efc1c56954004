using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A point that rides a set offset away from a target body, upright whatever the body does (a camera aims at it).</summary>
public sealed class FollowMark : Behaviour
{
    public Transform? Target;
    public Vector2 Offset;

    public override void FixedUpdate()
    {
        if (Target is null)
            return;
        var p = Target.position;
        transform.position = new Vector3(p.X + Offset.X, p.Y + Offset.Y, transform.position.Z);
    }
}
