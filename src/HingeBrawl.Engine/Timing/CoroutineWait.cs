namespace HingeBrawl.Engine;

/// <summary>What a suspended coroutine waits for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    FixedStep,
    StepDue,
    EndOfFrame,
    Until,
    While,
    OtherCoroutine,
}
