/*
 * Plays the figure hunt in both modes, finding agents by tap and shooting them, in a scene built
 * by code. A test first sets _gun, _start and _time, because Build copies them into the controller
 * while the scene loads, and then calls Start, which queues the random draws, loads the scene and
 * begins the hunt. Figures appear as children of PlayerParent; the tests tap or shoot them, let
 * frames pass, and read the count, the panels and the stored flag.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;
using Korzo.Game.Tests.Localization;
using Localization;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>The hunt in both modes: figures one after another, the count, the tap test, the ends and the done flag.</summary>
public sealed class PlayerControllerTests : IDisposable
{
    private const int Sn = 31;

    private readonly HeadlessHost _host;
    /// <summary>
    /// Numbers handed to the controller in place of random ones, in order. A draw up to 0.5 makes
    /// the next figure an agent, a higher one a passer-by.
    /// </summary>
    private readonly Queue<float> _draws = new();
    private bool _gun;
    /// <summary>
    /// Where destroyedPlayer begins: finding counts up from 0, shooting counts down from the number
    /// of agents still to hit.
    /// </summary>
    private int _start;
    private float _time = 30;

    /// <summary>
    /// The language is fixed to English because the tests compare whole messages. The scene is only
    /// registered here and built on loading, which leaves a test time to change the fields.
    /// </summary>
    public PlayerControllerTests()
    {
        Configuration.Set(SystemLanguage.ConfigurationName, "en");
        _host = new HeadlessHost(new SceneCatalogue().Add("Hunt", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private static PlayerController Hunt => PlayerController.Instance!;

    /// <summary>
    /// Canvas objects by name, kept here so that a test can also reach those that are switched off,
    /// such as the end panel before the end.
    /// </summary>
    private readonly Dictionary<string, GameObject> _objects = [];

    private GameObject Find(string name) => _objects[name];

    private Text TextOf(string name) => Find(name).GetComponent<Text>()!;

    /// <summary>
    /// A new list on every call, so a loop over it is not disturbed when the hunt adds a figure.
    /// </summary>
    private static List<GameObject> Figures => [.. Hunt.PlayerParent!.GameObject.Transform.Children.Select(t => t.GameObject)];

    private void Build()
    {
        // Each entry is a key, the Hungarian text and the English text. The spaces at the ends
        // matter: "Congratulations! ", 3 and " agent(s) found!" join into one sentence.
        Dictionaries.AddLanguageSystem(Dictionaries.Of(
            ("Congrat", "Gratulálunk! ", "Congratulations! "), ("FindAvo", " ügynök", " agent(s) found!"),
            ("ZeroAvo", "Egy sem", "None found"), ("EveryAvo", "Mind", "Every agent"), ("NotEveryAvo", "Nem mind", "Not every agent")));
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 0);
        camera.GameObject.AddComponent<WorldPointer>();
        var parent = new GameObject("Figures");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().GameObject;
        GameObject Ui(string name, bool withText = false)
        {
            var go = GameObject.CreateChild(name, canvas.Transform, rect: true);
            _objects[name] = go;
            if (withText)
            {
                go.AddComponent<Text>();
            }
            return go;
        }
        var message = Ui("DynamicMessage");
        _objects["MessageText"] = GameObject.CreateChild("MessageText", message.Transform, rect: true);
        _objects["MessageText"].AddComponent<Text>();
        message.SetActive(false);
        var game = new GameObject("Hunt").AddComponent<PlayerController>();
        game.player1 = Template("Left", new Vector3(-1, 0, 6));
        game.player2 = Template("Right", new Vector3(1, 0, 6));
        game.Timer = Ui("Timer", withText: true).GetComponent<Text>();
        game.Counter = Ui("Counter", withText: true).GetComponent<Text>();
        game.PlayerStat = Ui("PlayerStat");
        game.DynamicMessage = message;
        game.DoneButton = Ui("DoneButton");
        game.restartButton = Ui("restartButton");
        game.restartButton.SetActive(false);
        game.brokenGlass = Ui("BrokenGlass");
        game.brokenGlass.SetActive(false);
        game.CrossHair = Ui("CrossHair");
        game.infoMessage = Ui("Info");
        game.PlayerParent = parent.Transform;
        game.ARCamera = camera;
        game.SN = Sn;
        // Exactly one of the two modes is on, both taken from the same field.
        game.isGun = _gun;
        game.Avo = !_gun;
        game.destroyedPlayer = _start;
        game.time = _time;
        // With the queue empty the draw is 1, a passer-by, so a test only queues the draws it
        // cares about.
        game.random = () => _draws.Count > 0 ? _draws.Dequeue() : 1;
    }

    /// <summary>A figure that stands where it is made, with a box to tap or shoot.</summary>
    private static GameObject Template(string name, Vector3 at)
    {
        // The box is 1.8 high with its centre raised by 0.9, so it reaches from the figure's feet
        // to its head. Taps and aims add the same 0.9 to hit its middle; change them together.
        var figure = GameObject.CreateTemplate(name);
        figure.Transform.Position = at;
        figure.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.8f, 0.5f);
        figure.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.9f, 0);
        figure.AddComponent<TouchAvo>();
        figure.SetActive(false);
        return figure;
    }

    /// <summary>
    /// The draws must be queued before the hunt begins, since the first figure comes at once and
    /// uses one. The frame before StartGame lets the loaded components start, and the frame after
    /// it lets the hunt take its first step.
    /// </summary>
    private void Start(params float[] draws)
    {
        foreach (var draw in draws)
        {
            _draws.Enqueue(draw);
        }
        _host.LoadScene("Hunt");
        _host.Step();
        Hunt.StartGame();
        _host.Step();
    }

    /// <summary>
    /// Projects the middle of the figure's box to the screen and taps there, so the tap passes
    /// through the input and the camera as a player's would.
    /// </summary>
    private void TapFigure(GameObject figure)
    {
        var point = Camera.Main!.WorldToScreenPoint(figure.Transform.Position + new Vector3(0, 0.9f, 0));
        _host.Tap(new Vector2(point.X, point.Y));
    }

    private string Message => TextOf("MessageText").Content;

    [Fact]
    public void FiguresComeAtOnceAndEveryLatencySecondsAlternatingAndAnAgentWithEvenChance()
    {
        // 0.5 and 0.51 stand on either side of the limit: the first still gives an agent, the
        // second does not.
        Start(0.5f, 0.51f, 0.2f);

        Assert.Single(Figures);
        _host.StepSeconds(5);
        _host.StepSeconds(5);

        Assert.Equal(["Left", "Right", "Left"], Figures.Select(f => f.Name));
        Assert.Equal([true, false, true], Figures.Select(f => f.GetComponent<AvoCollector>() is not null));
        Assert.All(Figures, f => Assert.True(f.ActiveSelf));
    }

    [Fact]
    public void FindingCountsATappedAgentOnceAndHidesItAtOnceWhileATapOnAPasserByDoesNothing()
    {
        Start(0.9f, 0.1f);
        _host.StepSeconds(5.1);
        var (passerBy, agent) = (Figures[0], Figures[1]);

        TapFigure(passerBy);
        Assert.Equal(0, Hunt.destroyedPlayer);
        Assert.True(passerBy.ActiveSelf);

        TapFigure(agent);
        Assert.Equal(1, Hunt.destroyedPlayer);
        Assert.False(agent.ActiveSelf);
        Assert.False(agent.GetComponent<AvoCollector>()!.Enabled);
        // A hidden figure cannot be tapped again, so the second hit is handed straight to the
        // game, which must not count it.
        Hunt.IsTouchingGO(new RaycastHit(agent.GetComponent<Collider>()!, agent.Transform.Position, Vector3.UnitZ, 5));
        Assert.Equal(1, Hunt.destroyedPlayer);
        // The counter text is read after a frame, whereas the number itself was already right
        // straight after the tap.
        _host.Step();
        Assert.Equal("1", TextOf("Counter").Content);
    }

    [Theory]
    [InlineData(0, "None found", false)]
    [InlineData(3, "Congratulations! 3 agent(s) found!", true)]
    public void FindingEndsOnlyWhenTheTimeIsOutAndIsWonWithAnAgentFound(int found, string message, bool won)
    {
        _time = 10;
        Start();
        // The count is set by hand, so only the ending is under test. At 9.5 s of 10 the hunt must
        // still run even with three agents found; a second later it must be over.
        Hunt.destroyedPlayer = found;
        _host.StepSeconds(9.5);
        Assert.True(Hunt.started);
        Assert.False(Find("DynamicMessage").ActiveSelf);

        _host.StepSeconds(1);

        Assert.False(Hunt.started);
        Assert.Equal(message, Message);
        Assert.Equal("00:00.00", TextOf("Timer").Content);
        Assert.Equal(won, Hunt.succes);
        Assert.Equal(won, TaskCompletion.IsDone(Sn));
        Assert.Equal(won, Find("DoneButton").ActiveSelf);
        Assert.True(Find("restartButton").ActiveSelf);
        Assert.False(Hunt.PlayerParent!.GameObject.ActiveSelf);
        Assert.False(Find("BrokenGlass").ActiveSelf);
    }

    [Fact]
    public void ShootingTheLastAgentWinsAtOnceStopsTheTimerAndTheFiguresAndEndsOnlyOnce()
    {
        (_gun, _start) = (true, 2);
        Start(0.1f, 0.1f, 0.1f, 0.1f);
        // The second figure comes after five seconds. Both are agents, so shooting them takes the
        // count from 2 to 0.
        _host.StepSeconds(5.1);
        var ends = 0;
        // The panel is still inactive, so the counter's OnEnable first runs when the panel opens,
        // by which time the counting action is in place.
        Find("DynamicMessage").AddComponent<EndCounter>().Shown = () => ends++;

        foreach (var agent in Figures)
        {
            Hunt.StartSequence(CrossHairManager.Hit(agent.GetComponent<Collider>()!));
        }
        // A shot is counted a frame late, so two frames leave room for the count and for the
        // ending that follows from it.
        _host.Step();
        _host.Step();

        Assert.Equal(0, Hunt.destroyedPlayer);
        Assert.True(Hunt.done);
        Assert.Equal("Every agent", Message);
        Assert.True(TaskCompletion.IsDone(Sn));
        Assert.True(Find("DoneButton").ActiveSelf);
        var (time, figures) = (Hunt.time, Figures.Count);
        // Twelve seconds would bring two more figures and move the clock if either were still
        // running.
        _host.StepSeconds(12);
        Assert.Equal(time, Hunt.time);
        Assert.Equal(figures, Figures.Count);
        Assert.Equal(1, ends);
        Assert.False(Find("BrokenGlass").ActiveSelf);
    }

    [Fact]
    public void ShootingLostByTheTimeShowsTheBrokenGlassAndStoresNothing()
    {
        (_gun, _start, _time) = (true, 5, 3);
        // The three seconds run out before a second figure is due, so one draw is enough, and with
        // agents left to hit the hunt is lost.
        Start(0.1f);

        _host.StepSeconds(3.5);

        Assert.Equal("Not every agent", Message);
        Assert.False(Hunt.succes);
        Assert.True(Find("BrokenGlass").ActiveSelf);
        Assert.False(Find("DoneButton").ActiveSelf);
        Assert.False(Find("CrossHair").ActiveSelf);
        Assert.True(Find("DynamicMessage").ActiveSelf);
        Assert.False(TaskCompletion.IsDone(Sn));
    }

    [Fact]
    public void AShotAgentCountsOneFrameAfterTheShotAndGoesTwoSecondsLater()
    {
        (_gun, _start) = (true, 5);
        Start(0.1f);
        var agent = Figures[0];
        var camera = Camera.Main!;
        // Turned to the middle of the box, so that a shot along the camera's view meets the agent.
        camera.Transform.LookAt(agent.Transform.Position + new Vector3(0, 0.9f, 0));
        var shots = new AnimatorController("Gun");
        shots.AddState("Idle", 0);
        shots.AddState("Shoot", 0.3f);
        var gun = new GameObject("Gun").AddComponent<Animator>();
        gun.Controller = shots;
        var aim = new GameObject("Aim").AddComponent<CrossHairManager>();
        (aim.ArCamera, aim.animator, aim.animationName) = (camera, gun, "Shoot");
        // Fired in a frame's update, as the fire button does.
        var button = aim.GameObject.AddComponent<OnceInUpdate>();
        // Lets the new components start before the call is set, so the shot falls in the update of
        // the next frame.
        _host.Step();
        button.Call = aim.fireWithGun;

        _host.Step();
        Assert.Equal(5, Hunt.destroyedPlayer);
        Assert.True(gun.GetCurrentAnimatorStateInfo(0).IsName("Shoot"), "no shot");
        _host.Step();
        Assert.Equal(4, Hunt.destroyedPlayer);
        // One frame and 1.9 s after the shot make about 1.93 s, so the agent is still there; 0.2 s
        // more passes the two seconds.
        _host.StepSeconds(1.9);
        Assert.True(agent.ActiveSelf);
        _host.StepSeconds(0.2);
        Assert.False(agent.ActiveSelf);
    }

    /// <summary>Makes a call in the next frame's update.</summary>
    private sealed class OnceInUpdate : Component
    {
        public Action? Call;

        protected override void Update()
        {
            Call?.Invoke();
            // Cleared after the call, or the gun would fire again in every frame.
            Call = null;
        }
    }

    /// <summary>Counts how often the end panel is shown.</summary>
    private sealed class EndCounter : Component
    {
        /// <summary>
        /// Starts as an empty action because OnEnable can run inside AddComponent, before a test
        /// has set its own.
        /// </summary>
        public Action Shown = () => { };

        protected override void OnEnable() => Shown();
    }
}
