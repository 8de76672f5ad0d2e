namespace Korzo.Engine;

/// <summary>
/// A component that sets sizes or places rectangles. Before input and before drawing, every frame, the engine
/// walks each canvas from the root down and calls the controllers of each object: first those that size their
/// own object (<see cref="ILayoutSelfController"/>), then those that place its children. A parent is therefore
/// laid out before its children, and a child's rectangle is final when its own controllers run.
/// </summary>
public interface ILayoutController
{
    void ApplyLayout();
}
