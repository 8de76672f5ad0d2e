/*
 * Checks what colliding objects do to each other and which notices they get, for dynamic and
 * kinematic bodies, switched-off colliders and triggers. Probes on the objects write the notices
 * down as text in order of arrival, so comparing whole lists also catches a missing, doubled or
 * misplaced notice. Probes are attached while the scene is built, before frames are stepped, so
 * that they hear the first contact. The tank scene is shared by the tests of a thrown bottle,
 * whose impulse must be applied right after the host is made for the two to meet.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Carries the scene's objects out of the delegate; tests deconstruct it by position, so the
    /// order of its parameters matters to them.
    /// </summary>
    private sealed record Street(Rigidbody Bottle, GameObject Tank, Rigidbody TankBody, ContactProbe BottleSeen, ContactProbe TankSeen);

    /// <summary>A tank 2 × 2 × 4 m that its animation drives along +z at 4 m/s, a bottle thrown across its path.</summary>
    private static Street TankScene()
    {
        Bodies.Ground("Plane");
        var tank = new GameObject("tank(Clone)");
        tank.Transform.Position = new Vector3(5, 1, -8);
        tank.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4);
        var drive = new AnimatorController();
        // 16 m in 4 s gives the 4 m/s. The keys repeat x = 5 and y = 1, so the box, 2 m high,
        // keeps its roof at y = 2.
        drive.AddState("Drive", 4).AnimatePosition("", (0, new Vector3(5, 1, -8)), (4, new Vector3(5, 1, 8)));
        tank.AddComponent<Animator>().Controller = drive;
        var body = tank.AddComponent<Rigidbody>();
        // The animation sets the tank's place, so neither gravity nor the bottle may move it; the
        // body still gets a velocity from that motion, which the first test checks.
        body.IsKinematic = true;
        var bottle = Bodies.Bottle(new Vector3(0, 1, 0));
        return new Street(bottle, tank, body, bottle.GameObject.AddComponent<ContactProbe>(), tank.AddComponent<ContactProbe>());
    }

    [Fact]
    public void AThrownBottleHitsAMovingTankAndBothSidesHearItOnce()
    {
        Street scene = null!;
        using var host = Scenes.Host(_ => scene = TankScene());
        var (bottle, _, tank, bottleSeen, tankSeen) = scene;
        // The bottle has mass 1, so it leaves at (2.5, 10, 0) m/s. Its lower end, 0.15 m below its
        // centre, meets the roof when 1 + 10t − 4.905t² = 2.15, at t ≈ 1.92 s. By then x ≈ 4.8,
        // within the tank's 4 to 6, and the tank's centre is at z ≈ −0.3, so its 4 m length lies
        // under the bottle. Changing the push, the start or the drive can make them miss.
        bottle.AddForce(new Vector3(2.5f, 10, 0), ForceMode.Impulse);

        Assert.True(host.StepUntil(() => tankSeen.Seen.Count > 0, maxSeconds: 3));
        Assert.Equal(["Enter Bottle"], tankSeen.Seen);
        Assert.Equal(["Enter tank(Clone)"], bottleSeen.Seen);
        var hit = bottleSeen.Collisions[0];
        // A collision names the other side: the bottle's notice holds the tank's body, and the
        // tank's holds the bottle's.
        Assert.Same(tank, hit.Rigidbody);
        Assert.Same(bottle, tankSeen.Collisions[0].Rigidbody);
        Assert.InRange(hit.Point.Y, 1.8f, 2.1f); // on the tank's roof
        // Relative velocity is the other side's minus one's own: the tank's 0 minus about −8.8
        // gives a positive y, and 4 − 0 gives the z checked below.
        Assert.True(hit.RelativeVelocity.Y > 5, $"the bottle fell onto the tank, relative velocity {hit.RelativeVelocity}");
        Approx.Equal(new Vector3(0, 0, 4), tank.Velocity, 1e-2f);
        Assert.True(hit.RelativeVelocity.Z > 3, $"the tank came at the bottle along z, relative velocity {hit.RelativeVelocity}");

        // The bottle rides the roof until the tank has rolled from under it, then drops to the street.
        host.StepSeconds(2);
        // Contact at about 1.9 s plus these 2 s ends just inside the 4 s animation, so the tank is
        // still driving while the bottle slides off and lands.
        Assert.Equal(["Enter tank(Clone)", "Exit tank(Clone)", "Enter Plane"], bottleSeen.Seen);
        Assert.Equal(["Enter Bottle", "Exit Bottle"], tankSeen.Seen);
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneOutOfItsWay()
    {
        Rigidbody crate = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground();
            var pusher = new GameObject("Pusher");
            pusher.Transform.Position = new Vector3(-3, 1, 0);
            pusher.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 2);
            pusher.AddComponent<Rigidbody>().IsKinematic = true;
            // Roll writes the transform in Update; the kinematic body must turn that motion into a
            // push instead of passing through the crate.
            pusher.AddComponent<Roll>().Velocity = new Vector3(2, 0, 0);
            var go = new GameObject("Crate");
            go.Transform.Position = new Vector3(0, 0.5f, 0);
            go.AddComponent<BoxCollider>();
            crate = go.AddComponent<Rigidbody>();
        });
        // The crate's centre is half a metre ahead of the pusher's front, so it should reach about
        // 4.0; the check at 3.9 leaves 0.1 m for overlap.
        host.StepSeconds(3);

        // The pusher's front went from −2.5 to 3.5; the crate stays ahead of it.
        Assert.True(crate.Transform.Position.X > 3.9f, $"the crate is at {crate.Transform.Position}");
    }

    [Fact]
    public void AKinematicBodyPlacedFarAwayJumpsThereWithoutSweepingThroughWhatIsBetween()
    {
        Rigidbody crate = null!, pusher = null!;
        ContactProbe seen = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground();
            pusher = Bodies.Crate("Pusher", new Vector3(-5, 1, 0));
            pusher.IsKinematic = true;
            crate = Bodies.Crate("Crate", new Vector3(0, 0.5f, 0));
            seen = crate.GameObject.AddComponent<ContactProbe>();
        });
        host.StepSeconds(1);
        // The crate stands halfway along this 10 m move and overlaps the pusher in height. Taken
        // as motion within a fixed step of 0.02 s, it would be 500 m/s and would hit the crate.
        pusher.Transform.Position = new Vector3(5, 1, 0);
        host.StepSeconds(1);

        Approx.Equal(new Vector3(0, 0.5f, 0), crate.Transform.Position, 0.02f);
        Assert.Equal(["Enter Ground"], seen.Seen);
        Assert.Equal(Vector3.Zero, pusher.Velocity);
    }

    /// <summary>
    /// A ball of radius 0.5 rests at 0.5 on the floor, or at −5 + 0.5 = −4.5 on the cellar once the
    /// floor lets it through. The "enabled" case matches neither branch below and shows that the
    /// floor does hold the ball.
    /// </summary>
    [Theory]
    [InlineData("enabled", 0.5f)]
    [InlineData("collider disabled", -4.5f)]
    [InlineData("object deactivated", -4.5f)]
    public void ASwitchedOffColliderIsPassedThroughAndNotHitByRays(string floorState, float restY)
    {
        Rigidbody ball = null!;
        GameObject floor = null!;
        using var host = Scenes.Host(_ =>
        {
            floor = Bodies.Ground("Floor");
            Bodies.Ground("Cellar", top: -5);
            ball = Bodies.Ball("Ball", new Vector3(0, 2, 0));
        });
        if (floorState == "collider disabled")
        {
            floor.GetComponent<BoxCollider>()!.Enabled = false;
        }
        else if (floorState == "object deactivated")
        {
            floor.SetActive(false);
        }
        host.StepSeconds(3);

        Assert.Equal(restY, ball.Transform.Position.Y, 0.02);
        // Cast 5 m to the side in x and z, so that the ray meets the floor or the cellar and not
        // the ball.
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(5, 10, 5), -Vector3.UnitY), out var hit));
        Assert.Equal(restY > 0 ? "Floor" : "Cellar", hit.Collider.Name);
    }

    [Fact]
    public void ASwitchedOffFloorDropsWhatRestsOnItAndTellsItTheContactEnded()
    {
        Rigidbody ball = null!;
        BoxCollider floor = null!;
        ContactProbe seen = null!;
        using var host = Scenes.Host(_ =>
        {
            floor = Bodies.Ground("Floor").GetComponent<BoxCollider>()!;
            Bodies.Ground("Cellar", top: -5);
            ball = Bodies.Ball("Ball", new Vector3(0, 1, 0));
            seen = ball.GameObject.AddComponent<ContactProbe>();
        });
        host.StepSeconds(1);
        floor.Enabled = false;
        // The 5 m drop to the cellar takes about 1 s, which leaves a second to settle.
        host.StepSeconds(2);

        Assert.Equal(["Enter Floor", "Exit Floor", "Enter Cellar"], seen.Seen);
        Assert.Equal(-4.5f, ball.Transform.Position.Y, 0.02);
    }

    [Fact]
    public void ATriggerTellsWhoEntersAndLeavesButStopsNoOne()
    {
        Rigidbody ball = null!;
        ContactProbe ballSeen = null!, zoneSeen = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground();
            var zone = new GameObject("Zone");
            zone.Transform.Position = new Vector3(0, 3, 0);
            var box = zone.AddComponent<BoxCollider>();
            // The zone reaches from y = 2 to 4, so the ball, radius 0.5, enters with its centre at
            // 4.5 and has left at 1.5, before it touches the ground.
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
            zoneSeen = zone.AddComponent<ContactProbe>();
            ball = Bodies.Ball("Ball", new Vector3(0, 6, 0));
            ballSeen = ball.GameObject.AddComponent<ContactProbe>();
        });
        host.StepSeconds(3);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.02);
        Assert.Equal(["TriggerEnter Ball", "TriggerExit"], zoneSeen.Seen);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit", "Enter Ground"], ballSeen.Seen);
    }

    [Theory]
    [InlineData("destroy both")]
    [InlineData("hide the tank, destroy the bottle")]
    [InlineData("explode: hide the bottle's parts and switch its collider off")]
    public void ANoticeMayDestroyOrHideEitherSide(string reaction)
    {
        Street scene = null!;
        using var host = Scenes.Host(_ => scene = TankScene());
        var (bottle, tank, _, bottleSeen, tankSeen) = scene;
        var glass = GameObject.CreateChild("Glass", bottle.Transform);
        // The probe calls this from inside its collision notice, after recording it, so the
        // objects change while the physics is still reporting the contact.
        bottleSeen.WhenHit = hit =>
        {
            switch (reaction)
            {
                case "destroy both":
                    GameObject.Destroy(hit.GameObject);
                    GameObject.Destroy(bottle.GameObject);
                    break;
                case "hide the tank, destroy the bottle":
                    hit.GameObject.SetActive(false);
                    GameObject.Destroy(bottle.GameObject);
                    break;
                // The bottle's object and body stay alive here without a collider, so this case
                // keeps one body more than the others.
                default:
                    glass.SetActive(false);
                    bottle.GetComponent<CapsuleCollider>()!.Enabled = false;
                    hit.GameObject.SetActive(false);
                    break;
            }
        };
        bottle.AddForce(new Vector3(2.5f, 10, 0), ForceMode.Impulse);
        host.StepSeconds(3);

        Assert.Empty(host.Capture.Errors);
        Assert.Equal(["Enter tank(Clone)"], bottleSeen.Seen);
        // Zero or one: the tank may be gone before its own notice is due, depending on which side
        // is told first.
        Assert.True(tankSeen.Seen.Count <= 1, string.Join(", ", tankSeen.Seen));
        // Holds for a tank that is merely hidden too, as Find passes over inactive objects.
        Assert.Null(GameObject.Find("tank(Clone)"));
        // Only the ground is left to collide; an exploded bottle falls through it with its collider off.
        Assert.Equal(reaction.StartsWith("explode", StringComparison.Ordinal) ? 2 : 1, EngineRuntime.Current.Physics.BodyCount);
        if (reaction.StartsWith("explode", StringComparison.Ordinal))
        {
            // About 1.1 s remain after the contact; even from rest at y ≈ 2.15 that is a fall of
            // more than 5 m, well past −1.
            Assert.True(bottle.Transform.Position.Y < -1, $"the bottle is at {bottle.Transform.Position}");
        }
        Assert.False(tank.ActiveInHierarchy && !tank.IsMarkedForDestroy);
    }
}
