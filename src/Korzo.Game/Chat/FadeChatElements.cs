using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>Fades the bubbles of its container by age: the newest four show at falling opacity, older ones vanish.</summary>
public sealed class FadeChatElements : Component
{
    private static readonly float[] Opacities = [1, 0.9f, 0.75f, 0.6f];

    protected override void Update()
    {
        // Counted first, then faded oldest to newest, so that a frame allocates nothing.
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (GroupOf(children[i]) is not null)
            {
                count++;
            }
        }
        var age = count;
        for (var i = 0; i < children.Count; i++)
        {
            if (GroupOf(children[i]) is { } group)
            {
                age--;
                group.Alpha = age < Opacities.Length ? Opacities[age] : 0;
            }
        }
    }

    private static CanvasGroup? GroupOf(Transform child) =>
        child.GameObject.ActiveInHierarchy ? child.GameObject.GetComponent<CanvasGroup>() : null;
}
