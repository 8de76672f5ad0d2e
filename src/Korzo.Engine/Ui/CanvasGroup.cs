namespace Korzo.Engine;

/// <summary>
/// Sets the opacity and the interaction of a whole sub-tree: every element drawn below it has its alpha multiplied
/// by <see cref="Alpha"/> (and by the alphas of groups above, unless <see cref="IgnoreParentGroups"/>); with
/// <see cref="BlocksRaycasts"/> off the pointer passes through the sub-tree, with <see cref="Interactable"/> off its
/// controls don't react.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    /// <summary>From 0 (nothing below is drawn, but for groups that ignore their parents) to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from acting on this sub-tree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when no enabled group on the element or above it turns interaction off.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }
}
