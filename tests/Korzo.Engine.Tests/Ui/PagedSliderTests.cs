/*
 * Drives a PagedSlider through its public surface: items, page turns by call or by drag, and a
 * change of screen size. The constructor builds the scene with the slider switched off, and a test
 * then sets Items and enables it, mostly through ShowPictures, before it steps the host. Progress
 * is read from the content's anchored position in canvas units, while CentreOf and the drags work
 * in screen pixels. The tests count frames, so an extra step before an assertion changes what it
 * sees.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// A full-screen paged slider on the phone canvas of a 540 × 960 screen (half a pixel per unit), disabled until
/// its items are given, as a gallery holds it until its pictures are loaded. A page is 1080 units (540 pixels) wide.
/// </summary>
public sealed class PagedSliderTests : IDisposable
{
    private readonly HeadlessHost _host;
    private PagedSlider _slider = null!;
    private HorizontalLayoutGroup _row = null!;
    private RectTransform _content = null!;
    private RectTransform _dots = null!;

    public PagedSliderTests()
    {
        _host = Host(canvas =>
        {
            var root = Fill("Slider", canvas);
            root.AddComponent<Image>().Color = Color.Clear;
            root.AddComponent<RectMask>();
            _slider = root.AddComponent<PagedSlider>();
            _slider.Enabled = false;
            var content = GameObject.CreateChild("Pages", root.Transform, rect: true);
            _content = content.RectTransform!;
            // Anchored and pivoted at the left edge, the row has an anchored x of 0 on the first
            // page and of -1080 times the index on later ones, which is what the snap tests
            // compare with.
            _content.AnchorMin = Vector2.Zero;
            _content.AnchorMax = new Vector2(0, 1);
            _content.Pivot = new Vector2(0, 0.5f);
            _content.SizeDelta = Vector2.Zero;
            _row = content.AddComponent<HorizontalLayoutGroup>();
            _row.ChildForceExpandWidth = _row.ChildForceExpandHeight = false;
            // Page and dot are templates that the slider makes its copies from, so neither counts
            // as a page or a dot itself.
            var page = GameObject.CreateTemplate("Page", rect: true);
            page.AddComponent<Image>().Color = Color.Black;
            var picture = GameObject.CreateChild("Picture", page.Transform, rect: true);
            picture.RectTransform!.Stretch();
            picture.AddComponent<Image>();
            var dots = Box("Dots", root.Transform, new Vector2(400, 40), new Vector2(0, -800));
            _dots = dots.RectTransform!;
            dots.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
            var dot = GameObject.CreateTemplate("Dot", rect: true);
            dot.RectTransform!.SizeDelta = new Vector2(40, 40);
            dot.AddComponent<Image>();
            _slider.Content = _content;
            _slider.PageTemplate = page;
            _slider.PageImageName = "Picture";
            _slider.Dots = _dots;
            _slider.DotTemplate = dot;
        }, scaled: true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Items are set before the slider is enabled, since enabling makes the pages from them, and
    /// the step lets the layout place these. Each sprite has a different width, 4, 5, 6 and so on,
    /// so that pictures can be told apart.
    /// </summary>
    private Sprite[] ShowPictures(int count)
    {
        var pictures = Enumerable.Range(0, count).Select(i => Sprite(4 + i, 4)).ToArray();
        _slider.Items = pictures.Select(p => new PagedSliderItem { Image = p }).ToArray();
        _slider.Enabled = true;
        _host.Step();
        return pictures;
    }

    [Fact]
    public void EnablingTheSliderMakesOnePagePerItemWithItsPictureAndADotEach()
    {
        Assert.Equal(0, _slider.PageCount);
        var pictures = ShowPictures(3);

        Assert.Equal(3, _slider.PageCount);
        Assert.Equal(pictures, _slider.Pages().Select(p => p.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite));
        Assert.Equal(3, _dots.ChildCount);
        Assert.Equal([Color.White, _slider.DotColor, _slider.DotColor], _dots.Children.Select(d => d.GameObject.GetComponent<Image>()!.Color));
        Approx.Equal(new Vector2(540, 0), CentreOf(_slider.Pages()[1].GameObject) - CentreOf(_slider.Pages()[0].GameObject));

        // Switching the slider off and on with the same items must not add a second set of pages.
        _slider.Enabled = false;
        _slider.Enabled = true;
        _host.Step();
        Assert.Equal(3, _slider.PageCount);
    }

    [Fact]
    public void PagesAreAppendedAfterThoseThereAndAnItemWithoutPictureShowsNone()
    {
        // A child already in the content counts as the first page, so the two made from items are
        // numbered from 2.
        var cover = Box("Cover", _content, new Vector2(10, 10));
        cover.AddComponent<Image>();
        _slider.Items = [new PagedSliderItem(), new PagedSliderItem { Image = Sprite() }];
        _slider.Enabled = true;
        _host.Step();

        Assert.Equal(["Cover", "Page 2", "Page 3"], _slider.Pages().Select(p => p.Name));
        Assert.False(_slider.Pages()[1].Find("Picture")!.GameObject.GetComponent<Image>()!.Enabled);
        Assert.DoesNotContain(EventSystem.CollectDrawCommands(), c => c.Owner == _slider.Pages()[1].Find("Picture")!.GameObject);
    }

    /// <summary>
    /// The distance is a fraction of the 540-pixel page, positive to the left. The limit is 54
    /// pixels: 0.11 is 59.4 and turns, 0.09 is 48.6 and springs back. Even 0.95 of a page goes on
    /// by one page only, and beyond the first or last page the slider returns to where it was.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15f, 1)]
    [InlineData(0, 0.11f, 1)]
    [InlineData(0, 0.09f, 0)]
    [InlineData(0, 0.01f, 0)]
    [InlineData(1, -0.15f, 0)]
    [InlineData(1, 0.95f, 2)]
    [InlineData(0, -0.5f, 0)]
    [InlineData(2, 0.5f, 2)]
    public void ReleasedDragTurnsToTheNeighbourPastATenthOfAPageAndEverySnapTakesNineFrames(int start, float leftward, int page)
    {
        ShowPictures(3);
        _slider.GoToPage(start, animate: false);
        var from = new Vector2(300, 480);
        _host.Drag(from, from - new Vector2(leftward * 540, 0));
        Assert.Equal(page, _slider.CurrentPage);

        var target = -page * 1080f;
        _host.StepFrames(8);
        // After eight frames the content must still be on its way, also when it returns to its old
        // page. The exception is a move shorter than the drag threshold, such as 0.01 × 540 = 5.4
        // pixels: it never starts a drag, so the content has been at its target throughout.
        Assert.True(_content.AnchoredPosition.X != target || MathF.Abs(leftward) * 540 < EventSystem.DragThreshold);
        _host.Step();
        Assert.Equal(target, _content.AnchoredPosition.X, 2);
        Assert.False(_slider.IsSnapping);
        Approx.Equal(new Vector2(270, 480), CentreOf(_slider.Pages()[page].GameObject), 0.01f);
    }

    /// <summary>
    /// The time is fixed at nine frames, so the distance sets the speed: three pages are 3240
    /// units, 360 a frame, which puts the content at -1080 after three frames. Listeners hear once
    /// of the page it ends on and not of those it passes.
    /// </summary>
    [Fact]
    public void SnapMovesAtConstantSpeedHoweverFarItGoes()
    {
        ShowPictures(4);
        var turns = new List<int>();
        _slider.OnPageChanged.AddListener(turns.Add);

        _slider.GoToPage(3);
        _host.StepFrames(3);
        Assert.Equal(-1080, _content.AnchoredPosition.X, 2);
        _host.StepFrames(6);
        Assert.Equal(-3240, _content.AnchoredPosition.X, 2);
        Assert.Equal([3], turns);
        Assert.Equal([_slider.DotColor, _slider.DotColor, _slider.DotColor, Color.White], _dots.Children.Select(d => d.GameObject.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void UpdateScreenShowsTheSamePageAfterTheScreenTurnsToLandscape()
    {
        ShowPictures(4);
        _slider.GoToPage(2, animate: false);
        _host.Runtime.Screen.SetSize(960, 540);
        _host.StepFrames(2);
        var page = _slider.Pages()[2].GameObject;
        // Makes sure that the turn alone really displaces the page, as otherwise the checks after
        // UpdateScreen would prove nothing.
        Assert.NotEqual(480, CentreOf(page).X, 1);

        // The row is switched off at once and on again by the next step, which makes it lay out
        // the pages at their new width. The work goes on over several frames, so the test waits
        // for both the returned routine and the snap to end before it measures.
        var relayout = _slider.UpdateScreen(_row);
        Assert.False(_row.Enabled);
        _host.Step();
        Assert.True(_row.Enabled);
        Assert.True(_host.StepUntil(() => !relayout.IsRunning && !_slider.IsSnapping, maxSeconds: 1));

        Assert.Equal(2, _slider.CurrentPage);
        var corners = page.RectTransform!.GetWorldCorners();
        // Opposite corners at (0, 0) and (960, 540) show that the page both fills the new screen
        // and sits exactly on it.
        Approx.Equal(Vector2.Zero, corners[0], 0.01f);
        Approx.Equal(new Vector2(960, 540), corners[2], 0.01f);
    }
}
