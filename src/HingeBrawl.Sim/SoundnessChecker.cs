using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Sim;

/// <summary>
/// Watches a fight session after every physics step and stops at the first breach of what must always
/// hold: nothing logged as an error, assertion or exception; every body's position and velocity a finite
/// number within <see cref="MaxMetres"/> of the origin; and, at the start of each fight, objects, bodies,
/// hooks, timers, coroutines and sound voices no more than the first fight on the same arena had (plus a
/// little), so nothing piles up from fight to fight.
/// </summary>
public sealed class SoundnessChecker : IDisposable
{
    /// <summary>Farther than this from the origin a body has left every arena for good.</summary>
    public const float MaxMetres = 10_000f;

    /// <summary>Sound voices alive at once: the recorder forgets finished ones, so a few hundred at most.</summary>
    public const int MaxVoices = 1024;

    private readonly FightSession _session;
    private readonly Dictionary<int, (int Fight, EngineCensus Census)> _firstOnMap = [];
    private int _loadsSeen;
    private int _errorsSeen;
    private string? _firstError;

    public SoundnessChecker(FightSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        _session = session;
        // Last of every step, after the destroy queue of the step is the only thing left to run.
        session.Runtime.AddHook(EnginePhase.AfterFixedStep, AfterStep, order: int.MaxValue);
        session.Runtime.LogReceived += OnLog;
        _errorsSeen = session.Runtime.ErrorCount;
    }

    /// <summary>The first breach, once one is found; the checker stops looking then.</summary>
    public CheckBreach? Breach { get; private set; }

    /// <summary>Physics steps checked so far.</summary>
    public long StepsChecked { get; private set; }

    /// <summary>The census taken at the start of the current fight.</summary>
    public EngineCensus FightStartCensus { get; private set; }

    public void Dispose()
    {
        _session.Runtime.RemoveHook(EnginePhase.AfterFixedStep, AfterStep);
        _session.Runtime.LogReceived -= OnLog;
    }

    private void OnLog(string message, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
            _firstError ??= type + ": " + message;
    }

    private void AfterStep()
    {
        if (Breach is not null)
            return;
        StepsChecked++;
        if (_session.Loads != _loadsSeen)
        {
            _loadsSeen = _session.Loads;
            CheckFightStart();
            if (Breach is not null)
                return;
        }
        var runtime = _session.Runtime;
        if (runtime.ErrorCount > _errorsSeen)
        {
            Fail("the game logged " + (_firstError ?? "an error"));
            return;
        }
        if (Physics2D.FindUnsoundBody(MaxMetres) is { } body)
            Fail(body.ToString());
    }

    private void CheckFightStart()
    {
        EngineCensus now = _session.Runtime.TakeCensus();
        FightStartCensus = now;
        if (now.Voices > MaxVoices)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"{now.Voices} sound voices are alive at the start of a fight (at most {MaxVoices})"));
            return;
        }
        int map = GameObject.FindObjectOfType<GameBegin>()?.RandomMap ?? -1;
        if (!_firstOnMap.TryGetValue(map, out var first))
        {
            _firstOnMap[map] = (_loadsSeen, now);
            return;
        }
        var b = first.Census;
        string? grown =
            Grown("objects", now.Objects, b.Objects) ?? Grown("kept objects", now.KeptObjects, b.KeptObjects)
            ?? Grown("bodies", now.Bodies, b.Bodies) ?? Grown("colliders", now.Colliders, b.Colliders)
            ?? Grown("joints", now.Joints, b.Joints) ?? Grown("engine hooks", now.Hooks, b.Hooks)
            ?? Grown("timers", now.Timers, b.Timers) ?? Grown("coroutines", now.Coroutines, b.Coroutines);
        if (grown is not null)
            Fail(string.Create(CultureInfo.InvariantCulture, $"{grown} at the start of this fight on map {map} than at the start of fight {first.Fight} on it ({now} against {b})"));
    }

    // A fight's random draws (weapons, pieces) move the counts a little; a leak moves them without end.
    private static string? Grown(string what, int now, int first) =>
        now > first + Math.Max(8, first / 20)
            ? string.Create(CultureInfo.InvariantCulture, $"{now - first} more {what}")
            : null;

    private void Fail(string what) => Breach = new CheckBreach(_session.Setup.Seed, _loadsSeen, _session.Steps, what);
}
