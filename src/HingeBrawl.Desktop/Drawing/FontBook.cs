using System.Numerics;
using Raylib_cs;

namespace HingeBrawl.Desktop.Drawing;

/// <summary>
/// The game's one typeface (bold sans, embedded in the program), rasterised once while the window opens
/// with every letter the game shows or logs (<see cref="Codepoints"/>).
/// </summary>
internal sealed class FontBook : IDisposable
{
    private const string ResourceName = "HingeBrawl.Fonts.DejaVuSans-Bold.ttf";
    private const int AtlasPixels = 64;

    // The library's own padding around each glyph in the atlas.
    private const int GlyphPadding = 4;
    private readonly bool _own;

    private FontBook(Font font, bool own)
    {
        Font = font;
        _own = own;
    }

    public Font Font { get; }

    /// <summary>Loads the embedded font; falls back to the library's built-in font (and says so) if that fails.</summary>
    public static FontBook Load(Action<string> log) => Load(log, Task.FromResult(Rasterise()));

    /// <summary>
    /// Rasterises the embedded font's glyphs into an atlas on another thread: that work needs no window, so it
    /// runs while the window opens. Hand the result to <see cref="Load(Action{string}, Task{Atlas})"/> once it is open.
    /// </summary>
    public static Task<Atlas> RasteriseAhead() => Task.Run(Rasterise);

    /// <summary>Makes the font from a rasterised atlas (the window must be open); the built-in font if there is none.</summary>
    public static FontBook Load(Action<string> log, Task<Atlas> pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        var atlas = pending.GetAwaiter().GetResult();
        if (atlas.Problem is { } problem)
        {
            log(problem);
            return new FontBook(Raylib.GetFontDefault(), own: false);
        }
        var font = atlas.ToFont();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            log("the embedded font could not be loaded; using the built-in font");
            return new FontBook(Raylib.GetFontDefault(), own: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontBook(font, own: true);
    }

    // What the library's loading from memory does, less the texture: glyphs, their atlas and each glyph's picture cut from it.
    private static unsafe Atlas Rasterise()
    {
        using var stream = typeof(FontBook).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
            return new Atlas($"font resource {ResourceName} is missing; using the built-in font");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasPixels, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return new Atlas("the embedded font could not be loaded; using the built-in font");
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasPixels, GlyphPadding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        return new Atlas(image, glyphs, recs, codepoints.Length);
    }

    /// <summary>A rasterised font waiting for its texture, or why there is none.</summary>
    internal sealed unsafe class Atlas
    {
        private readonly Image _image;
        private readonly GlyphInfo* _glyphs;
        private readonly Rectangle* _recs;
        private readonly int _count;

        public Atlas(string problem) => Problem = problem;

        public Atlas(Image image, GlyphInfo* glyphs, Rectangle* recs, int count)
        {
            _image = image;
            _glyphs = glyphs;
            _recs = recs;
            _count = count;
        }

        public string? Problem { get; }

        /// <summary>Uploads the atlas as the font's texture; the font then owns the glyphs (freed by UnloadFont).</summary>
        public Font ToFont()
        {
            var font = new Font
            {
                BaseSize = AtlasPixels,
                GlyphCount = _count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(_image),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Raylib.UnloadImage(_image);
            return font;
        }
    }

    /// <summary>Width and height of a single line at a pixel size.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        if (_own)
            Raylib.UnloadFont(Font);
    }

    /// <summary>
    /// Every character the font is rasterised with: what the string tables and the game's own lines (the
    /// log window shows those) use, and the Latin, Greek and Cyrillic letters around them, as far as the
    /// embedded font draws them (its own coverage: Latin to U+024F, U+1E00 to U+1EFB, Greek, Cyrillic).
    /// </summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++)
                list.Add(c);
        }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0x24F);     // Latin-1, Latin Extended-A and -B
        Range(0x370, 0x3FF);    // Greek
        Range(0x400, 0x45F);    // Cyrillic
        Range(0x1E00, 0x1EFB);  // Latin Extended Additional (Vietnamese, as in the rewarded-video log line)
        Range(0x2010, 0x2027);  // dashes, quotes, bullets, ellipsis
        Range(0x2030, 0x203A);  // per mille, primes, angle quotes
        foreach (int c in new[] { 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 })
            list.Add(c);
        // Every character the shipped texts use, whatever the ranges above miss.
        foreach (int c in HingeBrawl.Game.Text.TextGlyphs.Codepoints)
            list.Add(c);
        list.Sort();
        return list.Distinct().ToArray();
    }
}
