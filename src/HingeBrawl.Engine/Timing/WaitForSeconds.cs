namespace HingeBrawl.Engine;

/// <summary>
/// Waits the given game time, rounded up to whole fixed steps; resumes in the timer phase of a fixed
/// step and stands still while the time scale is 0. Immutable, so one instance can be cached and reused.
/// </summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
