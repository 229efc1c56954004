/*
 * Polls the hand control on a repeating timer and sets the sprite's flip from the sideways part of
 * the last movement.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Turns a face sprite toward the side the hand last moved to, checked every 0.4 seconds.</summary>
public sealed class SkinOrientation : Behaviour
{
    public PlayerDirection? dir;
    public SpriteRenderer? skin;
    /// <summary>
    /// At -1 the mirroring inverts: x = -0.5 gives 0.5, so the sprite stays unflipped.
    /// </summary>
    public float orientation = 1f;
    public Vector2 direction;

    public override void Start()
    {
        skin = GetComponent<SpriteRenderer>();
        InvokeRepeating(inclineTime, 0.7f, 0.4f);
    }

    public void inclineTime()
    {
        // A resting hand leaves the stored direction alone, so stopping does not turn the face.
        if (dir is not null && dir.direction.Length() != 0f)
            direction = dir.direction;
        float x = direction.X;
        if (skin is null)
            return;
        if (x * orientation > 0.1f)
            skin.flipX = false;
        else if (x * orientation < 0.1f)
            skin.flipX = true;
    }
}
