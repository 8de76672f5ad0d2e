namespace Korzo.Engine;

/// <summary>Scales a canvas so that a layout made for a reference resolution fits the screen.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The phone screen the layouts are made for.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height, values between blend the two (on a log scale).</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        var byWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var byHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0, 1);
        return MathF.Pow(2, byWidth + ((byHeight - byWidth) * match));
    }
}
