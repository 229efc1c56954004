using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The point a computer-driven duel fighter aims its hand at: the other fighter's trunk, missed by a
/// distance that shrinks with the computer's level. The miss sweeps slowly round the trunk in a
/// figure of eight, so a low level flails about its opponent and lands few swings, and level 9 aims
/// dead on. Human fighters never read it.
/// </summary>
public sealed class ComputerAim : Behaviour
{
    /// <summary>How far the aim misses the trunk along each axis at most, metres, for levels 1 to 9.</summary>
    /// <remarks>
    /// Measured with the simulator: a miss under about 1 m changes nothing, and beyond about 5 m the aim is
    /// so far off that more miss hardly matters, so the steps are widest at the top.
    /// </remarks>
    public static IReadOnlyList<float> MissByLevel { get; } = [13f, 11f, 9f, 8f, 5.6f, 4.8f, 3.2f, 1.4f, 0f];

    /// <summary>Radians per second of the sweep round the trunk (the vertical sweep runs 1.3 times as fast).</summary>
    public const float SweepSpeed = 1.5f;

    /// <summary>The fighter whose hand aims here; its <c>Level</c> sets the miss.</summary>
    public PlayerDirection? Aimer { get; set; }

    /// <summary>The other fighter's trunk.</summary>
    public Transform? Trunk { get; set; }

    /// <summary>-1 for the red fighter, whose misses mirror blue's across the arena's middle: at equal levels the two computers miss alike.</summary>
    public float Facing { get; set; } = 1f;

    private int _steps;

    /// <summary>Makes the aim point of <paramref name="aimer"/> at <paramref name="otherTrunk"/> and sets it as the fighter's target.</summary>
    public static ComputerAim Attach(PlayerDirection aimer, Transform otherTrunk)
    {
        ArgumentNullException.ThrowIfNull(aimer);
        ArgumentNullException.ThrowIfNull(otherTrunk);
        var point = new GameObject(aimer.PlayerOneOrTwo ? "Visee d" : "Visee").AddComponent<ComputerAim>();
        point.Aimer = aimer;
        point.Trunk = otherTrunk;
        point.Facing = aimer.PlayerOneOrTwo ? -1f : 1f;
        point.Place();
        aimer.target = point.transform;
        return point;
    }

    /// <summary>The miss along each axis of a computer of <paramref name="level"/> (clamped to 1..9), metres.</summary>
    public static float MissOf(int level) => MissByLevel[Math.Clamp(level, 1, MissByLevel.Count) - 1];

    public override void FixedUpdate()
    {
        _steps++;
        Place();
    }

    /// <summary>Puts the point at the trunk plus this step's miss (the hand reads it on the next step).</summary>
    public void Place()
    {
        if (Trunk == null)
            return;
        float miss = Aimer == null ? 0f : MissOf(Aimer.Level);
        float t = _steps * Time.fixedDeltaTime * SweepSpeed;
        var off = new Vector3(Facing * miss * MathF.Cos(t), miss * MathF.Sin(1.3f * t), 0f);
        transform.position = Trunk.position + off;
    }
}
