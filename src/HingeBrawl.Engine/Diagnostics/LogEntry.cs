namespace HingeBrawl.Engine;

/// <summary>One line of the engine log with its severity.</summary>
public readonly record struct LogEntry(string Message, LogType Type);
