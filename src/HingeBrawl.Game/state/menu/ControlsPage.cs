using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Text;
using EngineInput = HingeBrawl.Engine.Input;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The "Controls" page of the settings: every action with its two keys, the fight's on the left and the
/// menus' on the right. Pressing a key's button (click, Enter or the pad's A) waits for the new key: the
/// next key pressed takes the slot (a key another action of the group has is swapped, or refused with a
/// message), Escape or the pad's B leaves it as it was, Delete empties it. Under them, the sticks' dead
/// zone and "Reset to defaults". Changes are kept at once; Back (Escape) returns to the settings.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const int CanvasOrder = 450;

    private const float RowStep = 42f;

    public GameObject? View;
    public UiText? Message;
    public UiText? DeadZoneText;

    private readonly Dictionary<(ControlAction, int), Button> _slots = [];
    private FocusLayer? _layer;
    private (ControlAction Action, int Slot)? _waiting;
    private int _waitFrom;
    private int _answeredFrame = -1;

    /// <summary>The action and slot waiting for a key, or null.</summary>
    public (ControlAction Action, int Slot)? Waiting => _waiting;

    public bool Showing => View is { activeInHierarchy: true };

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>The slot buttons, by action and slot (for the keyboard walk and the tests).</summary>
    public Button Slot(ControlAction action, int slot) => _slots[(action, slot)];

    /// <summary>The page, hidden, on a canvas of its own above the settings.</summary>
    public static ControlsPage Build()
    {
        var canvas = UiKit.NewCanvas("Controls Canvas", CanvasOrder);
        var page = canvas.gameObject.AddComponent<ControlsPage>();
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        page._layer = layer;

        var view = UiKit.Node("Controls", canvas.transform);
        UiKit.Stretch(view, Vector2.Zero, Vector2.One);
        UiKit.Shade(view.transform);
        var card = UiKit.Panel("Card", view.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 668));
        var title = UiKit.Label("Title", card.transform, T(TextKeys.ControlsTitle), 40);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -38), new Vector2(600, 52));

        Heading(card.transform, "Fight Heading", T(TextKeys.ControlsFight), -290f);
        Heading(card.transform, "Menu Heading", T(TextKeys.ControlsMenus), 290f);
        int left = 0, right = 0;
        foreach (var action in KeyBindings.All)
        {
            bool fight = KeyBindings.GroupOf(action) == ControlGroup.Fight;
            float x = fight ? -290f : 290f;
            float y = -132f - RowStep * (fight ? left++ : right++);
            page.Row(card.transform, action, x, y);
        }

        float below = -132f - RowStep * right - 16f;
        page.DeadZoneText = UiKit.Label("Dead Zone", card.transform, string.Empty, 22);
        UiKit.Place(page.DeadZoneText.gameObject, new Vector2(0.5f, 1f), new Vector2(290, below), new Vector2(300, 34));
        var less = UiKit.Button("Dead Zone-", card.transform, "-", () => page.StepDeadZone(-1), UiKit.ButtonLight, 30);
        UiKit.Place(less.gameObject, new Vector2(0.5f, 1f), new Vector2(100, below), new Vector2(52, 38));
        var more = UiKit.Button("Dead Zone+", card.transform, "+", () => page.StepDeadZone(+1), UiKit.ButtonLight, 30);
        UiKit.Place(more.gameObject, new Vector2(0.5f, 1f), new Vector2(480, below), new Vector2(52, 38));
        var pad = UiKit.Label("Pad Note", card.transform, T(TextKeys.ControlsPad), 18);
        UiKit.Place(pad.gameObject, new Vector2(0.5f, 1f), new Vector2(290, below - 52), new Vector2(520, 56));

        page.Message = UiKit.Label("Message", card.transform, string.Empty, 22, VectorStyle.Blue);
        UiKit.Place(page.Message.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(1100, 32));
        var reset = UiKit.Button("Reset", card.transform, T(TextKeys.ControlsReset), page.ResetToDefaults, UiKit.ButtonFace, 26);
        UiKit.Place(reset.gameObject, new Vector2(0.5f, 0f), new Vector2(-150, 52), new Vector2(260, 60));
        var back = UiKit.Button("Back", card.transform, T(TextKeys.ActionBack), page.Back, UiKit.GoGreen, 26);
        UiKit.Place(back.gameObject, new Vector2(0.5f, 0f), new Vector2(150, 52), new Vector2(260, 60));

        layer.Opening = [page.Slot(ControlAction.BlueUp, 0)];
        page.View = view;
        view.SetActive(false);
        view.AddComponent<ModalPanel>();
        return page;
    }

    private static void Heading(Transform card, string name, string text, float x)
    {
        var label = UiKit.Label(name, card, text, 26, VectorStyle.Blue);
        UiKit.Place(label.gameObject, new Vector2(0.5f, 1f), new Vector2(x, -88), new Vector2(520, 36));
    }

    private void Row(Transform card, ControlAction action, float x, float y)
    {
        var name = UiKit.Label(action + " Name", card, ActionName(action), 22);
        name.alignment = TextAnchor.MiddleLeft;
        UiKit.Place(name.gameObject, new Vector2(0.5f, 1f), new Vector2(x - 150, y), new Vector2(230, 36));
        for (int slot = 0; slot < KeyBindings.Slots; slot++)
        {
            int s = slot;
            var button = UiKit.Button($"{action} {slot}", card, string.Empty, () => Wait(action, s), UiKit.ButtonLight, 22);
            UiKit.Place(button.gameObject, new Vector2(0.5f, 1f), new Vector2(x + 40 + 150 * slot, y), new Vector2(140, 36));
            button.interactable = !KeyBindings.IsFixed(action, slot);
            _slots[(action, slot)] = button;
        }
    }

    /// <summary>The action's name as the page lists it.</summary>
    public static string ActionName(ControlAction action) => T(action switch
    {
        ControlAction.BlueUp => TextKeys.ActionBlueUp,
        ControlAction.BlueDown => TextKeys.ActionBlueDown,
        ControlAction.BlueLeft => TextKeys.ActionBlueLeft,
        ControlAction.BlueRight => TextKeys.ActionBlueRight,
        ControlAction.RedUp => TextKeys.ActionRedUp,
        ControlAction.RedDown => TextKeys.ActionRedDown,
        ControlAction.RedLeft => TextKeys.ActionRedLeft,
        ControlAction.RedRight => TextKeys.ActionRedRight,
        ControlAction.Pause => TextKeys.ActionPause,
        ControlAction.MenuUp => TextKeys.ActionMenuUp,
        ControlAction.MenuDown => TextKeys.ActionMenuDown,
        ControlAction.MenuLeft => TextKeys.ActionMenuLeft,
        ControlAction.MenuRight => TextKeys.ActionMenuRight,
        ControlAction.Confirm => TextKeys.ActionConfirm,
        _ => TextKeys.ActionBack,
    });

    /// <summary>Shows the page over whatever opened it.</summary>
    public void Open()
    {
        _waiting = null;
        SetText(Message, string.Empty);
        Refresh();
        if (View is not null)
            ModalPanel.Open(View);
        // Only while it shows does the page take Escape from the layers under it.
        if (_layer is not null)
            _layer.Escape = Back;
    }

    /// <summary>Back (Escape, the pad's B): stops waiting for a key if it was, else closes the page.</summary>
    public void Back()
    {
        if (_answeredFrame == Time.frameCount)
            return;                                   // this frame's key has been answered already
        if (_waiting is not null)
        {
            // A key bound to Back (Backspace) is a key like any other here: the page takes it as the answer.
            if (FirstKeyDown() is { } key && key != KeyCode.Escape)
                return;
            StopWaiting(T(TextKeys.ControlsCancelled));
            return;
        }
        ModalPanel.Close(View);
        if (_layer is not null)
            _layer.Escape = null;
    }

    /// <summary>Waits for the key that goes in a slot; the next key pressed after this frame answers.</summary>
    public void Wait(ControlAction action, int slot)
    {
        if (KeyBindings.IsFixed(action, slot))
            return;
        _waiting = (action, slot);
        _waitFrom = Time.frameCount;
        Refresh();
        SetText(Message, ResourceManager.GetString(TextKeys.ControlsPress, ActionName(action)));
        // While waiting, no key moves the focus or presses a button; it comes back to this slot after.
        if (_layer is not null)
        {
            _layer.Navigable = false;
            _layer.Opening = [Slot(action, slot)];
        }
    }

    public override void Update()
    {
        if (_waiting is not { } w || Time.frameCount <= _waitFrom || !Showing)
            return;
        if (EngineInput.GetKeyDown(KeyCode.Escape) || AnyPadDown(GamepadButton.East))
        {
            StopWaiting(T(TextKeys.ControlsCancelled));
            _answeredFrame = Time.frameCount;
            return;
        }
        if (EngineInput.GetKeyDown(KeyCode.Delete))
        {
            var keys = Controls.Keys;
            StopWaiting(keys.Clear(w.Action, w.Slot)
                ? ResourceManager.GetString(TextKeys.ControlsCleared, ActionName(w.Action))
                : ResourceManager.GetString(TextKeys.ControlsKeepOne, ActionName(w.Action)));
            _answeredFrame = Time.frameCount;
            return;
        }
        if (FirstKeyDown() is { } key)
        {
            StopWaiting(Answer(w.Action, w.Slot, key));
            _answeredFrame = Time.frameCount;
        }
    }

    public override void OnDisable()
    {
        if (_waiting is not null)
            StopWaiting(string.Empty);
    }

    /// <summary>Puts the key in the slot and says what came of it.</summary>
    public static string Answer(ControlAction action, int slot, KeyCode key)
    {
        var keys = Controls.Keys;
        var result = keys.Bind(action, slot, key);
        string name = KeyNames.Of(key == KeyCode.KeypadEnter ? KeyCode.Return : key);
        return result.Outcome switch
        {
            BindOutcome.Bound => ResourceManager.GetString(TextKeys.ControlsBound, ActionName(action), name),
            BindOutcome.Swapped => ResourceManager.GetString(TextKeys.ControlsSwapped, name, ActionName(result.Other!.Value), KeyNames.Of(result.OtherKey)),
            _ when result.Other is { } other => ResourceManager.GetString(TextKeys.ControlsOnlyKey, name, ActionName(other)),
            _ => ResourceManager.GetString(TextKeys.ControlsReserved, name),
        };
    }

    public void ResetToDefaults()
    {
        Controls.Keys.ResetToDefaults();
        Controls.DeadZonePercent = Controls.DeadZoneDefaultPercent;
        _waiting = null;
        Refresh();
        SetText(Message, T(TextKeys.ControlsResetDone));
    }

    public void StepDeadZone(int direction)
    {
        Controls.StepDeadZone(direction);
        Refresh();
    }

    private void StopWaiting(string said)
    {
        _waiting = null;
        if (_layer is not null)
            _layer.Navigable = true;
        Refresh();
        SetText(Message, said);
    }

    /// <summary>Writes every slot's key (or "Press a key…" on the one waiting) and the dead zone.</summary>
    public void Refresh()
    {
        var keys = Controls.Keys;
        foreach (var ((action, slot), button) in _slots)
        {
            string text = _waiting == (action, slot) ? T(TextKeys.ControlsWaiting) : KeyNames.Of(keys.Get(action, slot));
            SetText(UiKit.LabelOf(button), text);
        }
        SetText(DeadZoneText, ResourceManager.GetString(TextKeys.ControlsDeadZone, Controls.DeadZonePercent));
    }

    private static KeyCode? FirstKeyDown()
    {
        foreach (var key in s_keys)
        {
            if (EngineInput.GetKeyDown(key))
                return key;
        }
        return null;
    }

    private static readonly KeyCode[] s_keys = [.. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)];

    private static bool AnyPadDown(GamepadButton button)
    {
        for (int pad = 0; pad < InputState.MaxGamepads; pad++)
        {
            if (EngineInput.GetGamepadButtonDown(pad, button))
                return true;
        }
        return false;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
