namespace HingeBrawl.Engine;

/// <summary>Resumes in the first frame coroutine phase in which the predicate is false.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    internal Func<bool> Predicate { get; }
}
