/*
 * Plays a recorded fight in the fight scene under a control bar, deciding frame by frame how many
 * steps may run. Build creates the canvas, attaches the viewer and lays out the controls; Start
 * then installs Gate as the runtime's step gate and sets the time scale. From there Gate permits
 * or refuses each step, while Update ends the fast-forward, reads keys and shows the end card.
 * Both work from the seam's step count and share the pause, step allowance and fast-forward
 * fields. OnDestroy hands the gate and the time settings back.
 */
using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// Watching a replay in the window: a bar with pause, one step at a time, slower and faster (0.25× to 4×),
/// the step reached, and leaving; Space, the right arrow, minus and plus do the same from the keyboard.
/// A replay may start part-way: the steps before are run at once, unseen. At the end of the recording the
/// viewer stops and offers to watch again or leave.
/// </summary>
public sealed class ReplayViewer : Behaviour
{
    /// <summary>
    /// Must stay in ascending order, because slower and faster move one index down or up. Index 2,
    /// normal speed, is both the starting value and the fallback in Build.
    /// </summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>
    /// Time scale and frame-time cap used only while the steps before FromStep are run; Start sets
    /// both and Update replaces them on arrival.
    /// </summary>
    private const float FastForwardScale = 200f;
    private const float FastForwardFrameSeconds = 4f;

    private FightRecording? _recording;
    private FightInputSeam? _seam;
    private ReplayInput? _input;
    private int _speedIndex = 2;
    private bool _paused;
    /// <summary>
    /// Steps Gate may still let through while paused; it is not consulted when the replay runs
    /// freely.
    /// </summary>
    private int _stepsAllowed;
    private bool _fastForward;
    /// <summary>
    /// Holds a meaningful value only while _fastForward is true, so it is restored only under that
    /// flag.
    /// </summary>
    private float _savedMaximumDelta;
    private UiText? _status;
    private UiText? _pauseLabel;
    private GameObject? _endCard;
    private UiText? _endNote;

    /// <summary>The step the viewing starts at (the steps before it run at once).</summary>
    public int FromStep { get; set; }

    /// <summary>Where "Home" leads, and a "Next fight" button when set (a replay watched from the end of a fight).</summary>
    public Action? Home { get; set; }
    public Action? NextFight { get; set; }

    /// <summary>Starts the viewing again from <see cref="FromStep"/>.</summary>
    public Action? Again { get; set; }

    /// <summary>
    /// The speed chosen for viewing, which differs from Time.timeScale during the fast-forward.
    /// </summary>
    public float Speed => Speeds[_speedIndex];

    public bool Paused => _paused;

    /// <summary>
    /// Callers set Home, NextFight and Again on the returned viewer; NextFight must be set before
    /// Start runs, since Start decides there whether its button shows.
    /// </summary>
    public static ReplayViewer Build(FightRecording recording, FightInputSeam seam, ReplayInput input, int fromStep, float speed)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var canvas = UiKit.NewCanvas("Replay Canvas", EndPanels.CanvasOrder + 10);
        var viewer = canvas.gameObject.AddComponent<ReplayViewer>();
        viewer._recording = recording;
        viewer._seam = seam;
        viewer._input = input;
        // Keeps the start inside the recording: a negative step begins at 0, and one past the end
        // fast-forwards to the last step and then shows the end card.
        viewer.FromStep = Math.Clamp(fromStep, 0, recording.StepCount);
        // Matches exactly, so a speed that is not in the table, such as 0.75, plays at 1×.
        int index = Array.IndexOf(Speeds, speed);
        viewer._speedIndex = index >= 0 ? index : 2;
        viewer.BuildBar(canvas.transform);
        return viewer;
    }

    private static string T(string key) => ResourceManager.GetString(key);

    private void BuildBar(Transform parent)
    {
        var layer = gameObject.AddComponent<FocusLayer>();
        layer.Escape = Leave;
        var bar = UiKit.Panel("Replay Bar", parent, VectorStyle.Panel);
        UiKit.Place(bar.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -46), new Vector2(900, 72));
        var title = UiKit.Label("Title", bar.transform, T(TextKeys.ReplayTitle), 28, VectorStyle.Red, outlined: true);
        UiKit.Place(title.gameObject, new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(140, 56));
        var pause = UiKit.Button("Pause", bar.transform, T(TextKeys.ReplayPause), TogglePause, UiKit.ButtonFace, 22);
        UiKit.Place(pause.gameObject, new Vector2(0f, 0.5f), new Vector2(230, 0), new Vector2(130, 52));
        _pauseLabel = UiKit.LabelOf(pause);
        var step = UiKit.Button("Step", bar.transform, T(TextKeys.ReplayStep), StepOnce, UiKit.ButtonLight, 22);
        UiKit.Place(step.gameObject, new Vector2(0f, 0.5f), new Vector2(365, 0), new Vector2(120, 52));
        var slower = UiKit.Button("Slower", bar.transform, "-", () => ChangeSpeed(-1), UiKit.ButtonLight, 30);
        UiKit.Place(slower.gameObject, new Vector2(0f, 0.5f), new Vector2(465, 0), new Vector2(60, 52));
        var faster = UiKit.Button("Faster", bar.transform, "+", () => ChangeSpeed(+1), UiKit.ButtonLight, 30);
        UiKit.Place(faster.gameObject, new Vector2(0f, 0.5f), new Vector2(535, 0), new Vector2(60, 52));
        _status = UiKit.Label("Status", bar.transform, "", 20);
        // Between "+" (ending at 565) and Home (starting at 770): the time and speed never run under Home.
        UiKit.Place(_status.gameObject, new Vector2(0f, 0.5f), new Vector2(668, 0), new Vector2(190, 52));
        // Anchored to the right edge of the 900-wide bar: its centre is at 900 - 70 = 830, and
        // half its width of 120 puts its left edge at 770.
        var home = UiKit.Button("Home", bar.transform, T(TextKeys.ReplayHome), Leave, UiKit.ButtonLight, 22);
        UiKit.Place(home.gameObject, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(120, 52));
        layer.FirstFocus = [pause];

        _endCard = UiKit.Node("Replay End", parent);
        UiKit.Stretch(_endCard, Vector2.Zero, Vector2.One);
        var card = UiKit.Panel("Card", _endCard.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(760, 110));
        _endNote = UiKit.Label("Note", card.transform, "", 20);
        UiKit.Place(_endNote.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(700, 26));
        // The lambda reads Again when pressed, because the property is still null while Build lays
        // out the card.
        var again = UiKit.Button("Again", card.transform, T(TextKeys.ReplayAgain), () => Again?.Invoke(), UiKit.GoGreen, 24);
        UiKit.Place(again.gameObject, new Vector2(0.5f, 0.5f), new Vector2(-240, -12), new Vector2(220, 60));
        var next = UiKit.Button("Next", card.transform, T(TextKeys.ReplayNextFight), () => NextFight?.Invoke(), UiKit.ButtonFace, 24);
        UiKit.Place(next.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(220, 60));
        var leave = UiKit.Button("Home", card.transform, T(TextKeys.ReplayHome), Leave, UiKit.ButtonLight, 24);
        UiKit.Place(leave.gameObject, new Vector2(0.5f, 0.5f), new Vector2(240, -12), new Vector2(220, 60));
        layer.Opening = [again];
        _endCard.SetActive(false);
    }

    public override void Start()
    {
        // Looks the button up by the names BuildBar gave it; renaming "Card" or "Next" there would
        // leave a button that does nothing.
        if (NextFight is null)
            _endCard?.transform.Find("Card")?.Find("Next")?.gameObject.SetActive(false);
        if (EngineRuntime.Current is { } runtime)
            runtime.StepGate = Gate;
        _fastForward = FromStep > 0;
        if (_fastForward)
        {
            // Saved before it is overwritten, so that Update or OnDestroy can put it back.
            _savedMaximumDelta = Time.maximumDeltaTime;
            Time.maximumDeltaTime = FastForwardFrameSeconds;
            Time.timeScale = FastForwardScale;
        }
        else
        {
            Time.timeScale = Speed;
        }
        ShowStatus();
    }

    public override void OnDestroy()
    {
        // Delegates are equal only for the same method on the same object, so a gate installed by
        // another viewer is left in place.
        if (EngineRuntime.Current is { } runtime && runtime.StepGate == Gate)
            runtime.StepGate = null;
        // Still set only when the viewer goes away before reaching FromStep; otherwise Update has
        // already restored the cap.
        if (_fastForward)
            Time.maximumDeltaTime = _savedMaximumDelta;
        // The replay's speed goes with it: the menu or the next fight runs at the game's pace.
        Time.timeScale = 1f;
    }

    // The engine asks before each step of a frame.
    private bool Gate()
    {
        int step = _seam?.Step ?? 0;
        // Halts exactly on FromStep even in the middle of a frame: with FromStep 300 the step
        // after 299 runs, and at 300 every further request is refused until Update ends the
        // fast-forward.
        if (_fastForward)
            return step < FromStep;
        // Checked before the pause state, so neither playing nor single-stepping can run past the
        // recording.
        if (step >= (_recording?.StepCount ?? 0))
            return false;
        if (!_paused)
            return true;
        if (_stepsAllowed <= 0)
            return false;
        // Used up by the step it permits, so one press advances one step even if the frame asks
        // for several.
        _stepsAllowed--;
        return true;
    }

    public override void Update()
    {
        int step = _seam?.Step ?? 0;
        // Comes before the key and end checks, so both already apply in the frame that reaches
        // FromStep.
        if (_fastForward && step >= FromStep)
        {
            _fastForward = false;
            Time.maximumDeltaTime = _savedMaximumDelta;
            Time.timeScale = Speed;
        }
        if (!_fastForward && !ModalPanel.AnyOpen)
            ReadKeys();
        // The activeSelf test makes ShowEnd run once, not on every frame after the last step.
        if (!_fastForward && step >= (_recording?.StepCount ?? 0) && _endCard is { activeSelf: false })
            ShowEnd();
        ShowStatus();
    }

    private void ReadKeys()
    {
        if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Space) || HingeBrawl.Engine.Input.GetKeyDown(KeyCode.P))
            TogglePause();
        if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.RightArrow) || HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Period))
            StepOnce();
        if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Minus) || HingeBrawl.Engine.Input.GetKeyDown(KeyCode.KeypadMinus))
            ChangeSpeed(-1);
        if (HingeBrawl.Engine.Input.GetKeyDown(KeyCode.Equals) || HingeBrawl.Engine.Input.GetKeyDown(KeyCode.KeypadPlus))
            ChangeSpeed(+1);
    }

    public void TogglePause()
    {
        // Needed here as well as in Update, because the bar's button calls this method directly.
        if (_fastForward)
            return;
        _paused = !_paused;
        // Drops an unused single step, so it cannot slip through at a later pause.
        _stepsAllowed = 0;
        if (_pauseLabel is not null)
            _pauseLabel.text = T(_paused ? TextKeys.ReplayPlay : TextKeys.ReplayPause);
    }

    /// <summary>One step further; pauses first when the replay runs.</summary>
    public void StepOnce()
    {
        if (_fastForward)
            return;
        if (!_paused)
            TogglePause();
        // Set after TogglePause, which clears the allowance. It is assigned, not added, so two
        // presses before the next step still give one.
        _stepsAllowed = 1;
    }

    public void ChangeSpeed(int by)
    {
        // Stops at either end of the table: slower at 0.25× stays at 0.25×. During the
        // fast-forward only the index changes, and Update applies it on arrival.
        _speedIndex = Math.Clamp(_speedIndex + by, 0, Speeds.Length - 1);
        if (!_fastForward && !ModalPanel.AnyOpen)
            Time.timeScale = Speed;
    }

    private void ShowEnd()
    {
        _endCard!.SetActive(true);
        // The note stays empty unless a compared checkpoint differed; it then names the first such
        // step.
        if (_endNote is not null && _input?.FirstMismatch is { } m)
            _endNote.text = ResourceManager.GetString(TextKeys.ReplayDiverged, m.Step);
    }

    private void ShowStatus()
    {
        if (_status is null)
            return;
        int step = _seam?.Step ?? 0, total = _recording?.StepCount ?? 0;
        _status.text = string.Create(CultureInfo.InvariantCulture, $"{Seconds(step)} / {Seconds(total)}   ×{Speed:0.##}");
    }

    /// <summary>
    /// Counts 50 steps to the second, so each step is 2 hundredths: 3137 steps are 62 whole seconds
    /// and 37 steps over, shown as 1:02.74.
    /// </summary>
    private static string Seconds(int steps) =>
        string.Create(CultureInfo.InvariantCulture, $"{steps / 50 / 60}:{steps / 50 % 60:00}.{steps % 50 * 2:00}");

    /// <summary>
    /// A given Home action replaces the default way to the menu entirely, so it has to do the
    /// leaving itself.
    /// </summary>
    private void Leave()
    {
        if (Home is { } home)
            home();
        else if (GameManager.instance is { } gm)
            MenuScene.GoHome(gm);
    }
}
