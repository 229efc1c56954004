using System.Collections;

namespace HingeBrawl.Engine;

/// <summary>A running coroutine, as returned by <see cref="Behaviour.StartCoroutine"/>; yield it to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    // Nested enumerators (yield return SomeRoutine()) run on this stack; the top one is resumed.
    internal readonly List<IEnumerator> Stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        Stack.Add(routine);
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal CoroutineWait Wait;

    /// <summary>For step waits: the step due; for frame and fixed waits: the phase index after which to resume.</summary>
    internal long WaitMark;

    internal Func<bool>? WaitPredicate;

    internal Coroutine? WaitTarget;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}
