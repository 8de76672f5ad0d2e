/*
 * Checks where the renderer puts meshes, billboards, lines, particles, models and the AR picture,
 * and in what colour. Each test hands a build callback to the shared SceneWindow, whose Shot loads
 * it into a new host, steps some frames, draws once and returns the picture. Many sample points
 * come from the scene camera's own WorldToScreenPoint, so the engine's projection and the
 * renderer's are held against each other; the other points are fixed offsets from the picture's
 * centre. The window, its texture cache and its renderer are shared by the tests, while each shot
 * gets its own host and scene.
 */
using System.Numerics;
using Korzo.Engine;
using Color = Korzo.Engine.Color;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// 3D scenes drawn by the real renderer in a hidden window and read back from the screen. Pixels are counted with y up
/// from the bottom-left, as the engine counts screen points; the camera sits at the origin looking along +z.
/// </summary>
public sealed class SceneDrawingTests(SceneWindow window) : IClassFixture<SceneWindow>
{
    private const int Mid = SceneWindow.Size / 2;

    /// <summary>
    /// Must be called inside a build callback, so that the camera belongs to the scene being shot.
    /// The tag marks it as the main camera, whose background Shot clears the picture to. With 60°
    /// over 240 pixels, one unit at depth 1 covers 120 / tan 30° ≈ 208 pixels, so a point at x 2, z
    /// 6 lands about 69 pixels right of the centre.
    /// </summary>
    private static Camera LookingNorth(Color? background = null)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.BackgroundColor = background ?? Color.Black;
        return camera;
    }

    /// <summary>
    /// Unlit keeps the material's colour free of light and ambient, which lets the tests compare
    /// pixels with the colour they passed in. Each object gets a material of its own, so a test can
    /// set a texture or blend mode on one without touching the others.
    /// </summary>
    private static GameObject Unlit(PrimitiveType type, Vector3 position, Color color, float scale = 1)
    {
        var go = Primitive.Create(type);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale);
        go.GetComponent<MeshRenderer>()!.Material = new Engine.Material { Color = color, Unlit = true };
        return go;
    }

    /// <summary>
    /// Compares the channels one by one and ignores alpha. The default tolerance of 0.08 is about
    /// 20 of 255 steps, which absorbs rounding but still tells the pure test colours apart.
    /// </summary>
    private static bool Near(Color actual, Color expected, float tolerance = 0.08f) =>
        MathF.Abs(actual.R - expected.R) <= tolerance && MathF.Abs(actual.G - expected.G) <= tolerance && MathF.Abs(actual.B - expected.B) <= tolerance;

    private static void AssertColor(Color expected, Texture2D shot, int x, int y, float tolerance = 0.08f)
    {
        var actual = shot.GetPixel(x, y);
        Assert.True(Near(actual, expected, tolerance), $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }

    /// <summary>
    /// Sets one cube on each axis and looks for its colour where the engine projects its centre.
    /// The final checks cover what projection alone can't show: that the empty parts of the picture
    /// really stay empty.
    /// </summary>
    [Fact]
    public void PlusXIsRightPlusYIsUpAndPlusZIsInFront()
    {
        // Filled by the build callback, which runs during Shot. It is asked for projections after
        // Shot has disposed the host, so a camera has to go on projecting for the same screen size
        // once its host is gone.
        Camera camera = null!;
        var shot = window.Shot(_ =>
        {
            camera = LookingNorth();
            Unlit(PrimitiveType.Cube, new Vector3(2, 0, 6), Color.Red, 0.8f);
            Unlit(PrimitiveType.Cube, new Vector3(0, 2, 6), Color.Green, 0.8f);
            Unlit(PrimitiveType.Cube, new Vector3(0, 0, 6), Color.Blue, 0.8f);
            // At scale 30 a unit cube reaches from z -21 to z 9 and so encloses the camera. The
            // black pixels checked below therefore hold only while a cube's faces are not drawn
            // when seen from inside.
            Unlit(PrimitiveType.Cube, new Vector3(0, 0, -6), Color.Yellow, 30);
        });
        foreach (var (position, color) in new[] { (new Vector3(2, 0, 6), Color.Red), (new Vector3(0, 2, 6), Color.Green), (new Vector3(0, 0, 6), Color.Blue) })
        {
            var screen = camera.WorldToScreenPoint(position);
            AssertColor(color, shot, (int)screen.X, (int)screen.Y);
        }
        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 6));
        // Ties the projection itself to the picture: x 2 at depth 6 should give about 189, well
        // past 160, at middle height. Without this, a mirror shared by engine and renderer would
        // pass the loop above.
        Assert.True(right.X > Mid + 40 && MathF.Abs(right.Y - Mid) < 2);
        AssertColor(Color.Black, shot, 10, 10);
        // 60 pixels left of the centre is where the red cube would show if x were mirrored.
        AssertColor(Color.Black, shot, Mid - 60, Mid);
    }

    /// <summary>
    /// Turns the camera about all three axes at once, so a wrong rotation order or sign in the
    /// renderer's view moves the shapes off the points the engine predicts.
    /// </summary>
    [Fact]
    public void ATurnedCameraSeesWhatItsEngineProjectionSays()
    {
        Camera camera = null!;
        var shot = window.Shot(_ =>
        {
            camera = LookingNorth();
            camera.Transform.Position = new Vector3(1, 1.5f, -2);
            camera.Transform.EulerAngles = new Vector3(15, 40, 10);
            // The offsets are in camera space and TransformPoint carries them into the world, so
            // the shapes stay in view however the camera is turned. Position and angles must be
            // set first, since the result depends on them. An offset of 1.2 at depth 5 lands about
            // 50 pixels right of the centre.
            Unlit(PrimitiveType.Sphere, camera.Transform.TransformPoint(new Vector3(1.2f, -0.6f, 5)), Color.Red);
            Unlit(PrimitiveType.Cube, camera.Transform.TransformPoint(new Vector3(-1, 0.8f, 4)), Color.Green, 0.6f);
        });
        foreach (var (local, color) in new[] { (new Vector3(1.2f, -0.6f, 5), Color.Red), (new Vector3(-1, 0.8f, 4), Color.Green) })
        {
            var screen = camera.WorldToScreenPoint(camera.Transform.TransformPoint(local));
            // Keeps the sampled column at least 10 pixels from either side, so a projection that
            // throws the point off the picture fails here with its value.
            Assert.InRange(screen.X, 10, SceneWindow.Size - 10);
            AssertColor(color, shot, (int)screen.X, (int)screen.Y);
        }
    }

    /// <summary>
    /// Two checks share one shot: the left half tests the texture's orientation, the right half
    /// blending.
    /// </summary>
    [Fact]
    public void ASeeThroughMaterialMixesWithWhatLiesBehindAndATextureIsDrawnTheRightWayRound()
    {
        var checker = new Texture2D(2, 2);
        // Four different colours make any flip or quarter turn visible; two colours in a chequer
        // would look the same after a half turn.
        checker.SetPixel(0, 0, Color.Red);
        checker.SetPixel(1, 0, Color.Green);
        checker.SetPixel(0, 1, Color.Blue);
        checker.SetPixel(1, 1, Color.White);
        checker.Apply();
        var shot = window.Shot(_ =>
        {
            LookingNorth();
            var picture = Unlit(PrimitiveType.Quad, new Vector3(-0.6f, 0, 2), Color.White);
            picture.GetComponent<MeshRenderer>()!.Material!.MainTexture = checker;
            Unlit(PrimitiveType.Quad, new Vector3(0.6f, 0, 3), Color.Blue);
            // The glass stands at depth 2 in front of the blue quad at depth 3. Half red over blue
            // gives 0.5 × (1, 0, 0) + 0.5 × (0, 0, 1) = (0.5, 0, 0.5), the colour expected below.
            var glass = Unlit(PrimitiveType.Quad, new Vector3(0.6f, 0, 2), Color.Red.WithAlpha(0.5f));
            glass.GetComponent<MeshRenderer>()!.Material!.Blend = BlendMode.Transparent;
        });
        // The quad at x -0.6 spans the screen's left half (x 6 to 110, y 68 to 172); its picture's bottom-left texel shows bottom-left.
        AssertColor(Color.Red, shot, 32, 94);
        // The quad is about 104 pixels wide, so each texel covers about 52. Samples 26 pixels
        // either side of its centre fall in the middle of a texel, away from the borders where
        // filtering could mix colours.
        AssertColor(Color.Green, shot, 84, 94);
        AssertColor(Color.Blue, shot, 32, 146);
        AssertColor(Color.White, shot, 84, 146);
        // At 60 pixels right of the centre both quads overlap: the blue one covers about x 127 to
        // 196, the glass about 130 to 234.
        AssertColor(new Color(0.5f, 0, 0.5f), shot, Mid + 60, Mid, 0.1f);
    }

    /// <summary>
    /// Lit and unlit meshes share one picture, so shader state left over from one kind of draw
    /// would show up as a wrong colour on the other.
    /// </summary>
    [Fact]
    public void TheLightBrightensTheSideThatFacesItAndLeavesUnlitMeshesTheirOwnColour()
    {
        Camera camera = null!;
        var shot = window.Shot(_ =>
        {
            camera = LookingNorth();
            RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
            var sun = new GameObject("Sun").AddComponent<Light>();
            // A quarter turn about y swings the light's forward direction from +z to +x.
            sun.Transform.EulerAngles = new Vector3(0, 90, 0);
            // Unlit meshes drawn before and after the lit one, each with a program of its own.
            Unlit(PrimitiveType.Cube, new Vector3(-2.5f, 0, 6), Color.Red, 0.8f);
            var cube = Primitive.Create(PrimitiveType.Cube);
            cube.Transform.Position = new Vector3(0, 0, 4);
            cube.Transform.EulerAngles = new Vector3(0, 45, 0);
            cube.Transform.LocalScale = new Vector3(1.5f);
            Unlit(PrimitiveType.Cube, new Vector3(2.5f, 0, 6), Color.Green, 0.8f);
        });
        // Turned by 45°, the cube shows its -z face on the left, facing back against a sun that shines towards +x
        // (0.2 + cos 45°), and its +x face on the right, turned away from it (ambient only).
        AssertColor(new Color(0.907f, 0.907f, 0.907f), shot, Mid - 20, Mid, 0.05f);
        AssertColor(new Color(0.2f, 0.2f, 0.2f), shot, Mid + 20, Mid, 0.05f);
        foreach (var (position, color) in new[] { (new Vector3(-2.5f, 0, 6), Color.Red), (new Vector3(2.5f, 0, 6), Color.Green) })
        {
            var screen = camera.WorldToScreenPoint(position);
            // The tolerance is a quarter of the usual one because an unlit colour should come
            // through unchanged.
            AssertColor(color, shot, (int)screen.X, (int)screen.Y, 0.02f);
        }
    }

    /// <summary>
    /// Each kind is sampled at its projected centre; the line and the particle are sampled a second
    /// time off centre to check their extent.
    /// </summary>
    [Fact]
    public void BillboardsLinesAndParticlesAreDrawnWhereTheyAre()
    {
        Camera camera = null!;
        var shot = window.Shot(
            _ =>
            {
                camera = LookingNorth();
                var sign = new GameObject("Sign").AddComponent<Billboard>();
                sign.Transform.Position = new Vector3(-1.5f, 1, 6);
                sign.Material = new Engine.Material { Color = Color.Green };
                var line = new GameObject("Path").AddComponent<LineRenderer>();
                line.SetPositions([new Vector3(-3, -1.5f, 6), new Vector3(3, -1.5f, 6)]);
                line.StartWidth = line.EndWidth = 0.3f;
                line.StartColor = line.EndColor = Color.Red;
                var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
                sparks.Transform.Position = new Vector3(1.5f, 1, 6);
                // Without speed the particles stay on the emitter, so its projected position is
                // where to look. The three frames give the system time to emit before the picture
                // is taken.
                sparks.StartSpeed = 0;
                sparks.StartSize = 1;
                sparks.StartColor = Color.Blue;
            },
            frames: 3);
        var sign = camera.WorldToScreenPoint(new Vector3(-1.5f, 1, 6));
        AssertColor(Color.Green, shot, (int)sign.X, (int)sign.Y);
        var line = camera.WorldToScreenPoint(new Vector3(0, -1.5f, 6));
        AssertColor(Color.Red, shot, (int)line.X, (int)line.Y);
        // A width of 0.3 at depth 6 is about 10 pixels, so 20 pixels above the middle of the line
        // must be background.
        AssertColor(Color.Black, shot, (int)line.X, (int)line.Y + 20);
        var spark = camera.WorldToScreenPoint(new Vector3(1.5f, 1, 6));
        var centre = shot.GetPixel((int)spark.X, (int)spark.Y);
        Assert.True(centre.B > 0.8f && centre.R < 0.1f, $"the particle's centre is {centre}");
        // A size of 1 at depth 6 is about 35 pixels across, which puts 18 pixels from the centre
        // at the particle's rim.
        var edge = shot.GetPixel((int)spark.X + 18, (int)spark.Y);
        Assert.True(edge.B < centre.B, "a particle is a soft spot");
    }

    /// <summary>
    /// The model is sampled at two points mirrored about its middle, one expected filled and one
    /// empty, so an import that flips x swaps them and fails both checks.
    /// </summary>
    [Fact]
    public void AGltfModelTurnedToTheCameraShowsItsFrontWithItsRightOnTheViewersLeft()
    {
        var content = Directory.CreateTempSubdirectory("korzo-model-").FullName;
        try
        {
            // Must be written before Shot, whose scene finds the relative ModelPath under this
            // temporary content root.
            File.WriteAllText(Path.Combine(content, "wedge.gltf"), Wedge.Gltf());
            Camera camera = null!;
            ModelRenderer model = null!;
            var shot = window.Shot(
                _ =>
                {
                    camera = LookingNorth();
                    model = new GameObject("Wedge").AddComponent<ModelRenderer>();
                    model.ModelPath = "wedge.gltf";
                    model.Transform.Position = new Vector3(0, 0, 5);
                    model.Transform.EulerAngles = new Vector3(0, 180, 0);
                    model.Material = new Engine.Material { Color = Color.Red, Unlit = true };
                },
                contentRoot: content);
            var inside = camera.WorldToScreenPoint(model.Transform.Position + new Vector3(-0.8f, 0.2f, 0));
            AssertColor(Color.Red, shot, (int)inside.X, (int)inside.Y);
            var outside = camera.WorldToScreenPoint(model.Transform.Position + new Vector3(0.8f, 0.2f, 0));
            AssertColor(Color.Black, shot, (int)outside.X, (int)outside.Y);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void TheArCameraPictureShowsThePartOfThePanoramaTheCameraFaces()
    {
        // A panorama whose quarters are red (north), green (east), blue (south) and white (west) around its centre.
        var panorama = new Texture2D(64, 32);
        for (var x = 0; x < 64; x++)
        {
            // Takes the middle of the column, with the picture's centre at bearing 0. Column 24
            // gives 24.5 / 64 × 360 - 180 ≈ -42° and is red, while column 23 gives about -48° and
            // is white. South is split over both edges, columns 0 to 7 and 56 to 63.
            var bearing = ((x + 0.5f) / 64 * 360) - 180;
            var colour = bearing switch
            {
                >= -45 and < 45 => Color.Red,
                >= 45 and < 135 => Color.Green,
                >= -135 and < -45 => Color.White,
                _ => Color.Blue,
            };
            for (var y = 0; y < 32; y++)
            {
                panorama.SetPixel(x, y, colour);
            }
        }
        panorama.Apply();
        // Each heading builds a new scene around the same panorama.
        foreach (var (heading, expected) in new[] { (0f, Color.Red), (90f, Color.Green), (180f, Color.Blue), (270f, Color.White) })
        {
            var shot = window.Shot(
                _ =>
                {
                    var rig = ARRig.Build();
                    rig.CameraManager.EnvironmentPicture = panorama;
                    Unlit(PrimitiveType.Cube, new Vector3(0, -1, 3), Color.Yellow, 0.5f);
                },
                frames: 20,
                beforeDraw: host =>
                {
                    SimulatedPhone.Current.Body.Heading = heading;
                    // The heading changes only after the 20 frames, so one more step is needed to
                    // carry it to the camera before drawing.
                    host.Step();
                });
            // Sampled above the centre, where the cube below eye level can't cover the picture.
            AssertColor(expected, shot, Mid, Mid + 40);
            // The cube 3 m north and 1 m down is drawn over the picture when the camera faces north.
            AssertColor(heading == 0 ? Color.Yellow : expected, shot, Mid, Mid - 60);
        }
    }

    /// <summary>
    /// Three layers are stacked along one row, so samples going outwards from the centre meet the
    /// near cube, the backdrop house and the camera picture in turn.
    /// </summary>
    [Fact]
    public void TheArCameraPictureFillsWhatTheBackdropLeavesOpenAndTheGamesThingsAreDrawnOverBoth()
    {
        var panorama = new Texture2D(64, 32);
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 32; y++)
            {
                panorama.SetPixel(x, y, Color.Red);
            }
        }
        panorama.Apply();
        var shot = window.Shot(
            _ =>
            {
                var rig = ARRig.Build();
                rig.CameraManager.EnvironmentPicture = panorama;
                // Farther than the sphere the picture is laid on, as a place's farthest streets can be.
                var house = Unlit(PrimitiveType.Cube, new Vector3(0, 0, 700), Color.Blue, 300);
                // Marks the house as backdrop, while the yellow cube stays an ordinary mesh. The
                // house must survive the camera picture being drawn although it lies farther away.
                house.GetComponent<MeshRenderer>()!.Backdrop = true;
                Unlit(PrimitiveType.Cube, new Vector3(0, 0, 3), Color.Yellow, 0.5f);
            },
            frames: 20);
        AssertColor(Color.Yellow, shot, Mid, Mid);
        // The cube's half width seen from the camera is 0.25 / 2.75 ≈ 0.09, the house's 150 / 550
        // ≈ 0.27. This sample lies between the two, and the next one beyond both.
        AssertColor(Color.Blue, shot, Mid + 30, Mid);
        AssertColor(Color.Red, shot, Mid + 90, Mid);
    }
}
