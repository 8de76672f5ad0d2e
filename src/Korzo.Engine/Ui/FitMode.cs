namespace Korzo.Engine;

/// <summary>What a <see cref="ContentSizeFitter"/> makes of one axis of its rectangle.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
