/*
 * Makes its texture and models once in the constructor, redraws the whole picture from the elapsed
 * seconds on each Draw, and frees them in Dispose. No state carries over between frames, so equal
 * times give equal pictures. The window must be open from before construction until after Dispose,
 * because these resources live in its graphics context. The font stays the caller's to unload.
 */
using System.Numerics;
using Raylib_cs;

namespace Korzo.BareWindow;

/// <summary>
/// What an AR scene draws: a 360° picture around the camera, which turns slowly, a few lit models in front of it, and
/// a bar of text and buttons over them.
/// </summary>
internal sealed class ArContent : IBareContent
{
    private readonly Font _font;
    private readonly int _width;
    private readonly int _height;
    private readonly Texture2D _panorama;
    private readonly Model _sphere;
    private readonly Model _knot;

    public ArContent(Font font, int width, int height)
    {
        (_font, _width, _height) = (font, width, height);
        var image = Raylib.GenImagePerlinNoise(2048, 1024, 0, 0, 6);
        _panorama = Raylib.LoadTextureFromImage(image);
        // The texture holds its own copy in graphics memory, so the pixels in main memory can go.
        Raylib.UnloadImage(image);
        _sphere = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(50, 24, 48));
        Raylib.SetMaterialTexture(ref _sphere, 0, MaterialMapIndex.Albedo, ref _panorama);
        _knot = Raylib.LoadModelFromMesh(Raylib.GenMeshKnot(1, 0.4f, 24, 48));
    }

    public void Draw(double seconds)
    {
        Raylib.ClearBackground(Color.Black);
        var angle = (float)seconds * 0.2f;
        var camera = new Camera3D(Vector3.Zero, new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)), Vector3.UnitY, 60, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // Seen from inside: the sphere's far side shows.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawModel(_sphere, Vector3.Zero, 1, Color.White);
        Rlgl.EnableBackfaceCulling();
        for (var i = 0; i < 5; i++)
        {
            // Adding the camera's angle makes the models turn with it: i = 0 stays straight ahead,
            // 6 units away, and each next one sits 0.3 radians further round and 0.4 higher.
            var at = new Vector3(MathF.Sin(angle + (i * 0.3f)) * 6, -1 + (i * 0.4f), MathF.Cos(angle + (i * 0.3f)) * 6);
            Raylib.DrawModel(_knot, at, 0.6f, new Color(90 + (i * 30), 80, 60, 255));
            Raylib.DrawCube(at + new Vector3(0, -1.2f, 0), 1.5f, 0.3f, 1.5f, Color.DarkGray);
        }
        Raylib.EndMode3D();
        // Outside the 3D mode coordinates are window pixels; alpha 200 lets the scene show
        // through.
        Raylib.DrawRectangle(0, _height - 220, _width, 220, new Color(20, 20, 24, 200));
        for (var line = 0; line < 4; line++)
        {
            Raylib.DrawTextEx(_font, "Who fought here? The boys of the passage held the corner.", new Vector2(20, _height - 200 + (line * 26)), 18, 0, Color.White);
        }
        Raylib.DrawRectangle(20, _height - 80, 240, 56, new Color(200, 16, 46, 255));
        Raylib.DrawTextEx(_font, "Reply", new Vector2(100, _height - 64), 22, 0, Color.White);
        Raylib.DrawRectangle(_width - 150, 20, 130, 130, new Color(240, 232, 220, 230));
    }

    public void Dispose()
    {
        Raylib.UnloadModel(_knot);
        Raylib.UnloadModel(_sphere);
        // UnloadModel leaves a material's textures alone, so the panorama is freed separately.
        Raylib.UnloadTexture(_panorama);
    }
}
