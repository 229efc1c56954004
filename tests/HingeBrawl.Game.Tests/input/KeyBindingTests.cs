using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Input;

public class KeyBindingTests
{
    // action, slot, key pressed, outcome, the other action involved, that action's keys afterwards ("" = none involved)
    public static TheoryData<ControlAction, int, KeyCode, BindOutcome, string, string> Binds => new()
    {
        { ControlAction.BlueUp, 0, KeyCode.Z, BindOutcome.Bound, "", "" },
        // D is blue's right: the two trade keys.
        { ControlAction.BlueUp, 0, KeyCode.D, BindOutcome.Swapped, "BlueRight", "W," },
        // Into an empty slot, D would leave blue's right with no key at all.
        { ControlAction.BlueUp, 1, KeyCode.D, BindOutcome.Refused, "BlueRight", "D," },
        // The up arrow is red's up in the fight: swapped there, and it stays the menu's up.
        { ControlAction.BlueUp, 0, KeyCode.UpArrow, BindOutcome.Swapped, "RedUp", "W," },
        // Pause's second slot had P, so W's old action takes P.
        { ControlAction.Pause, 1, KeyCode.W, BindOutcome.Swapped, "BlueUp", "P," },
        // Escape and the window's keys belong to the game; Escape's own slots cannot be moved.
        { ControlAction.BlueUp, 0, KeyCode.Escape, BindOutcome.Refused, "", "" },
        { ControlAction.RedLeft, 1, KeyCode.F11, BindOutcome.Refused, "", "" },
        { ControlAction.Back, 0, KeyCode.Q, BindOutcome.Refused, "", "" },
        // A key on the action's other slot: the slots trade places.
        { ControlAction.MenuRight, 0, KeyCode.Tab, BindOutcome.Bound, "", "" },
    };

    [Theory]
    [MemberData(nameof(Binds))]
    public void ABoundKeyIsSwappedWithinItsGroupOrRefused(ControlAction action, int slot, KeyCode key, BindOutcome outcome, string other, string otherKeys)
    {
        var keys = new KeyBindings();
        var before = KeyBindings.All.Select(keys.Keys).ToArray();
        int changes = 0;
        keys.Changed += () => changes++;

        var result = keys.Bind(action, slot, key);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(other, result.Other?.ToString() ?? "");
        if (other.Length > 0)
            Assert.Equal(otherKeys, BindingStore.Format(keys.Keys(result.Other!.Value)));
        if (outcome == BindOutcome.Refused)
        {
            Assert.Equal(before, KeyBindings.All.Select(keys.Keys).ToArray());
            Assert.Equal(0, changes);
            return;
        }
        Assert.Equal(1, changes);
        Assert.Equal(key, keys.Get(action, slot));
        // No two actions of a group ever share a key.
        foreach (var group in Enum.GetValues<ControlGroup>())
        {
            var used = KeyBindings.All.Where(a => KeyBindings.GroupOf(a) == group)
                .SelectMany(a => new[] { keys.Get(a, 0), keys.Get(a, 1) }).Where(k => k != KeyCode.None).ToList();
            Assert.Equal(used.Count, used.Distinct().Count());
        }
        Assert.Equal(KeyCode.UpArrow, keys.Get(ControlAction.MenuUp, 0));
    }

    [Fact]
    public void BindingsAndTheDeadZoneSurviveARestartAndResetRemovesThemFromTheFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"hingebrawl-keys-{Guid.NewGuid():N}.json");
        try
        {
            using (var first = new EngineRuntime(new EngineOptions { Seed = 1, SettingsPath = path }))
            {
                Assert.True(Controls.Keys.AreDefaults());
                Controls.Keys.Bind(ControlAction.BlueUp, 0, KeyCode.Z);
                Controls.Keys.Bind(ControlAction.Confirm, 1, KeyCode.E);
                Controls.StepDeadZone(+1);
            }
            string file = File.ReadAllText(path);
            Assert.Contains("\"Keys.BlueUp\": \"Z,\"", file, StringComparison.Ordinal);
            Assert.DoesNotContain("Keys.RedUp", file, StringComparison.Ordinal);

            using (var second = new EngineRuntime(new EngineOptions { Seed = 1, SettingsPath = path }))
            {
                Assert.Equal((KeyCode.Z, KeyCode.None), Controls.Keys.Keys(ControlAction.BlueUp));
                Assert.Equal((KeyCode.Return, KeyCode.E), Controls.Keys.Keys(ControlAction.Confirm));
                Assert.Equal(30, Controls.DeadZonePercent);
                Controls.Keys.ResetToDefaults();
            }
            Assert.DoesNotContain("Keys.", File.ReadAllText(path), StringComparison.Ordinal);
            using (var third = new EngineRuntime(new EngineOptions { Seed = 1, SettingsPath = path }))
                Assert.True(Controls.Keys.AreDefaults());
        }
        finally
        {
            File.Delete(path);
        }
    }

    // stored entries (key=value; ...), the keys of blue's up then of red's up as read, the warning expected ("" = none)
    [Theory]
    [InlineData("Keys.BlueUp=Z,;Keys.RedUp=I,", "Z,", "I,", "")]
    [InlineData("Keys.BlueUp=Zed,;Keys.RedUp=I,", "W,", "I,", "'Keys.BlueUp' = 'Zed,'")]
    [InlineData("Keys.BlueUp=17,", "W,", "UpArrow,", "'Keys.BlueUp' = '17,'")]
    [InlineData("Keys.BlueUp=Escape,;Keys.RedUp=I,", "W,", "I,", "Escape is kept")]
    [InlineData("Keys.BlueUp=W,W", "W,", "UpArrow,", "W is written twice")]
    [InlineData("Keys.BlueUp=,", "W,", "UpArrow,", "needs a key")]
    [InlineData("Keys.Back=Backspace,", "W,", "UpArrow,", "always Escape")]
    // Blue's up takes the up arrow while red's up is still at its default: blue's entry gives way.
    [InlineData("Keys.BlueUp=UpArrow,", "W,", "UpArrow,", "'Keys.BlueUp': UpArrow is also on RedUp")]
    // A swap stored both ways round reads back whole.
    [InlineData("Keys.BlueUp=UpArrow,;Keys.RedUp=W,", "UpArrow,", "W,", "")]
    public void AStoredEntryThatCannotBeReadKeepsItsDefaultsAndTheOthersStillCount(string stored, string blueUp, string redUp, string warning)
    {
        using var f = new EngineFixture();
        foreach (var entry in stored.Split(';'))
        {
            int eq = entry.IndexOf('=', StringComparison.Ordinal);
            PlayerPrefs.SetString(entry[..eq], entry[(eq + 1)..]);
        }
        f.Runtime.ClearLog();

        var keys = BindingStore.Load();

        Assert.Equal(blueUp, BindingStore.Format(keys.Keys(ControlAction.BlueUp)));
        Assert.Equal(redUp, BindingStore.Format(keys.Keys(ControlAction.RedUp)));
        var warnings = f.Runtime.LogEntries.Where(e => e.Type == LogType.Warning).Select(e => e.Message).ToList();
        if (warning.Length == 0)
            Assert.Empty(warnings);
        else
            Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void ReboundKeysSteerTheJoystickAndTheOldKeyNoLongerDoes()
    {
        using var f = new EngineFixture();
        f.Open("Stick", _ =>
        {
            new GameObject("GameManager").AddComponent<GameManager>().OnePlayer = false;
            var go = new GameObject("Left Joystick");
            go.AddComponent<Image>();
            new GameObject("Knob").transform.SetParent(go.transform, false);
            go.transform.GetChild(0).gameObject.AddComponent<Image>();
            go.AddComponent<LeftJoystick>();
            go.AddComponent<DeviceJoystickFeed>();
        });
        var stick = GameObject.FindObjectOfType<LeftJoystick>()!;
        Controls.Keys.Bind(ControlAction.BlueUp, 0, KeyCode.I);

        f.Runtime.Input.SetKey(KeyCode.W, true);
        f.Runtime.Frame(0.02f);
        Assert.False(stick.IsTouching);
        f.Runtime.Input.SetKey(KeyCode.W, false);
        f.Runtime.Input.SetKey(KeyCode.I, true);
        f.Runtime.Frame(0.02f);
        Assert.True(stick.IsTouching);
        Assert.True(stick.inputVector.Y > 0.2f);
        f.Runtime.Input.SetKey(KeyCode.I, false);
        f.Runtime.Frame(0.02f);
        Assert.False(stick.IsTouching);
    }

    [Fact]
    public void AReboundPauseKeyPausesTheFightTheOldOneNoLongerAndEscapeStillDoes()
    {
        using var f = new EngineFixture();
        Controls.Keys.Bind(ControlAction.Pause, 1, KeyCode.O);
        HingeBrawl.Game.Services.ServiceContext.Current.Clients = HingeBrawl.Game.Services.ServiceClients.Desktop;
        SceneManager.LoadScene(GameBoot.RegisterScenes(f.Runtime, new LaunchOptions()));
        f.Runtime.RunFrames(3, 0.02f);
        MenuClick.instance!.OnMultiplayClick();
        MenuClick.instance.OnGoClick();
        f.Runtime.RunSteps(45);
        f.Runtime.RunFrames(3, 0.02f);
        var pause = HingeBrawl.Game.Duel.PausePanel.Current!;

        // key tapped, whether the pause is open after it
        foreach (var (key, open) in new[] { (KeyCode.Escape, true), (KeyCode.Escape, false), (KeyCode.P, false), (KeyCode.O, true), (KeyCode.O, false), (KeyCode.Escape, true) })
        {
            f.Runtime.Input.TapKey(key);
            f.Runtime.RunFrames(2, 0.02f);
            Assert.True(open == pause.IsOpen, $"after {key} the pause should be {(open ? "open" : "shut")}");
        }
    }

    // dead zone stored (percent, -1 = none), stick tilt along x, reading expected along x
    [Theory]
    [InlineData(-1, 0.2f, 0f)]
    [InlineData(-1, 0.25f, 0f)]
    [InlineData(-1, 1f, 1f)]
    [InlineData(-1, 0.625f, 0.5f)]      // half-way between the zone's edge and full tilt
    [InlineData(40, 0.35f, 0f)]
    [InlineData(40, 0.7f, 0.5f)]
    [InlineData(90, 0.3f, 0.0666667f)] // out of range: the default 25 % is used
    public void TheStickDeadZoneIsRadialAndRescaledAndItsStoredValueIsChecked(int stored, float tilt, float expected)
    {
        using var f = new EngineFixture();
        if (stored >= 0)
            PlayerPrefs.SetInt(Controls.DeadZoneKey, stored);
        var v = Controls.ApplyDeadZone(new Vector2(tilt, 0f));
        Assert.Equal(expected, v.X, 4);
        Assert.Equal(0f, Controls.ApplyDeadZone(new Vector2(0f, -tilt)).X);
    }
}
