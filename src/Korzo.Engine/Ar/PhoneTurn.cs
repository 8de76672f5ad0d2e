using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Turns the simulated phone by a drag on the desktop, as a person turns the phone in their hands: dragging right
/// turns it right, dragging up tilts it up. A drag across the screen's height turns by the main camera's vertical
/// field of view, so the picture keeps pace with the pointer.
/// </summary>
public static class PhoneTurn
{
    /// <summary>A drag of <paramref name="pixels"/> (screen pixels, y up) since the last frame.</summary>
    public static void Drag(Vector2 pixels)
    {
        var fieldOfView = Camera.Main?.FieldOfView ?? 60;
        var degreesPerPixel = fieldOfView / Math.Max(1, Screen.Height);
        var body = SimulatedPhone.Current.Body;
        body.Heading += pixels.X * degreesPerPixel;
        body.Pitch += pixels.Y * degreesPerPixel;
    }
}
