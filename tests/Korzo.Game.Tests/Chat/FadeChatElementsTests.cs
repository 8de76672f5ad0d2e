/*
 * Checks how FadeChatElements sets the opacity of chat bubbles by their age, child order running
 * from oldest to newest. The scene has six bubbles and two decoys, an inactive child and one
 * without a canvas group. A test loads it, may switch bubbles off, then steps one frame and reads
 * the alphas.
 */
using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.Tests.Chat;

public sealed class FadeChatElementsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalogue().Add("Chat", _ => Build()));

    public void Dispose() => _host.Dispose();

    private static void Build()
    {
        var bubbles = GameObject.CreateUi("Bubbles");
        bubbles.AddComponent<FadeChatElements>();
        for (var i = 0; i < 6; i++)
        {
            GameObject.CreateChild("Bubble" + i, bubbles.Transform, rect: true).AddComponent<CanvasGroup>();
        }
        // Neither an inactive bubble nor a child without a canvas group counts.
        var hidden = GameObject.CreateChild("Hidden", bubbles.Transform, rect: true);
        hidden.AddComponent<CanvasGroup>().Alpha = 0.5f;
        hidden.SetActive(false);
        GameObject.CreateChild("Spacer", bubbles.Transform, rect: true);
    }

    private static CanvasGroup[] Groups() => GameObject.FindObjectsOfType<CanvasGroup>(includeInactive: true).OrderBy(g => g.Name, StringComparer.Ordinal).ToArray();

    private static float[] Opacities() => Groups().Where(g => g.Name.StartsWith("Bubble", StringComparison.Ordinal)).Select(g => g.Alpha).ToArray();

    [Fact]
    public void TheNewestFourBubblesShowAtFallingOpacityAndOlderOnesVanish()
    {
        _host.LoadScene("Chat");
        _host.Step();

        // Listed oldest first: Bubble5 is the newest at 1, and Bubble0 and Bubble1 fall outside
        // the four.
        Assert.Equal([0, 0, 0.6f, 0.75f, 0.9f, 1], Opacities());
        Assert.Equal(0.5f, Groups().Single(g => g.Name == "Hidden").Alpha);
    }

    [Fact]
    public void WithFewerThanFourBubblesOnlyThoseThatExistAreSet()
    {
        _host.LoadScene("Chat");
        // Name order puts Bubble0 to Bubble3 first, so "Hidden" is not among the four and Bubble4
        // and Bubble5 stay active.
        foreach (var group in Groups().Take(4))
        {
            group.GameObject.SetActive(false);
        }
        _host.Step();

        // The four inactive bubbles keep their starting alpha of 1; had they been counted as older
        // ones, some would read 0.75, 0.6 or 0.
        Assert.Equal([1, 1, 1, 1, 0.9f, 1], Opacities());
    }
}
