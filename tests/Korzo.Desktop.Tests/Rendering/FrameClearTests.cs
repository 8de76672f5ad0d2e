using System.Numerics;
using Korzo.Desktop.Rendering;
using Raylib_cs;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>Drawn in the hidden window of <see cref="SceneWindow"/>, which the fixture opens.</summary>
public sealed class FrameClearTests : IClassFixture<SceneWindow>
{
    private const int Mid = SceneWindow.Size / 2;

    [Fact]
    public void AClearedFrameKeepsNeitherTheColourNorTheDepthOfTheLastOne()
    {
        var camera = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective);
        // A near cube, then, a frame later, only a far one where it stood: the far one shows when the depth was cleared.
        Frame(camera, Color.Blue, new Vector3(0, 0, 2), Color.Red);
        var (middle, corner) = Frame(camera, Color.DarkGreen, new Vector3(0, 0, 6), Color.Yellow);
        Assert.Equal((Color.Yellow.R, Color.Yellow.G, Color.Yellow.B), (middle.R, middle.G, middle.B));
        Assert.Equal((Color.DarkGreen.R, Color.DarkGreen.G, Color.DarkGreen.B), (corner.R, corner.G, corner.B));
    }

    /// <summary>Clears to <paramref name="background"/>, draws a cube and reads the middle and a corner of the window.</summary>
    private static (Color Middle, Color Corner) Frame(Camera3D camera, Color background, Vector3 cube, Color colour)
    {
        Raylib.BeginDrawing();
        FrameClear.Clear(background);
        Raylib.BeginMode3D(camera);
        Raylib.DrawCube(cube, 1, 1, 1, colour);
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var (middle, corner) = (Raylib.GetImageColor(image, Mid, Mid), Raylib.GetImageColor(image, 2, 2));
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return (middle, corner);
    }
}
