/*
 * Opens the key binding page alone in a small scene and drives it with single key taps and gamepad
 * presses. The nested Page helper builds that scene, opens the page and runs one frame, so each
 * test starts with the page showing. From there a slot is put into waiting, a key or pad button
 * answers it, and the tests read back the slot label, the message and the Waiting value. The
 * bindings themselves live in the static Controls.Keys, which the page and the tests both use.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

public class ControlsPageTests
{
    private sealed class Page : IDisposable
    {
        public readonly EngineFixture F = new();
        public ControlsPage P = null!;

        public Page()
        {
            // P is assigned inside this scene callback, so Open can only be called once F.Open has
            // returned.
            F.Open("Page", _ =>
            {
                new GameObject("Keyboard Focus").AddComponent<KeyboardFocus>();
                P = ControlsPage.Build();
            });
            P.Open();
            Frame();
        }

        public KeyboardFocus Focus => GameObject.FindObjectOfType<KeyboardFocus>()!;
        public string Message => P.Message!.text;
        public string Label(ControlAction a, int slot) => UiKit.LabelOf(P.Slot(a, slot))!.text;
        public void Frame() => F.Runtime.Frame(0.02f);
        /// <summary>
        /// The tap is followed by one frame, so the page has already handled the key when this
        /// returns.
        /// </summary>
        public void Tap(KeyCode key) { F.Runtime.Input.TapKey(key); Frame(); }
        /// <summary>
        /// One frame with the button down and one with it up, so that a second call counts as a new
        /// press and not as the same one still held.
        /// </summary>
        public void Pad(GamepadButton b)
        {
            F.Runtime.Input.SetGamepadConnected(0, true);
            F.Runtime.Input.SetGamepadButton(0, b, true);
            Frame();
            F.Runtime.Input.SetGamepadButton(0, b, false);
            Frame();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void EnterWaitsForTheNewKeyWhichTakesTheSlotAndTheFocusComesBack()
    {
        using var page = new Page();
        Assert.Equal("BlueUp 0", page.Focus.Focused?.gameObject.name);
        Assert.Equal(("W", "Escape", "Enter", "Space"),
            (page.Label(ControlAction.BlueUp, 0), page.Label(ControlAction.Back, 0), page.Label(ControlAction.Confirm, 0), page.Label(ControlAction.Confirm, 1)));
        // The first Pause slot cannot be selected for a new key; the second one can be changed, as
        // the Delete case of the theory below shows.
        Assert.False(page.P.Slot(ControlAction.Pause, 0).interactable);

        page.Tap(KeyCode.Return);
        // Waiting holds the action and slot that will take the next key, and is null when no slot
        // waits.
        Assert.Equal((ControlAction.BlueUp, 0), page.P.Waiting);
        Assert.Equal("Press a key…", page.Label(ControlAction.BlueUp, 0));
        Assert.Equal("Press a key for Player 1: up (Escape cancels, Delete clears)", page.Message);

        // An arrow key is a key like any other while waiting: it does not move the focus.
        page.Tap(KeyCode.DownArrow);
        Assert.Null(page.P.Waiting);
        Assert.Equal("Down", page.Label(ControlAction.BlueUp, 0));
        // Taking a key that is in use swaps the two: BlueUp had W and takes Down from RedDown,
        // which receives W, so neither action loses a key.
        Assert.Equal("Down was on Player 2: down, which now has W", page.Message);
        Assert.Equal("W", page.Label(ControlAction.RedDown, 0));
        page.Frame();
        Assert.Equal("BlueUp 0", page.Focus.Focused?.gameObject.name);
        Assert.True(page.P.Showing);
    }

    // slot waited on (action, slot), key pressed, message shown, label of that slot afterwards
    [Theory]
    [InlineData(ControlAction.RedLeft, 1, KeyCode.F11, "F11 is kept for the game itself", "(none)")]
    [InlineData(ControlAction.BlueUp, 1, KeyCode.D, "D is the only key of Player 1: right: give it another first", "(none)")]
    [InlineData(ControlAction.Confirm, 0, KeyCode.KeypadEnter, "Confirm is now Enter", "Enter")]
    [InlineData(ControlAction.Pause, 1, KeyCode.Delete, "Pause: key removed", "(none)")]
    [InlineData(ControlAction.BlueUp, 0, KeyCode.Delete, "Player 1: up needs at least one key", "W")]
    [InlineData(ControlAction.MenuDown, 0, KeyCode.Escape, "Nothing changed", "Down")]
    // Backspace is Back in the menus; here it is only the key pressed.
    [InlineData(ControlAction.BlueUp, 1, KeyCode.Backspace, "Player 1: up is now Backspace", "Backspace")]
    public void WhatAPressedKeyDoesToTheSlotAndWhatThePageSays(ControlAction action, int slot, KeyCode key, string message, string label)
    {
        using var page = new Page();
        // Waits directly instead of pressing Enter on the slot. The frame after it keeps the start
        // of the wait apart from the tested key.
        page.P.Wait(action, slot);
        page.Frame();
        page.Tap(key);
        Assert.Equal(message, page.Message);
        // A refused key leaves the label as it was: F11 leaves RedLeft's empty slot at "(none)",
        // and Delete cannot take W, the last key of BlueUp. The keypad's Enter is accepted and
        // reads the same as the main one.
        Assert.Equal(label, page.Label(action, slot));
        Assert.Null(page.P.Waiting);
        // Escape answered the wait; it did not also close the page.
        Assert.True(page.P.Showing);
    }

    [Fact]
    public void ThePadsBCancelsAWaitThenLeavesThePageAndResetBringsEveryKeyBack()
    {
        using var page = new Page();
        // Two settings are moved off their defaults, this key and the dead zone (one step, from
        // 25% to 30%), so that the reset has something to undo.
        Controls.Keys.Bind(ControlAction.BlueLeft, 0, KeyCode.J);
        page.P.StepDeadZone(+1);
        page.P.Wait(ControlAction.BlueUp, 0);
        page.Frame();
        // While a slot waits, B only ends the wait. The same press further down finds nothing
        // waiting and closes the page.
        page.Pad(GamepadButton.East);
        Assert.Null(page.P.Waiting);
        Assert.True(page.P.Showing);
        Assert.Equal("Stick dead zone: 30%", page.P.DeadZoneText!.text);

        page.P.ResetToDefaults();
        Assert.True(Controls.Keys.AreDefaults());
        Assert.Equal(("A", "Stick dead zone: 25%", "All keys are back to their defaults"),
            (page.Label(ControlAction.BlueLeft, 0), page.P.DeadZoneText.text, page.Message));

        page.Pad(GamepadButton.East);
        Assert.False(page.P.Showing);
    }
}
