using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.Guidance;
using Korzo.Game.MiniGames;
using Korzo.Game.Ui;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Corvin köz, October 1956: tanks roll for 30 seconds along two streets out of the first view, one ahead on the
/// right and one behind on the left; the player turns to them, aims and throws petrol bottles. Arrows at the
/// screen's edges show on which side a tank is coming, and a guide line of sparks flies to the newest one.
/// </summary>
public static class TankAttackScene
{
    /// <summary>
    /// How far from the player each street passes, and how far along it a tank drives each way from its nearest
    /// point: with these, a tank is never nearer than 20° to the first view's middle, out of sight until the player
    /// turns.
    /// </summary>
    private const float Lane = 12;
    private const float Reach = 10;
    private const float CrossingSeconds = 9;

    /// <summary>The bearing, from the first view, of each street's nearest point.</summary>
    private const float RightStreet = 66;
    private const float LeftStreet = -114;

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "CorvinTankInfo");
        var game = new GameObject("TankGame").AddComponent<TankController>();
        var tanks = GameObject.CreateChild("Tanks", scene.Content.Transform);
        game.TankParent = tanks.Transform;
        game.tank = Tank("tank", RightStreet, fromLeft: true);
        game.tank2 = Tank("tank2", LeftStreet, fromLeft: false);
        Guide();

        var molotov = HeldBottle(scene);
        var (aim, throwButton) = scene.Aim("Throw");
        var (stat, timer, counter) = scene.PlayerStat("TanksHit");
        var (message, _) = scene.ResultPanel();
        var crossHair = AimAndFire.Build(scene, molotov.GetComponent<Animator>()!, "Throw");
        game.leftArrow = Arrow(scene, "leftArrow", left: true);
        game.rightArrow = Arrow(scene, "rightArrow", left: false);
        game.CrossHair = aim;
        game.Molotov = molotov;
        game.Timer = timer;
        game.Counter = counter;
        game.restartButton = scene.RestartButton();
        game.DoneButton = scene.DoneButton();
        game.DynamicMessage = message;
        game.PlayerStat = stat;
        game.infoMessage = scene.Info;
        game.SN = scene.SN;
        OutcomeSound.Add(message, () => game.succes);

        throwButton.OnClick.AddPersistent(crossHair, c => c.throwMolotov());
        scene.StartButton.OnClick.AddPersistent(game, g => g.StartGame());
    }

    /// <summary>A tank that drives past the player along the street at <paramref name="bearing"/>, from its left end as the player faces it or from its right.</summary>
    private static GameObject Tank(string name, float bearing, bool fromLeft)
    {
        var tank = GameObject.CreateTemplate(name);
        ArProps.Model("Model", ArProps.Tank, tank.Transform, Vector3.Zero);
        var box = tank.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.2f, 0);
        box.Size = new Vector3(3.2f, 2.4f, 6.2f);
        tank.AddComponent<Rigidbody>().IsKinematic = true;
        tank.AddComponent<ArrowController>();
        tank.AddComponent<FollowTarget>();
        var nearest = ArTaskScene.Around(bearing, Lane, 0);
        // Along the street, to the right as the player faces its nearest point.
        var along = ArTaskScene.Around(bearing + 90, Reach, 0) * (fromLeft ? 1 : -1);
        var heading = new Vector3(0, bearing + (fromLeft ? 90 : -90), 0);
        var controller = new AnimatorController(name);
        controller.AddState("Drive", CrossingSeconds)
            .AnimatePosition("", (0, nearest - along), (CrossingSeconds, nearest + along))
            .AnimateRotation("", (0, heading), (CrossingSeconds, heading))
            .AddEvent(1, nameof(ArrowController.hideGO));
        tank.AddComponent<Animator>().Controller = controller;
        return tank;
    }

    /// <summary>The guide line: a spark that flies again and again from just below the view to the newest tank.</summary>
    private static void Guide()
    {
        var guide = new GameObject("Guide").AddComponent<FollowMe>();
        var spark = GameObject.CreateChild("GuideSpark", guide.Transform);
        var trail = spark.AddComponent<ParticleSystem>();
        trail.PlayOnAwake = false;
        trail.RateOverTime = 90;
        trail.StartLifetime = 0.45f;
        trail.StartSpeed = 0.05f;
        trail.StartSize = 0.09f;
        trail.EndSizeFactor = 0.2f;
        trail.ColorOverLifetime = (Color.FromHex("#FFF2A8"), Color.FromHex("#FF8A2000"));
        trail.SimulationSpace = ParticleSimulationSpace.World;
        guide.particleSystem = spark;
    }

    /// <summary>The bottle in the player's hand at the lower right, with the throw that sends it off along the view.</summary>
    private static GameObject HeldBottle(ArTaskScene scene)
    {
        var rest = new Vector3(0.17f, -0.2f, 0.55f);
        var hand = scene.Held("Molotov", rest);
        ArProps.Sound(hand, "throw");
        var bottle = GameObject.CreateChild("Bottle", hand.Transform);
        var body = bottle.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 0.7f;
        var capsule = bottle.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.1f, 0);
        capsule.Radius = 0.05f;
        capsule.Height = 0.23f;
        var glass = ArProps.Model("BottleModel", ArProps.Bottle, bottle.Transform, Vector3.Zero, new Vector3(-12, 0, 8), scale: 0.75f);
        if (glass.GetComponent<ModelRenderer>()!.Part("flame") is { } tongue)
        {
            // The flame gives light, so it is drawn without shade.
            tongue.Material = new Material { Name = "Flame", Color = Color.FromHex("#FFB23A"), Unlit = true };
        }
        var flame = Flame(bottle.Transform);
        var burst = Burst(bottle.Transform);

        var explosion = bottle.AddComponent<Explosion>();
        explosion.bottleGO = glass;
        explosion.flameGO = flame;
        explosion.collider = capsule;
        explosion.explosionPS = burst;
        var switcher = bottle.AddComponent<ComponentSwitcher>();
        switcher.bottle = glass;
        switcher.flame = flame;
        switcher.collider = capsule;

        var thrower = hand.AddComponent<BottleThrow>();
        thrower.bottle = switcher;
        thrower.view = scene.Camera;
        var controller = new AnimatorController("Molotov");
        controller.AddState("Idle", 0);
        controller.AddState("Throw", 1.5f)
            .AnimatePosition("", (0, rest), (0.15f, rest + new Vector3(0.05f, 0.1f, -0.12f)), (0.3f, rest + new Vector3(-0.06f, 0.22f, 0.2f)), (0.5f, rest + new Vector3(0, -0.4f, 0.1f)), (1.3f, rest + new Vector3(0, -0.4f, 0.1f)), (1.5f, rest))
            .AddEvent(0.2f, nameof(BottleThrow.Release))
            .AddEvent(0.95f, nameof(BottleThrow.ComponentsTurnOn));
        hand.AddComponent<Animator>().Controller = controller;
        return hand;
    }

    /// <summary>The burning rag's flicker.</summary>
    private static GameObject Flame(Transform bottle)
    {
        var flame = GameObject.CreateChild("Flame", bottle);
        flame.Transform.LocalPosition = new Vector3(0.01f, 0.23f, 0);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.RateOverTime = 40;
        fire.StartLifetime = 0.35f;
        fire.StartSpeed = 0.25f;
        fire.StartSize = 0.05f;
        fire.EndSizeFactor = 0.3f;
        fire.ConeAngle = 12;
        fire.GravityModifier = -0.3f;
        fire.ColorOverLifetime = (Color.FromHex("#FFD24A"), Color.FromHex("#E0401000"));
        fire.SimulationSpace = ParticleSimulationSpace.World;
        return flame;
    }

    /// <summary>The burst of fire and smoke where the bottle breaks, with its boom.</summary>
    private static ParticleSystem Burst(Transform bottle)
    {
        var go = GameObject.CreateChild("Explosion", bottle);
        var burst = go.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0;
        burst.Burst = 70;
        burst.StartLifetime = 1.8f;
        burst.StartSpeed = 3.2f;
        burst.StartSize = 0.35f;
        burst.EndSizeFactor = 4.5f;
        burst.ConeAngle = 70;
        burst.GravityModifier = -0.3f;
        // A flash of burning petrol that turns into the black smoke of a tank on fire.
        burst.ColorOverLifetime = (Color.FromHex("#FFD060"), Color.FromHex("#26221F00"));
        burst.SimulationSpace = ParticleSimulationSpace.World;
        ArProps.Sound(go, "explosion");
        return burst;
    }

    /// <summary>An arrow at the screen's edge that points at a tank out of view; hidden until there is one.</summary>
    private static GameObject Arrow(ArTaskScene scene, string name, bool left)
    {
        var arrow = UiFactory.Box(name, scene.Ui, UiPlace.At(left ? 0.07f : 0.93f, 0.5f, 130, 200));
        var image = arrow.AddComponent<Image>();
        image.Sprite = new Sprite(ProceduralTextures.EdgeArrow(128, Palette.Red, Palette.Paper, left));
        image.RaycastTarget = false;
        arrow.SetActive(false);
        return arrow;
    }
}
