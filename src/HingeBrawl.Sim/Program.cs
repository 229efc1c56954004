using System.Diagnostics;
using System.Globalization;
using HingeBrawl.Sim;

if (SimCommands.TryRun(args, Console.Out, Console.Error) is { } commandExit)
    return commandExit;

var outcome = SimOptions.Parse(args, Console.Out, Console.Error);
if (outcome.Options is not { } options)
    return outcome.ExitCode;

var clock = Stopwatch.StartNew();
int blue = 0, red = 0, draws = 0;
long steps = 0;
using (var runner = new FightRunner(options))
{
    runner.Run(result =>
    {
        Console.Out.WriteLine(result.ToJson());
        steps += result.Steps;
        if (result.Winner == FightResult.Blue)
            blue++;
        else if (result.Winner == FightResult.Red)
            red++;
        else
            draws++;
    });
}

Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"summary\":{{\"fights\":{options.Fights},\"blue\":{blue},\"red\":{red},\"draws\":{draws},\"steps\":{steps},\"seconds\":{clock.Elapsed.TotalSeconds:0.0}}}}}"));
return 0;
