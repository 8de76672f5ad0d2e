/*
 * Checks UI drawing by counting or sampling pixels of small canvases. Each test passes a callback
 * to Draw, which builds a canvas in a new headless host, steps it once, renders the collected
 * commands into the shared window and decodes a screenshot. Pixel and Count then read that
 * picture, and Box places rectangles around their parent's centre, so expected areas can be worked
 * out from the 160 × 120 screen. The fonts of the window serve both measuring and drawing.
 */
using System.Numerics;
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;
using Color = Korzo.Engine.Color;
using Image = Korzo.Engine.Image;
using Texture2D = Korzo.Engine.Texture2D;
using Transform = Korzo.Engine.Transform;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// Builds UI scenes on a 160 × 120 screen, draws their commands in the hidden window with the shipped fonts and
/// reads the pixels back from a screenshot (x from the left, y from the bottom, as the engine counts).
/// </summary>
public sealed class UiDrawingTests(GlyphWindow window) : IClassFixture<GlyphWindow>
{
    /// <summary>
    /// Counts coloured pixels by region instead of comparing glyph shapes, so the test needs only
    /// the rough place of each run.
    /// </summary>
    [Fact]
    public void RichTextDrawsEachRunInItsOwnColourAndFace()
    {
        var shot = Draw(canvas =>
        {
            var text = Box("Caption", canvas, new Vector2(160, 60)).AddComponent<RichText>();
            text.FontSize = 40;
            text.Color = Color.White;
            text.Content = "<color=#FF0000>MM</color><b>MM</b>";
        });

        var red = Count(shot, new Rect(0, 30, 60, 60), p => p.R > 160 && p.G < 80 && p.B < 80);
        var white = Count(shot, new Rect(60, 30, 100, 60), p => p.R > 160 && p.G > 160 && p.B > 160);
        // Starts 15 pixels right of the white region's edge, leaving room for the last red letter
        // to reach a little past x 60.
        var redOnRight = Count(shot, new Rect(75, 30, 85, 60), p => p.R > 160 && p.G < 80);
        Assert.True(red > 100, $"{red} red pixels");
        Assert.True(white > 100, $"{white} white pixels");
        Assert.Equal(0, redOnRight);

        // The same text without the bold tag serves as the yardstick: a heavier face must light
        // more white pixels in the same region.
        var plain = Draw(canvas =>
        {
            var text = Box("Caption", canvas, new Vector2(160, 60)).AddComponent<RichText>();
            text.FontSize = 40;
            text.Color = Color.White;
            text.Content = "<color=#FF0000>MM</color>MM";
        });
        Assert.True(white > Count(plain, new Rect(60, 30, 100, 60), p => p.R > 160 && p.G > 160 && p.B > 160), "bold letters cover more");
    }

    /// <summary>
    /// The viewport covers x 40 to 120 and y 30 to 90. The content, 400 on a side and 100 lower,
    /// still reaches from y -240 to 160, so it should fill the viewport completely.
    /// </summary>
    [Fact]
    public void ScrollViewContentShowsOnlyInsideItsViewport()
    {
        var shot = Draw(canvas =>
        {
            var viewport = Box("Viewport", canvas, new Vector2(80, 60));
            viewport.AddComponent<RectMask>();
            var content = Box("Content", viewport.Transform, new Vector2(400, 400), new Vector2(0, -100));
            content.AddComponent<Image>().Color = Color.Red;
        });

        // Equal counts for the whole screen and for the viewport mean both that the viewport is
        // full and that nothing is red outside it.
        Assert.Equal(80 * 60, Count(shot, new Rect(0, 0, 160, 120), p => p.R > 200));
        Assert.Equal(80 * 60, Count(shot, new Rect(40, 30, 80, 60), p => p.R > 200));
    }

    /// <summary>
    /// Group and image alpha multiply, and over black the result is the grey level: 0.5 × 0.5 × 255
    /// ≈ 64.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 128)]
    [InlineData(0.5f, 0.5f, 64)]
    [InlineData(1f, 0.25f, 64)]
    public void CanvasGroupAlphaFadesEverythingBelowIt(float groupAlpha, float imageAlpha, int grey)
    {
        var shot = Draw(canvas =>
        {
            var group = Box("Group", canvas, new Vector2(100, 100));
            group.AddComponent<CanvasGroup>().Alpha = groupAlpha;
            Box("Panel", group.Transform, new Vector2(60, 60)).AddComponent<Image>().Color = Color.White.WithAlpha(imageAlpha);
        });

        Assert.InRange(Pixel(shot, 80, 60).R, grey - 3, grey + 3);
        // x 20 lies outside the group, which starts at x 30, and must stay black.
        Assert.Equal(0, Pixel(shot, 20, 60).R);
    }

    /// <summary>
    /// The rows show how origins count: for the radial fill 0 is the bottom, 2 the top and 3 the
    /// left. A quarter clockwise from the top lights the upper right, and three quarters clockwise
    /// from the left leave only the lower left dark. Horizontal 0 starts at the left, vertical 1 at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 2, 0.25f, true, new[] { true, false, false, false })]
    [InlineData(FillMethod.Radial360, 2, 0.25f, false, new[] { false, true, false, false })]
    [InlineData(FillMethod.Radial360, 0, 0.5f, true, new[] { false, true, true, false })]
    [InlineData(FillMethod.Radial360, 3, 0.75f, true, new[] { true, true, false, true })]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, true, new[] { false, true, true, false })]
    [InlineData(FillMethod.Vertical, 1, 0.5f, true, new[] { true, true, false, false })]
    public void FilledImagesShowOnlyTheirPart(FillMethod method, int origin, float amount, bool clockwise, bool[] quadrants)
    {
        var shot = Draw(canvas =>
        {
            var image = Box("Timer", canvas, new Vector2(80, 80)).AddComponent<Image>();
            image.Color = Color.Green;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = amount;
            image.FillClockwise = clockwise;
        });

        // Upper right, upper left, lower left, lower right, 20 pixels from the centre each way.
        var lit = new[] { (100, 80), (60, 80), (60, 40), (100, 40) }.Select(q => Pixel(shot, q.Item1, q.Item2).G > 200);
        Assert.Equal(quadrants, lit);
    }

    /// <summary>
    /// A centre left out is zero, which puts the box in the middle of its parent.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector2 size, Vector2 center = default)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = center;
        return go;
    }

    /// <summary>
    /// Renders one UI scene and returns its pixels. A picture that can't be decoded raises an
    /// exception naming the file.
    /// </summary>
    private Texture2D Draw(Action<Transform> build)
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Ui", _ =>
        {
            var root = GameObject.CreateUi("Canvas");
            root.AddComponent<Canvas>();
            build(root.Transform);
        }), width: 160, height: 120);
        // Set before the scene loads, so that layout measures text with the fonts that later draw
        // it.
        TextLayout.Measurer = window.Fonts;
        host.LoadScene("Ui");
        // One frame has to run before the draw commands are collected.
        host.Step();
        var renderer = new UiRenderer(window.Fonts, window.Textures);
        var path = Path.Combine(window.Folder, $"ui-{Guid.NewGuid():N}.png");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(EventSystem.CollectDrawCommands(), 160, 120);
        // Taken before EndDrawing, which swaps the buffers.
        Screenshot.Save(path);
        Raylib.EndDrawing();
        return Texture2D.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException(path);
    }

    private static (byte R, byte G, byte B) Pixel(Texture2D shot, int x, int y)
    {
        // Rows are stored from the top with four bytes a pixel, while y counts from the bottom. In
        // a 160 × 120 picture, (0, 0) is at 119 × 160 × 4 = 76160.
        var i = (((shot.Height - 1 - y) * shot.Width) + x) * 4;
        return (shot.Pixels[i], shot.Pixels[i + 1], shot.Pixels[i + 2]);
    }

    /// <summary>
    /// The upper edges are exclusive, so an area of 80 × 60 reads exactly 4800 pixels.
    /// </summary>
    private static int Count(Texture2D shot, Rect area, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.Max.Y; y++)
        {
            for (var x = (int)area.X; x < (int)area.Max.X; x++)
            {
                count += match(Pixel(shot, x, y)) ? 1 : 0;
            }
        }
        return count;
    }
}
