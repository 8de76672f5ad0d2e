/*
 * Drives a headless host with a simulated pointer and checks which button gets the click and when
 * the pointer counts as over the UI. Screen builds a scene from the test's callback and steps it
 * once; Canvas and AddButton fill it, and each button counts its clicks in _clicks under its own
 * name. The tests then move the pointer through Press, Release or the host's Tap and read the
 * counts. Positions are in screen pixels with y growing upwards, while sizes and offsets are in
 * canvas units, two to a pixel.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Half of 540 × 960, where a button without an offset has its middle.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Filled while the scene is built, so a name can be looked up only after Screen has returned.
    /// xUnit makes a new instance for each case, so counts don't carry over.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = [];

    /// <summary>A 540 × 960 screen with canvases; a canvas scaled by half, as a 1080 × 1920 layout on it is.</summary>
    private static HeadlessHost Screen(Action build)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Ui", _ => build()), width: 540, height: 960);
        host.LoadScene("Ui");
        host.Step();
        return host;
    }

    private static GameObject Canvas(string name, int sortingOrder)
    {
        var root = GameObject.CreateUi(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>A button of 400 × 200 canvas units in the middle: 200 × 100 pixels around the screen's centre.</summary>
    private Button AddButton(GameObject canvas, string name, Vector2 size = default)
    {
        // A size of zero counts as not given and becomes 400 × 200.
        var go = GameObject.CreateChild(name, canvas.Transform);
        go.RectTransform!.SizeDelta = size == default ? new Vector2(400, 200) : size;
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        _clicks[name] = 0;
        button.OnClick.AddListener(() => _clicks[name]++);
        return button;
    }

    /// <summary>
    /// Going down and coming up take a step each, so a test can look at the counts in between.
    /// </summary>
    private static void Press(HeadlessHost host, Vector2 at)
    {
        host.NextInput.PointerPosition = at;
        host.NextInput.PointerPressed = true;
        host.NextInput.PointerHeld = true;
        host.Step();
    }

    private static void Release(HeadlessHost host, Vector2 at)
    {
        host.NextInput.PointerPosition = at;
        host.NextInput.PointerReleased = true;
        host.NextInput.PointerHeld = false;
        host.Step();
    }

    /// <summary>
    /// The button covers x 170 to 370 and y 430 to 530. The third case goes down and up 5 pixels
    /// inside opposite corners; the last two miss the left and the top edge by 5 pixels.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 270, 480, 1)]
    [InlineData(270, 480, 360, 520, 1)]
    [InlineData(175, 435, 365, 525, 1)]
    [InlineData(270, 480, 20, 20, 0)]
    [InlineData(20, 20, 270, 480, 0)]
    [InlineData(165, 480, 165, 480, 0)]
    [InlineData(270, 535, 270, 535, 0)]
    public void ButtonClicksWhenThePointerGoesDownAndUpOnIt(float downX, float downY, float upX, float upY, int clicks)
    {
        using var host = Screen(() => AddButton(Canvas("Ui", 0), "Play"));

        Press(host, new Vector2(downX, downY));
        Assert.Equal(0, _clicks["Play"]);
        Release(host, new Vector2(upX, upY));

        Assert.Equal(clicks, _clicks["Play"]);
    }

    [Fact]
    public void PressCarriedFromOneButtonToAnotherClicksNeither()
    {
        using var host = Screen(() =>
        {
            var canvas = Canvas("Ui", 0);
            // 300 units are 150 pixels, so the buttons' middles are at x 120 and x 420, and each
            // is 100 pixels wide.
            AddButton(canvas, "Left", new Vector2(200, 200)).RectTransform!.AnchoredPosition = new Vector2(-300, 0);
            AddButton(canvas, "Right", new Vector2(200, 200)).RectTransform!.AnchoredPosition = new Vector2(300, 0);
        });

        Press(host, new Vector2(120, 480));
        Release(host, new Vector2(420, 480));
        // A plain tap after the carried press shows that Right still works. Its count of 1 comes
        // from this tap, so the carried press added nothing.
        host.Tap(new Vector2(420, 480));

        Assert.Equal((0, 1), (_clicks["Left"], _clicks["Right"]));
    }

    /// <summary>
    /// A disabled button still stops the tap, so neither button clicks. An inactive canvas, or an
    /// image that is no raycast target, lets the tap reach the canvas below. Each is tried in both
    /// creation orders or in one, with the sorting order kept at 5 and 0.
    /// </summary>
    [Theory]
    [InlineData(true, "blocks", "High")]
    [InlineData(false, "blocks", "High")]
    [InlineData(true, "lets the pointer through", "Low")]
    [InlineData(false, "lets the pointer through", "Low")]
    [InlineData(true, "is inactive", "Low")]
    [InlineData(false, "is disabled", "")]
    public void TopmostCanvasGetsTheTapWhateverWasCreatedFirst(bool highFirst, string top, string clicked)
    {
        using var host = Screen(() =>
        {
            var canvases = highFirst ? new[] { Canvas("HighCanvas", 5), Canvas("LowCanvas", 0) } : [Canvas("LowCanvas", 0), Canvas("HighCanvas", 5)];
            var high = highFirst ? canvases[0] : canvases[1];
            var low = highFirst ? canvases[1] : canvases[0];
            var highButton = AddButton(high, "High");
            AddButton(low, "Low");
            switch (top)
            {
                case "lets the pointer through": highButton.GetComponent<Image>()!.RaycastTarget = false; break;
                case "is inactive": high.SetActive(false); break;
                case "is disabled": highButton.Enabled = false; break;
            }
        });

        host.Tap(Centre);

        Assert.Equal(clicked == "High" ? 1 : 0, _clicks["High"]);
        Assert.Equal(clicked == "Low" ? 1 : 0, _clicks["Low"]);
    }

    [Theory]
    [InlineData(270, 480, true)]
    [InlineData(270, 600, false)]
    [InlineData(20, 940, true)]
    [InlineData(520, 20, false)]
    [InlineData(520, 940, false)]
    public void PointerIsOverUiOnlyAboveElementsThatStopIt(float x, float y, bool over)
    {
        using var host = Screen(() =>
        {
            var canvas = Canvas("Ui", 0);
            AddButton(canvas, "Play");
            var corner = GameObject.CreateChild("Corner", canvas.Transform).RectTransform!;
            // Anchor and pivot in the same corner keep the element inside the screen: Corner at
            // the top left, Glass at the bottom right, Hidden at the top right. The test points
            // lie 20 pixels in from those corners.
            corner.AnchorMin = corner.AnchorMax = new Vector2(0, 1);
            corner.Pivot = new Vector2(0, 1);
            corner.GameObject.AddComponent<Image>();
            var glass = GameObject.CreateChild("Glass", canvas.Transform).RectTransform!;
            glass.AnchorMin = glass.AnchorMax = new Vector2(1, 0);
            glass.Pivot = new Vector2(1, 0);
            glass.GameObject.AddComponent<Image>().RaycastTarget = false;
            var hidden = GameObject.CreateChild("Hidden", canvas.Transform).RectTransform!;
            hidden.AnchorMin = hidden.AnchorMax = Vector2.One;
            hidden.Pivot = Vector2.One;
            hidden.GameObject.AddComponent<Image>();
            hidden.GameObject.SetActive(false);
        });

        host.NextInput.PointerPosition = new Vector2(x, y);
        // The answer is read after a step, so that the new position has been taken in.
        host.Step();

        Assert.Equal(over, EventSystem.IsPointerOverUi());
    }
}
