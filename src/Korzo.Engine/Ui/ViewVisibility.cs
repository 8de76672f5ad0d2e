namespace Korzo.Engine;

/// <summary>Where a <see cref="UiView"/> stands between shown and hidden.</summary>
public enum ViewVisibility
{
    Visible,
    Hiding,
    Hidden,
    Showing,
}
