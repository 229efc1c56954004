using System.Runtime.CompilerServices;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Weighs together every deadly touch of one physics step. The engine hands a step's contacts over one by
/// one, in an order set by the physics library's own lists (which fighter was built first, which pair met
/// first), so deciding at the first touch made that order the winner whenever both fighters fell onto a
/// deadly surface in the same step. Here the touches of a step are only noted while the contacts are handed
/// over; right after the last one the fight is decided: a touch by one side alone loses as it always did,
/// and both sides touching in one step is settled by a coin toss from the game's random source.
/// </summary>
internal sealed class DeadlyTouches
{
    // After the engine's own contact delivery, which runs at order 0 of the same phase.
    private const int HookOrder = 100;

    // One per engine, however many engines a thread steps in turn (online tests run two).
    private static readonly ConditionalWeakTable<EngineRuntime, DeadlyTouches> s_byRuntime = new();

    private endgame? _detector;
    private bool _blueWins;
    private bool _redWins;
    private bool _bothByOneTouch;

    private DeadlyTouches(EngineRuntime runtime)
    {
        runtime.AddHook(EnginePhase.AfterPhysics, Decide, HookOrder);
    }

    /// <summary>
    /// Makes sure the current engine decides the noted touches after each step's contacts. Called when a
    /// deadly surface wakes: a hook added while the contacts are being handed over would only run a step
    /// later, and the fight would end one step late.
    /// </summary>
    public static void Attach()
    {
        if (EngineRuntime.Current is { } runtime)
            For(runtime);
    }

    /// <summary>Notes a touch of <paramref name="detector"/> that makes blue and/or red win, to be decided after this step's contacts.</summary>
    public static void Note(endgame detector, bool blueWins, bool redWins)
    {
        if (EngineRuntime.Current is not { } runtime)
        {
            // No loop to wait for: decide at once.
            detector.Decide(blueWins, redWins);
            return;
        }
        For(runtime).Add(detector, blueWins, redWins);
    }

    private static DeadlyTouches For(EngineRuntime runtime) => s_byRuntime.GetValue(runtime, static r => new DeadlyTouches(r));

    private void Add(endgame detector, bool blueWins, bool redWins)
    {
        _detector ??= detector;
        _blueWins |= blueWins;
        _redWins |= redWins;
        // One object that counts for both sides (a boot worn off its own layer) keeps its own order of wins.
        _bothByOneTouch |= blueWins && redWins;
    }

    private void Decide()
    {
        endgame? detector = _detector;
        if (detector is null)
            return;
        bool blue = _blueWins, red = _redWins, oneTouch = _bothByOneTouch;
        _detector = null;
        _blueWins = _redWins = _bothByOneTouch = false;
        if (blue && red && !oneTouch)
        {
            // Both fighters went down in the same step: neither side is favoured.
            if (GameRandom.RangeInclusive(0, 1) == 0)
                red = false;
            else
                blue = false;
        }
        detector.Decide(blue, red);
    }
}
