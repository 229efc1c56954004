using System.Text;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using Xunit.Sdk;

// The journeys' player draws come from System.Random seeded per journey (see ScreenActions).
#pragma warning disable RS0030

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>
/// Plays the real game from a fresh launch with actions from a source, and after every action checks what
/// must hold on every screen: nothing logged an error; time runs unless a modal panel is open; exactly one
/// layer of the interface has the keyboard; the stored settings changed only through a control that stores
/// them; "Go" loads the fight within 45 steps and nothing else ever loads it from the menu. Now and then it
/// heads home as a player who wants out would, and the mode choice must come within a few actions. A broken
/// rule fails with the seed and every action so far, which <see cref="Replay"/> plays again.
/// </summary>
internal sealed class JourneyWalker
{
    /// <summary>Presses (keys, buttons) a player who wants out may need to reach the mode choice.</summary>
    public const int WayHomeActions = 6;

    /// <summary>Steps from an accepted "Go" to the fight.</summary>
    public const int GoSteps = 45;

    private readonly int _seed;
    private readonly JourneyGame _game;
    private readonly List<string> _done = [];
    private long _goAcceptedAt = -1;
    private int _loadsSeen;
    // A rewarded video was shown and its reward may still come: the video service answers in its own
    // time, after the panel has gone, so the reward may land during any later action until it is paid.
    private bool _rewardDue;

    private JourneyWalker(int seed, SystemLanguage language)
    {
        _seed = seed;
        _game = new JourneyGame(seed, language);
        _loadsSeen = _game.Loads.Count;
    }

    /// <summary>
    /// Walks <paramref name="actions"/> actions from <paramref name="source"/>; the seed drives the game and
    /// the choices. Returns the journey's lines, as a failure would print them.
    /// </summary>
    public static IReadOnlyList<string> Walk(int seed, int actions, IActionSource source, SystemLanguage language = SystemLanguage.English)
    {
        var walker = new JourneyWalker(seed, language);
        using var game = walker._game;
        var random = new Random(seed);
        for (int i = 0; i < actions; i++)
        {
            walker.Do(source.Next(game, random));
            if (random.Next(20) == 0)
                walker.HeadHome();
        }

        walker.HeadHome();
        return walker._done;
    }

    /// <summary>Plays a recorded journey again, checking the same rules after each action.</summary>
    public static void Replay(int seed, IEnumerable<string> lines, SystemLanguage language = SystemLanguage.English)
    {
        var walker = new JourneyWalker(seed, language);
        using var game = walker._game;
        foreach (string line in lines)
        {
            if (line == WayHomeMark)
                walker.HeadHome();
            else
                walker.Do(PlayerAction.Parse(line));
        }
    }

    private const string WayHomeMark = "# heading home";

    private void HeadHome()
    {
        _done.Add(WayHomeMark);
        // Waiting out a scene change is no action of the player's, but it is bounded too.
        int presses = 0, waits = 0;
        while (!_game.AtModeChoice && presses < WayHomeActions && waits < WayHomeActions)
        {
            var next = WayHome.Next(_game);
            if (next is Wait)
                waits++;
            else
                presses++;
            Do(next);
        }

        // The last action may have been the one that set off the load; the menu comes at the end of the frame.
        _game.Frames(1);
        Check(_game.AtModeChoice, $"the mode choice did not come within {WayHomeActions} actions of a player heading home (now: {Describe()})");
    }

    private void Do(PlayerAction action)
    {
        _done.Add(action.ToString()!);
        var storedBefore = JourneyGame.StoredSnapshot();
        // What a press may store is what the button it really reaches stores: a click's target, or the
        // focused button for a key bound to Confirm (Enter, unless the journey rebound it) and the pad's A.
        var allowed = new HashSet<string>();
        Component? pressed = action switch
        {
            PressButton click => click.Target(_game),
            PressKey key when IsConfirm(key.Key) => GameObject.FindObjectOfType<KeyboardFocus>()?.Focused,
            PressPad { Button: GamepadButton.South } => GameObject.FindObjectOfType<KeyboardFocus>()?.Focused,
            _ => null,
        };
        if (pressed is not null)
            allowed.UnionWith(StoringButtons.For(pressed.gameObject.name));
        bool inFight = _game.SceneName == SceneNames.GamePlay;
        bool videoBefore = GameObject.FindObjectOfType<RewardedVideoView>() is not null;
        int goTimerBefore = GameManager.instance?.TransitionTimerFight ?? 0;

        try
        {
            action.Perform(_game);
        }
        catch (InvalidOperationException e)
        {
            Fail($"the action could not be done: {e.Message}");
        }

        if (inFight || _game.SceneName == SceneNames.GamePlay)
            allowed.UnionWith(StoringButtons.FightEnd);
        if (videoBefore || GameObject.FindObjectOfType<RewardedVideoView>() is not null)
            _rewardDue = true;
        if (_rewardDue)
        {
            allowed.UnionWith(StoringButtons.VideoReward);
            if (StoringButtons.VideoReward.Any(k => storedBefore.GetValueOrDefault(k) != JourneyGame.StoredSnapshot().GetValueOrDefault(k)))
                _rewardDue = false;
        }
        if (goTimerBefore <= 0 && GameManager.instance is { TransitionTimerFight: > 0 } gm)
            _goAcceptedAt = Time.fixedStepCount - (GameManager.TransitionSteps - gm.TransitionTimerFight);
        CheckAll(storedBefore, allowed);
    }

    private static bool IsConfirm(KeyCode key)
    {
        var (first, second) = Game.Input.Controls.Keys.Keys(Game.Input.ControlAction.Confirm);
        return key == first || key == second;
    }

    private void CheckAll(SortedDictionary<string, string?> storedBefore, HashSet<string> allowed)
    {
        var errors = _game.Runtime.LogEntries.Where(e => e.Type is LogType.Error or LogType.Exception).ToList();
        Check(errors.Count == 0, "an error was logged: " + (errors.Count > 0 ? errors[0].Message : ""));
        Check(Time.timeScale > 0f || ModalPanel.AnyOpen, "time stands still with no modal panel open");
        int top = TopLayers();
        Check(top == 1, $"{top} layers of the interface share the keyboard's top");

        var changed = JourneyGame.StoredSnapshot().Where(kv => storedBefore.GetValueOrDefault(kv.Key) != kv.Value).Select(kv => kv.Key).ToList();
        var wrong = changed.Where(k => !allowed.Contains(k)).ToList();
        Check(wrong.Count == 0, "stored settings changed by a control that does not store them: " + string.Join(", ", wrong));

        for (; _loadsSeen < _game.Loads.Count; _loadsSeen++)
        {
            var (scene, step) = _game.Loads[_loadsSeen];
            string from = _loadsSeen > 0 ? _game.Loads[_loadsSeen - 1].Scene : "";
            if (scene == SceneNames.GamePlay && from == SceneNames.Menu)
            {
                Check(_goAcceptedAt >= 0 && step - _goAcceptedAt <= GoSteps, "the menu loaded the fight by itself, with no \"Go\" before it");
                _goAcceptedAt = -1;
            }
        }

        Check(_goAcceptedAt < 0 || Time.fixedStepCount - _goAcceptedAt <= GoSteps, $"\"Go\" did not load the fight within {GoSteps} steps");
    }

    // Eligible layers: a live canvas whose buttons take the keys or that answers Escape; the top ones by order.
    private static int TopLayers()
    {
        var live = GameObject.FindObjectsOfType<FocusLayer>()
            .Where(l => l.GetComponent<Canvas>() is { isActiveAndEnabled: true } && l.isActiveAndEnabled
                && (l.Escape is not null || (l.Navigable && l.GetComponentsInChildren<Button>().Any(b => b.isActiveAndEnabled && b.interactable))))
            .Select(l => l.GetComponent<Canvas>()!.sortingOrder)
            .ToList();
        return live.Count == 0 ? 0 : live.Count(o => o == live.Max());
    }

    private string Describe()
    {
        var open = GameObject.FindObjectsOfType<ModalPanel>().Where(m => m.isActiveAndEnabled).Select(m => m.gameObject.name);
        return $"scene {_game.SceneName}, time scale {Time.timeScale}, modal panels [{string.Join(", ", open)}]";
    }

    private void Check(bool holds, string what)
    {
        if (!holds)
            Fail(what);
    }

    private void Fail(string what)
    {
        var text = new StringBuilder();
        text.AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"Journey broke a rule: {what}.");
        text.AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"State: {Describe()}.");
        text.AppendLine(System.Globalization.CultureInfo.InvariantCulture, $"Replay with JourneyWalker.Replay(seed: {_seed}, lines) where lines are the {_done.Count} actions below:");
        foreach (string line in _done)
            text.AppendLine("    " + line);
        throw new XunitException(text.ToString());
    }
}
