/*
 * Follows one hunt figure from its first frame to its end: FigureDress names it and picks its
 * models, and FigureWalk moves it along its stops until it disappears or is hit. Build makes an
 * inactive template, instantiates it and activates the copy. It reads _agent while Start loads the
 * scene, so tests set their fields first and then step time.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Game.Tests.MiniGames;

/// <summary>A hunt figure: dressed as what it is when it first shows, and walking its way stop by stop until it goes, or until it is hit.</summary>
public sealed class FigureTests : IDisposable
{
    private readonly HeadlessHost _host;
    private bool _agent;
    private float _chance = 0.6f;

    public FigureTests() => _host = new HeadlessHost(new SceneCatalogue().Add("Street", _ => Build()));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looks among inactive objects too, because a figure is switched off at the end of its way and
    /// the test still has to read its state.
    /// </summary>
    private static GameObject Figure => GameObject.FindObjectOfType<FigureWalk>(includeInactive: true)!.GameObject;

    private static ModelRenderer Part(string path) => Figure.Transform.Find(path)!.GameObject.GetComponent<ModelRenderer>()!;

    private void Build()
    {
        var template = GameObject.CreateTemplate("Walker");
        var body = GameObject.CreateChild("Body", template.Transform);
        var torso = GameObject.CreateChild("Torso", body.Transform);
        torso.AddComponent<ModelRenderer>();
        GameObject.CreateChild("Head", torso.Transform).AddComponent<ModelRenderer>();
        var limbs = new AnimatorController("Walker").AddBool(FigureWalk.Walking);
        limbs.AddState("standing", 1, loop: true);
        limbs.AddState("walking", 1, loop: true);
        body.AddComponent<Animator>().Controller = limbs;
        template.AddComponent<BoxCollider>();
        var walk = template.AddComponent<FigureWalk>();
        // A stop is a position and the seconds to wait there. The legs are 2.6 m long, or two
        // seconds each at 1.3 m a second, with one second of waiting at the corner.
        walk.way = [(new Vector3(0, 0, 0), 0), (new Vector3(0, 0, 2.6f), 1), (new Vector3(2.6f, 0, 2.6f), 0)];
        walk.body = body.GetComponent<Animator>();
        var dress = template.AddComponent<FigureDress>();
        dress.civilians = ["worker", "woman"];
        // Replaces chance with a fixed number, so the choice among the two civilians is known: 0.1
        // falls in the first half and gives worker, 0.6 in the second and gives woman.
        dress.random = () => _chance;
        template.SetActive(false);
        var figure = GameObject.Instantiate(template);
        figure.SetActive(true);
        if (_agent)
        {
            // Carrying this component is what makes the figure an agent. It is added after
            // activation, so the dress must not be decided before the first frame.
            figure.AddComponent<AvoCollector>();
        }
    }

    private void Start()
    {
        _host.LoadScene("Street");
        _host.Step();
    }

    [Theory]
    [InlineData(true, 0.6f, "Agent", "agent")]
    [InlineData(false, 0.6f, "PasserBy", "woman")]
    [InlineData(false, 0.1f, "PasserBy", "worker")]
    public void AFigureIsDressedAndNamedAsWhatItIs(bool agent, float chance, string name, string kind)
    {
        (_agent, _chance) = (agent, chance);
        Start();

        Assert.Equal(name, Figure.Name);
        Assert.Equal($"ar/models/figures/{kind}-torso.glb", Part("Body/Torso").ModelPath);
        Assert.Equal($"ar/models/figures/{kind}-head.glb", Part("Body/Torso/Head").ModelPath);
    }

    [Fact]
    public void AFigureWalksToEachStopWaitsThereFacingItsWayAndGoesAtTheEnd()
    {
        _host.FrameTime = 0.1f;
        Start();
        var limbs = Figure.BodyAnimator();

        // 1.3 m a second; the frame the figure started in walked too.
        _host.StepSeconds(1);
        Assert.Equal(1.3f * 1.1f, Figure.Transform.LocalPosition.Z, 2);
        Assert.True(limbs.GetBool(FigureWalk.Walking));

        // At 2.6 s in all, the figure has reached the corner after 2 s and is in its one-second
        // wait, so it stands exactly on the stop with its limbs at rest.
        _host.StepSeconds(1.5);
        Assert.Equal(new Vector3(0, 0, 2.6f), Figure.Transform.LocalPosition);
        Assert.False(limbs.GetBool(FigureWalk.Walking));

        // Now at 4.1 s, it has been walking along x since about 3 s, hence the heading of 90
        // degrees. The end comes near 5 s, and with no wait there it is gone by 6.1 s.
        _host.StepSeconds(1.5);
        Assert.True(Figure.Transform.LocalPosition.X > 0.3f);
        Assert.Equal(90, Figure.Transform.LocalEulerAngles.Y, 1);
        _host.StepSeconds(2);
        Assert.False(Figure.ActiveSelf);
    }

    [Fact]
    public void AHitFigureStopsWhereItIsAndItsLimbsKeepTheirPose()
    {
        _host.FrameTime = 0.1f;
        Start();
        _host.StepSeconds(1);
        var limbs = Figure.BodyAnimator();

        // A switched-off collider is the sign of a hit that the walk looks for. One step lets it
        // notice before the position is recorded, and the figure must then stay visible where it
        // stands.
        Figure.GetComponent<Collider>()!.Enabled = false;
        _host.Step();
        var where = Figure.Transform.LocalPosition;
        _host.StepSeconds(3);

        Assert.Equal(where, Figure.Transform.LocalPosition);
        Assert.False(limbs.Enabled);
        Assert.True(Figure.ActiveSelf);
    }
}

internal static class FigureBodies
{
    /// <summary>
    /// Expects a direct child named Body that has an Animator; without either, the test fails here
    /// or at its first use of the result.
    /// </summary>
    public static Animator BodyAnimator(this GameObject figure) => figure.Transform.Find("Body")!.GameObject.GetComponent<Animator>()!;
}
