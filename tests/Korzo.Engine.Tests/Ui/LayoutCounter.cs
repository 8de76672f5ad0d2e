namespace Korzo.Engine.Tests.Ui;

/// <summary>A layout controller that only counts how often the layout ran it.</summary>
public sealed class LayoutCounter : Component, ILayoutController
{
    public int Runs { get; private set; }

    public void ApplyLayout() => Runs++;
}
