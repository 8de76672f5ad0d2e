/*
 * Checks that a cover hides a scene's content for a second on the first load of a run and gives
 * way at once on later loads. The static Macro.started carries this from scene to scene: the first
 * load leaves it true, and a test that sets it beforehand makes the first load act like a later
 * one. Start registers scenes S and T with the same builder, and each load adds its own Cover to
 * the list.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class AutoHideTests
{
    private sealed class Cover
    {
        public GameObject? View;
        public GameObject[] Shown = [];
    }

    private static (HeadlessHost Host, List<Cover> Loads) Start()
    {
        var loads = new List<Cover>();
        void Build()
        {
            var cover = new Cover { View = GameObject.CreateUi("Cover") };
            cover.Shown = [new GameObject("Map"), new GameObject("Message"), new GameObject("Language")];
            // The content starts switched off, so seeing it active later is the work of AutoHide.
            foreach (var go in cover.Shown)
            {
                go.SetActive(false);
            }
            var hide = cover.View.AddComponent<AutoHide>();
            hide.uiview = cover.View.AddComponent<UiView>();
            (hide.Map, hide.Message, hide.Language) = (cover.Shown[0], cover.Shown[1], cover.Shown[2]);
            loads.Add(cover);
        }
        var host = new HeadlessHost(new SceneCatalogue().Add("S", _ => Build()).Add("T", _ => Build()));
        return (host, loads);
    }

    [Fact]
    public void TheFirstLoadOfARunKeepsTheCoverForASecondAndLaterLoadsShowTheContentFromTheFirstFrame()
    {
        var (host, loads) = Start();
        using (host)
        {
            host.LoadScene("S");
            var frames = 0;
            // The limit of 100 frames ends the loop if the cover never goes, and the frame count
            // below then fails the test.
            while (loads[0].View!.ActiveSelf && frames < 100)
            {
                Assert.All(loads[0].Shown, go => Assert.False(go.ActiveSelf));
                host.Step();
                frames++;
            }
            // Frame 1 starts the one-second wait; it ends 30 frames of 1/30 s later, in frame 31.
            Assert.Equal(31, frames);
            Assert.All(loads[0].Shown, go => Assert.True(go.ActiveSelf));
            Assert.True(Macro.started);

            // A second scene in the same run. Its entry, loads[1], exists only once T has been
            // built, so it is read after the two frames.
            SceneManager.LoadScene("T");
            host.Step();
            host.Step();
            Assert.False(loads[1].View!.ActiveSelf);
            Assert.True(loads[1].View!.GetComponent<UiView>()!.IsHidden);
            Assert.False(loads[1].View!.GetComponent<UiView>()!.Enabled);
            Assert.All(loads[1].Shown, go => Assert.True(go.ActiveSelf));
        }
    }

    [Fact]
    public void WhenTheFirstStartPanelRanFirstTheCoverNeverShows()
    {
        var (host, loads) = Start();
        using (host)
        {
            Macro.started = true;
            host.LoadScene("S");
            host.Step();
            Assert.False(loads[0].View!.ActiveSelf);
            Assert.All(loads[0].Shown, go => Assert.True(go.ActiveSelf));
        }
    }
}
