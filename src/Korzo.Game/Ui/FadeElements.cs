using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>Fades the entries of a container by their place from the first: full, three quarters, half, half, then gone.</summary>
public sealed class FadeElements : Component
{
    private static readonly float[] Opacities = [1, 0.75f, 0.5f, 0.5f];

    protected override void Update()
    {
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<CanvasGroup>() is not { } group)
            {
                continue;
            }
            group.Alpha = index < Opacities.Length ? Opacities[index] : 0;
            index++;
        }
    }
}
