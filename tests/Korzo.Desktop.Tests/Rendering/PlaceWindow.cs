using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>One hidden 540 × 960 raylib window, the game's portrait size, that draws scenes with the game's content folder.</summary>
public sealed class PlaceWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public PlaceWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "places");
        Renderer = new SceneRenderer(Textures);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("korzo-places-").FullName;

    public TextureCache Textures { get; } = new();

    public SceneRenderer Renderer { get; }

    /// <summary>Builds the scene, runs <paramref name="frames"/> frames, draws its 3D view as the window does and reads it back; kept at <paramref name="keepAs"/> when given.</summary>
    public Texture2D Shot(SceneCatalogue catalogue, string scene, int frames, Action? beforeDraw = null, string? keepAs = null)
    {
        using var host = new HeadlessHost(catalogue, contentRoot: HeadlessHost.FindContentRoot(), width: Width, height: Height);
        host.LoadScene(scene);
        host.StepFrames(frames);
        beforeDraw?.Invoke();
        var path = keepAs ?? Path.Combine(Folder, $"shot-{Guid.NewGuid():N}.png");
        using (var compositor = new FrameCompositor())
        {
            Raylib.BeginDrawing();
            compositor.Present(new Rectangle(0, 0, Width, Height), redraw: true, () =>
            {
                Raylib.ClearBackground(UiRenderer.ToRaylib(Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black));
                Renderer.Draw(Width, Height);
            });
            Screenshot.Save(path);
            Raylib.EndDrawing();
        }
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return picture;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(Folder, recursive: true);
    }
}
