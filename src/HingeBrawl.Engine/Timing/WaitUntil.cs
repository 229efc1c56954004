namespace HingeBrawl.Engine;

/// <summary>Resumes in the first frame coroutine phase in which the predicate is true.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    internal Func<bool> Predicate { get; }
}
