using System.Text;

namespace HingeBrawl.Engine;

/// <summary>
/// Lays a <see cref="Text"/>'s string out in its box, given a way to measure a line's width at a size:
/// the rules every host draws by, kept here so that they hold (and are tested) without a window.
/// <list type="bullet">
/// <item>A label (best fit) stays on one line at its size when it fits; else it breaks between words onto
/// two lines at its size; only then does it shrink, still on at most two lines, never below
/// <see cref="Floor"/> of its size, where it is drawn even if it does not fit.</item>
/// <item>A paragraph (<see cref="Text.wrapWords"/>) breaks between words, and inside a word too long for
/// a line (a path, a line of data), onto as many lines as it needs; with best fit it shrinks as a label
/// does until its lines fit the box's height.</item>
/// <item>Anything else keeps the lines it was given.</item>
/// </list>
/// </summary>
public static class TextLayout
{
    /// <summary>Lines a label may take before it shrinks.</summary>
    public const int LabelLines = 2;

    /// <summary>A label shrinks to no less than this fraction of its size...</summary>
    public const float MinimumFraction = 0.7f;

    /// <summary>...nor below this many pixels (unless its own size is smaller).</summary>
    public const float MinimumPixels = 12f;

    /// <summary>Width of <paramref name="line"/> drawn at <paramref name="size"/> pixels.</summary>
    public delegate float Measure(string line, float size);

    /// <summary>The lines to draw, the size to draw them at, and whether they fit the box.</summary>
    public readonly record struct Result(IReadOnlyList<string> Lines, float Size, bool Fits);

    /// <summary>The smallest size a best-fit text of <paramref name="size"/> pixels may shrink to.</summary>
    public static float Floor(float size) => MathF.Max(MathF.Min(size, MinimumPixels), size * MinimumFraction);

    public static Result Fit(Text text, float width, float height, float size, Measure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Fit(text.text, width, height, size, text.resizeTextForBestFit, text.wrapWords, measure);
    }

    public static Result Fit(string text, float width, float height, float size, bool bestFit, bool wrapWords, Measure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (!bestFit && !wrapWords)
        {
            var given = text.Split('\n');
            return new Result(given, size, FitsBox(given, width, height, size, measure));
        }

        int maxLines = wrapWords ? int.MaxValue : LabelLines;
        float floor = Floor(size);
        var lines = Break(text, width, size, maxLines, breakWords: wrapWords, measure);
        bool fits = FitsBox(lines, width, height, size, measure);
        // A paragraph without best fit keeps its size and lets the host clip what is past the box.
        while (!fits && bestFit && size - 1f >= floor)
        {
            size -= 1f;
            lines = Break(text, width, size, maxLines, breakWords: wrapWords, measure);
            fits = FitsBox(lines, width, height, size, measure);
        }

        return new Result(lines, size, fits);
    }

    private static bool FitsBox(IReadOnlyList<string> lines, float width, float height, float size, Measure measure)
    {
        if (lines.Count * size > height + 0.5f)
            return false;
        foreach (string l in lines)
        {
            if (measure(l, size) > width + 0.5f)
                return false;
        }

        return true;
    }

    /// <summary>Soft hyphen: an invisible place where a long word may break, with a hyphen, onto the next line.</summary>
    public const char SoftHyphen = '\u00AD';

    /// <summary>
    /// Greedy breaking: each line takes words while they fit; a word that does not fit may break at one of
    /// its soft hyphens (drawn as "-" at the break, and not at all elsewhere). With <paramref name="maxLines"/>
    /// lines used, the rest of the words go on the last line (which then does not fit, and the caller shrinks).
    /// </summary>
    public static List<string> Break(string text, float width, float size, int maxLines, bool breakWords, Measure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            var words = new Queue<string>(paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            while (words.TryDequeue(out string? word))
            {
                string shown = word.Replace(SoftHyphen.ToString(), string.Empty, StringComparison.Ordinal);
                string tried = line.Length == 0 ? shown : line + " " + shown;
                bool lastLine = lines.Count + 1 >= maxLines;
                if (measure(tried, size) <= width || lastLine)
                {
                    line.Clear().Append(tried);
                }
                else if (HyphenSplit(line, word, width, size, measure) is var (head, tail))
                {
                    // The head and its hyphen close this line; the rest of the word starts the next.
                    line.Append(line.Length == 0 ? head : " " + head);
                    lines.Add(line.ToString());
                    line.Clear();
                    var rest = new Queue<string>(words);
                    words.Clear();
                    words.Enqueue(tail);
                    foreach (string w in rest)
                        words.Enqueue(w);
                    continue;
                }
                else if (line.Length == 0)
                {
                    line.Append(shown);
                }
                else
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(shown);
                }

                // A word wider than a whole line is cut where it passes the edge.
                while (breakWords && line.Length > 1 && measure(line.ToString(), size) > width)
                {
                    int cut = Cut(line.ToString(), width, size, measure);
                    lines.Add(line.ToString(0, cut));
                    line.Remove(0, cut);
                }
            }

            lines.Add(line.ToString());
        }

        return lines;
    }

    // The longest head of the word, up to one of its soft hyphens, that fits the rest of the line with a
    // hyphen after it; null when none does.
    private static (string Head, string Tail)? HyphenSplit(StringBuilder line, string word, float width, float size, Measure measure)
    {
        for (int at = word.LastIndexOf(SoftHyphen); at > 0; at = word.LastIndexOf(SoftHyphen, at - 1))
        {
            string head = word[..at].Replace(SoftHyphen.ToString(), string.Empty, StringComparison.Ordinal) + "-";
            string tried = line.Length == 0 ? head : line + " " + head;
            if (measure(tried, size) <= width)
                return (head, word[(at + 1)..]);
            if (at == 0)
                break;
        }

        return null;
    }

    // The longest head of s (at least one character) that fits the width.
    private static int Cut(string s, float width, float size, Measure measure)
    {
        int lo = 1, hi = s.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (measure(s[..mid], size) <= width)
                lo = mid;
            else
                hi = mid - 1;
        }

        return lo;
    }
}
