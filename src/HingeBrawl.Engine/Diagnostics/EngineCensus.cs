namespace HingeBrawl.Engine;

/// <summary>
/// How much an engine holds at one moment: what a long run compares from fight to fight to see that
/// nothing accumulates. Taken by <see cref="EngineRuntime.TakeCensus"/>.
/// </summary>
public readonly record struct EngineCensus(
    int Objects,
    int KeptObjects,
    int Bodies,
    int Colliders,
    int Joints,
    int Hooks,
    int Timers,
    int Coroutines,
    int Voices,
    int PlayedSounds,
    int LogLines)
{
    /// <summary>The counts as "name value" pairs, for a report.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"objects {Objects}, kept {KeptObjects}, bodies {Bodies}, colliders {Colliders}, joints {Joints}, hooks {Hooks}, timers {Timers}, coroutines {Coroutines}, voices {Voices}, sounds kept {PlayedSounds}, log lines {LogLines}");
}
