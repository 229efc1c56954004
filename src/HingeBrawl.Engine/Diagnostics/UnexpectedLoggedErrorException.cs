namespace HingeBrawl.Engine;

/// <summary>
/// Thrown by <see cref="EngineRuntime.Dispose"/> under <see cref="EngineRuntime.FailOnUnexpectedErrors"/>
/// when errors were logged that nothing expected; the message lists them.
/// </summary>
public sealed class UnexpectedLoggedErrorException : Exception
{
    public UnexpectedLoggedErrorException()
    {
    }

    public UnexpectedLoggedErrorException(string message)
        : base(message)
    {
    }

    public UnexpectedLoggedErrorException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
