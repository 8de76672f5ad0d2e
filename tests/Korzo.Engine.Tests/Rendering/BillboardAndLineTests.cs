/*
 * Checks the geometry that billboards and line renderers build for a given viewpoint. Both tests
 * set up objects in a headless scene, then ask the component directly for its corners or strip, so
 * no image is compared. The billboard test runs over several camera poses and both modes, while
 * the line test changes one line step by step, each check building on the settings before it.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Rendering;

public sealed class BillboardAndLineTests
{
    public static TheoryData<BillboardMode, Vector3, Vector3> Views => new()
    {
        // mode, camera position, camera euler
        { BillboardMode.FaceCamera, Vector3.Zero, Vector3.Zero },
        { BillboardMode.FaceCamera, new Vector3(4, 3, 1), new Vector3(20, -30, 0) },
        { BillboardMode.FaceCamera, new Vector3(0, 0, 12), new Vector3(0, 180, 10) },
        { BillboardMode.Upright, new Vector3(4, 3, 1), new Vector3(20, -30, 0) },
        { BillboardMode.Upright, new Vector3(-6, -2, 9), new Vector3(-10, 120, 0) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ABillboardShowsItsFrontToTheCameraTheRightWayUp(BillboardMode mode, Vector3 cameraPosition, Vector3 cameraEuler)
    {
        Camera camera = null!;
        Billboard billboard = null!;
        using var host = Scenes.Host(_ =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = cameraPosition;
            camera.Transform.EulerAngles = cameraEuler;
            billboard = new GameObject("Sign").AddComponent<Billboard>();
            billboard.Transform.Position = new Vector3(0, 0, 6);
            billboard.Size = new Vector2(2, 1);
            billboard.Mode = mode;
        });
        // The corners run clockwise from the lower left as seen from the front, so c[0] to c[1] is
        // the height and c[1] to c[2] the width.
        var c = billboard.CornersFor(camera);

        var front = Mesh.FaceNormal(c[0], c[1], c[2]);
        Assert.True(Vector3.Dot(front, camera.Transform.Position - billboard.Transform.Position) > 0, "the front faces the camera");
        Assert.Equal(2, Vector3.Distance(c[1], c[2]), 3);
        Assert.Equal(1, Vector3.Distance(c[0], c[1]), 3);
        // The sign is 1 high, so this edge already has length 1 and compares directly with a unit
        // vector. Another height would need normalising first.
        var up = c[1] - c[0];
        if (mode == BillboardMode.Upright)
        {
            Approx.Equal(Vector3.UnitY, up, 1e-3f);
        }
        else
        {
            Approx.Equal(camera.Transform.Up, up, 1e-3f);
        }
    }

    [Fact]
    public void ALineIsARibbonAcrossTheViewWhoseWidthAndColourRunAlongIt()
    {
        LineRenderer line = null!;
        using var host = Scenes.Host(_ =>
        {
            line = new GameObject("Path").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(0, 0, 5), new Vector3(2, 0, 5), new Vector3(4, 0, 5)]);
            line.StartWidth = 0.2f;
            line.EndWidth = 0.6f;
            line.StartColor = Color.Red;
            line.EndColor = Color.Blue;
        });
        // Seen from the origin, the line runs along x at z = 5. The middle point is halfway along
        // it, so its width is (0.2 + 0.6) / 2 = 0.4 and its colour an even mix of red and blue.
        var strip = line.BuildStrip(Vector3.Zero);

        Assert.Equal([0.2f, 0.4f, 0.6f], strip.Select(p => MathF.Round(Vector3.Distance(p.Left, p.Right), 4)));
        Assert.Equal(new Color(0.5f, 0, 0.5f), strip[1].Color);
        // The two edges of the ribbon may differ only in y, which is across both the line and the
        // direction of view.
        Assert.All(strip, p => Assert.Equal(0, p.Left.Z - p.Right.Z, 4));
        Assert.All(strip, p => Assert.Equal(0, p.Left.X - p.Right.X, 4));

        // Closing the loop repeats the first point at the end, so three positions give four strip
        // points.
        line.Loop = true;
        Assert.Equal(4, line.BuildStrip(Vector3.Zero).Count);
        // The positions now count from the object, so moving it up by 10 lifts the bounds from y =
        // 0 to 10.
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 10, 0);
        Assert.Equal(10, line.Bounds.Center.Y, 4);
        // A single point has no direction to lay a ribbon along, so the line counts as invisible
        // and its strip is empty.
        line.PositionCount = 1;
        Assert.False(line.IsVisible);
        Assert.Empty(line.BuildStrip(Vector3.Zero));
    }
}
