using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The shot pools of the gun and the bow: scene objects lying inactive until a shot takes the first free
/// one and places it at the weapon.
/// </summary>
public static class ArrowPool
{
    /// <summary>The first object of <paramref name="pool"/>, in index order, that is not active; null when all are.</summary>
    public static GameObject? FirstInactive(GameObject[] pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        foreach (GameObject o in pool)
        {
            if (o != null && !o.activeSelf)
                return o;
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="shot"/> at <paramref name="from"/>'s position and rotation, turned by
    /// <paramref name="turnDegrees"/> about its own z axis and moved <paramref name="forward"/> metres along
    /// its own y axis, at rest. Its body, when it has one, is placed too, so the impulse that follows acts
    /// in the placed frame.
    /// </summary>
    public static void PlaceAt(GameObject shot, Transform from, float turnDegrees, float forward)
    {
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(from);
        float degrees = from.eulerAngles.Z + turnDegrees;
        Vector2 at = from.position.XY() + new Vector2(0f, forward).Rotate(degrees);
        shot.transform.position = new Vector3(at.X, at.Y, shot.transform.position.Z);
        shot.transform.rotation = VectorMath.QuaternionFromZ(degrees);
        var body = shot.GetComponent<Rigidbody2D>();
        if (body == null)
            return;
        body.position = at;
        body.rotation = degrees;
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
    }
}
