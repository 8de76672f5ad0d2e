using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>One hidden 400 × 300 raylib window that draws scenes with the game's content folder, for the models of the AR games.</summary>
public sealed class ModelWindow : IDisposable
{
    public const int Width = 400;
    public const int Height = 300;

    public ModelWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "models");
        Renderer = new SceneRenderer(Textures);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("korzo-models-").FullName;

    public TextureCache Textures { get; } = new();

    public SceneRenderer Renderer { get; }

    /// <summary>Builds the scene, runs one frame, draws it as the window does and reads the picture back; the file is kept at <paramref name="keepAs"/> when given.</summary>
    public Texture2D Shot(Action<Scene> build, Action<HeadlessHost>? beforeDraw = null, string? keepAs = null)
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Shot", build), contentRoot: HeadlessHost.FindContentRoot(), width: Width, height: Height);
        host.LoadScene("Shot");
        host.StepFrames(1);
        beforeDraw?.Invoke(host);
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
