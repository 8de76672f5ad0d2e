/*
 * Plays a clip to its end on the engine clock and checks whether VideoChecker has activated the
 * done button, which depends on the clip's length against the latency.
 */
using Korzo.Engine;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class VideoCheckerTests
{
    [Theory]
    [InlineData(5, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(0, 1, true)]
    public void ShowsTheDoneButtonOnlyForAnEndAfterTheLatency(int latency, double length, bool shown)
    {
        GameObject? done = null;
        using var rig = VideoViewerRig.Open(length: length, extra: r =>
        {
            done = GameObject.CreateUi("DoneButton");
            done.SetActive(false);
            var checker = r.Player.GameObject.AddComponent<VideoChecker>();
            checker.latency = latency;
            checker.DoneButton = done;
        });
        // The extra second covers preparation as well as playing. With latency 5 and length 3 the
        // check falls at 4 s, before the latency is over.
        rig.Host.StepSeconds(length + 1);
        Assert.Equal(shown, done!.ActiveSelf);
    }
}
