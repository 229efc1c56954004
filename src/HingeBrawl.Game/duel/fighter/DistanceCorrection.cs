/*
 * Saves a part's world position and rotation on Start and on each enable, then writes them back on
 * disable.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>Puts a part back where it was enabled whenever it is switched off.</summary>
public sealed class DistanceCorrection : Behaviour
{
    public Vector2 InitPosition;
    public Quaternion InitRotation = Quaternion.Identity;

    public override void Start() => Remember();

    public override void OnEnable() => Remember();

    public override void OnDisable()
    {
        // Depth is not remembered, so the part returns at z = 0.
        transform.position = new Vector3(InitPosition.X, InitPosition.Y, 0f);
        transform.rotation = InitRotation;
    }

    /// <summary>
    /// Each call overwrites the saved pose, so the latest one decides.
    /// </summary>
    private void Remember()
    {
        var p = transform.position;
        InitPosition = new Vector2(p.X, p.Y);
        InitRotation = transform.rotation;
    }
}
