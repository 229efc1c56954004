using HingeBrawl.Engine;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>
/// Seeded random journeys through the real game, checked after every action (see <see cref="JourneyWalker"/>).
/// A failure prints its seed and actions; paste them into <see cref="AJourneyReplaysFromItsPrintedActions"/>.
/// </summary>
public class JourneyWalkerTests
{
    public const int ActionsPerJourney = 250;

    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 24)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ARandomJourneyNeverTrapsThePlayer(int seed) =>
        JourneyWalker.Walk(seed, ActionsPerJourney, new ScreenActions());

    // language of the journey
    [Theory]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Spanish)]
    public void JourneysInEveryShippedLanguageKeepTheRules(SystemLanguage language) =>
        JourneyWalker.Walk(100 + (int)language, ActionsPerJourney, new ScreenActions(), language);

    // A player with a gamepad as well: the d-pad moves the focus, A presses, B goes back, Start pauses.
    [Theory]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(203)]
    public void AJourneyWithAGamepadNeverTrapsThePlayer(int seed) =>
        JourneyWalker.Walk(seed, ActionsPerJourney, new ScreenActions
        {
            PadButtons = [GamepadButton.South, GamepadButton.East, GamepadButton.Start, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight],
        });

    [Fact]
    public void AJourneyReplaysFromItsPrintedActions() =>
        JourneyWalker.Replay(seed: 1,
        [
            "press Menu Canvas/Menu View/Single Player",
            "press Weapon List Canvas/Weapon List/Back",
            "press Menu Canvas/Main View/Match/Go",
            "wait 45",
            "key Escape",
            "press Pause Canvas/Pause Menu/Pause Home",
            "press Pause Canvas/Leave Match/Leave",
        ]);
}
