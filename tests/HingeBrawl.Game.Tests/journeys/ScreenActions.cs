using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

// The journeys' player draws come from System.Random seeded per journey: a journey is named by its seed, and RandomSource would give every seed a different walk.
#pragma warning disable RS0030

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>Where a journey's next action comes from.</summary>
internal interface IActionSource
{
    /// <summary>One of the actions a player can take on the screen in view.</summary>
    PlayerAction Next(JourneyGame game, Random random);
}

/// <summary>
/// A curious player who also wants to play: presses any button in view (those that lead on more often), the interface keys, the pad buttons it was given, waits
/// a while, and sometimes plays the running fight to its end. The pad is off unless buttons are given,
/// so a journey with a gamepad is this source with <see cref="PadButtons"/> set.
/// </summary>
internal sealed class ScreenActions : IActionSource
{
    public static readonly KeyCode[] InterfaceKeys =
        [KeyCode.Escape, KeyCode.Return, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.P];

    public IReadOnlyList<GamepadButton> PadButtons { get; init; } = [];

    /// <summary>Buttons that move a player on through a match; pressed more often than the rest, so journeys get far.</summary>
    public static readonly string[] OnwardButtons =
        ["Single Player", "Two Players", "Fight", "AddPlayer", "Go", "Next", "Replay", "Revive", "No Thanks", "Oui", "Non", "Resume"];

    public PlayerAction Next(JourneyGame game, Random random)
    {
        var buttons = game.VisibleButtons();
        if (random.Next(4) == 0)
        {
            if (game.FightRunning && random.Next(2) == 0)
                return new EndFight((FightEnding)random.Next(4));
            var onward = buttons.Where(b => OnwardButtons.Contains(b.gameObject.name) && game.Reachable(b)).ToList();
            if (onward.Count > 0)
                return new PressButton(JourneyGame.PathOf(onward[random.Next(onward.Count)]));
        }

        int roll = random.Next(100);
        if (roll < 55 && buttons.Count > 0)
            return new PressButton(JourneyGame.PathOf(buttons[random.Next(buttons.Count)]));
        if (roll < 75)
            return new PressKey(InterfaceKeys[random.Next(InterfaceKeys.Length)]);
        if (roll < 83 && PadButtons.Count > 0)
            return new PressPad(PadButtons[random.Next(PadButtons.Count)]);
        if (roll < 92 && game.FightRunning)
            return new EndFight((FightEnding)random.Next(4));
        // Mostly short waits; now and then long enough for a fight to play out or a panel's timer to run.
        return new Wait(random.Next(4) == 0 ? random.Next(100, 600) : random.Next(1, 60));
    }
}

/// <summary>
/// A player who wants out, back to the mode choice: answers the question with "Leave", takes the pause's
/// Home, closes what is open with Escape, or presses the corner's home button; waits out the splash and
/// a scene change on its way.
/// </summary>
internal static class WayHome
{
    [ThreadStatic] private static int s_lastTimer;

    public static PlayerAction Next(JourneyGame game)
    {
        if (game.SceneName == HingeBrawl.Game.Services.SplashScene.Name)
            return new Wait(JourneyWalker.GoSteps);
        var shown = game.VisibleButtons();
        Button? Shown(string name) => shown.FirstOrDefault(b => b.gameObject.name == name && b.GetComponentInParent<Canvas>()!.gameObject.name is "Pause Canvas");
        if (PausePanel.Current is { IsOpen: true } pause && !OtherModalThanPause(pause))
        {
            if (pause.LeaveView is { activeSelf: true } && Shown("Leave") is { } leave)
                return new PressButton(JourneyGame.PathOf(leave));
            if (Shown("Pause Home") is { } home)
                return new PressButton(JourneyGame.PathOf(home));
        }

        if (ModalPanel.AnyOpen)
            return new PressKey(KeyCode.Escape);
        // A scene change already on its way (the fade after "Go") is waited out, at whatever pace time runs,
        // as long as it is seen to go on.
        if (GameManager.instance is { TimersIdle: false } gm)
        {
            int left = Math.Max(gm.TransitionTimerFight, gm.TransitionTimerHome);
            bool goingOn = left != s_lastTimer;
            s_lastTimer = left;
            if (goingOn)
                return new Wait(Math.Max(JourneyWalker.GoSteps, (int)MathF.Ceiling((left + 2) / MathF.Max(Time.timeScale, 0.05f))));
        }
        // The corner's home button when nothing lies over it; else Escape closes what does.
        if (GameManager.instance?.home is { activeInHierarchy: true } corner && corner.GetComponent<Button>() is { } homeButton && game.Reachable(homeButton))
            return new PressButton(JourneyGame.PathOf(homeButton));
        return new PressKey(KeyCode.Escape);
    }

    private static bool OtherModalThanPause(PausePanel pause) =>
        GameObject.FindObjectsOfType<ModalPanel>().Any(m => m.isActiveAndEnabled && m.gameObject != pause.Canvas);
}
