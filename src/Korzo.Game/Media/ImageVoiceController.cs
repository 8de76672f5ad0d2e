using System.Collections;
using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>The audio guide's picture: downloaded once and shown as the single page of a paged slider.</summary>
public sealed class ImageVoiceController : Component
{
    /// <summary>Builds its page when enabled; the scene leaves it disabled until the item is there.</summary>
    public PagedSlider? imageDisplay;

    /// <summary>Address of the picture; relative addresses lie under the content base.</summary>
    public string? imageURL;

    public Sprite? loadedSprite;

    protected override void Awake() => StartSequence(ShowSelectedImage());

    public IEnumerator ShowSelectedImage()
    {
        // Without a picture address the single page stays empty rather than missing.
        var item = new PagedSliderItem();
        if (!string.IsNullOrEmpty(imageURL))
        {
            loadedSprite = null;
            yield return StartSequence(GetTexture(imageURL, null));
            item.Image = loadedSprite;
        }
        if (imageDisplay is not null)
        {
            imageDisplay.Items = [item];
            imageDisplay.Enabled = true;
        }
    }

    public IEnumerator GetTexture(string uri, Texture2D? texture)
    {
        var request = WebRequest.Get(MediaAddress.Of(uri)).Send();
        yield return request;
        var picture = request.Result == WebRequestResult.Success && request.Bytes is { } bytes ? Texture2D.Decode(bytes, uri[(uri.LastIndexOf('/') + 1)..]) : null;
        if (picture is null)
        {
            Log.Info(request.Result == WebRequestResult.Success ? $"the answer is no picture ({request.ContentType ?? "no content type"})" : request.Error ?? request.Result.ToString());
            yield break;
        }
        loadedSprite = new Sprite(picture, new Rect(0, 0, picture.Width, picture.Height));
    }
}
