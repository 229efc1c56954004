using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The pause of a fight: Escape, the pause key (P unless rebound) or a gamepad's Start opens it while the fight runs, and time stands
/// still until it closes (a modal panel). It offers Resume, the settings and Home; leaving a running match
/// asks once whether to give up its score, also when the corner's home button is pressed.
/// </summary>
public sealed class PausePanel : Behaviour
{
    public const int CanvasOrder = 300;

    /// <summary>The modal canvas: active exactly while the pause shows.</summary>
    public GameObject? Canvas;
    public GameObject? MenuView;
    public GameObject? LeaveView;

    /// <summary>The pause of the running fight, or null outside a fight.</summary>
    public static PausePanel? Current => FindObjectOfType<PausePanel>();

    public bool IsOpen => Canvas is { activeSelf: true };

    /// <summary>A fight is running with nothing over it: the moment a pause can open.</summary>
    public static bool CanPause =>
        SceneManager.GetActiveScene().name == SceneNames.GamePlay && GameManager.instance is { _isStop: false } && !ModalPanel.AnyOpen;

    /// <summary>Leaving now would give up a running match: the player is asked first.</summary>
    public static bool LeavingLosesTheMatch =>
        SceneManager.GetActiveScene().name == SceneNames.GamePlay && GameManager.instance is { _isStop: false };

    public override void Update()
    {
        if (!PauseKeyDown() && !PadDown(GamepadButton.Start))
            return;
        if (IsOpen && !AnotherModalOver())
            Resume();
        else if (CanPause)
            Open();
    }

    // Pause's own key as bound (P unless rebound); Escape, its fixed first key, reaches the pause through
    // the panels' Escape action, so it is not read twice here.
    private static bool PauseKeyDown()
    {
        var key = Input.Controls.Keys.Get(Input.ControlAction.Pause, 1);
        return key != KeyCode.None && EngineInput.GetKeyDown(key);
    }

    private static bool PadDown(GamepadButton b)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (EngineInput.IsGamepadConnected(pad) && EngineInput.GetGamepadButtonDown(pad, b))
                return true;
        }

        return false;
    }

    // The settings opened from the pause lie over it; the pause key then waits for them to close.
    private bool AnotherModalOver()
    {
        foreach (var p in FindObjectsOfType<ModalPanel>())
        {
            if (p.isActiveAndEnabled && p.gameObject != Canvas)
                return true;
        }

        return false;
    }

    /// <summary>Shows the pause with its three choices; time stops.</summary>
    public void Open()
    {
        if (Canvas is null)
            return;
        MenuView?.SetActive(true);
        LeaveView?.SetActive(false);
        ModalPanel.Open(Canvas);
    }

    /// <summary>The fight goes on where it stood.</summary>
    public void Resume() => ModalPanel.Close(Canvas);

    /// <summary>"Leave the match? The score is lost": the pause opens on this question.</summary>
    public void AskLeave()
    {
        if (Canvas is null)
            return;
        if (!IsOpen)
            ModalPanel.Open(Canvas);
        MenuView?.SetActive(false);
        LeaveView?.SetActive(true);
    }

    /// <summary>The question's "Stay": back to the pause's choices.</summary>
    public void Stay()
    {
        LeaveView?.SetActive(false);
        MenuView?.SetActive(true);
    }

    /// <summary>The question's "Leave": home, the match given up.</summary>
    public void Leave()
    {
        ModalPanel.Close(Canvas);
        if (GameManager.instance is { } gm)
            MenuScene.LeaveForHome(gm);
    }

    public void OpenSettings() => GameManager.Find()?.OnSettinsClick();

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>Adds the pause, closed, to the fight being built.</summary>
    public static PausePanel Build()
    {
        var pause = new GameObject("Pause").AddComponent<PausePanel>();
        var canvas = UiKit.NewCanvas("Pause Canvas", CanvasOrder);
        UiKit.Shade(canvas.transform);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        layer.Escape = () =>
        {
            if (pause.LeaveView is { activeSelf: true })
                pause.Stay();
            else
                pause.Resume();
        };

        var menu = UiKit.Panel("Pause Menu", canvas.transform, VectorStyle.Panel);
        UiKit.Place(menu.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480, 430));
        var title = UiKit.Label("Title", menu.transform, T(TextKeys.PauseTitle), 48);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(420, 64));
        var resume = UiKit.Button("Resume", menu.transform, T(TextKeys.PauseResume), pause.Resume, UiKit.GoGreen, 32);
        UiKit.Place(resume.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(360, 76));
        var settings = UiKit.Button("Pause Settings", menu.transform, T(TextKeys.MenuSettings), pause.OpenSettings, UiKit.ButtonLight, 30);
        UiKit.Place(settings.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -246), new Vector2(360, 72));
        var home = UiKit.Button("Pause Home", menu.transform, T(TextKeys.MenuHome), pause.AskLeave, UiKit.ButtonLight, 30);
        UiKit.Place(home.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -338), new Vector2(360, 72));

        var leave = UiKit.Panel("Leave Match", canvas.transform, VectorStyle.Panel);
        UiKit.Place(leave.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 330));
        var question = UiKit.Label("Title", leave.transform, T(TextKeys.PauseLeaveTitle), 40);
        UiKit.Place(question.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(500, 60));
        var lost = UiKit.Label("Text", leave.transform, T(TextKeys.PauseLeaveText), 28, new Color(0.35f, 0.38f, 0.5f, 1f));
        UiKit.Place(lost.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(500, 44));
        var yes = UiKit.Button("Leave", leave.transform, T(TextKeys.PauseLeaveYes), pause.Leave, UiKit.ButtonLight, 30);
        UiKit.Place(yes.gameObject, new Vector2(0.5f, 0f), new Vector2(-130, 70), new Vector2(220, 72));
        var stay = UiKit.Button("Stay", leave.transform, T(TextKeys.PauseLeaveNo), pause.Stay, UiKit.GoGreen, 30);
        UiKit.Place(stay.gameObject, new Vector2(0.5f, 0f), new Vector2(130, 70), new Vector2(220, 72));
        leave.gameObject.SetActive(false);

        // The focus starts on the answer that keeps the game: Resume, or Stay on the question.
        layer.Opening = [resume, stay];
        pause.Canvas = canvas.gameObject;
        pause.MenuView = menu.gameObject;
        pause.LeaveView = leave.gameObject;
        canvas.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<ModalPanel>();
        return pause;
    }
}
