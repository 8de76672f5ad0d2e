/*
 * Checks that FadeElements sets the alpha of a stack's entries by their place, after one frame.
 * Only active children with a CanvasGroup take up a place.
 */
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class FadeElementsTests
{
    /// <summary>
    /// The places from the first get 1, 0.75, 0.5, 0.5 and then 0. A shorter stack uses just the
    /// beginning of that row.
    /// </summary>
    [Theory]
    [InlineData(6, new float[] { 1, 0.75f, 0.5f, 0.5f, 0, 0 })]
    [InlineData(2, new float[] { 1, 0.75f })]
    public void EntriesFadeByTheirPlaceFromTheFirst(int count, float[] expected)
    {
        var groups = new List<CanvasGroup>();
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            var stack = GameObject.CreateUi("Stack");
            stack.AddComponent<FadeElements>();
            for (var i = 0; i < count; i++)
            {
                var group = GameObject.CreateUi("Message" + i, stack.Transform).AddComponent<CanvasGroup>();
                // A starting value found nowhere in the expected row, so each alpha, the zeros
                // included, must have been written.
                group.Alpha = 0.2f;
                groups.Add(group);
            }
        }));
        host.LoadScene("S");
        host.Step();
        Assert.Equal(expected, groups.Select(g => g.Alpha));
    }

    [Fact]
    public void HiddenEntriesAndEntriesWithoutAGroupDoNotCount()
    {
        var groups = new List<CanvasGroup>();
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            var stack = GameObject.CreateUi("Stack");
            stack.AddComponent<FadeElements>();
            groups.Add(GameObject.CreateUi("First", stack.Transform).AddComponent<CanvasGroup>());
            GameObject.CreateUi("Divider", stack.Transform);
            var hidden = GameObject.CreateUi("Hidden", stack.Transform);
            groups.Add(hidden.AddComponent<CanvasGroup>());
            hidden.SetActive(false);
            groups.Add(GameObject.CreateUi("Second", stack.Transform).AddComponent<CanvasGroup>());
            // The hidden entry must keep this 0.3. Second is the fourth child but the second that
            // counts, so it gets 0.75.
            groups[1].Alpha = 0.3f;
        }));
        host.LoadScene("S");
        host.Step();
        Assert.Equal([1, 0.3f, 0.75f], groups.Select(g => g.Alpha));
    }
}
