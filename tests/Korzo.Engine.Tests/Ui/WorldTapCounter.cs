namespace Korzo.Engine.Tests.Ui;

/// <summary>Stands for the 3D world behind the UI: counts the pointer presses that no UI element stopped.</summary>
public sealed class WorldTapCounter : Component
{
    public int Taps;

    protected internal override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !EventSystem.IsPointerOverUi())
        {
            Taps++;
        }
    }
}
