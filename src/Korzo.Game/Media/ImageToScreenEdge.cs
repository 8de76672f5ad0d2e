using System.Collections;
using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>Gives the aspect-ratio fitter on its object the shape of the image's picture, one frame after it starts.</summary>
public sealed class ImageToScreenEdge : Component
{
    public Image? imageComponent;

    public float originalAspectRatio;

    protected override void Start() => StartSequence(FitLater());

    // One frame later, so a picture set right after the object was made (a slider page) is there.
    private IEnumerator FitLater()
    {
        yield return null;
        imageComponent = GetComponent<Image>();
        if (imageComponent?.Sprite is not { } sprite)
        {
            Log.Error("Image component or sprite is missing!");
            yield break;
        }
        originalAspectRatio = (float)sprite.Texture.Width / sprite.Texture.Height;
        if (GetComponent<AspectRatioFitter>() is { } fitter)
        {
            fitter.AspectRatio = originalAspectRatio;
        }
    }
}
