/*
 * Checks how planes are found, grown and hit by screen rays, against a simulated phone held 1.4 m
 * above the ground. A test builds the AR rig through ArScene, sets the heading or pitch of
 * SimulatedPhone.Current.Body, steps the host a counted number of frames and then reads the plane
 * or raycast manager. Frame counts carry the timing: tracking begins in frame 17 and the plane
 * appears in frame 61, so a change to the frame rate or a delay shifts these numbers. Positions
 * are in the session's world, whose origin and +z are the camera's place and heading when tracking
 * starts.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Ar;

public sealed class ARPlaneTests
{
    /// <summary>1.5 s of tracking at 30 frames a second: the plane comes in the 45th tracked frame.</summary>
    private const int PlaneFrame = ArScene.TrackingFrame + 44;

    /// <summary>
    /// Steps to the frame before the plane is due, then one more, so both a plane that comes early
    /// and one that comes late fail the test.
    /// </summary>
    [Fact]
    public void TheGroundIsFoundUnderTheCameraAfterAShortScan()
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            var changes = new List<(long Frame, ARPlanesChangedEventArgs Args)>();
            rig.PlaneManager.PlanesChanged += e => changes.Add((Time.FrameCount, e));
            // A heading other than 0 shows that the result does not depend on it: the plane's
            // centre stays at x = 0, z = 0 in the session's world.
            SimulatedPhone.Current.Body.Heading = 30;
            host.StepFrames(PlaneFrame - 1);
            Assert.Empty(rig.PlaneManager.Trackables);

            host.Step();
            var plane = Assert.Single(rig.PlaneManager.Trackables);
            var (frame, args) = Assert.Single(changes);
            Assert.Equal(PlaneFrame, frame);
            Assert.Equal([plane], args.Added);
            Approx.Equal(new Vector3(0, -1.4f, 0), plane.Center);
            Approx.Equal(Vector3.UnitY, plane.Normal);
            Assert.Equal(new Vector2(4, 4), plane.Size);
            Assert.True(plane.GameObject.ActiveInHierarchy);
            Assert.Equal(rig.Origin.Transform, plane.Transform.Parent);
            Assert.Contains("Plane", plane.GameObject.Name, StringComparison.Ordinal);
            // The plane must also be solid for the physics engine: a ray straight down from the
            // camera's start meets it after 1.4 m.
            Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitY), out var ground));
            Assert.Equal(1.4f, ground.Distance, 4);
        }
    }

    /// <summary>
    /// The 4 × 4 m plane reaches 2 m from its centre, and it grows only once the user has walked
    /// far enough: 0.9 m changes nothing, 1.1 m in all does.
    /// </summary>
    [Fact]
    public void ThePlaneGrowsWhereTheUserWalksAndAHiddenTemplateGivesHiddenPlanes()
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            var updated = 0;
            rig.PlaneManager.PlanesChanged += e => updated += e.Updated.Count;
            // Switched off before the scan ends, because the found plane takes its active state
            // from this template.
            rig.PlaneManager.PlanePrefab!.SetActive(false);
            host.StepFrames(PlaneFrame);
            var plane = Assert.Single(rig.PlaneManager.Trackables);
            Assert.False(plane.GameObject.ActiveSelf);

            SimulatedPhone.Current.Body.Step(0.9, 0);
            host.Step();
            Assert.Equal(0, updated);
            SimulatedPhone.Current.Body.Step(0.2, 0);
            host.Step();
            Assert.Equal(1, updated);
            // The near edge stays at z = -2 and the far edge moves to 1.1 + 2 = 3.1, which gives a
            // length of 5.1 and a centre at z = 0.55.
            Assert.Equal(new Vector2(4, 5.1f), plane.Size);
            Assert.Equal(-2, plane.Center.Z - (plane.Size.Y / 2), 3);
        }
    }

    /// <summary>
    /// Scan time counts only while the manager is on: 161 frames with it off bring the plane no
    /// closer, and after switching on it takes the full 45 frames.
    /// </summary>
    [Fact]
    public void ASwitchedOffPlaneManagerScansNothingUntilItIsOnAgain()
    {
        var (host, rig) = ArScene.Build(r => r.PlaneManager.Enabled = false);
        using (host)
        {
            host.StepFrames(PlaneFrame + 100);
            Assert.Empty(rig.PlaneManager.Trackables);
            rig.PlaneManager.Enabled = true;
            host.StepFrames(44);
            Assert.Empty(rig.PlaneManager.Trackables);
            host.Step();
            Assert.Single(rig.PlaneManager.Trackables);
        }
    }

    /// <summary>
    /// The ground distance is 1.4 / tan(angle below the horizon), and the plane ends 2 m ahead. At
    /// -45° that is 1.4 m, a hit; at -30° it is 2.42 m, a miss. In the last row the bottom of the
    /// 60° view looks 30° below the pitch of 10°, so at -20°, and meets the ground only after 3.85
    /// m. Heading 90 gives the same point as heading 0, since it is set before tracking starts.
    /// </summary>
    public static TheoryData<float, float, Vector2, Vector3?> Taps => new()
    {
        // heading, pitch, screen point (540 × 960) → where the ray meets the ground (null: no hit)
        { 0, -45, new Vector2(270, 480), new Vector3(0, -1.4f, 1.4f) },
        { 90, -45, new Vector2(270, 480), new Vector3(0, -1.4f, 1.4f) },
        { 0, -90 + 1, new Vector2(270, 480), new Vector3(0, -1.4f, 1.4f * MathF.Tan(MathF.PI / 180)) },
        { 0, -30, new Vector2(270, 480), null },
        { 0, 0, new Vector2(270, 480), null },
        { 0, 10, new Vector2(270, 0), null },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapOnTheScreenHitsTheGroundWhereTheCameraSeesIt(float heading, float pitch, Vector2 screen, Vector3? expected)
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            var hits = new List<ARRaycastHit>();
            SimulatedPhone.Current.Body.Heading = heading;
            host.StepFrames(ArScene.TrackingFrame + 5);
            // Pitch is set only after tracking has begun, and the raycast in this frame, the 23rd,
            // still comes before the plane.
            SimulatedPhone.Current.Body.Pitch = pitch;
            host.Step();
            Assert.False(rig.RaycastManager.Raycast(screen, hits), "no plane before the scan");
            host.StepFrames(45);
            var found = rig.RaycastManager.Raycast(screen, hits);

            Assert.Equal(expected is not null, found);
            if (expected is { } point)
            {
                var hit = Assert.Single(hits);
                Approx.Equal(point, hit.Pose.Position, 1e-3f);
                Assert.Equal(Vector3.Distance(rig.Camera.Transform.Position, point), hit.Distance, 3);
                Assert.Equal(TrackableType.PlaneWithinPolygon, hit.HitType);
                Assert.Equal(rig.PlaneManager.Trackables[0].TrackableId, hit.TrackableId);
                // Goes the other way round: the point's depth on screen, put together with the
                // tapped pixel, must lead back to the same world point.
                Approx.Equal(point, rig.Camera.ScreenToWorldPoint(new Vector3(screen, rig.Camera.WorldToScreenPoint(point).Z)), 1e-3f);
            }
        }
    }

    /// <summary>
    /// At 10° below the horizon the centre ray meets the ground 1.4 / tan 10° = 7.94 m ahead, far
    /// past the 2 m edge. The plain call reports nothing there, while asking for
    /// TrackableType.Planes also accepts the plane's endless extension.
    /// </summary>
    [Fact]
    public void BeyondThePlanesEdgeOnlyAnEndlessPlaneRaycastHits()
    {
        var (host, rig) = ArScene.Build();
        using (host)
        {
            SimulatedPhone.Current.Body.Pitch = -10;
            host.StepFrames(PlaneFrame + 1);
            var hits = new List<ARRaycastHit>();
            var centre = new Vector2(270, 480);

            Assert.False(rig.RaycastManager.Raycast(centre, hits));
            Assert.True(rig.RaycastManager.Raycast(centre, hits, TrackableType.Planes));
            Assert.Equal(TrackableType.PlaneWithinInfinity, Assert.Single(hits).HitType);
            Assert.Equal(1.4f / MathF.Tan(10 * MathF.PI / 180), hits[0].Pose.Position.Z, 2);

            // The list still holds the hit from the call before, so this shows that a switched-off
            // manager empties it as well as returning false.
            rig.RaycastManager.Enabled = false;
            Assert.False(rig.RaycastManager.Raycast(centre, hits, TrackableType.Planes));
            Assert.Empty(hits);
        }
    }
}
