using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// A frame lays the UI out once: the layout made for drawing serves the next frame's input, unless the screen
/// changed in between; a frame that is not drawn lays out before its input. The renderer's draw list reuses its
/// commands; the copies given to scripts stay as they were.
/// </summary>
public sealed class UiFrameTests : IDisposable
{
    private readonly HeadlessHost _host;
    private LayoutCounter _counter = null!;

    public UiFrameTests() => _host = UiScene.Host(canvas =>
    {
        var panel = UiScene.Box("Panel", canvas, new Vector2(200, 100));
        panel.AddComponent<Image>();
        _counter = panel.AddComponent<LayoutCounter>();
    });

    public void Dispose() => _host.Dispose();

    private int LayoutsDuring(Action step)
    {
        var before = _counter.Runs;
        step();
        return _counter.Runs - before;
    }

    [Fact]
    public void ADrawnFrameLaysOutOnce()
    {
        EventSystem.BuildDrawList();
        Assert.Equal(1, LayoutsDuring(() =>
        {
            _host.Step();
            EventSystem.BuildDrawList();
        }));
    }

    [Fact]
    public void AFrameThatIsNotDrawnLaysOutBeforeItsInput() => Assert.Equal(3, LayoutsDuring(() => _host.StepFrames(3)));

    [Fact]
    public void AScreenChangedAfterDrawingIsLaidOutBeforeTheNextInput()
    {
        EventSystem.BuildDrawList();
        _host.Runtime.Screen.SetSize(960, 540);
        Assert.Equal(1, LayoutsDuring(_host.Step));
        Assert.Equal(GameObject.Find("Panel"), EventSystem.Raycast(new Vector2(480, 270)));
    }

    [Fact]
    public void TheDrawListReusesItsCommandsAndCopiesStayAsTheyWere()
    {
        var copy = EventSystem.CollectDrawCommands().Single(c => c.Owner.Name == "Panel");
        var first = EventSystem.BuildDrawList().Single(c => c.Owner.Name == "Panel");
        GameObject.Find("Panel")!.RectTransform!.AnchoredPosition = new Vector2(50, 0);
        _host.Step();
        var second = EventSystem.BuildDrawList().Single(c => c.Owner.Name == "Panel");

        Assert.Same(first, second);
        Assert.Equal(copy.Center + new Vector2(50, 0), second.Center);
        Assert.Equal(new Vector2(270, 480), copy.Center);
    }
}
