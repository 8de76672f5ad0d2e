/*
 * Plays pointer input into a tracking AR scene and looks at two results: the heading and pitch of
 * the phone's body, and the taps counted by a box in front of the camera. Scene builds the rig
 * with the box and, on request, a UI image over the whole screen. Drag writes the pointer's state
 * into host.NextInput before each step, so one step is one frame of the gesture.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Ar;

/// <summary>The finger on the AR world: a drag turns the phone by its length, a tap reaches the object under it, the UI keeps its own.</summary>
public sealed class WorldPointerTests
{
    /// <summary>
    /// Counts the taps that reach its object, so a test can tell no tap, one tap and a repeated one
    /// apart.
    /// </summary>
    private sealed class Tapped : Component, IWorldTapHandler
    {
        public int Taps;

        public void OnWorldTap(RaycastHit hit) => Taps++;
    }

    /// <summary>
    /// The box stands 4 m straight ahead, under the screen's centre at (270, 480). Stepping one
    /// frame past the start of tracking leaves the camera following the body before the first
    /// touch.
    /// </summary>
    private static (HeadlessHost Host, Tapped Box) Scene(bool withButton = false)
    {
        Tapped box = null!;
        var (host, _) = ArScene.Build(rig =>
        {
            var cube = Primitive.Create(PrimitiveType.Cube, "Box");
            cube.Transform.Position = new Vector3(0, 0, 4);
            box = cube.AddComponent<Tapped>();
            if (withButton)
            {
                var canvas = GameObject.CreateUi("Canvas");
                canvas.AddComponent<Canvas>();
                var button = GameObject.CreateChild("Button", canvas.Transform, rect: true);
                // Stretched over the canvas, so that a press anywhere starts on the UI.
                button.RectTransform!.Stretch();
                button.AddComponent<Image>();
            }
        });
        host.StepFrames(ArScene.TrackingFrame + 1);
        return (host, box);
    }

    /// <summary>A drag over <paramref name="frames"/> moves; with <paramref name="releaseMoves"/> the release comes with the last one, as in a slow frame.</summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames, bool releaseMoves = false)
    {
        host.NextInput.PointerPosition = from;
        host.NextInput.PointerPressed = true;
        host.NextInput.PointerHeld = true;
        host.Step();
        // With releaseMoves the last stretch is left for the release frame. For a single frame the
        // loop then does not run at all, and the whole distance comes with the release.
        for (var i = 1; i <= (releaseMoves ? frames - 1 : frames); i++)
        {
            host.NextInput.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            host.NextInput.PointerHeld = true;
            host.Step();
        }
        host.NextInput.PointerPosition = to;
        host.NextInput.PointerReleased = true;
        host.Step();
    }

    /// <summary>
    /// The turn must come from the whole distance between press and release: neither the drag
    /// threshold nor a move in the release frame may be lost. The drag goes 160 pixels right and 80
    /// down, so heading gains 10° and pitch loses 5°.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(30, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void ADragTurnsThePhoneByExactlyItsLengthHoweverTheFramesFall(int frames, bool releaseMoves)
    {
        var (host, box) = Scene();
        using (host)
        {
            var body = SimulatedPhone.Current.Body;
            var (heading, pitch) = (body.Heading, body.Pitch);
            // 960 pixels are the camera's 60° of view: 160 pixels turn by 10°.
            Drag(host, new Vector2(200, 480), new Vector2(360, 400), frames, releaseMoves);

            Assert.Equal(heading + 10, body.Heading, 3);
            Assert.Equal(pitch - 5, body.Pitch, 3);
            Assert.Equal(0, box.Taps);
        }
    }

    [Fact]
    public void ATapReachesTheObjectUnderItAndATapBesideItNothing()
    {
        var (host, box) = Scene();
        using (host)
        {
            host.Tap(new Vector2(270, 480));
            Assert.Equal(1, box.Taps);
            host.Tap(new Vector2(20, 900));
            Assert.Equal(1, box.Taps);
            // A move shorter than the drag threshold is still a tap, and turns nothing.
            var heading = SimulatedPhone.Current.Body.Heading;
            // Five pixels would turn the phone by about 0.3° if they counted as a drag, so the
            // heading is compared exactly.
            Drag(host, new Vector2(270, 480), new Vector2(275, 480), 2);
            Assert.Equal(2, box.Taps);
            Assert.Equal(heading, SimulatedPhone.Current.Body.Heading);
        }
    }

    /// <summary>
    /// Without the UI, this drag of 200 pixels would turn the phone by 12.5° and the tap at the
    /// centre would reach the box.
    /// </summary>
    [Fact]
    public void APressThatStartsOnTheUiNeitherTurnsNorTaps()
    {
        var (host, box) = Scene(withButton: true);
        using (host)
        {
            var heading = SimulatedPhone.Current.Body.Heading;
            Drag(host, new Vector2(200, 480), new Vector2(400, 480), 5);
            host.Tap(new Vector2(270, 480));
            Assert.Equal(heading, SimulatedPhone.Current.Body.Heading);
            Assert.Equal(0, box.Taps);
        }
    }
}
