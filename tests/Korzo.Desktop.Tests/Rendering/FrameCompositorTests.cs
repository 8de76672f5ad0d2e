using Korzo.Desktop.Rendering;
using Raylib_cs;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// The compositor in a hidden window: straight into the window when the surface fills it and every frame is drawn,
/// otherwise through the off-screen picture; the screenshot is the same picture either way.
/// </summary>
public sealed class FrameCompositorTests(SceneWindow window) : IClassFixture<SceneWindow>
{
    private const int Size = SceneWindow.Size;

    [Fact]
    public void AFrameDrawnStraightIntoTheWindowSavesTheSamePictureAsOneDrawnOffScreen()
    {
        var whole = new Rectangle(0, 0, Size, Size);
        var (direct, drewDirect) = Shot(c => c.Present(whole, (Size, Size), redraw: true, everyFrame: true, Draw));
        var (copied, drewCopied) = Shot(c => c.Present(whole, (Size, Size), redraw: true, everyFrame: false, Draw));

        Assert.True(drewDirect);
        Assert.False(drewCopied);
        Assert.Equal((Size, Size), (direct.Width, direct.Height));
        Assert.Equal((Size, Size), (copied.Width, copied.Height));
        var differing = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var (a, b) = (direct.GetPixel(x, y), copied.GetPixel(x, y));
                if (MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 1.5f / 255)
                {
                    differing++;
                }
            }
        }
        Assert.Equal(0, differing);
        // The red bar is drawn at the top: the picture is the right way up, and the see-through blue shows the red under it.
        Assert.True(direct.GetPixel(30, Size - 1 - 25).R > 0.9f);
        var mixed = direct.GetPixel(70, Size - 1 - 45);
        Assert.True(mixed.R is > 0.35f and < 0.65f && mixed.B is > 0.35f and < 0.65f, mixed.ToString());
    }

    [Fact]
    public void ASurfaceBetweenBarsIsDrawnOffScreenAndSavedAtItsOwnSize()
    {
        var between = new Rectangle(40, 0, Size - 80, Size);
        var (shot, drewDirect) = Shot(c => c.Present(between, (Size, Size), redraw: true, everyFrame: true, Draw));

        Assert.False(drewDirect);
        Assert.Equal((Size - 80, Size), (shot.Width, shot.Height));
    }

    /// <summary>A grey ground, a red bar near the top and a half see-through blue square over part of it.</summary>
    private static void Draw()
    {
        Raylib.ClearBackground(new Color(40, 40, 40, 255));
        Raylib.DrawRectangle(10, 10, 100, 40, new Color(255, 0, 0, 255));
        Raylib.DrawRectangle(60, 30, 120, 120, new Color(0, 0, 255, 128));
    }

    private (Texture2D Picture, bool Direct) Shot(Action<FrameCompositor> present)
    {
        var path = Path.Combine(window.Folder, $"compositor-{Guid.NewGuid():N}.png");
        bool direct;
        using (var compositor = new FrameCompositor())
        {
            Raylib.BeginDrawing();
            present(compositor);
            direct = compositor.DrewDirect;
            compositor.Save(path);
            Raylib.EndDrawing();
        }
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return (picture, direct);
    }
}
