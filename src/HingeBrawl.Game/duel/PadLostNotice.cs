using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using EngineInput = HingeBrawl.Engine.Input;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Watches the players' gamepads during a fight. When the pad a player steers with goes away, the fight
/// stops ("Player 2's controller disconnected") until that player chooses to play on; a pad plugged back
/// in (or a new one) is read again at once, with no restart. Blue steers with the first pad and red with
/// the second; a single player steers with either.
/// </summary>
public sealed class PadLostNotice : Behaviour
{
    public const int CanvasOrder = 320;

    /// <summary>Pads that steer a fighter: the first for blue, the second for red.</summary>
    public const int PlayerPads = 2;

    public GameObject? View;
    public UiText? Title;
    public UiText? Hint;

    private FocusLayer? _layer;

    private readonly bool[] _connected = new bool[PlayerPads];
    private int _lostPad = -1;

    /// <summary>The pad whose loss stopped the fight, or -1 while the fight runs.</summary>
    public int LostPad => _lostPad;

    public bool Showing => View is { activeSelf: true };

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>Adds the watcher and its notice, hidden, to the fight scene being built.</summary>
    public static PadLostNotice Build()
    {
        var canvas = UiKit.NewCanvas("Pad Canvas", CanvasOrder);
        var notice = canvas.gameObject.AddComponent<PadLostNotice>();
        var layer = canvas.gameObject.AddComponent<FocusLayer>();

        var view = UiKit.Node("Pad Lost", canvas.transform);
        UiKit.Stretch(view, Vector2.Zero, Vector2.One);
        UiKit.Shade(view.transform);
        var card = UiKit.Panel("Card", view.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 320));
        notice.Title = UiKit.Label("Title", card.transform, string.Empty, 36);
        UiKit.Place(notice.Title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 60));
        notice.Hint = UiKit.Label("Hint", card.transform, string.Empty, 26);
        UiKit.Place(notice.Hint.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(600, 70));
        var resume = UiKit.Button("Resume", card.transform, T(TextKeys.PadResume), notice.Resume, UiKit.GoGreen, 28);
        UiKit.Place(resume.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(240, 70));

        layer.Opening = [resume];
        notice.View = view;
        view.SetActive(false);
        view.AddComponent<ModalPanel>();
        return notice;
    }

    public override void Awake() => _layer = GetComponent<FocusLayer>();

    public override void Start()
    {
        for (int pad = 0; pad < PlayerPads; pad++)
            _connected[pad] = EngineInput.IsGamepadConnected(pad);
    }

    public override void Update()
    {
        for (int pad = 0; pad < PlayerPads; pad++)
        {
            bool now = EngineInput.IsGamepadConnected(pad);
            bool was = _connected[pad];
            _connected[pad] = now;
            if (was && !now && _lostPad < 0 && Matters(pad))
                Open(pad);
        }

        if (_lostPad < 0)
            return;
        bool back = EngineInput.IsGamepadConnected(_lostPad);
        if (Hint is not null)
            Hint.text = T(back ? TextKeys.PadBackHint : TextKeys.PadLostHint);
        // The player who plugged the pad back answers with it: A or Start plays on, whichever pad it is.
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (EngineInput.GetGamepadButtonDown(pad, GamepadButton.South) || EngineInput.GetGamepadButtonDown(pad, GamepadButton.Start))
            {
                Resume();
                break;
            }
        }
    }

    /// <summary>Closes the notice and lets the fight go on (with the pad if it is back, else with the keys).</summary>
    public void Resume()
    {
        if (_lostPad < 0)
            return;
        _lostPad = -1;
        ModalPanel.Close(View);
        // Hidden, the notice must not take Escape from the layers under it.
        if (_layer is not null)
            _layer.Escape = null;
    }

    // A pad counts while the fight runs and a human steers with it: red's pad does nothing against the computer,
    // except that a single player may steer with either pad.
    private static bool Matters(int pad)
    {
        if (GameManager.instance is not { } gm || gm._isStop)
            return false;
        return pad == 0 || !gm.OnePlayer || !EngineInput.IsGamepadConnected(0);
    }

    private void Open(int pad)
    {
        var gm = GameManager.instance!;
        bool playerTwo = pad == 1 && !gm.OnePlayer;
        _lostPad = pad;
        if (Title is not null)
            Title.text = T(playerTwo ? TextKeys.PadLostPlayer2 : TextKeys.PadLostPlayer1);
        if (Hint is not null)
            Hint.text = T(TextKeys.PadLostHint);
        if (View is not null)
            ModalPanel.Open(View);
        if (_layer is not null)
            _layer.Escape = Resume;
    }
}
