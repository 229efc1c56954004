/*
 * Drives the in-game log window through whole engine frames with simulated keys, mouse and log
 * calls. Open builds a scene holding the window, and each test then alternates input or logging
 * with Frame, because the window takes in log lines and input when a frame runs. The tests cover
 * toggling and clearing, opening by itself on a line from another thread, the cap on kept lines,
 * and dragging.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;

namespace HingeBrawl.Game.Tests.Services;

public class DebuggerWindowTests
{
    private static (EngineFixture F, DebuggerWindow W) Open()
    {
        var f = new EngineFixture();
        DebuggerWindow? w = null;
        // Ensure runs while the scene is being built, so w is set by the time Open returns; that
        // is why the null-forgiving return holds.
        f.Open("T", _ => w = DebuggerWindow.Ensure());
        return (f, w!);
    }

    [Fact]
    public void TheKeyTogglesTheWindowWhichListsTheLogAndTheCloseButtonClearsIt()
    {
        var (f, w) = Open();
        using var _ = f;
        Debug.Log("first");
        Debug.LogWarning("second\nline");
        f.Runtime.Frame(0.02f);
        Assert.False(w.IsOpen);                                   // AutoShow off: lines wait unseen

        f.Runtime.Input.SetKey(w.OpenKey, true);
        f.Runtime.Frame(0.02f);
        f.Runtime.Input.SetKey(w.OpenKey, false);
        Assert.True(w.IsOpen);
        // EndsWith leaves room for earlier lines, and a line break inside a message is shown as it
        // stands.
        Assert.EndsWith("first\nsecond\nline", w.ShownText, StringComparison.Ordinal);

        w.Close();
        Assert.False(w.IsOpen);
        Assert.Empty(w.Lines);
        Assert.Equal(string.Empty, w.ShownText);

        // Kept across scene loads, and only one of it.
        f.Open("U", _ => DebuggerWindow.Ensure(), buildIndex: 1);
        Assert.Single(GameObject.FindObjectsOfType<DebuggerWindow>(true));
    }

    [Fact]
    public void AutoShowOpensOnALineFromAnyThreadAndTheWindowKeepsOnlyTheNewestLines()
    {
        var (f, w) = Open();
        using var _ = f;
        w.AutoShow = true;
        f.Runtime.Frame(0.02f);
        Assert.False(w.IsOpen);

        var runtime = f.Runtime;
        // The worker makes this runtime current first, so that its Debug.Log reaches the window
        // under test.
        var t = new Thread(() => { runtime.MakeCurrent(); Debug.Log("from a worker"); });
        t.Start();
        t.Join();
        Assert.DoesNotContain("from a worker", w.Lines);           // not touched off the main loop
        f.Runtime.Frame(0.02f);
        Assert.True(w.IsOpen);
        Assert.Contains("from a worker", w.Lines);

        // The last index is MaxLines + 49, so that line must be the final one kept after the
        // oldest are dropped.
        for (int i = 0; i < DebuggerWindow.MaxLines + 50; i++)
            Debug.Log("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.Runtime.Frame(0.02f);
        Assert.Equal(DebuggerWindow.MaxLines, w.Lines.Count);
        Assert.Equal("line " + (DebuggerWindow.MaxLines + 49).ToString(System.Globalization.CultureInfo.InvariantCulture), w.Lines[^1]);
    }

    [Fact]
    public void DraggingTheWindowMovesIt()
    {
        var (f, w) = Open();
        using var _ = f;
        w.SetOpen(true);
        var panel = GameObject.Find("Debugger")!.GetComponent<RectTransform>()!;
        Vector2 before = panel.anchoredPosition;
        var input = f.Runtime.Input;
        input.SetMousePosition(new Vector2(640, 300));
        input.SetMouseButton(0, true);
        f.Runtime.Frame(0.02f);
        input.SetMousePosition(new Vector2(700, 340));
        f.Runtime.Frame(0.02f);
        input.SetMouseButton(0, false);
        f.Runtime.Frame(0.02f);
        Assert.NotEqual(before, panel.anchoredPosition);
        // The mouse went 60 right and 40 up; checking just the direction keeps the test
        // independent of any canvas scale.
        Assert.True(panel.anchoredPosition.X > before.X && panel.anchoredPosition.Y > before.Y);
    }
}
