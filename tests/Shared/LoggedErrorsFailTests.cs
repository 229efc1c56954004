using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using HingeBrawl.Engine;

namespace HingeBrawl.Tests;

/// <summary>
/// Compiled into every test assembly: from the first line of a test run, an engine that logged an error,
/// assertion or exception that its test did not expect (<see cref="EngineRuntime.ExpectErrors(System.Func{LogEntry, bool}?)"/>)
/// throws when it is disposed, so the test that owned it fails. Without it a behaviour that throws in
/// every step leaves its own tests green, because the loop logs the exception and goes on.
/// </summary>
internal static class LoggedErrorsFailTests
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "A test assembly: the switch must be on before any test creates an engine.")]
    internal static void SwitchOn() => EngineRuntime.FailOnUnexpectedErrors = true;
}
