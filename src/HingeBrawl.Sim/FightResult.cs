using System.Globalization;
using System.Text;

namespace HingeBrawl.Sim;

/// <summary>How one simulated fight ended, and the exact state it ended in.</summary>
public sealed record FightResult(int Fight, string Winner, string Reason, int Steps, int Map, int BlueLevel, int BlueWeapon, int RedLevel, int RedWeapon)
{
    public const string Blue = "blue";
    public const string Red = "red";
    public const string Draw = "draw";

    /// <summary>Won by a body touching a deadly surface.</summary>
    public const string Contact = "contact";
    /// <summary>Won by emptying the other fighter's health bar.</summary>
    public const string Knockout = "knockout";
    /// <summary>Still running at the step limit.</summary>
    public const string MaxSteps = "max-steps";

    /// <summary>The engine seed the fight ran with (run it alone with the same set-up to see it again).</summary>
    public int Seed { get; init; }

    /// <summary>Errors, assertions and exceptions the game logged during the fight (a sound fight has none).</summary>
    public int Errors { get; init; }

    /// <summary>Fingerprint of every body's state, both health bars and the fight's stop when it ended.</summary>
    public ulong StateHash { get; init; }

    /// <summary>The result as one JSON object on one line.</summary>
    public string ToJson()
    {
        var b = new StringBuilder(200);
        b.Append(CultureInfo.InvariantCulture, $"{{\"fight\":{Fight},\"winner\":\"{Winner}\",\"reason\":\"{Reason}\",\"steps\":{Steps},\"map\":{Map},");
        b.Append(CultureInfo.InvariantCulture, $"\"blue\":{{\"level\":{BlueLevel},\"weapon\":{BlueWeapon}}},\"red\":{{\"level\":{RedLevel},\"weapon\":{RedWeapon}}},");
        b.Append(CultureInfo.InvariantCulture, $"\"seed\":{Seed},\"state\":\"{StateHash:x16}\"");
        // Only a faulty fight carries the count, so the lines of sound runs stay as they were.
        if (Errors > 0)
            b.Append(CultureInfo.InvariantCulture, $",\"errors\":{Errors}");
        b.Append('}');
        return b.ToString();
    }
}
