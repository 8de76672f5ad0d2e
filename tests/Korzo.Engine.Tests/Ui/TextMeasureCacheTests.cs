/*
 * Counts the calls to a text measurer while one label in a layout column is drawn, changed and
 * copied. The constructor draws the label once with the counting measurer, so a test begins with
 * lines already measured and any later call comes from what the test does. Tests wrap their steps
 * in CallsDuring and expect zero calls or more than zero, then compare the drawn lines with a
 * layout computed afresh.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// Texts are measured once per change of what their lines depend on (text, size, style, spacing, word breaking, the
/// width they wrap at, the measurer), never again for a frame where nothing changed, and what is drawn after a change
/// is what a fresh measure gives.
/// </summary>
public sealed class TextMeasureCacheTests : IDisposable
{
    private readonly CountingMeasurer _measurer = new();
    private readonly HeadlessHost _host;
    private RichText _text = null!;

    public TextMeasureCacheTests()
    {
        _host = UiScene.Host(canvas =>
        {
            var column = UiScene.Box("Column", canvas, new Vector2(400, 600));
            // The column sets the label's width and height, so resizing the column changes the
            // width at which the label wraps.
            var layout = column.AddComponent<VerticalLayoutGroup>();
            (layout.ChildControlWidth, layout.ChildControlHeight) = (true, true);
            _text = UiScene.Box("Label", column.Transform, new Vector2(400, 100)).AddComponent<RichText>();
            _text.Content = "Október <b>huszonharmadikán</b> a Bem térre vonultak";
            _text.FontSize = 40;
        });
        // Set after the host's first frame, so the scene's setup is not counted; the frame that
        // follows measures the label with this measurer.
        TextLayout.Measurer = _measurer;
        Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A frame as the desktop runs it: the engine's frame, then the draw list.</summary>
    private void Frame()
    {
        _host.Step();
        EventSystem.BuildDrawList();
    }

    [Fact]
    public void FramesWhereNothingChangedMeasureNothing()
    {
        Assert.Equal(0, _measurer.CallsDuring(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                Frame();
            }
            // Reading the preferred size or collecting the commands must be served from the stored
            // lines too.
            _ = _text.PreferredWidth;
            _ = _text.PreferredHeight;
            _ = EventSystem.CollectDrawCommands();
        }));
    }

    /// <summary>
    /// MemberData needs a static member, which cannot reach the test's label, so each change takes
    /// the text as its argument. The width case resizes the parent column instead of the text.
    /// </summary>
    public static TheoryData<string, Action<RichText>> Changes => new()
    {
        { "text", t => t.Content = "Október huszonharmadikán" },
        { "size", t => t.FontSize = 64 },
        { "style", t => t.FontStyle = FontStyle.Bold },
        { "line spacing", t => t.LineSpacing = 1.5f },
        { "word breaking", t => t.BreakWords = true },
        { "width", t => ((RectTransform)t.Transform.Parent!).SizeDelta = new Vector2(250, 600) },
    };

    /// <summary>
    /// The preferred width is that of the unwrapped text, so its lines exist before wrapping is
    /// turned off and the switch costs no call.
    /// </summary>
    [Fact]
    public void TurningWrappingOffDrawsTheUnwrappedLinesTheLayoutAlreadyMeasured()
    {
        Assert.Equal(0, _measurer.CallsDuring(() =>
        {
            _text.Wrap = false;
            Frame();
        }));
        Assert.Single(_text.PlacedLines());
        Assert.Equal(_text.PreferredWidth, _text.PlacedLines()[0].Width);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeMeasuresAgainOnceAndDrawsWhatAFreshMeasureGives(string change, Action<RichText> apply)
    {
        apply(_text);
        Assert.True(_measurer.CallsDuring(Frame) > 0, $"a change of {change} was not measured");
        // A second frame without a call shows that the new lines were kept.
        Assert.Equal(0, _measurer.CallsDuring(Frame));

        var rect = _text.RectTransform!;
        // Computed straight from the text's present settings, outside CallsDuring, as the
        // yardstick for the stored lines.
        var fresh = TextLayout.Place(_text.Spans(), rect.Size, _text.FontStyle, _text.Alignment, _text.Wrap, _text.LineSpacing, _text.FontSize, _text.BreakWords);
        var drawn = _text.PlacedLines();
        Assert.Equal(fresh.Select(l => (l.Text, l.Width, l.Height)), drawn.Select(l => (l.Text, l.Width, l.Height)));
        // A width of 0 stands for no wrapping here.
        Assert.Equal(TextLayout.Measure(_text.Spans(), _text.FontStyle, _text.Wrap ? rect.Size.X : 0, _text.LineSpacing, _text.FontSize, _text.BreakWords).Y, _text.PreferredHeight);
        Assert.Equal(string.Concat(drawn.Select(l => l.Text)), UiScene.CommandOf("Label").Text);
    }

    [Fact]
    public void SettingTheSameTextAgainMeasuresNothing()
    {
        Assert.Equal(0, _measurer.CallsDuring(() =>
        {
            // Concat builds a new string object with equal content, so the text has to be compared
            // by value and not by reference.
            _text.Content = string.Concat("Október <b>huszonharmadikán</b>", " a Bem térre vonultak");
            _text.FontSize = 40;
            Frame();
        }));
    }

    [Fact]
    public void AnotherMeasurerMeasuresAgain()
    {
        var other = new CountingMeasurer();
        TextLayout.Measurer = other;
        Frame();
        Assert.True(other.Calls > 0);
    }

    [Fact]
    public void CopiesOfATextKeepLinesOfTheirOwn()
    {
        var copy = GameObject.Instantiate(_text.GameObject, _text.Transform.Parent).GetComponent<RichText>()!;
        // CommandOf demands exactly one command with the given name, so the copy gets a name of
        // its own.
        copy.GameObject.Name = "Copy";
        copy.Content = "Szia";
        Frame();

        Assert.Equal("Szia", UiScene.CommandOf("Copy").Text);
        // The lines come without the space they were broken at, so one is put back after each
        // before comparing with the text, which has lost its tags.
        Assert.Equal("Október huszonharmadikán a Bem térre vonultak", string.Concat(_text.PlacedLines().Select(l => l.Text + " ")).Trim());
        Assert.Equal(0, _measurer.CallsDuring(Frame));
    }
}
