using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Finds the topmost element under a screen point that stops the pointer: an enabled raycast-target graphic, not let
/// through by a canvas group above it nor clipped away by a mask. It walks the tree as drawing does, so the element
/// drawn last is the one hit.
/// </summary>
internal sealed class UiHitTest(RootCanvases canvases)
{
    public GameObject? Raycast(Vector2 point)
    {
        GameObject? hit = null;
        var roots = canvases.Current();
        // By index: a nested pass may refill the list with the same canvases.
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].GameObject, UiBranch.Root, point, ref hit);
        }
        return hit;
    }

    private static void Visit(GameObject go, UiBranch parent, Vector2 point, ref GameObject? hit)
    {
        if (!UiBranch.IsWalked(go))
        {
            return;
        }
        var branch = parent.Enter(go);
        if (branch.BlocksRaycasts && (branch.Clip is not { } clip || clip.Contains(point)) && go.RectTransform is { } rect
            && StopsPointer(go) && rect.ContainsScreenPoint(point))
        {
            hit = go;
        }
        var children = go.Transform.ShownChildren;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, branch, point, ref hit);
        }
    }

    private static bool StopsPointer(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true })
            {
                return true;
            }
        }
        return false;
    }
}
