namespace Korzo.Engine;

/// <summary>
/// Lays every root canvas over the screen and runs the layout controllers of its tree, parents first: on each object
/// first those that size the object itself, then those that place its children. A frame lays the UI out once: the
/// pass made for drawing also serves the next frame's pointer, unless the screen changed in between.
/// </summary>
internal sealed class UiLayoutPass(RootCanvases canvases)
{
    private bool _servesNextFrame;
    private (int Width, int Height) _screen;

    /// <summary>Lays out now.</summary>
    public void Run()
    {
        var roots = canvases.Current();
        // By index: a layout controller that forces a layout refills the list with the same canvases.
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].FitScreen();
            Layout(roots[i].GameObject);
        }
    }

    /// <summary>Lays out for drawing; nothing runs between drawing and the next frame's input, so that frame reuses it.</summary>
    public void RunForDrawing()
    {
        Run();
        _servesNextFrame = true;
        _screen = (Screen.Width, Screen.Height);
    }

    /// <summary>Lays out before the frame's input, unless the last drawing already did it for this screen.</summary>
    public void RunForInput()
    {
        if (!_servesNextFrame || _screen != (Screen.Width, Screen.Height))
        {
            Run();
        }
        _servesNextFrame = false;
    }

    private static void Layout(GameObject go)
    {
        if (!UiBranch.IsWalked(go))
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController self && components[i].IsActiveAndEnabled)
            {
                Apply(components[i], self);
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ILayoutSelfController && components[i].IsActiveAndEnabled)
            {
                Apply(components[i], controller);
            }
        }
        var children = go.Transform.ShownChildren;
        for (var i = 0; i < children.Count; i++)
        {
            Layout(children[i].GameObject);
        }
    }

    private static void Apply(Component component, ILayoutController controller)
    {
        try
        {
            controller.ApplyLayout();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{component.GetType().Name} on '{component.GameObject.Name}'");
        }
    }
}
