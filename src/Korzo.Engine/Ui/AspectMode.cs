namespace Korzo.Engine;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its rectangle's proportions.</summary>
public enum AspectMode
{
    None,

    /// <summary>The width stays; the height follows it.</summary>
    WidthControlsHeight,

    /// <summary>The height stays; the width follows it.</summary>
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the whole parent.</summary>
    EnvelopeParent,
}
