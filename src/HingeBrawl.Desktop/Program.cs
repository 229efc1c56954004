using HingeBrawl.Desktop.Launch;

var outcome = CommandLineOptions.Parse(args, Console.Out, Console.Error);
if (outcome.Host is null)
    return outcome.ExitCode;
if (DisplayPreflight.Problem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}
return 0;
