using System.Numerics;

namespace Korzo.Engine;

/// <summary>What the canvas groups and masks above an element say about it: the alpha they multiply in, whether the pointer may stop there, and the screen rectangle they clip to.</summary>
internal readonly record struct UiBranch(float Alpha, bool BlocksRaycasts, Rect? Clip)
{
    public static UiBranch Root => new(1, true, null);

    /// <summary>Whether a walk goes into an object at all: active and not being destroyed.</summary>
    public static bool IsWalked(GameObject go) => go.ActiveInHierarchy && !go.IsMarkedForDestroy;

    /// <summary>The branch below an object, from the groups and masks on it.</summary>
    public UiBranch Enter(GameObject go)
    {
        var branch = this;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    branch = group.IgnoreParentGroups
                        ? branch with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                        : branch with { Alpha = branch.Alpha * group.Alpha, BlocksRaycasts = branch.BlocksRaycasts && group.BlocksRaycasts };
                    break;
                case RectMask { Enabled: true } when go.RectTransform is { } rect:
                    branch = branch with { Clip = Intersect(branch.Clip, ScreenBounds(rect)) };
                    break;
            }
        }
        return branch;
    }

    /// <summary>The screen rectangle (pixels, y up) around the element's four corners.</summary>
    private static Rect ScreenBounds(RectTransform rect)
    {
        var m = rect.ScreenMatrix;
        var r = rect.Rect;
        var a = UiGeometry.ToScreen(new Vector2(r.X, r.Y), m);
        var b = UiGeometry.ToScreen(new Vector2(r.X, r.Y + r.Height), m);
        var c = UiGeometry.ToScreen(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var d = UiGeometry.ToScreen(new Vector2(r.X + r.Width, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } first)
        {
            return b;
        }
        var min = Vector2.Max(first.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(first.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
