using System.Globalization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>
/// One thing a player does: press a button on the screen, a key, a gamepad button, wait, or (standing in
/// for a fight played to its end) end the running fight. Each records itself as one readable line, and
/// the line is enough to do it again: a failing journey prints its lines and replays from them.
/// </summary>
internal abstract record PlayerAction
{
    public abstract void Perform(JourneyGame game);

    /// <summary>The names of the stored settings this action may change (besides those any fight's end may).</summary>
    public virtual IReadOnlySet<string> MayStore => NoKeys;

    public static readonly IReadOnlySet<string> NoKeys = new HashSet<string>();

    /// <summary>Reads a line written by <see cref="object.ToString"/> of an action back into the action.</summary>
    public static PlayerAction Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        string verb = space < 0 ? line : line[..space], rest = space < 0 ? string.Empty : line[(space + 1)..];
        return verb switch
        {
            "press" => new PressButton(rest),
            "key" => new PressKey(Enum.Parse<KeyCode>(rest)),
            "pad" => new PressPad(Enum.Parse<GamepadButton>(rest)),
            "wait" => new Wait(int.Parse(rest, CultureInfo.InvariantCulture)),
            "end" => new EndFight(Enum.Parse<FightEnding>(rest)),
            _ => throw new FormatException($"Not a player action: \"{line}\" (press PATH, key KEY, pad BUTTON, wait STEPS, end HOW)."),
        };
    }
}

/// <summary>A click on the middle of the button at <paramref name="Path"/>; whatever is drawn over it takes the click.</summary>
internal sealed record PressButton(string Path) : PlayerAction
{
    public override void Perform(JourneyGame game)
    {
        var button = game.FindButton(Path) ?? throw new InvalidOperationException($"No button at {Path} to press.");
        game.Click(button);
    }

    /// <summary>What the click would press now: the button itself, or whatever lies over it (null for a shade).</summary>
    public Selectable? Target(JourneyGame game) => game.FindButton(Path) is { } b ? JourneyGame.ControlAt(game.Centre(b)) : null;

    public override string ToString() => "press " + Path;
}

internal sealed record PressKey(KeyCode Key) : PlayerAction
{
    public override void Perform(JourneyGame game) => game.Key(Key);

    public override string ToString() => "key " + Key;
}

internal sealed record PressPad(GamepadButton Button) : PlayerAction
{
    public override void Perform(JourneyGame game) => game.Pad(Button);

    public override string ToString() => "pad " + Button;
}

internal sealed record Wait(int Steps) : PlayerAction
{
    public override void Perform(JourneyGame game) => game.Frames(Steps);

    public override string ToString() => "wait " + Steps.ToString(CultureInfo.InvariantCulture);
}

internal sealed record EndFight(FightEnding How) : PlayerAction
{
    public override void Perform(JourneyGame game) => game.EndFight(How);

    public override string ToString() => "end " + How;
}
