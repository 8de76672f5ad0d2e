namespace Korzo.Engine;

/// <summary>Sizes an element asks of a layout group or a size fitter, in canvas units; a negative value says nothing.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float MinHeight { get; }

    float PreferredWidth { get; }

    float PreferredHeight { get; }

    /// <summary>The element's share of the room left over once every element has its preferred size.</summary>
    float FlexibleWidth { get; }

    float FlexibleHeight { get; }
}
