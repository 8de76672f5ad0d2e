/*
 * Builds one small scene per test case through GroupHost, whose callback also fills the fields, so
 * a test has to call it before it touches them. The alpha test reads the colour in the collected
 * draw command, while the pointer test compares a raycast with the result of a real tap at the
 * same point.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>A button inside two nested canvas groups, over a background image, on an unscaled 540 × 960 screen.</summary>
public sealed class CanvasGroupTests
{
    private static readonly Vector2 Centre = new(270, 480);
    private CanvasGroup _outer = null!;
    private CanvasGroup _inner = null!;
    private Button _button = null!;
    private int _clicks;

    private HeadlessHost GroupHost() => Host(canvas =>
    {
        // Added before the groups and so beneath them, this image is what a raycast finds once the
        // button lets the pointer through.
        Fill("Background", canvas).AddComponent<Image>();
        var outer = Fill("Outer", canvas);
        _outer = outer.AddComponent<CanvasGroup>();
        var inner = Fill("Inner", outer.Transform);
        _inner = inner.AddComponent<CanvasGroup>();
        _button = Button("Button", inner.Transform, new Vector2(200, 100), default, () => _clicks++);
        _button.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
    });

    /// <summary>
    /// The button's own alpha of 0.8 is multiplied in: 0.5 × 0.5 × 0.8 = 0.2, or 0.5 × 0.8 = 0.4
    /// when the inner group ignores the outer one. A product of zero gives no draw command at all,
    /// hence null.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.8f)]
    [InlineData(0.5f, 0.5f, false, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.4f)]
    [InlineData(0.25f, 1f, false, 0.2f)]
    [InlineData(0f, 1f, true, 0.8f)]
    [InlineData(1f, 0f, false, null)]
    [InlineData(0f, 1f, false, null)]
    public void GroupAlphasMultiplyIntoEveryElementBelow(float outer, float inner, bool ignoreParents, float? alpha)
    {
        using var host = GroupHost();
        _outer.Alpha = outer;
        _inner.Alpha = inner;
        _inner.IgnoreParentGroups = ignoreParents;

        var command = EventSystem.CollectDrawCommands().SingleOrDefault(c => c.Owner.Name == "Button");
        Assert.Equal(alpha, command?.Color.A);
    }

    /// <summary>
    /// A group that isn't interactable still catches the pointer: the last row hits the button yet
    /// counts no click.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Button", 1)]
    [InlineData(false, true, true, "Background", 0)]
    [InlineData(true, false, true, "Background", 0)]
    [InlineData(true, true, false, "Button", 0)]
    public void PointerPassesThroughWhatDoesNotBlockItAndControlsObeyInteractable(bool blocks, bool target, bool interactable, string hit, int clicks)
    {
        using var host = GroupHost();
        _outer.BlocksRaycasts = blocks;
        _button.GetComponent<Image>()!.RaycastTarget = target;
        _outer.Interactable = interactable;

        Assert.Equal(hit, EventSystem.Raycast(Centre)?.Name);
        host.Tap(Centre);
        Assert.Equal(clicks, _clicks);
        Assert.Equal(interactable ? Color.White : _button.DisabledTint, _button.CurrentTint);
    }
}
