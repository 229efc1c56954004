using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The point a computer-driven duel fighter aims its hand at, and the pace of that hand. The point is the
/// other fighter's trunk where the computer saw it a moment ago, missed by a distance that sweeps round
/// it in a slow figure of eight; a low level reacts later, misses by more, and misses most of all while
/// its opponent moves, and its hand is slower. So a low computer still walks up to a player who stands
/// still and hits him, and level 9 aims at once and dead on with a quick hand. Human fighters never read it.
/// </summary>
public sealed class ComputerAim : Behaviour
{
    /// <summary>How one computer level aims.</summary>
    /// <param name="ReactionSteps">Physics steps between the trunk being somewhere and the computer aiming there.</param>
    /// <param name="Miss">How far the aim misses along each axis at most, metres, whatever the trunk does.</param>
    /// <param name="MovingMiss">Metres of miss added while the trunk moves (in full from <see cref="MovingSpeed"/>).</param>
    /// <param name="HandPace">The hand's speed as a share of the fighter's hand speed.</param>
    public readonly record struct Skill(int ReactionSteps, float Miss, float MovingMiss, float HandPace);

    /// <summary>Levels 1 to 9.</summary>
    /// <remarks>
    /// Tuned with the simulator so that a level two above another wins about two fights in three. The
    /// choice weights already part the low levels (level 1 seeks a fifth of the time) and hardly part those
    /// above 5; there the miss and the hand's pace do the work. The whole miss shrinks with every level,
    /// but below level 5 most of it is the moving miss: a computer that misses a still trunk by several
    /// metres swings at air and never beats a player who leaves the stick alone. Above level 8 a quicker
    /// hand hardly helps any more.
    /// </remarks>
    public static IReadOnlyList<Skill> Levels { get; } =
    [
        new(12, 3f, 12f, 0.45f),
        new(10, 3f, 9f, 0.48f),
        new(8, 3f, 8f, 0.5f),
        new(6, 3.8f, 6f, 0.55f),
        new(5, 5f, 3.5f, 0.55f),
        new(4, 3.2f, 1f, 0.76f),
        new(3, 3.8f, 0f, 0.78f),
        new(1, 0.5f, 0f, 1f),
        new(0, 0f, 0f, 1.15f),
    ];

    /// <summary>Trunk speed, m/s, under which a fighter counts as standing still (balancing sways it a little).</summary>
    public const float StillSpeed = 1.5f;

    /// <summary>Trunk speed, m/s, from which the moving miss is in full.</summary>
    public const float MovingSpeed = 3.5f;

    /// <summary>Radians per second of the sweep round the trunk (the vertical sweep runs 1.3 times as fast).</summary>
    public const float SweepSpeed = 1.5f;

    // Share of the newest step's speed in the smoothed trunk speed: about ten steps of memory.
    private const float SpeedSmoothing = 0.1f;

    /// <summary>The fighter whose hand aims here; its <c>Level</c> picks the skill.</summary>
    public PlayerDirection? Aimer { get; set; }

    /// <summary>The other fighter's trunk.</summary>
    public Transform? Trunk { get; set; }

    /// <summary>-1 for the red fighter, whose misses mirror blue's across the arena's middle: at equal levels the two computers miss alike.</summary>
    public float Facing { get; set; } = 1f;

    /// <summary>The fighter's own hand speed, m/s, which the level's pace scales.</summary>
    public float HandSpeed { get; set; }

    /// <summary>The trunk's smoothed speed, m/s, as the computer judges it.</summary>
    public float TrunkSpeed { get; private set; }

    // The trunk's last positions, newest at _steps % length; longer than the slowest reaction.
    private readonly Vector3[] _seen = new Vector3[16];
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
        point.HandSpeed = aimer.speed;
        point.Place();
        aimer.target = point.transform;
        return point;
    }

    /// <summary>The skill of a computer of <paramref name="level"/> (clamped to 1..9).</summary>
    public static Skill Of(int level) => Levels[Math.Clamp(level, 1, Levels.Count) - 1];

    public override void FixedUpdate()
    {
        _steps++;
        Place();
    }

    /// <summary>
    /// Puts the point at the trunk as last seen plus this step's miss (the hand reads it on the next step),
    /// and sets a computer-driven hand's speed to its level's pace.
    /// </summary>
    public void Place()
    {
        if (Trunk == null)
            return;
        Skill skill = Aimer == null ? Of(Levels.Count) : Of(Aimer.Level);
        Vector3 now = Trunk.position;
        if (_steps > 0)
        {
            float speed = (now - _seen[(_steps - 1) % _seen.Length]).Length() / Time.fixedDeltaTime;
            TrunkSpeed += (speed - TrunkSpeed) * SpeedSmoothing;
        }
        _seen[_steps % _seen.Length] = now;
        int late = Math.Min(Math.Min(skill.ReactionSteps, _seen.Length - 1), _steps);
        Vector3 seen = _seen[(_steps - late) % _seen.Length];

        float moving = Math.Clamp((TrunkSpeed - StillSpeed) / (MovingSpeed - StillSpeed), 0f, 1f);
        float miss = skill.Miss + skill.MovingMiss * moving;
        float t = _steps * Time.fixedDeltaTime * SweepSpeed;
        transform.position = seen + new Vector3(Facing * miss * MathF.Cos(t), miss * MathF.Sin(1.3f * t), 0f);

        if (Aimer is { AI: true } && HandSpeed > 0f)
            Aimer.speed = HandSpeed * skill.HandPace;
    }
}
