using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Stands for the blur over the screen while the mini-map is enlarged: the blur material's strength ("_Size", 0 to
/// 5) becomes the opacity of a frosted veil, since the screen is not drawn twice to be blurred.
/// </summary>
public sealed class BlurOverlay : Component
{
    private const float FullStrength = 5;

    public Material? blurMat;

    public Image? veil;

    /// <summary>The veil's opacity at full strength.</summary>
    public float opacity = 0.8f;

    protected override void LateUpdate()
    {
        if (blurMat is null || veil is null)
        {
            return;
        }
        var strength = Math.Clamp(blurMat.GetFloat("_Size") / FullStrength, 0, 1);
        veil.Color = veil.Color.WithAlpha(strength * opacity);
    }
}
