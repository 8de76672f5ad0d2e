using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Raylib_cs;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>One hidden 240 × 240 raylib window with a 3D renderer, shared by the tests of a class; each shot is a headless engine scene drawn once.</summary>
public sealed class SceneWindow : IDisposable
{
    public const int Size = 240;

    public SceneWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size, Size, "scene");
        Renderer = new SceneRenderer(Textures);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("korzo-scene-").FullName;

    public TextureCache Textures { get; } = new();

    public SceneRenderer Renderer { get; }

    /// <summary>Builds the scene in a fresh engine, runs <paramref name="frames"/> frames, draws it as the window does and reads the picture back.</summary>
    public Texture2D Shot(Action<Scene> build, int frames = 1, Action<HeadlessHost>? beforeDraw = null, string? contentRoot = null)
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Shot", build), contentRoot: contentRoot, width: Size, height: Size);
        host.LoadScene("Shot");
        host.StepFrames(frames);
        beforeDraw?.Invoke(host);
        var path = Path.Combine(Folder, $"shot-{Guid.NewGuid():N}.png");
        using (var compositor = new FrameCompositor())
        {
            Raylib.BeginDrawing();
            compositor.Present(new Rectangle(0, 0, Size, Size), redraw: true, () =>
            {
                Raylib.ClearBackground(UiRenderer.ToRaylib(Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black));
                Renderer.Draw(Size, Size);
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
