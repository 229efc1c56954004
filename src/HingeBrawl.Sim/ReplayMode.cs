using System.CommandLine;

namespace HingeBrawl.Sim;

/// <summary>
/// "--replay FILE": plays a replay file headless through the game's own fight scene and prints the state
/// hash after its last step ("--checkpoints" also prints every checkpoint's).
/// </summary>
public sealed class ReplayMode : SimMode
{
    private readonly Option<string?> _replay = new("--replay") { Description = "Play this replay file headless and print the state hash after its last step.", HelpName = "FILE" };
    private readonly Option<bool> _checkpoints = new("--checkpoints") { Description = "With --replay: also print the state hash of every checkpoint (every 50 steps)." };

    public override string Name => "--replay";

    public override IEnumerable<Option> Options => [_replay, _checkpoints];

    public override bool IsChosen(ParseResult parsed) => parsed.GetValue(_replay) is not null;

    public override string? Validate(ParseResult parsed, SimOptions options) =>
        parsed.GetValue(_replay) is { Length: 0 } ? "--replay needs the path of a replay file." : null;

    public override int Run(SimContext context) =>
        ReplayRunner.Run(context.Parsed.GetValue(_replay)!, context.Parsed.GetValue(_checkpoints), context.Console.Line, context.Console.Message);
}
