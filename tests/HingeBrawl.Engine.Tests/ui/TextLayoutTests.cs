/*
 * Pins down how TextLayout.Fit breaks a label into lines and picks its drawn size, and how far
 * TextLayout.Floor lets it shrink. Fit gets the Mono function as its measure, so no font is
 * involved and each row can be checked by counting characters. The floor never exceeds the asked
 * size: 14 gives 12, but 10 stays 10.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.UI;

public class TextLayoutTests
{
    // A monospace face: every character is half as wide as the size is tall.
    private static float Mono(string line, float size) => line.Length * size / 2f;

    // text, box width, box height, size, best fit, wrap words, lines drawn (joined by |), size drawn, fits
    [Theory]
    [InlineData("Go", 100, 40, 20, true, false, "Go", 20, true)]
    [InlineData("Wiederbeleben: Video ansehen", 150, 50, 20, true, false, "Wiederbeleben:|Video ansehen", 20, true)]
    [InlineData("Wiederbeleben: Video ansehen", 120, 50, 20, true, false, "Wiederbeleben:|Video ansehen", 17, true)]
    [InlineData("Wiederbeleben: Video ansehen", 60, 50, 20, true, false, "Wiederbeleben:|Video ansehen", 14, false)]
    [InlineData("One two three four", 400, 30, 20, true, false, "One two three four", 20, true)]
    [InlineData("One two three", 60, 100, 20, true, false, "One two|three", 17, true)]
    [InlineData("Alpha beta gamma", 40, 100, 20, true, false, "Alpha|beta gamma", 14, false)]
    [InlineData("Analytics {\"a\":1,\"b\":2}", 100, 200, 20, false, true, "Analytics|{\"a\":1,\"b\"|:2}", 20, true)]
    [InlineData("a\nb", 10, 10, 20, false, false, "a|b", 20, false)]
    [InlineData("Scharf\u00ADschützen\u00ADgewehr", 160, 50, 20, true, false, "Scharfschützen-|gewehr", 20, true)]
    [InlineData("Scharf\u00ADschützen\u00ADgewehr", 400, 50, 20, true, false, "Scharfschützengewehr", 20, true)]
    [InlineData("Das Scharf\u00ADschützen\u00ADgewehr", 120, 50, 20, true, false, "Das Scharf-|schützengewehr", 17, true)]
    public void LabelsBreakOntoTwoLinesBeforeTheyShrinkAndNeverShrinkPastTheFloor(
        string text, float width, float height, float size, bool bestFit, bool wrap, string lines, float drawn, bool fits)
    {
        // "Wiederbeleben:" has 14 characters, so at size 20 it is 140 wide and fits a box of 150.
        // In a box of 120 the size must drop to 17 (119 wide). In a box of 60 even the floor of 14
        // needs 98, so the label is drawn at 14 and reported as not fitting.
        var r = TextLayout.Fit(text, width, height, size, bestFit, wrap, Mono);
        Assert.Equal((lines, drawn, fits), (string.Join('|', r.Lines), r.Size, r.Fits));
    }

    // size, floor
    [Theory]
    [InlineData(40, 28)]
    [InlineData(20, 14)]
    [InlineData(14, 12)]
    [InlineData(10, 10)]
    public void TheFloorIsSevenTenthsOfTheSizeButNotBelowTwelvePixels(float size, float floor) =>
        Assert.Equal(floor, TextLayout.Floor(size), 3);
}
