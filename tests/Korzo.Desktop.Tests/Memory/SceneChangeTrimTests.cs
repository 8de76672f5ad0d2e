/*
 * Plays scripted frames through `SceneChangeTrim` and checks after each one whether it trimmed.
 * The object gets its trim action and its collection count as delegates over two local counters,
 * so no real heap or collector is involved and the script alone decides when a collection has run.
 * The clock is the seconds written in each frame.
 */
using Korzo.Desktop.Memory;

namespace Korzo.Desktop.Tests.Memory;

public sealed class SceneChangeTrimTests
{
    /// <summary>Frames as "scene@seconds" with a "+" where a full collection ran before it; '*' marks a frame that must trim.</summary>
    [Theory]
    [InlineData("the first scene too, once", "Map@0 Map@1 +Map@2.5* Map@3 +Map@6")]
    [InlineData("not before the delay, though a collection ran", "Map@0 +Map@1 Map@2 Map@2.5* Map@9")]
    [InlineData("it waits for a full collection after the change", "Map@0 Map@3 Map@8 +Map@9* Map@10")]
    [InlineData("a collection before the change does not count", "Map@0 +Gallery@1 Gallery@4 +Gallery@5*")]
    [InlineData("a new scene before the trim starts the wait again", "Map@0 +Map@1 Gallery@2 Gallery@4 +Gallery@4.4 Gallery@4.5*")]
    [InlineData("each change gets its own trim", "Map@0 +Map@3* Video@4 +Video@7* Map@8 +Map@10 Map@10.5*")]
    public void TrimsOnceAfterEachChangeOfSceneOnceTheDelayPassedAndACollectionRan(string because, string frames)
    {
        var collections = 0;
        var trims = 0;
        // The trim delegate counts its runs and, as the count is then above 0, reports success
        // each time.
        var trim = new SceneChangeTrim(() => ++trims > 0, () => collections);
        foreach (var frame in frames.Split(' '))
        {
            var collected = frame.StartsWith('+');
            var wanted = frame.EndsWith('*');
            var parts = frame.Trim('+', '*').Split('@');
            if (collected)
            {
                collections++;
            }
            var before = trims;
            Assert.True(wanted == trim.AfterFrame(parts[0], double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)), $"{because}: {frame}");
            // The count is checked besides the returned value, so a trim that runs unreported
            // fails too.
            Assert.Equal(wanted ? before + 1 : before, trims);
        }
    }
}
