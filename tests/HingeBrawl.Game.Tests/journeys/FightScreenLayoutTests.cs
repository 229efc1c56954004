/*
 * Starts a fight from the menu in several window shapes and mode buttons, then checks that the
 * interface leaves the fight readable. World objects (health bars, text, starting places) are
 * projected through the fight's camera and interface controls are read from their rect corners, so
 * both end up as pixel rectangles that can be compared. Two comparisons follow: controls against
 * everything shown, then the controls hint against the bars and text only. The fight scene must
 * have loaded before anything is measured, since the camera and fighters come from it.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>Nothing a player can press lies over what a fight must show, whatever the window's shape.</summary>
public class FightScreenLayoutTests
{
    /// <summary>
    /// A rectangle in screen pixels. What is more than a label for failures: its "start" ending
    /// marks a fighter's starting place, which the hint check filters on.
    /// </summary>
    private readonly record struct Box(string What, float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely share an edge do not overlap: one
        /// ending at x = 100 and one beginning at 100 pass.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

        public override string ToString() => FormattableString.Invariant($"{What} [{Left:0}..{Right:0} x {Bottom:0}..{Top:0}]");
    }

    /// <summary>
    /// Takes any two opposite world corners; the minimum and maximum after projection put the edges
    /// in order, which Overlaps relies on.
    /// </summary>
    private static Box ScreenBox(string what, Camera cam, Vector3 a, Vector3 b)
    {
        var p = cam.WorldToScreenPoint(a);
        var q = cam.WorldToScreenPoint(b);
        return new Box(what, MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y));
    }

    /// <summary>
    /// Corners 0 and 2 are the bottom-left and top-right, used as pixels without a camera, as
    /// JourneyGame.Centre does.
    /// </summary>
    private static Box UiBox(string what, Component c)
    {
        var corners = new Vector3[4];
        c.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Box(what, corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    // window width, height, mode button
    [Theory]
    [InlineData(1280, 720, "Single Player")]
    [InlineData(1920, 1080, "Single Player")]
    [InlineData(900, 700, "Single Player")]
    [InlineData(640, 360, "Two Players")]
    [InlineData(2560, 1080, "Two Players")]
    [InlineData(1366, 768, "Two Players")]
    [InlineData(800, 800, "Fight")]
    [InlineData(720, 1280, "Two Players")]
    [InlineData(1280, 720, "Fight")]
    public void NoControlCoversABarACounterOrAFightersStartingPlace(int width, int height, string mode)
    {
        using var game = new JourneyGame(seed: 3, width: width, height: height);
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == mode));
        game.DismissWeaponList();
        game.Click(game.VisibleButtons().First(b => b.gameObject.name == "Go"));
        // One fixed step passes per frame, and 45 is also the limit JourneyWalker.GoSteps sets for
        // "Go" to load the fight.
        game.Frames(45);
        Assert.Equal(SceneNames.GamePlay, game.SceneName);
        game.Frames(2);

        var refs = FightScene.Last!;
        var cam = refs.MainCamera;
        var shown = new List<Box>();
        // Every health bar in play (the duel's two, survival's own) by its gauge, the bar's full length.
        foreach (var bar in GameObject.FindObjectsOfType<barre>())
        {
            var gauge = bar.transform.parent!;
            shown.Add(ScreenBox("bar " + gauge.parent?.name, cam, gauge.TransformPoint(new Vector3(-0.5f, -0.5f, 0f)), gauge.TransformPoint(new Vector3(0.5f, 0.5f, 0f))));
        }

        // The win counters and survival's score lines: their text about its anchor in the middle.
        foreach (var text in GameObject.FindObjectsOfType<TextMesh>().Where(t => t.isActiveAndEnabled && t.text.Length > 0 && t.color.a > 0f))
        {
            // The width is an estimate of 0.65 line heights per character, with at least two
            // counted: a lone "0" of height 1 gets 1.3, leaving room for a second digit.
            float h = text.LineHeight, w = 0.65f * h * Math.Max(2, text.text.Length);
            var at = text.transform.position;
            shown.Add(ScreenBox("text " + text.gameObject.name, cam, at - new Vector3(w / 2f, h / 2f, 0f), at + new Vector3(w / 2f, h / 2f, 0f)));
        }

        // Where each fighter stands at the start: a body's width either side of its feet, a body's height up.
        foreach (var (fighter, start) in new[] { (refs.Blue, FightScene.BlueStart), (refs.Red, FightScene.RedStart) })
        {
            if (fighter.Root.activeInHierarchy)
                shown.Add(ScreenBox(fighter.Root.name + " start", cam, new Vector3(start.X - 1.2f, start.Y, 0f), new Vector3(start.X + 1.2f, start.Y + 4f, 0f)));
        }

        // With nothing collected, the overlap checks below would pass without testing anything.
        Assert.True(shown.Count >= 3, "the fight shows its bars, its counters or scores and the starting places");

        // Buttons count even when not interactable, since they are still drawn over the fight.
        var controls = GameObject.FindObjectsOfType<Button>()
            .Where(b => b.isActiveAndEnabled && b.GetComponentInParent<Canvas>() is { isActiveAndEnabled: true })
            .Select(b => UiBox("button " + b.gameObject.name, b))
            .Concat(GameObject.FindObjectsOfType<OnScreenJoystick>().Where(j => j.isActiveAndEnabled).Select(j => UiBox("joystick " + j.gameObject.name, j)))
            .ToList();
        Assert.NotEmpty(controls);
        // Each offending pair becomes a sentence, so a failure names both boxes with their pixel
        // ranges.
        var covered = from c in controls from s in shown where c.Overlaps(s) select $"{c} covers {s}";
        Assert.Empty(covered);

        // The first fights' controls hint reads under the bars and counters, not across them.
        var hint = GameObject.FindObjectOfType<ControlsHint>();
        Assert.NotNull(hint);
        var lines = new[] { hint.MoveLine!, hint.AbilityLine! }.Select(l => UiBox("hint line", l));
        // Starting places are left out, so the hint may run across a fighter but not across a bar
        // or text.
        var crossed = from l in lines from s in shown where !s.What.EndsWith("start", StringComparison.Ordinal) && l.Overlaps(s) select $"{l} runs across {s}";
        Assert.Empty(crossed);
    }
}
