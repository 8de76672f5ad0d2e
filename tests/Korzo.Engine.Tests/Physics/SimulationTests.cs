/*
 * Checks the motion of bodies against numbers worked out by hand: free fall, rest, pushes, drag,
 * changed gravity and a thrown bottle's flight. A scene delegate builds the bodies, the test
 * pushes them or sets velocities, steps the host and compares position and velocity. Frames last
 * 1/30 s while physics advances in fixed steps of 0.02 s, so expected values follow from the
 * number of fixed steps, and tolerances cover the gap to the exact formulas. Captured log entries
 * show whether bad values were reported and ordinary runs stayed quiet.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

public sealed class SimulationTests
{
    /// <summary>
    /// Size of the default downward gravity in m/s²; it must agree with the engine's default, as
    /// the tests do not set that from here.
    /// </summary>
    private const float G = 9.81f;

    [Fact]
    public void ABodyFallsUnderGravityAndComesToRestOnAStaticBox()
    {
        Rigidbody ball = null!;
        ContactProbe ballSeen = null!, groundSeen = null!;
        using var host = Scenes.Host(_ =>
        {
            groundSeen = Bodies.Ground().AddComponent<ContactProbe>();
            ball = Bodies.Crate("Ball", new Vector3(0, 3, 0));
            ballSeen = ball.GameObject.AddComponent<ContactProbe>();
        });

        // 15 frames make 0.5 s, or 25 fixed steps.
        host.StepFrames(15);
        // The formula gives 3 − 1.226 ≈ 1.774. Steps that change the velocity first and then move
        // fall 9.81 × 0.02² × 325 ≈ 1.275 m, about 0.05 further, which the tolerance of 0.06 must
        // admit.
        Assert.Equal(3 - (0.5f * G * 0.25f), ball.Transform.Position.Y, 0.06);
        Assert.Equal(-G * 0.5f, ball.Velocity.Y, 1e-3);
        Assert.Empty(ballSeen.Seen);

        host.StepSeconds(3);
        Approx.Equal(new Vector3(0, 0.5f, 0), ball.Transform.Position, 0.02f);
        Assert.True(ball.Velocity.Length() < 0.01f, $"still moving at {ball.Velocity}");
        Assert.Equal(["Enter Ground"], ballSeen.Seen);
        Assert.Equal(["Enter Ball"], groundSeen.Seen);
        var hit = ballSeen.Collisions[0];
        // The normal points out of the other side towards the receiver, so for the ball on the
        // ground it is up.
        Approx.Equal(Vector3.UnitY, hit.Normal, 1e-3f);
        Approx.Equal(new Vector3(0, 0, 0), hit.Point, 0.05f);
        // The ground has a collider but no body, so there is none to name.
        Assert.Null(hit.Rigidbody);
        // A fall of 2.5 m ends at √(2 × 9.81 × 2.5) ≈ 7 m/s. Seen from the ball the ground comes
        // up at that speed; in the ground's own notice the sign is reversed.
        Assert.True(hit.RelativeVelocity.Y > 5, $"the ground came at the ball at {hit.RelativeVelocity}");
        Assert.Same(ball, groundSeen.Collisions[0].Rigidbody);
        Assert.True(groundSeen.Collisions[0].RelativeVelocity.Y < -5);
        Assert.Empty(host.Capture.Entries);
    }

    /// <summary>The ground and the falling body, built from each kind of collider.</summary>
    public static TheoryData<string, string, float> Landings => new()
    {
        // ground, body dropped from 2 m → the height its centre comes to rest at
        { "box", "ball", 0.5f },
        { "scaled box", "ball", 0.5f },
        { "plane", "ball", 0.5f },
        { "mesh", "ball", 0.5f },
        { "box", "hull", 0.5f },
        { "mesh", "hull", 0.5f },
        { "plane", "lying capsule", 0.25f },
    };

    /// <summary>
    /// The expected height is the distance from the body's centre to its underside, because each
    /// floor has its top at y = 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landings))]
    public void EveryKindOfColliderCarriesABody(string ground, string body, float restY)
    {
        Rigidbody dropped = null!;
        using var host = Scenes.Host(_ =>
        {
            // Only the "box" ground comes ready-made; the others start as an empty object that the
            // switch below fills.
            var floor = ground == "box" ? Bodies.Ground("Floor") : new GameObject("Floor");
            switch (ground)
            {
                case "box":
                    break;
                case "scaled box":
                    // Half of the 0.5 m thickness, so that the top lies at 0 as on the other
                    // grounds.
                    floor.Transform.Position = new Vector3(0, -0.25f, 0);
                    floor.Transform.LocalScale = new Vector3(40, 0.5f, 40);
                    floor.AddComponent<BoxCollider>();
                    break;
                case "plane":
                    floor.AddComponent<PlaneCollider>().Size = new Vector2(20, 20);
                    break;
                default:
                    floor.Transform.LocalScale = new Vector3(2, 1, 2);
                    floor.AddComponent<MeshCollider>().Mesh = Primitive.MeshOf(PrimitiveType.Plane);
                    break;
            }
            var go = new GameObject("Body");
            go.Transform.Position = new Vector3(0.3f, 2, -0.2f);
            switch (body)
            {
                case "ball":
                    go.AddComponent<SphereCollider>();
                    break;
                case "hull":
                    var hull = go.AddComponent<MeshCollider>();
                    hull.Mesh = Primitive.MeshOf(PrimitiveType.Cube);
                    hull.Convex = true;
                    break;
                default:
                    var capsule = go.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.25f;
                    capsule.Height = 1;
                    // Lying along x, the capsule touches the floor with its side, so it rests at
                    // its radius of 0.25 and not at half its height, 0.5.
                    capsule.Direction = CapsuleDirection.X;
                    break;
            }
            dropped = go.AddComponent<Rigidbody>();
        });
        host.StepSeconds(3);

        Assert.Equal(restY, dropped.Transform.Position.Y, 0.02);
        Assert.Empty(host.Capture.Entries);
    }

    /// <summary>A push on a body without gravity: the velocity at once, and after the first fixed step.</summary>
    public static TheoryData<ForceMode, float, Vector3, Vector3, Vector3> Pushes => new()
    {
        // mode, mass (kg), vector → velocity at once, velocity after one step of 0.02 s
        { ForceMode.Impulse, 1, new Vector3(2.5f, 10, 0), new Vector3(2.5f, 10, 0), new Vector3(2.5f, 10, 0) },
        { ForceMode.Impulse, 4, new Vector3(2.5f, 10, 0), new Vector3(0.625f, 2.5f, 0), new Vector3(0.625f, 2.5f, 0) },
        { ForceMode.VelocityChange, 4, new Vector3(2.5f, 10, 0), new Vector3(2.5f, 10, 0), new Vector3(2.5f, 10, 0) },
        { ForceMode.Force, 2, new Vector3(0, 100, 50), Vector3.Zero, new Vector3(0, 1, 0.5f) },
    };

    /// <summary>
    /// An impulse is divided by the mass at once: 10 / 4 = 2.5. A velocity change ignores the mass.
    /// A force waits for the next fixed step and acts for its length: 100 / 2 × 0.02 = 1, hence
    /// zero before the step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void APushChangesTheVelocityByItsMode(ForceMode mode, float mass, Vector3 push, Vector3 atOnce, Vector3 afterStep)
    {
        Rigidbody body = null!;
        using var host = Scenes.Host(_ =>
        {
            body = Bodies.Bottle(Vector3.Zero);
            body.Mass = mass;
            body.UseGravity = false;
        });
        body.AddForce(push, mode);
        Approx.Equal(atOnce, body.Velocity, 1e-5f);

        host.Step(); // 1/30 s: one fixed step
        Approx.Equal(afterStep, body.Velocity, 1e-4f);
        // The body moves with the velocity it has after the push, so a step updates velocity
        // before position: the force case gives y = 1 × 0.02 = 0.02.
        Approx.Equal(afterStep * Time.FixedDeltaTime, body.Transform.Position, 1e-4f);
    }

    [Fact]
    public void AKinematicBodyIgnoresPushesAndBadValuesAreRefused()
    {
        Rigidbody body = null!;
        using var host = Scenes.Host(_ =>
        {
            body = Bodies.Bottle(Vector3.Zero);
            body.IsKinematic = true;
        });
        // Ignored without an error; the three errors counted below match the negative mass, the
        // NaN push and the zero time step.
        body.AddForce(new Vector3(0, 10, 0), ForceMode.Impulse);
        body.Mass = -1;
        body.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.VelocityChange);
        Time.FixedDeltaTime = 0;
        host.StepFrames(10);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        // A refused value leaves the earlier one in place, here and for the fixed step.
        Assert.Equal(1, body.Mass);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(3, host.Capture.Errors.Count());
    }

    [Fact]
    public void AThrownBottleLandsWhereItsFlightSaysAndTwoRunsLandAlike()
    {
        var (point, restFirst) = Throw();
        var (again, restSecond) = Throw();

        // Thrown from 1 m up with (2.5, 10, 0) m/s, its lower end 0.15 m below its centre meets the ground at
        // 1 + 10t − g t²/2 = 0.15, so t ≈ 2.12 s and x = 2.5 t.
        var t = (10 + MathF.Sqrt(100 + (2 * G * 0.85f))) / G;
        // This puts the landing at x ≈ 5.3; 0.1 m covers the difference between stepped and exact
        // flight.
        Approx.Equal(new Vector3(2.5f * t, 0, 0), point, 0.1f);
        // Compared without tolerance, as both runs must take exactly the same steps; a simulation
        // that depends on leftover state or on an unstable order would fail here.
        Assert.Equal(point, again);
        Assert.Equal(restFirst, restSecond);
    }

    /// <summary>
    /// Runs the throw in a host of its own, disposed on return, and hands back plain vectors. The
    /// crate's near face is at x = 5.5, just past the landing, so the place of rest can also depend
    /// on a second collision.
    /// </summary>
    private static (Vector3 Landing, Vector3 Resting) Throw()
    {
        Rigidbody bottle = null!;
        ContactProbe seen = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground("Street");
            var box = new GameObject("Crate");
            box.Transform.Position = new Vector3(6, 0.5f, 0.3f);
            box.AddComponent<BoxCollider>();
            bottle = Bodies.Bottle(new Vector3(0, 1, 0));
            seen = bottle.GameObject.AddComponent<ContactProbe>();
        });
        bottle.AddForce(new Vector3(2.5f, 10, 0), ForceMode.Impulse);
        host.StepSeconds(4);
        // With no contact FirstOrDefault gives null and the assertion fails with a clear message,
        // before the index below could throw.
        Assert.Equal("Enter Street", seen.Seen.FirstOrDefault());
        return (seen.Collisions[0].Point, bottle.Transform.Position);
    }

    [Fact]
    public void DragSlowsABodyAndGravityCanBeChanged()
    {
        Rigidbody slow = null!, free = null!;
        using var host = Scenes.Host(_ =>
        {
            slow = Bodies.Ball("Slow", new Vector3(0, 0, 0));
            slow.Drag = 1;
            free = Bodies.Ball("Free", new Vector3(5, 0, 0));
        });
        // Replaces the default gravity and points it along −z, against the motion; the check that
        // y stays 0 shows that nothing of the old pull remains.
        Engine.Physics.Gravity = new Vector3(0, 0, -2);
        slow.Velocity = new Vector3(0, 0, 10);
        free.Velocity = new Vector3(0, 0, 10);
        host.StepSeconds(1);

        // Without drag, 1 s at −2 m/s² takes exactly 2 from the 10 m/s.
        Assert.Equal(10 - 2, free.Velocity.Z, 1e-3);
        Assert.InRange(slow.Velocity.Z, 2, 4); // (10 + 2) e^−1 − 2 ≈ 2.4 for a continuous drag of 1/s
        Assert.Equal(0, free.Velocity.Y);
    }
}
