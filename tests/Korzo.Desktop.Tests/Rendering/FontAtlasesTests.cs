/*
 * Runs `FontAtlases.RasterizeAsync` on the content's fonts folder, and on a temporary copy of it
 * with one style spoiled. The copy keeps the shipped files untouched, and xUnit makes a new
 * instance, so a new folder, for each case.
 */
using Korzo.Desktop.Rendering;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>The fonts' glyphs rasterized without a window, as the start does while the window opens.</summary>
public sealed class FontAtlasesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korzo-fonts-").FullName;

    [Fact]
    public async Task TheShippedFontsRasterizeWithoutAWindowAndAreFreedUnused()
    {
        // There is no assertion: the test fails if rasterizing or the disposal at the end of the
        // scope throws.
        using var atlases = await FontAtlases.RasterizeAsync(Path.Combine(HeadlessHost.FindContentRoot(), "fonts"));
    }

    [Theory]
    [InlineData("missing", typeof(FileNotFoundException))]
    [InlineData("empty", typeof(InvalidDataException))]
    public async Task AStyleThatCantBeReadFailsNamingItsFile(string fault, Type expected)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(HeadlessHost.FindContentRoot(), "fonts"), "*.ttf"))
        {
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }
        var bold = Path.Combine(_folder, "DejaVuSans-Bold.ttf");
        if (fault == "missing")
        {
            File.Delete(bold);
        }
        else
        {
            File.WriteAllBytes(bold, []);
        }
        var failure = await Assert.ThrowsAsync(expected, () => FontAtlases.RasterizeAsync(_folder));
        // The full path must be in the message, so that the failure points at the one bad file
        // among several.
        Assert.Contains(bold, failure.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
