/*
 * Checks a list panel that setScale opens and closes with an animation. Opening doubles the size
 * and then shows the entries; closing hides the entries first and then shrinks. Open builds and
 * loads the scene, and RunToEnd steps frames for as long as the panel reports that it is scaling.
 * Sizes are compared with Start, the size the panel has when it loads.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class ListScalerTests
{
    private static readonly Vector2 Start = new(200, 100);

    private static (HeadlessHost Host, ListScaler Panel, GameObject Entry) Open()
    {
        ListScaler? panel = null;
        GameObject? entry = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            var go = GameObject.CreateUi("List");
            go.RectTransform!.SizeDelta = Start;
            entry = GameObject.CreateUi("Entry", go.Transform);
            entry.SetActive(false);
            panel = go.AddComponent<ListScaler>();
            // The empty slot checks that the panel passes over a missing entry.
            panel.elements = [entry, null];
        }));
        host.LoadScene("S");
        host.Step();
        return (host, panel!, entry!);
    }

    /// <summary>Frames until the animation ends, with the sizes seen after each.</summary>
    private static List<Vector2> RunToEnd(HeadlessHost host, ListScaler panel)
    {
        var sizes = new List<Vector2>();
        // The limit of 100 frames keeps an animation that never ends from hanging the test.
        while (panel.scaling && sizes.Count < 100)
        {
            host.Step();
            sizes.Add(panel.RectTransform!.SizeDelta);
        }
        return sizes;
    }

    [Fact]
    public void OpeningDoublesThePanelOverThreeQuartersOfASecondThenShowsTheEntriesAndClosingHidesThemFirst()
    {
        var (host, panel, entry) = Open();
        using (host)
        {
            Assert.Same(panel, ListScaler.Instance);
            panel.setScale();
            var sizes = RunToEnd(host, panel);
            // At 30 frames a second: the steps at 1/30 … 23/30 s, the last one clamped onto the target, then one frame to finish.
            Assert.Equal(23, sizes.Count);
            Assert.Equal(Start * 2, sizes[^1]);
            Assert.Equal(Start * 2, sizes[^2]);
            // 23 sizes make 22 pairs. The last pair is left out because both of its sizes are
            // already the target.
            Assert.True(sizes.Zip(sizes.Skip(1)).Take(21).All(p => p.Second.X > p.First.X), "grows every frame");
            Assert.True(entry.ActiveSelf);
            Assert.True(panel.opened);

            panel.setScale();
            // Checked before any frame has passed: closing hides the entries in the call itself.
            Assert.False(entry.ActiveSelf);
            Assert.False(panel.opened);
            sizes = RunToEnd(host, panel);
            Assert.Equal(Start, sizes[^1]);
            Assert.False(entry.ActiveSelf);
        }
    }

    [Fact]
    public void ATapWhileItAnimatesIsIgnored()
    {
        var (host, panel, entry) = Open();
        using (host)
        {
            panel.setScale();
            // Five frames are about 0.17 s of the 0.75 s, so the second call falls in the middle
            // of the growth. Had it counted, the panel would not end at double size with its entry
            // shown.
            host.StepFrames(5);
            panel.setScale();
            RunToEnd(host, panel);
            Assert.Equal(Start * 2, panel.RectTransform!.SizeDelta);
            Assert.True(entry.ActiveSelf);
        }
    }

    [Fact]
    public void APanelResizedBySomethingElseShrinksBackToItsStartingSize()
    {
        var (host, panel, entry) = Open();
        using (host)
        {
            // The panel was never opened through setScale, yet at a size other than its starting
            // one the next call must close it, not double it.
            panel.RectTransform!.SizeDelta = new Vector2(150, 100);
            entry.SetActive(true);
            panel.setScale();
            Assert.False(entry.ActiveSelf);
            RunToEnd(host, panel);
            Assert.Equal(Start, panel.RectTransform.SizeDelta);
        }
    }
}
