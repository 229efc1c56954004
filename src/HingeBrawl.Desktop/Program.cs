using HingeBrawl.Desktop;
using HingeBrawl.Desktop.Launch;

StartupProbe.Mark("program entered");
var outcome = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (outcome.Host is null || outcome.Launch is null)
    return outcome.ExitCode;
StartupProbe.Mark("options read");

// Opening a window with no usable display crashes inside the native library, so look first.
if (DisplayPreflight.Problem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
StartupProbe.Mark("display checked");

try
{
    return new GameHost(outcome.Host, outcome.Launch, Console.Out).Run();
}
catch (DllNotFoundException e)
{
    Console.Error.WriteLine($"Hinge Brawl cannot load its drawing library: {e.Message}");
    return 1;
}
