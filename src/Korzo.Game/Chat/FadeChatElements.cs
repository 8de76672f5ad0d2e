using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>Fades the bubbles of its container by age: the newest four show at falling opacity, older ones vanish.</summary>
public sealed class FadeChatElements : Component
{
    private static readonly float[] Opacities = [1, 0.9f, 0.75f, 0.6f];

    protected override void Update()
    {
        var groups = new List<CanvasGroup>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<CanvasGroup>() is { } group)
            {
                groups.Add(group);
            }
        }
        for (var age = 0; age < groups.Count; age++)
        {
            groups[groups.Count - 1 - age].Alpha = age < Opacities.Length ? Opacities[age] : 0;
        }
    }
}
