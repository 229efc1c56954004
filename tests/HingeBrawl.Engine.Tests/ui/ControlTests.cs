/*
 * Checks the slider and the toggle from pointer input through to value, visuals and change events.
 * Each test builds the control on a UiFixture, sets the mouse state on the runtime's input and
 * runs frames so that the input is delivered. A listener collects the reported values, which shows
 * both what was notified and what was not.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Ui;

public class ControlTests
{
    [Fact]
    public void ASliderFollowsThePressAndDragAcrossItAndReportsChanges()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Volume", null, Vector2.Zero, Vector2.Zero, new(200, 40), new(100, 100));  // x 100..300
        rt.gameObject.AddComponent<Image>();
        var slider = rt.gameObject.AddComponent<Slider>();
        var fill = ui.Element("Fill", rt, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        var input = ui.Runtime.Input;

        // The press is 50 pixels into a 200 pixel wide track: 50 / 200 = 0.25. The drag to 900 is
        // limited to the end, 1, and the release reports nothing new.
        input.SetMousePosition(new Vector2(150, 120));
        input.SetMouseButton(0, true);
        ui.Runtime.Frame(0.02f);
        input.SetMousePosition(new Vector2(900, 120));                              // dragged far past the end
        ui.Runtime.Frame(0.02f);
        input.SetMouseButton(0, false);
        ui.Runtime.Frame(0.02f);

        Assert.Equal([0.25f, 1f], seen);
        Assert.Equal(1f, fill.anchorMax.X);
        // Whole numbers and the new maximum leave the value at 1 and notify nobody; 3.6 is then
        // rounded to 4.
        slider.wholeNumbers = true;
        slider.maxValue = 10;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        slider.SetValueWithoutNotify(2);
        Assert.Equal(3, seen.Count);                                                 // 1 -> 4 notified, 4 -> 2 not
    }

    [Fact]
    public void AToggleFlipsOnClickAndShowsItsCheckMarkOnlyWhenOn()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Health bars", null, Vector2.Zero, Vector2.Zero, new(40, 40), new(10, 10));
        rt.gameObject.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        var check = ui.Element("Check", rt, new(0.5f, 0.5f), new(0.5f, 0.5f), new(20, 20), Vector2.Zero).gameObject.AddComponent<Image>();
        toggle.graphic = check;
        // Starting from off without a notification, before the listener is added, makes the
        // click's true the only entry expected in the list.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        var input = ui.Runtime.Input;

        // The toggle covers 10 to 50 on both axes and the check mark is centred in it, so (30, 30)
        // hits both.
        input.SetMousePosition(new Vector2(30, 30));                                 // on the check mark: bubbles to the toggle
        input.SetMouseButton(0, true);
        input.SetMouseButton(0, false);
        ui.Runtime.Frame(0.02f);
        ui.Runtime.Frame(0.02f);

        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Assert.Equal([true], seen);
        // Setting the value from code must hide the mark just as a click would.
        toggle.isOn = false;
        Assert.False(check.enabled);
    }
}
