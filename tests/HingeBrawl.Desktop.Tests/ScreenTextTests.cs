using System.Numerics;
using HingeBrawl.Desktop.Drawing;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Tests.Journeys;
using Raylib_cs;
using EText = HingeBrawl.Engine.Text;
using Transform = HingeBrawl.Engine.Transform;

namespace HingeBrawl.Desktop.Tests;

/// <summary>
/// Every screen of the game, in every shipped language and at three window shapes, measured with the
/// window's own font: each text fits its box (on at most two lines for a label, at no less than the
/// readable floor) and nothing opaque is drawn over it. The screens are reached as a player reaches them,
/// headless; only the font's metrics come from the drawing library, so no display is needed.
/// </summary>
[Collection("raylib")]
public sealed class ScreenTextTests : IDisposable
{
    private readonly Font _font;

    public ScreenTextTests()
    {
        using var stream = typeof(FontBook).Assembly.GetManifestResourceStream("HingeBrawl.Fonts.DejaVuSans-Bold.ttf")!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var codepoints = FontBook.Codepoints();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The metrics are all this needs: the atlas (and so a window) is not.
        _font = Raylib.LoadFontFromMemory(".ttf", bytes, 64, codepoints, codepoints.Length);
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private float Measure(string line, float size) => Raylib.MeasureTextEx(_font, TextPainter.ForDrawing(line), size, FontBook.Spacing(size)).X;

    public static TheoryData<SystemLanguage, int, int> Shapes()
    {
        var data = new TheoryData<SystemLanguage, int, int>();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish })
        {
            foreach (var (w, h) in new[] { (1280, 720), (900, 700), (1920, 1080) })
                data.Add(language, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryScreenFitsItsTextAndCoversNone(SystemLanguage language, int width, int height)
    {
        var faults = new List<string>();
        foreach (var (screen, _) in ScreenTour.Walk(seed: 4, language, width, height))
            faults.AddRange(Check(screen));
        Assert.True(faults.Count == 0, $"{language} at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    private sealed record Drawn(Graphic Graphic, int Canvas, int Order, Rectangle Box);

    private List<string> Check(string screen)
    {
        var faults = new List<string>();
        var drawn = DrawOrder();
        // What lies under a dialog's full-screen shade is dimmed behind it on purpose: only what is drawn
        // after the last shade must be free of cover.
        int lastShade = drawn.FindLastIndex(d => IsShade(d.Box) && d.Graphic.color.a > 0f);
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Graphic is not EText text || string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0.05f)
                continue;
            var box = drawn[i].Box;
            float size = text.fontSize * text.canvas!.scaleFactor;
            var laid = TextLayout.Fit(text, box.Width, box.Height, size, Measure);
            string where = $"{screen}: \"{text.text.Replace('\n', ' ')}\" ({JourneyGame.PathOf(text)})";
            if (!laid.Fits && !text.wrapWords)
                faults.Add($"{where} does not fit its {box.Width:0}x{box.Height:0} box even at {laid.Size:0.#} px");
            // A paragraph (the log window's lines too) wraps within its width, long words and all.
            if (text.wrapWords && laid.Lines.FirstOrDefault(l => Measure(l, laid.Size) > box.Width + 1f) is { } wide)
                faults.Add($"{screen}: the line \"{wide}\" of {JourneyGame.PathOf(text)} runs past its {box.Width:0} px width");

            // What the text really covers on the screen, and what is drawn over that afterwards.
            var ink = Ink(text, box, laid);
            for (int j = Math.Max(i + 1, lastShade + 1); i > lastShade && j < drawn.Count; j++)
            {
                var over = drawn[j];
                // The log window is a tool drawn over everything, moved about by hand: it covers on purpose.
                if (over.Graphic is EText || over.Graphic.color.a < 0.9f || IsShade(over.Box) || Related(text, over.Graphic)
                    || over.Graphic.canvas?.gameObject.name == "Debugger Canvas")
                    continue;
                // A control drawn over a text may not touch its letters at all; other shapes may graze them.
                bool control = over.Graphic.GetComponent<Selectable>() is not null;
                // A control's outline is drawn on its edge, half of it outside the box.
                float rim = control ? UiKit.Outline * text.canvas.scaleFactor : 0f;
                var reach = new Rectangle(over.Box.X - rim, over.Box.Y - rim, over.Box.Width + 2f * rim, over.Box.Height + 2f * rim);
                if (Raylib.CheckCollisionRecs(ink, reach) && Overlap(ink, reach) > (control ? 0f : 0.15f))
                    faults.Add($"{where} is covered by {JourneyGame.PathOf(over.Graphic)}");
            }
        }

        // A dialog's panel hides the screen under its shade: a see-through one lets that screen's texts
        // show through its own as ghosts.
        for (int j = lastShade + 1; lastShade >= 0 && j < drawn.Count; j++)
        {
            var panel = drawn[j];
            if (panel.Graphic is EText || panel.Graphic.color.a is < 0.5f or >= 1f)
                continue;
            for (int i = 0; i < lastShade; i++)
            {
                if (drawn[i].Graphic is EText { text.Length: > 0, color.a: > 0.05f } under && Overlap(drawn[i].Box, panel.Box) > 0.5f)
                {
                    faults.Add($"{screen}: {JourneyGame.PathOf(panel.Graphic)} lets \"{under.text}\" ({JourneyGame.PathOf(under)}) show through it");
                    break;
                }
            }
        }

        return faults;
    }

    // The part of the box the laid-out lines take, by the text's alignment.
    private Rectangle Ink(EText text, Rectangle box, TextLayout.Result laid)
    {
        float w = laid.Lines.Count == 0 ? 0f : laid.Lines.Max(l => Measure(l, laid.Size));
        float h = laid.Lines.Count * laid.Size;
        float hx = text.alignment is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? 0f
            : text.alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? 1f : 0.5f;
        float vy = text.alignment is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight ? 0f
            : text.alignment is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight ? 1f : 0.5f;
        return new Rectangle(box.X + (box.Width - w) * hx, box.Y + (box.Height - h) * vy, w, h);
    }

    private static float Overlap(Rectangle a, Rectangle b)
    {
        var r = Raylib.GetCollisionRec(a, b);
        return r.Width * r.Height / MathF.Max(1f, a.Width * a.Height);
    }

    // A full-screen shade dims what is under a panel; it covers nothing on purpose.
    private static bool IsShade(Rectangle r) => r.Width >= Screen.width - 1 && r.Height >= Screen.height - 1;

    // A button's label has the button for its own: its face, and the icon beside the label. A text laid
    // straight on a panel owns nothing of it: the panel's other controls must keep off its letters.
    private static bool Related(Component text, Component other)
    {
        var parent = text.transform.parent;
        var owner = parent?.GetComponent<Selectable>() is not null ? parent : text.transform;
        for (var t = other.transform; t is not null; t = t.parent)
        {
            if (t == owner)
                return true;
        }

        return false;
    }

    // Every drawn graphic of the live screen canvases, lowest canvas first, each tree parents first.
    private static List<Drawn> DrawOrder()
    {
        var list = new List<Drawn>();
        var canvases = GameObject.FindObjectsOfType<Canvas>().Where(c => c.isActiveAndEnabled && c.transform.parent is null)
            .Select((c, i) => (c, i)).OrderBy(p => p.c.sortingOrder).ThenBy(p => p.i).ToList();
        var corners = new Vector3[4];
        foreach (var (canvas, index) in canvases)
        {
            void Walk(Transform t)
            {
                if (!t.gameObject.activeInHierarchy)
                    return;
                foreach (var g in t.gameObject.GetComponents<Graphic>())
                {
                    if (!g.isActiveAndEnabled)
                        continue;
                    g.rectTransform.GetWorldCorners(corners);
                    var box = new Rectangle(corners[0].X, Screen.height - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
                    if (box.Width > 0 && box.Height > 0)
                        list.Add(new Drawn(g, index, list.Count, box));
                }

                for (int i = 0; i < t.childCount; i++)
                    Walk(t.GetChild(i));
            }

            Walk(canvas.transform);
        }

        return list;
    }
}
