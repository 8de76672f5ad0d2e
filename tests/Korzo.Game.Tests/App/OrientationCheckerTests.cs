/*
 * Checks that OrientationChecker notices a turn of the screen and has the pages of the slider laid
 * out again, which shows as its row's layout group being off for one frame. Each test loads a
 * small scene with or without a PagedSlider, changes the simulated device orientation and steps
 * the host. Build stores the new row and checker in fields, so these are valid only after a scene
 * has been loaded.
 */
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class OrientationCheckerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private OrientationChecker _checker = null!;
    private HorizontalLayoutGroup _row = null!;

    public OrientationCheckerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue()
            .Add("Gallery", _ => Build(withSlider: true))
            .Add("NoSlider", _ => Build(withSlider: false)));
    }

    public void Dispose() => _host.Dispose();

    private void Build(bool withSlider)
    {
        if (withSlider)
        {
            GameObject.CreateUi("Slider").AddComponent<PagedSlider>();
        }
        // The checker sits on the row and not on the slider, so it has to reach a slider that
        // belongs to another object.
        var row = GameObject.CreateUi("Pages");
        _row = row.AddComponent<HorizontalLayoutGroup>();
        _checker = row.AddComponent<OrientationChecker>();
    }

    /// <summary>Whether the row's layout group was on after each of <paramref name="frames"/> frames.</summary>
    private List<bool> RowEnabled(int frames)
    {
        var enabled = new List<bool>();
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            enabled.Add(_row.Enabled);
        }
        return enabled;
    }

    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, true)]
    [InlineData(ScreenOrientation.Portrait, false)]
    public void ATurnOfTheScreenLaysTheSlidersPagesOutAgainForTheRowOfItsObject(ScreenOrientation device, bool turned)
    {
        var screen = _host.Runtime.Screen;
        // Auto-rotation is requested before loading so that the screen follows the device
        // orientation set later.
        screen.Requested = ScreenOrientation.AutoRotation;
        _host.LoadScene("Gallery");
        _host.Step();
        Assert.Equal(ScreenOrientation.Portrait, _checker.previousOrientation);
        // A re-layout switches the row off for one frame.
        bool[] relaidOut = turned ? [false, true, true] : [true, true, true];

        screen.Device = device;
        Assert.Equal(relaidOut, RowEnabled(3));
        Assert.Equal(device, _checker.previousOrientation);

        // Turning back is a second change in the landscape case and no change in the portrait
        // case, so the same pattern is expected again.
        screen.Device = ScreenOrientation.Portrait;
        Assert.Equal(relaidOut, RowEnabled(3));
    }

    [Fact]
    public void WithoutASliderATurnIsTakenAsSeenWithoutAnError()
    {
        _host.Runtime.Screen.Requested = ScreenOrientation.AutoRotation;
        _host.LoadScene("NoSlider");
        _host.Step();
        _host.Runtime.Screen.Device = ScreenOrientation.LandscapeRight;
        _host.StepFrames(2);

        // The new orientation is recorded even with nothing to lay out, so the turn does not stay
        // pending.
        Assert.Equal(ScreenOrientation.LandscapeRight, _checker.previousOrientation);
        Assert.Empty(_host.Capture.Errors);
    }
}
