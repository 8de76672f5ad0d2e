/*
 * Plays taps, drags and wheel turns into a ScrollRect and checks who receives them and how far the
 * content moves. The constructor builds a fresh scene per test case, with inertia off so that
 * positions are exact after a release; the inertia test switches it on itself. Pointer positions
 * are in screen pixels and content positions in canvas units, so a drag of 100 pixels scrolls by
 * 200.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// A scroll view on the phone canvas of a 540 × 960 screen (half a pixel per unit): its 800 × 800 viewport covers
/// the screen from (70, 280) to (470, 680); the 2000-unit column inside starts with a button 150 units below its
/// top (screen y 605) and has a tall entry from 500 to 900 units down, which the viewport's bottom edge cuts.
/// Behind it all lies the world, which counts the presses the UI doesn't stop.
/// </summary>
public sealed class ScrollViewTests : IDisposable
{
    private static readonly Vector2 ButtonPoint = new(270, 605);
    private readonly HeadlessHost _host;
    private readonly WorldTapCounter _world;
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private int _clicks;

    public ScrollViewTests()
    {
        _host = Host(canvas =>
        {
            var viewport = Box("Viewport", canvas, new Vector2(800, 800));
            // The image is invisible but still takes the pointer, so the empty margins beside the
            // entries count as UI as well.
            viewport.AddComponent<Image>().Color = Color.Clear;
            viewport.AddComponent<RectMask>();
            _scroll = viewport.AddComponent<ScrollRect>();
            _scroll.Horizontal = false;
            _scroll.Inertia = false;
            var content = GameObject.CreateChild("Content", viewport.Transform, rect: true);
            _content = content.RectTransform!;
            // Stretched along the viewport's top edge with the pivot there, the column has an
            // anchored y equal to the units scrolled: 0 at the top, growing as the content moves
            // up.
            _content.AnchorMin = new Vector2(0, 1);
            _content.AnchorMax = new Vector2(1, 1);
            _content.Pivot = new Vector2(0.5f, 1);
            _content.SizeDelta = new Vector2(0, 2000);
            _scroll.Content = _content;
            var button = Button("Button", content.Transform, new Vector2(600, 200), default, () => _clicks++);
            Top(button.RectTransform!, 150);
            var tall = Box("Tall", content.Transform, new Vector2(600, 400));
            tall.AddComponent<Image>();
            Top(tall.RectTransform!, 700);
        }, scaled: true);
        _world = new GameObject("World").AddComponent<WorldTapCounter>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TapOnAButtonInTheViewReachesOnlyTheButton()
    {
        Assert.True(EventSystem.IsPointerOverUi(ButtonPoint));
        // The entries span x 120 to 420, so this point lies on the bare viewport, and the next one
        // lies outside it.
        Assert.True(EventSystem.IsPointerOverUi(new Vector2(80, 300)));
        Assert.False(EventSystem.IsPointerOverUi(new Vector2(20, 20)));

        _host.Tap(ButtonPoint);
        Assert.Equal((1, 0), (_clicks, _world.Taps));

        _host.Tap(new Vector2(20, 20));
        Assert.Equal((1, 1), (_clicks, _world.Taps));
    }

    /// <summary>
    /// The threshold lies between 9 and 11 pixels. Once it is passed, the whole way counts,
    /// including the part before it: 11 pixels scroll by 22 units, and the press no longer clicks.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 0f)]
    [InlineData(9f, 1, 0f)]
    [InlineData(11f, 0, 22f)]
    [InlineData(100f, 0, 200f)]
    public void ShortMovesStillClickAndLongerOnesScroll(float up, int clicks, float scrolled)
    {
        _host.Drag(ButtonPoint, ButtonPoint + new Vector2(0, up));

        Assert.Equal(clicks, _clicks);
        Assert.Equal(scrolled, _content.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The range is the column less the viewport, 2000 - 800 = 1200. A drag of 1000 pixels asks for
    /// 2000 units and stops at 1200, and one downwards from the top stays at 0. The normalized
    /// position runs the other way, from 1 at the top to 0 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f)]
    [InlineData(300f, 600f)]
    [InlineData(1000f, 1200f)]
    public void ContentStaysWithinTheViewport(float up, float position)
    {
        _host.Drag(new Vector2(270, 400), new Vector2(270, 400 + up));
        _host.Step();

        Assert.Equal(position, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1 - (position / 1200), _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void WheelScrollsTheViewUnderThePointer()
    {
        _host.NextInput.PointerPosition = new Vector2(270, 400);
        // A negative wheel value moves towards the end of the column, here by 60 units for each of
        // the two steps.
        _host.NextInput.Wheel = -2;
        _host.Step();

        Assert.Equal(120, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndForThePointer()
    {
        var tall = CommandOf("Tall");
        // The clip is the viewport in screen pixels, and the button carries it too although it
        // lies wholly inside.
        Assert.Equal(new Rect(70, 280, 400, 400), tall.Clip);
        Assert.Equal(new Rect(70, 280, 400, 400), CommandOf("Button").Clip);

        Assert.Equal("Tall", EventSystem.Raycast(new Vector2(270, 300))?.Name);
        // The tall entry reaches down to y 230, so this point is within its rectangle but below
        // the viewport's edge at 280: the mask cuts off the pointer as well as the picture.
        Assert.Null(EventSystem.Raycast(new Vector2(270, 250)));
    }

    [Fact]
    public void WithInertiaTheContentGlidesAfterTheReleaseAndComesToRest()
    {
        _scroll.Inertia = true;
        _host.Drag(new Vector2(270, 400), new Vector2(270, 440), moves: 2);
        var released = _content.AnchoredPosition.Y;

        _host.Step();
        Assert.True(_content.AnchoredPosition.Y > released);
        // Waits for the velocity to become exactly zero, then steps on to show that the content
        // really rests and isn't just slow.
        Assert.True(_host.StepUntil(() => _scroll.Velocity == Vector2.Zero, maxSeconds: 5));
        var rest = _content.AnchoredPosition.Y;
        _host.StepFrames(3);
        Assert.Equal(rest, _content.AnchoredPosition.Y);
    }

    /// <summary>Puts an entry's centre this many units below the top of the column.</summary>
    private static void Top(RectTransform entry, float below)
    {
        // Both anchors sit at the middle of the column's top edge, so the distance goes in as a
        // negative y.
        entry.AnchorMin = entry.AnchorMax = new Vector2(0.5f, 1);
        entry.AnchoredPosition = new Vector2(0, -below);
    }
}
