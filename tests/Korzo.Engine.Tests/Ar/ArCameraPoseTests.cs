/*
 * Checks that the camera, the compass and the background picture follow the simulated phone's
 * body. Compass headings are turned into the session's world by subtracting the heading at which
 * tracking started, so the order matters: a heading set before frame 17 becomes the session's +z,
 * and one set later turns the camera. The tests change the body, step the host once so that the
 * pose reaches the camera, and compare the result with values worked out by hand.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Ar;

public sealed class ArCameraPoseTests
{
    /// <summary>
    /// The camera's yaw is the heading now minus the heading at the start: 210 - 120 = 90° looks
    /// along +x. Pitch up is positive, so heading 270 with pitch 30 gives x = -cos 30° and y = sin
    /// 30° = 0.5.
    /// </summary>
    public static TheoryData<float, float, float, Vector3> Turns => new()
    {
        // heading at the start, heading now, pitch → the camera's forward in the session's world
        { 0, 0, 0, Vector3.UnitZ },
        { 0, 90, 0, Vector3.UnitX },
        { 0, 270, 30, new Vector3(-MathF.Sqrt(3) / 2, 0.5f, 0) },
        { 0, 0, -45, Vector3.Normalize(new Vector3(0, -1, 1)) },
        { 120, 120, 0, Vector3.UnitZ },
        { 120, 210, 0, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheCameraLooksAlongTheBodysHeadingAndPitchFromTheHeadingTrackingStartedWith(float start, float heading, float pitch, Vector3 forward)
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            var body = SimulatedPhone.Current.Body;
            body.Heading = start;
            host.StepFrames(ArScene.TrackingFrame - 1);
            // One frame before tracking the camera has not turned yet, whatever the body's
            // heading.
            Assert.Equal(Quaternion.Identity, rig.Camera.Transform.Rotation);

            host.Step();
            Assert.Equal(start, rig.Origin.StartHeading);
            body.Heading = heading;
            body.Pitch = pitch;
            host.Step();
            Approx.Equal(forward, rig.Camera.Transform.Forward, 1e-4f);
            // A level right-hand axis means that heading and pitch bring in no roll.
            Assert.Equal(0, rig.Camera.Transform.Right.Y, 4);
        }
    }

    [Fact]
    public void WalkingMovesTheCameraAsManyMetresAsTheBodyWalked()
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            var body = SimulatedPhone.Current.Body;
            // Set before tracking starts, so east becomes the session's +z and south its +x.
            body.Heading = 90;
            host.StepFrames(ArScene.TrackingFrame);

            // 10 m forward (east, the session's +z) and 3 m to the right (south, the session's +x).
            body.Step(10, 3);
            host.Step();
            Approx.Equal(new Vector3(3, 0, 10), rig.Camera.Transform.Position, 0.01f);

            // 4 m north: north is the session's -x.
            body.Heading = 0;
            body.Step(4, 0);
            host.Step();
            Approx.Equal(new Vector3(-1, 0, 10), rig.Camera.Transform.Position, 0.01f);
        }
    }

    /// <summary>
    /// The pose reaches the camera only through the input component, while the body itself goes on
    /// moving.
    /// </summary>
    [Fact]
    public void WithoutTheDevicePoseInputTheCameraStaysWhereItIs()
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            host.StepFrames(ArScene.TrackingFrame);
            rig.Input.Enabled = false;
            SimulatedPhone.Current.Body.Heading = 90;
            SimulatedPhone.Current.Body.Step(5, 0);
            host.Step();
            Approx.Equal(Vector3.UnitZ, rig.Camera.Transform.Forward);
            Approx.Equal(Vector3.Zero, rig.Camera.Transform.Position);

            // The camera catches up in one step, because the pose comes from the body's present
            // heading and not from the turns made in between.
            rig.Input.Enabled = true;
            host.Step();
            Approx.Equal(Vector3.UnitX, rig.Camera.Transform.Forward);
        }
    }

    /// <summary>
    /// 960 pixels for 60° make 16 pixels a degree: 480 / 16 = 30°. A drag of -160 turns by -10°,
    /// which wraps to 350, and -9600 would be -600°, which stops at a pitch of -89.
    /// </summary>
    public static TheoryData<Vector2, float, float> Drags => new()
    {
        // drag in pixels (y up) on a 960-pixel-high screen with a 60° camera → heading, pitch
        { new Vector2(480, 0), 30, 0 },
        { new Vector2(-160, 0), 350, 0 },
        { new Vector2(0, 320), 0, 20 },
        { new Vector2(0, -9600), 0, -89 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ADragTurnsThePhoneLikeTurningItInTheHands(Vector2 drag, float heading, float pitch)
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            // The compass has to be on for its heading to be compared below.
            SimulatedPhone.Current.Compass.Enabled = true;
            host.StepFrames(ArScene.TrackingFrame);
            PhoneTurn.Drag(drag);
            host.Step();
            var body = SimulatedPhone.Current.Body;
            Assert.Equal(heading, body.Heading, 3);
            Assert.Equal(pitch, body.Pitch, 3);
            Approx.SameAngle(heading, SimulatedPhone.Current.Compass.TrueHeading);
            // The camera's yaw equals the compass heading here only because tracking started at
            // heading 0.
            Approx.SameAngle(heading, rig.Camera.Transform.EulerAngles.Y);
        }
    }

    /// <summary>
    /// The column is 0.5 + (heading now - picture bearing) / 360, wrapped into 0 to 1: for bearing
    /// 0 and heading 270 it is 1.25, so 0.25. The start heading must drop out, which is why the
    /// rows vary it.
    /// </summary>
    public static TheoryData<float, float, float, float> PictureViews => new()
    {
        // compass bearing of the picture's centre, heading at the start, heading now → picture column at the screen's centre
        { 0, 0, 0, 0.5f },
        { 0, 0, 90, 0.75f },
        { 0, 45, 270, 0.25f },
        { 90, 200, 90, 0.5f },
        { 90, 10, 0, 0.25f },
    };

    [Theory]
    [MemberData(nameof(PictureViews))]
    public void TheCameraPictureShowsWhatLiesInTheCompassDirectionTheCameraFaces(float pictureBearing, float start, float heading, float column)
    {
        var (host, rig) = ArScene.Build(r =>
        {
            r.CameraManager.PictureCentreBearing = pictureBearing;
            // The test looks only at directions, so the picture's pixels do not matter.
            r.CameraManager.EnvironmentPicture = new Texture2D(8, 4);
        });
        using (host)
        {
            // The background waits for tracking, since the start heading is not known earlier.
            Assert.False(rig.Background.IsShowing);
            SimulatedPhone.Current.Body.Heading = start;
            host.StepFrames(ArScene.TrackingFrame);
            Assert.True(rig.Background.IsShowing);
            Assert.Same(rig.Background, ARCameraBackground.Showing);
            SimulatedPhone.Current.Body.Heading = heading;
            SimulatedPhone.Current.Body.Pitch = 20;
            host.Step();

            // The inverse rotation takes the camera's forward from the session's world into the
            // picture's own directions, where PanoramaUv gives the column and row.
            var inPicture = Vector3.Transform(rig.Camera.Transform.Forward, Quaternion.Inverse(rig.Background.PictureRotation));
            var uv = Primitive.PanoramaUv(inPicture);
            Assert.Equal(column, uv.X, 3);
            // Half the picture's height spans 90°, so a pitch of 20° lies 20 / 180 above the
            // middle row.
            Assert.Equal(0.5f + (20f / 180), uv.Y, 3);

            rig.CameraManager.Enabled = false;
            Assert.False(rig.Background.IsShowing);
        }
    }
}
