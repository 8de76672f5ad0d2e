using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The TTF fonts of content/fonts, one per style, loaded with every letter the walk writes: Latin-1 and Latin
/// Extended-A (Hungarian ő Ő ű Ű among them) and common punctuation. raylib's built-in font lacks them.
/// </summary>
public sealed class FontSet : ITextMeasurer, IDisposable
{
    /// <summary>Atlas size; text is scaled from it, so it is large enough to stay sharp on big titles.</summary>
    public const int AtlasSize = 96;

    private readonly Dictionary<FontStyle, Font> _fonts = [];
    private readonly FontAtlases _atlases;

    /// <summary>Rasterizes the fonts of the folder; they are uploaded as they are used, with the window's GL context.</summary>
    public FontSet(string fontFolder)
        : this(FontAtlases.RasterizeAsync(fontFolder).GetAwaiter().GetResult())
    {
    }

    /// <summary>
    /// Fonts rasterized beforehand. Each style's atlas is uploaded the first time the style is used, so the start
    /// uploads only the styles its first frames write in (each atlas is up to 2048 × 2048).
    /// </summary>
    public FontSet(FontAtlases atlases) => _atlases = atlases;

    public Font this[FontStyle style]
    {
        get
        {
            if (!_fonts.TryGetValue(style, out var font))
            {
                font = _atlases.TakeFont(style);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _fonts[style] = font;
            }
            return font;
        }
    }

    /// <summary>Every codepoint loaded into the atlas.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        list.AddRange(Enumerable.Range(32, 95));
        list.AddRange(Enumerable.Range(0xA0, 0x180 - 0xA0));
        list.AddRange("–—‘’‚“”„…•·€→←↑↓×✓✔".Select(c => (int)c));
        return list.Distinct().ToArray();
    }

    public System.Numerics.Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        var size = Raylib.MeasureTextEx(this[style], text, fontSize, 0);
        return new System.Numerics.Vector2(size.X, fontSize * 1.2f);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
        _fonts.Clear();
        _atlases.Dispose();
    }
}
