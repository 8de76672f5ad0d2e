using System.Numerics;

namespace Korzo.Desktop.Scripting;

/// <summary>Script points are fractions across the window from its upper-left corner; the engine counts pixels from the lower-left.</summary>
public static class ScriptPoints
{
    public static Vector2 ToScreen(Vector2 fraction, Vector2 screenSize) =>
        new(fraction.X * screenSize.X, (1 - fraction.Y) * screenSize.Y);
}
