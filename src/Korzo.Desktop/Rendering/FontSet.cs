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

    public FontSet(string fontFolder)
    {
        var codepoints = Codepoints();
        _fonts[FontStyle.Normal] = Load(Path.Combine(fontFolder, "DejaVuSans.ttf"), codepoints);
        _fonts[FontStyle.Bold] = Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), codepoints);
        _fonts[FontStyle.Italic] = Load(Path.Combine(fontFolder, "DejaVuSans-Oblique.ttf"), codepoints);
        _fonts[FontStyle.BoldItalic] = Load(Path.Combine(fontFolder, "DejaVuSans-BoldOblique.ttf"), codepoints);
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

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font {path} is missing; it ships in content/fonts.", path);
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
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
