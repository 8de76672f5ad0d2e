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

    /// <summary>Rasterizes and uploads the fonts of the folder; needs the window's GL context.</summary>
    public FontSet(string fontFolder)
        : this(FontAtlases.RasterizeAsync(fontFolder).GetAwaiter().GetResult())
    {
    }

    /// <summary>Uploads fonts rasterized beforehand, and frees what is left of the atlases.</summary>
    public FontSet(FontAtlases atlases)
    {
        using (atlases)
        {
            foreach (var style in Enum.GetValues<FontStyle>())
            {
                var font = atlases.TakeFont(style);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _fonts[style] = font;
            }
        }
    }

    public Font this[FontStyle style] => _fonts[style];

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
        var size = Raylib.MeasureTextEx(_fonts[style], text, fontSize, 0);
        return new System.Numerics.Vector2(size.X, fontSize * 1.2f);
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }
        _fonts.Clear();
    }
}
