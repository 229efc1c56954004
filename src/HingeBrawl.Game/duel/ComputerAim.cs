using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The point a computer-driven duel fighter aims its hand at, and the pace of that hand. The point is the
/// other fighter's trunk where the computer saw it a moment ago, missed by a distance that sweeps round
/// it in a slow figure of eight; a low level reacts later, misses by more, and misses most of all while
/// its opponent moves, and its hand is slower. So a low computer still walks up to a player who stands
/// still and hits him, and level 9 aims at once and dead on with a quick hand. Human fighters never read it.
/// From level 6 a computer also minds the deadly surfaces near it: when the way its hand leads it runs
/// into one, or off a ledge over one, within its level's sight, the point moves to its other side, so its
/// legs walk it back (hemmed in on both sides, it stands its ground); and an opponent standing with a pit
/// behind him is aimed through, so the swing drives him in. Lower levels are blind to them and keep
/// blundering in.
/// </summary>
public sealed class ComputerAim : Behaviour
{
    /// <summary>How one computer level aims.</summary>
    /// <param name="ReactionSteps">Physics steps between the trunk being somewhere and the computer aiming there.</param>
    /// <param name="Miss">How far the aim misses along each axis at most, metres, whatever the trunk does.</param>
    /// <param name="MovingMiss">Metres of miss added while the trunk moves (in full from <see cref="MovingSpeed"/>).</param>
    /// <param name="HandPace">The hand's speed as a share of the fighter's hand speed.</param>
    /// <param name="HazardSight">How far past its trunk the computer looks for deadly surfaces, metres (0: it never looks).</param>
    /// <param name="ShoveReach">How near a deadly surface beyond him, metres, an opponent must stand for the computer to swing through him towards it (0: it never does).</param>
    public readonly record struct Skill(int ReactionSteps, float Miss, float MovingMiss, float HandPace, float HazardSight, float ShoveReach);

    /// <summary>Levels 1 to 9.</summary>
    /// <remarks>
    /// Tuned with the simulator so that a level two above another wins about two fights in three. The
    /// choice weights already part the low levels (level 1 seeks a fifth of the time) and hardly part those
    /// above 5; there the miss and the hand's pace do the work. The whole miss shrinks with every level,
    /// but below level 5 most of it is the moving miss: a computer that misses a still trunk by several
    /// metres swings at air and never beats a player who leaves the stick alone. Above level 8 a quicker
    /// hand hardly helps any more. Seeing the deadly surfaces is what parts the top levels from those below
    /// them in fights that end on a hazard; level 7 has a quick hand but a wide miss, so it beats level 5
    /// and still loses to the dead-on level 9.
    /// </remarks>
    public static IReadOnlyList<Skill> Levels { get; } =
    [
        new(12, 3f, 14f, 0.45f, 0f, 0f),
        new(10, 3f, 9f, 0.48f, 0f, 0f),
        new(8, 3f, 8f, 0.5f, 0f, 0f),
        new(6, 3.8f, 6f, 0.53f, 0f, 0f),
        new(5, 5f, 3.5f, 0.55f, 0f, 0f),
        new(4, 3.2f, 1f, 0.76f, 2f, 1f),
        new(3, 5f, 0f, 0.9f, 2.5f, 2f),
        new(1, 0.5f, 0f, 1f, 3.2f, 3f),
        new(0, 0f, 0f, 1.15f, 4f, 4f),
    ];

    /// <summary>Trunk speed, m/s, under which a fighter counts as standing still (balancing sways it a little).</summary>
    public const float StillSpeed = 1.5f;

    /// <summary>Trunk speed, m/s, from which the moving miss is in full.</summary>
    public const float MovingSpeed = 3.5f;

    /// <summary>Radians per second of the sweep round the trunk (the vertical sweep runs 1.3 times as fast).</summary>
    public const float SweepSpeed = 1.5f;

    /// <summary>How far to the safe side of its trunk a computer that sees danger aims, metres: beyond its reach, so the hand keeps pulling that way.</summary>
    public const float RetreatMetres = 6f;

    /// <summary>How far beyond an opponent near a deadly surface a computer aims to swing through him towards it, metres.</summary>
    public const float ShoveMetres = 2f;

    /// <summary>Steps a computer keeps backing away once it has seen danger: it stops well short of the edge instead of dithering on it.</summary>
    public const int RetreatSteps = 30;

    /// <summary>Seconds of the trunk's own sideways speed added to the level's sight: a running fighter looks further ahead.</summary>
    public const float SightLeadSeconds = 0.3f;

    // Share of the newest step's speed in the smoothed trunk speed: about ten steps of memory.
    private const float SpeedSmoothing = 0.1f;

    /// <summary>The fighter whose hand aims here; its <c>Level</c> picks the skill.</summary>
    public PlayerDirection? Aimer { get; set; }

    /// <summary>The other fighter's trunk.</summary>
    public Transform? Trunk { get; set; }

    /// <summary>-1 for the red fighter, whose misses mirror blue's across the arena's middle: at equal levels the two computers miss alike.</summary>
    public float Facing { get; set; } = 1f;

    /// <summary>The fight's deadly surfaces, which the computer keeps away from; none: it minds nothing.</summary>
    public DeadlySurfaces? Hazards { get; set; }

    /// <summary>Whether the computer saw danger ahead at the last step and turned the point away from it.</summary>
    public bool Retreating { get; private set; }

    /// <summary>Whether the computer saw its opponent near a deadly surface at the last step and aimed through him towards it.</summary>
    public bool Shoving { get; private set; }

    /// <summary>The fighter's own hand speed, m/s, which the level's pace scales.</summary>
    public float HandSpeed { get; set; }

    /// <summary>The trunk's smoothed speed, m/s, as the computer judges it.</summary>
    public float TrunkSpeed { get; private set; }

    // The trunk's last positions, newest at _steps % length; longer than the slowest reaction.
    private readonly Vector3[] _seen = new Vector3[16];
    private int _steps;
    private int _retreatLeft;
    private int _retreatSide;

    /// <summary>Makes the aim point of <paramref name="aimer"/> at <paramref name="otherTrunk"/> and sets it as the fighter's target.</summary>
    public static ComputerAim Attach(PlayerDirection aimer, Transform otherTrunk, DeadlySurfaces? hazards = null)
    {
        ArgumentNullException.ThrowIfNull(aimer);
        ArgumentNullException.ThrowIfNull(otherTrunk);
        var point = new GameObject(aimer.PlayerOneOrTwo ? "Visee d" : "Visee").AddComponent<ComputerAim>();
        point.Aimer = aimer;
        point.Trunk = otherTrunk;
        point.Facing = aimer.PlayerOneOrTwo ? -1f : 1f;
        point.HandSpeed = aimer.speed;
        point.Hazards = hazards;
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
        Vector3 aim = seen + new Vector3(Facing * miss * MathF.Cos(t), miss * MathF.Sin(1.3f * t), 0f);
        aim.X = ThroughTowardsHazard(aim.X, seen, skill.ShoveReach);
        aim.X = AwayFromHazards(aim.X, seen, skill.HazardSight);
        transform.position = aim;

        if (Aimer is { AI: true } && HandSpeed > 0f)
            Aimer.speed = HandSpeed * skill.HandPace;
    }

    // The aim's x, or a point beyond an opponent who stands near a deadly surface on his far side, so the
    // hand sweeps through him towards it.
    private float ThroughTowardsHazard(float aimX, Vector3 other, float reach)
    {
        Shoving = false;
        if (Hazards is null || !(reach > 0f) || Aimer is not { AI: true, RelativeCorpsPoint: { } own })
            return aimX;
        var at = new Vector2(other.X, other.Y);
        int far = at.X >= own.position.X ? 1 : -1;
        if (!Hazards.DangerAhead(at, far, reach))
            return aimX;
        Shoving = true;
        return at.X + far * ShoveMetres;
    }

    // The aim's x, or a point on the safe side of the computer's own trunk when the way the hand leads
    // runs into danger within sight.
    private float AwayFromHazards(float aimX, Vector3 other, float sight)
    {
        Retreating = false;
        if (Hazards is null || !(sight > 0f) || Aimer is not { AI: true, RelativeCorpsPoint: { } own })
            return aimX;
        Vector2 trunk = own.position;
        int side = aimX >= trunk.X ? 1 : -1;
        if (_retreatLeft > 0)
        {
            // Still backing away from what it saw: only the way back is looked at.
            _retreatLeft--;
            if (side == _retreatSide)
                return Away(trunk, own.velocity.X, -side, sight);
        }
        float ahead = sight + MathF.Max(0f, side * own.velocity.X) * SightLeadSeconds;
        // Pressing an opponent who stands between it and the danger is fine: it looks no further than him.
        float toOther = (other.X - trunk.X) * side;
        if (toOther > 0f)
            ahead = MathF.Min(ahead, toOther - DeadlySurfaces.BodyHalfWidth);
        if (!Hazards.DangerAhead(trunk, side, ahead))
            return aimX;
        // The danger lies between them (a gap, a cactus): an opponent on firm ground beyond it is gone
        // after, or two careful computers would wait for each other for ever. One over the pit is not.
        if (toOther > 0f && Hazards.OverSafeGround(new Vector2(other.X, other.Y)))
            return aimX;
        _retreatLeft = RetreatSteps;
        _retreatSide = side;
        return Away(trunk, own.velocity.X, -side, sight);
    }

    // A point beyond reach on the safe side, or the trunk itself when that side is no safer.
    private float Away(Vector2 trunk, float speedX, int safe, float sight)
    {
        Retreating = true;
        float back = sight + MathF.Max(0f, safe * speedX) * SightLeadSeconds;
        return Hazards!.DangerAhead(trunk, safe, back) ? trunk.X : trunk.X + safe * RetreatMetres;
    }
}
