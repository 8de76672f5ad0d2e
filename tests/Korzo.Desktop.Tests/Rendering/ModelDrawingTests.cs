/*
 * Builds a small daylight scene around one model, has `ModelWindow.Shot` draw it, and checks both
 * the model's data and the pixels. `Stage` makes the scene inside the build callback and returns
 * the model and camera, which the tests keep in captured locals to examine once the picture is
 * back. `Pixel` looks up where a world point landed in the picture, and `Near` against `Sky` tells
 * whether anything was drawn there.
 */
using System.Numerics;
using Korzo.Engine;
using Color = Korzo.Engine.Color;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// The models of the AR games (content/ar/models) drawn by the real renderer: each fills a fair share of a view framed
/// around its bounds, has its named parts, and is the size the games expect. Set KORZO_MODEL_SHOTS to a folder (such
/// as docs/models) to keep the pictures.
/// </summary>
public sealed class ModelDrawingTests(ModelWindow window) : IClassFixture<ModelWindow>
{
    /// <summary>
    /// The background of each staged scene, and so the colour that counts as nothing drawn. A model
    /// surface within `Near` of it would be taken for sky.
    /// </summary>
    private static readonly Color Sky = new(0.55f, 0.62f, 0.7f, 1);

    public static TheoryData<string, string[], int, float, bool> Models => new()
    {
        // file, named parts, the axis of its length (0 x, 1 y, 2 z), that length in metres, standing on y = 0
        { "tank.glb", ["body", "cso", "pajzs", "racs", "lanctalp"], 2, 6f, true },
        { "bottle.glb", ["bottle", "paper", "flame"], 1, 0.3f, true },
        { "submachine-gun.glb", ["stock", "receiver", "magazine", "muzzle"], 2, 0.85f, false },
        { "target.glb", ["stand", "board"], 1, 1.2f, true },
        { "rifle.glb", ["rifle"], 0, 1.23f, true },
        { "ammo-box.glb", ["box", "lid"], 0, 0.31f, true },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void AModelIsDrawnWithItsNamedPartsAtItsSize(string file, string[] parts, int axis, float length, bool grounded)
    {
        // Assigned by the callback that `Shot` runs while loading the scene, so it is set by the
        // time `Shot` returns.
        ModelRenderer model = null!;
        // Unset or empty leaves this null, and `Shot` then writes to the fixture's temporary
        // folder.
        var keep = Environment.GetEnvironmentVariable("KORZO_MODEL_SHOTS") is { Length: > 0 } folder
            ? Path.Combine(folder, Path.ChangeExtension(file, ".png"))
            : null;
        var shot = window.Shot(_ => model = Stage(file).Model, keepAs: keep);

        Assert.Equal(parts, model.Parts.Select(p => p.Name));
        // Nodes without a mesh only group others and have no size to check.
        Assert.All(model.Parts.Where(p => p.Node.MeshCount > 0), p => Assert.True(p.Bounds.Size.Length() > 0, $"{p.Name} has no size"));
        var size = model.Model!.Bounds.Size;
        // Within 3 percent: the tank's 6 m may measure from 5.82 to 6.18.
        Assert.InRange(axis switch { 0 => size.X, 1 => size.Y, _ => size.Z }, length * 0.97f, length * 1.03f);
        if (grounded)
        {
            Assert.InRange(model.Model.Bounds.Min.Y, -0.01f, 0.01f);
        }
        var covered = Covered(shot);
        // Of the 120,000 pixels at least 1,200 must differ from the sky, so the model is seen, and
        // at most 96,000, so it doesn't swamp the view.
        Assert.InRange(covered, 0.01f, 0.8f);
    }

    [Fact]
    public void APartDrawnWithItsOwnMaterialChangesAloneAndAHiddenPartIsGone()
    {
        ModelRenderer tank = null!;
        Camera camera = null!;
        Vector3 barrel = default, turret = default, hull = default;
        var shot = window.Shot(
            _ =>
            {
                (tank, camera) = Stage("tank.glb");
                // Unlit, so that light doesn't shade the red and the pixel can be compared for
                // equality.
                tank.Part("cso")!.Material = new Engine.Material { Color = Color.Red, Unlit = true };
                tank.Part("pajzs")!.Visible = false;
                barrel = tank.Part("cso")!.Bounds.Center;
                // The points are taken in world space while the scene is built; the hidden part's
                // bounds are still read to know where it would have been.
                turret = tank.Part("pajzs")!.Bounds.Center + new Vector3(0, 0.2f, 0);
                hull = tank.Part("body")!.Bounds.Center + new Vector3(0, 0, -1.2f);
            });

        Assert.Equal(Color.Red, Pixel(shot, camera, barrel));
        Assert.NotEqual(Color.Red, Pixel(shot, camera, hull));
        // Being other than red is not enough, as the sky is too: this shows that the hull is
        // there.
        Assert.False(Near(Pixel(shot, camera, hull), Sky), "the hull is drawn");
        Assert.True(Near(Pixel(shot, camera, turret), Sky), "the hidden turret leaves the sky behind it");
        Assert.Null(tank.Part("wheel"));
    }

    [Fact]
    public void AHitBoardTipsBackOverItsHinge()
    {
        Vector3 bull = default;
        Camera camera = null!;
        ModelRenderer target = null!;
        var standing = window.Shot(_ =>
        {
            (target, camera) = Stage("target.glb", from: Vector3.UnitZ);
            bull = target.Part("board")!.Bounds.Center;
        });
        // A second scene with a new target and camera, framed from the same bounds before the
        // board is turned, so `bull` falls on the same pixel as before. `bull` itself is kept from
        // the standing board.
        var tipped = window.Shot(_ =>
        {
            (target, camera) = Stage("target.glb", from: Vector3.UnitZ);
            // Minus 80 degrees about x takes the up direction to about (0, 0.17, -0.98), away from
            // the camera on the +z side.
            target.Part("board")!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -80 * MathF.PI / 180);
        });

        Assert.False(Near(Pixel(standing, camera, bull), Sky), "the board stands in front of the sky");
        Assert.True(Near(Pixel(tipped, camera, bull), Sky), "the tipped board is out of the way");
        Assert.True(target.Part("board")!.Bounds.Max.Y < bull.Y, "the board lies back below its centre's old height");
    }

    /// <summary>The model seen from its front right and a little above (or from <paramref name="from"/>), framed around its bounds, in daylight.</summary>
    private static (ModelRenderer Model, Camera Camera) Stage(string file, Vector3? from = null)
    {
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.5f, 1);
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var model = new GameObject("Model").AddComponent<ModelRenderer>();
        // The path is set before the bounds are read, as the camera is placed from them.
        model.ModelPath = "ar/models/" + file;
        var bounds = model.Model!.Bounds;
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.NearClip = 0.01f;
        camera.BackgroundColor = Sky;
        var radius = bounds.Size.Length() / 2;
        var direction = Vector3.Normalize(from ?? new Vector3(0.75f, 0.45f, 1f));
        // Half the diagonal is the radius of a sphere around the bounds. That sphere just fits a
        // 40-degree cone from radius / sin 20°, about 2.92 radii away; the factor 0.9 moves the
        // camera in to about 2.63, so the model fills more of the view.
        camera.Transform.Position = bounds.Center + (direction * radius / MathF.Sin(20 * MathF.PI / 180) * 0.9f);
        camera.Transform.LookAt(bounds.Center);
        return (model, camera);
    }

    /// <summary>
    /// The point must project inside the picture; its coordinates are cut down to whole pixels.
    /// </summary>
    private static Color Pixel(Texture2D shot, Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return shot.GetPixel((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// The share of pixels, from 0 to 1, that are not close to the sky's colour.
    /// </summary>
    private static float Covered(Texture2D shot)
    {
        var count = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                count += Near(shot.GetPixel(x, y), Sky) ? 0 : 1;
            }
        }
        return count / (float)(shot.Width * shot.Height);
    }

    /// <summary>
    /// Each channel may differ by less than 0.03, between 7 and 8 steps of 255, which absorbs
    /// rounding to bytes; alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.03f && MathF.Abs(a.G - b.G) < 0.03f && MathF.Abs(a.B - b.B) < 0.03f;
}
