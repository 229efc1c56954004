using System.CommandLine;

namespace HingeBrawl.Sim;

/// <summary>
/// One way of running the simulator (plain fights, a tournament, ...). A mode brings its own command-line
/// options, says whether the parsed line asks for it, and runs. Add a mode in a file of its own and list
/// it in <see cref="SimModes.Create"/>.
/// </summary>
public abstract class SimMode
{
    /// <summary>The option that names the mode, as shown in messages ("--tournament"); plain fights have none.</summary>
    public abstract string Name { get; }

    /// <summary>The options only this mode reads (its switch included).</summary>
    public virtual IEnumerable<Option> Options => [];

    /// <summary>Whether the parsed command line asks for this mode.</summary>
    public abstract bool IsChosen(ParseResult parsed);

    /// <summary>Checks the mode's own values once parsing succeeded; a message refuses the command line.</summary>
    public virtual string? Validate(ParseResult parsed, SimOptions options) => null;

    /// <summary>Runs the mode and returns the process exit code.</summary>
    public abstract int Run(SimContext context);
}
