using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The glyphs of the shipped fonts rasterized into one atlas picture per style, in memory, without a window: the
/// CPU half of loading a font. The start rasterizes the four styles on the thread pool while the window opens, and
/// <see cref="FontSet"/> uploads the atlases once the window's GL context exists.
/// </summary>
public sealed unsafe class FontAtlases : IDisposable
{
    /// <summary>Pixels of free space around each glyph in the atlas, as raylib's own font loading keeps.</summary>
    public const int GlyphPadding = 4;

    private static readonly (FontStyle Style, string File)[] Files =
    [
        (FontStyle.Normal, "DejaVuSans.ttf"),
        (FontStyle.Bold, "DejaVuSans-Bold.ttf"),
        (FontStyle.Italic, "DejaVuSans-Oblique.ttf"),
        (FontStyle.BoldItalic, "DejaVuSans-BoldOblique.ttf"),
    ];

    private readonly Dictionary<FontStyle, Rasterized> _styles;

    private FontAtlases(Dictionary<FontStyle, Rasterized> styles) => _styles = styles;

    /// <summary>Rasterizes every style at once, one task each; a missing font file fails the task.</summary>
    public static Task<FontAtlases> RasterizeAsync(string fontFolder)
    {
        var codepoints = FontSet.Codepoints();
        var styles = Files.Select(f => Task.Run(() => (f.Style, Glyphs: Rasterize(Path.Combine(fontFolder, f.File), codepoints)))).ToArray();
        return Task.WhenAll(styles).ContinueWith(
            done =>
            {
                if (!done.IsCompletedSuccessfully)
                {
                    // Whatever did rasterize is freed; the first fault is the one told.
                    foreach (var style in styles.Where(s => s.IsCompletedSuccessfully))
                    {
                        style.Result.Glyphs.Free();
                    }
                    done.GetAwaiter().GetResult();
                }
                return new FontAtlases(done.Result.ToDictionary(s => s.Style, s => s.Glyphs));
            },
            TaskScheduler.Default);
    }

    /// <summary>
    /// Hands the style's glyphs and atlas over to a font whose texture is made from the atlas: the font owns the
    /// glyphs from then on (raylib's UnloadFont frees them), this keeps nothing of it.
    /// </summary>
    internal Font TakeFont(FontStyle style)
    {
        var rasterized = _styles[style];
        _styles.Remove(style);
        var font = new Font
        {
            BaseSize = FontSet.AtlasSize,
            GlyphCount = rasterized.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = rasterized.Glyphs,
            Recs = rasterized.Recs,
            Texture = Raylib.LoadTextureFromImage(rasterized.Atlas),
        };
        Raylib.UnloadImage(rasterized.Atlas);
        return font;
    }

    public void Dispose()
    {
        foreach (var rasterized in _styles.Values)
        {
            rasterized.Free();
        }
        _styles.Clear();
    }

    private static Rasterized Rasterize(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font {path} is missing; it ships in content/fonts.", path);
        }
        var read = RegularFile.Read(path);
        var data = read.Bytes ?? throw new InvalidDataException($"The font {path} can't be read ({read.Reason}).");
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.AtlasSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            throw new InvalidDataException($"The font {path} could not be read.");
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontSet.AtlasSize, GlyphPadding, 0);
        // raylib makes the atlas a square power of two; the glyphs fill little more than its upper half, and what is
        // uploaded is the rows they use (with their padding below), about half the memory.
        var used = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            used = Math.Max(used, recs[i].Y + recs[i].Height);
        }
        Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, Math.Min(atlas.Height, MathF.Ceiling(used) + GlyphPadding)));
        return new Rasterized(glyphs, recs, atlas, codepoints.Length);
    }

    private readonly struct Rasterized(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Raylib_cs.Image Atlas { get; } = atlas;

        public int Count { get; } = count;

        public void Free()
        {
            Raylib.UnloadFontData(Glyphs, Count);
            Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
        }
    }
}
