/*
 * Opens the window and loads the fonts once, then hands both to the tests that take this fixture.
 * The window must be open before the fonts are loaded and stay open until they are disposed.
 */
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>One hidden raylib window with the shipped fonts, shared by the tests of a class.</summary>
public sealed class GlyphWindow : IDisposable
{
    public GlyphWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(160, 120, "glyphs");
        Fonts = new FontSet(Path.Combine(HeadlessHost.FindContentRoot(), "fonts"));
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("korzo-glyphs-").FullName;

    public FontSet Fonts { get; }

    public TextureCache Textures { get; } = new();

    /// <summary>
    /// Textures and fonts go before the window, because closing it ends the graphics context they
    /// belong to.
    /// </summary>
    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(Folder, recursive: true);
    }
}
