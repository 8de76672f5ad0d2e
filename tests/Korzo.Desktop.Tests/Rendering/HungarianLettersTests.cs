/*
 * Proves that the font has a glyph of its own for each accented Hungarian letter, by drawing it
 * large and comparing its pixels with those of other characters. `Shot` draws one text in the
 * fixture's window, saves it and decodes the file again; the theory compares the results for each
 * font style.
 */
using System.Numerics;
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;
using Color = Korzo.Engine.Color;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>Draws letters with the shipped font in a real window and compares screenshots of them.</summary>
public sealed class HungarianLettersTests(GlyphWindow window) : IClassFixture<GlyphWindow>
{
    /// <summary>
    /// The second letter is the one most easily mistaken for the first: `ő` is paired with `ö` and
    /// not with `o`, so that a wrong accent is caught as well as a lost one.
    /// </summary>
    public static TheoryData<string, string> Letters() => new()
    {
        { "á", "a" }, { "é", "e" }, { "í", "i" }, { "ó", "o" }, { "ö", "o" }, { "ő", "ö" }, { "ú", "u" }, { "ü", "u" }, { "ű", "ü" },
        { "Á", "A" }, { "É", "E" }, { "Í", "I" }, { "Ó", "O" }, { "Ö", "O" }, { "Ő", "Ö" }, { "Ú", "U" }, { "Ü", "U" }, { "Ű", "Ü" },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void EveryHungarianLetterDrawsItsOwnGlyph(string letter, string lookAlike)
    {
        foreach (var style in Enum.GetValues<FontStyle>())
        {
            var drawn = Shot(letter, style);
            // raylib draws `?` for a character the font lacks, so an equal picture means a missing
            // glyph.
            Assert.NotEqual(Shot("?", style), drawn);
            Assert.NotEqual(Shot(lookAlike, style), drawn);
            // Some bright pixel must exist, or an empty picture would pass both comparisons above.
            Assert.Contains(drawn, b => b > 128);
        }
    }

    private byte[] Shot(string text, FontStyle style)
    {
        var renderer = new UiRenderer(window.Fonts, window.Textures);
        var command = new UiDrawCommand
        {
            Center = new Vector2(80, 60),
            Size = new Vector2(160, 120),
            Color = Color.White,
            Runs = [new UiTextRun(text, new Vector2(40, 110), 90, style, Color.White)],
            Owner = new GameObject("Probe"),
        };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw([command], 160, 120);
        // Named by code point, as `00E1` for `á`, so that `á` and `Á` or the character `?` can't
        // cause trouble in file names.
        var path = Path.Combine(window.Folder, $"{char.ConvertToUtf32(text, 0):X4}-{style}.png");
        // Saved before `EndDrawing`, which swaps the buffers and ends the frame.
        Screenshot.Save(path);
        Raylib.EndDrawing();
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        // Keeps the first of each pixel's four bytes: white text on black has its whole shape in
        // one colour channel.
        return picture.Pixels.Where((_, i) => i % 4 == 0).ToArray();
    }
}
