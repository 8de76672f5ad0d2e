namespace Korzo.Engine;

/// <summary>
/// Scales a canvas so that a layout made for a reference resolution (a portrait phone, 1080 × 1920) fits the
/// screen. By default it follows the screen's shape: a portrait (or square) screen matches the width, so the
/// canvas is 1080 units wide and as tall as the screen's proportions make it; a landscape screen is the phone
/// turned, so the reference turns with it and the height matches its short side: the canvas is 1080 units high.
/// Either way a unit keeps its size on screen when the device turns.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The phone screen the layouts are made for.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public ScreenMatchMode Mode { get; set; } = ScreenMatchMode.FollowShape;

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (Mode == ScreenMatchMode.FollowShape)
        {
            var shortSide = MathF.Min(ReferenceResolution.X, ReferenceResolution.Y);
            return screenWidth > screenHeight ? screenHeight / shortSide : screenWidth / ReferenceResolution.X;
        }
        var byWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var byHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, byWidth + ((byHeight - byWidth) * match));
    }
}
