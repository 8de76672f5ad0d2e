/*
 * Checks when rigid bodies enter, leave and rejoin the physics world, and how positions pass
 * between transforms and bodies. A test builds its objects in a scene delegate, steps a headless
 * host in frames of 1/30 s, then compares transforms, notices and the world's body count. That
 * count lags behind the scene until frames have run, so step before reading it. Locals captured by
 * the delegate stay null until creating the host has run it.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Physics;

public sealed class BodyLifetimeTests
{
    /// <summary>
    /// Looked up anew at each use, so it belongs to whichever runtime is current; read it while the
    /// test's host is alive.
    /// </summary>
    private static PhysicsWorld World => EngineRuntime.Current.Physics;

    [Fact]
    public void CopiesOfATemplateWithABodyFallEachOnTheirOwnWhileTheTemplateStaysOut()
    {
        GameObject template = null!;
        ContactProbe groundSeen = null!;
        using var host = Scenes.Host(_ =>
        {
            groundSeen = Bodies.Ground().AddComponent<ContactProbe>();
            // A body whose box sits on a child half a metre below it.
            template = GameObject.CreateTemplate("Crate");
            template.AddComponent<Rigidbody>().Mass = 5;
            var hull = GameObject.CreateChild("Hull", template.Transform);
            hull.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            hull.AddComponent<BoxCollider>();
            template.AddComponent<ContactProbe>();
        });
        // Zero although the scene has a ground: no frame has been stepped yet, so neither the
        // ground nor the template counts.
        Assert.Equal(0, World.BodyCount);

        var left = GameObject.Instantiate(template);
        left.Transform.Position = new Vector3(-3, 4, 0);
        var right = GameObject.Instantiate(template);
        right.Transform.Position = new Vector3(3, 2, 0);
        var tumbling = GameObject.Instantiate(template);
        tumbling.Transform.Position = new Vector3(10, 8, 0);
        // This copy turns as it falls, so its resting place is left unchecked; it serves the
        // counts of bodies and shape changes below.
        tumbling.GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(3, 1, 2);
        host.StepSeconds(3);

        // The ground and three copies make 4; a template that had joined the world would make 5.
        Assert.Equal(4, World.BodyCount);
        // Each body got its shapes once: turning and falling change nothing about them.
        Assert.Equal(4, World.ShapeChanges);
        // The box's centre is 0.5 m below the root and its bottom 0.5 m lower still, so on a
        // ground at 0 the root rests at y = 1.
        Approx.Equal(new Vector3(-3, 1, 0), left.Transform.Position, 0.02f);
        Approx.Equal(new Vector3(3, 1, 0), right.Transform.Position, 0.02f);
        Assert.Equal(Vector3.Zero, template.Transform.Position);
        // The child's collider is the body's, so the notice reaches the body's object too.
        Assert.Equal(["Enter Ground"], left.GetComponent<ContactProbe>()!.Seen);
        // The ground met the boxes of three bodies: the other side is the body's object, its collider the box.
        Assert.Equal(["Enter Crate", "Enter Crate", "Enter Crate"], groundSeen.Seen);
        Assert.All(groundSeen.Collisions, c => Assert.Equal("Hull", c.Collider.Name));
        Assert.Equal(5, left.GetComponent<Rigidbody>()!.Mass);
        Assert.Empty(host.Capture.Entries);
    }

    [Fact]
    public void ASceneLoadClearsTheWorldButKeepsBodiesKeptAcrossScenes()
    {
        var catalogue = new SceneCatalogue()
            .Add("Street", _ =>
            {
                Bodies.Ground();
                Bodies.Ball("Ball", new Vector3(0, 1, 0));
                var kept = Bodies.Ball("Kept", new Vector3(0, 20, 0));
                GameObject.DontDestroyOnLoad(kept.GameObject);
            })
            .Add("Empty", _ => { });
        using var host = new HeadlessHost(catalogue);
        host.LoadScene("Street");
        host.StepFrames(3);
        Assert.Equal(3, World.BodyCount);

        SceneManager.LoadScene("Empty");
        host.StepFrames(2);
        Assert.Equal(1, World.BodyCount);
        var kept = GameObject.Find("Kept")!.GetComponent<Rigidbody>()!;
        // The two frames since the load give only about 9.81 × 2/30 ≈ 0.65 m/s, so a speed above 1
        // shows that the load kept the velocity gained before it.
        Assert.True(kept.Velocity.Y < -1);
        var height = kept.Transform.Position.Y;
        host.StepFrames(3);
        Assert.True(kept.Transform.Position.Y < height, "a kept body goes on falling");
    }

    [Fact]
    public void CollidersFollowTheirTransformsAndBodiesWriteTheirsBack()
    {
        Rigidbody ball = null!;
        GameObject shelf = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground("Cellar", top: -5);
            shelf = new GameObject("Shelf");
            // The shelf's top is at 0 and it spans x from −1 to 1, so the ball at x = 6 would miss
            // it here and drop to the cellar.
            shelf.Transform.Position = new Vector3(0, -0.5f, 0);
            shelf.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
            ball = Bodies.Ball("Ball", new Vector3(6, 3, 0));
        });
        host.StepFrames(3);
        // Code moves the static shelf under the falling ball; the ball takes the shelf's new place.
        shelf.Transform.Position = new Vector3(6, 0.5f, 0);
        host.StepSeconds(2);
        // Shelf centre 0.5, half its height 0.5 and the ball's radius 0.5 add up to 1.5.
        Assert.Equal(1.5f, ball.Transform.Position.Y, 0.02);

        // Code places the ball elsewhere: the body goes there, keeping its velocity.
        ball.Transform.Position = new Vector3(-6, 0, 0);
        ball.Velocity = new Vector3(1, 0, 0);
        // This frame holds one fixed step of 0.02 s, so at 1 m/s the ball goes from −6 to −5.98.
        host.Step();
        Assert.Equal(-6 + Time.FixedDeltaTime, ball.Transform.Position.X, 1e-3);
        host.StepSeconds(2);
        Assert.Equal(-4.5f, ball.Transform.Position.Y, 0.02);
    }

    [Fact]
    public void ABodyFlyingFromAMovingParentKeepsItsOwnCourse()
    {
        Rigidbody bullet = null!;
        using var host = Scenes.Host(_ =>
        {
            var gun = new GameObject("Gun");
            gun.AddComponent<Roll>().Velocity = new Vector3(0, 0, 5);
            bullet = Bodies.Bottle(new Vector3(0, 1, 0), gun.Transform);
            bullet.UseGravity = false;
        });
        bullet.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        host.StepSeconds(1);

        // The gun went 5 m along z; the bullet follows it only by the last frame's move, until the next step.
        Assert.True(bullet.Transform.Parent!.Position.Z > 4.9f);
        // x is 2 m/s for 1 s, y stays at 1 without gravity, and z is one frame of the gun's 5 m/s,
        // about 0.17 m.
        Approx.Equal(new Vector3(2, 1, 5f / 30), bullet.Transform.Position, 0.01f);
    }

    [Fact]
    public void ADisabledBodyLeavesItsCollidersStaticUntilItIsEnabledAgain()
    {
        Rigidbody crate = null!;
        using var host = Scenes.Host(_ =>
        {
            Bodies.Ground();
            crate = Bodies.Ball("Crate", new Vector3(0, 3, 0));
        });
        crate.Enabled = false;
        host.StepSeconds(1);
        Assert.Equal(3, crate.Transform.Position.Y);
        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.Null(hit.Collider.AttachedRigidbody);

        crate.Enabled = true;
        host.StepSeconds(2);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02);
        // The hit of the earlier ray is reused: its collider answers with the body it has now, not
        // the one it had when the ray was cast.
        Assert.Same(crate, hit.Collider.AttachedRigidbody);
    }
}
