using System.Collections;
using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// The picture gallery: downloads the task's pictures one after another into the paged slider behind the loading
/// view, gives up after 45 seconds, and stores the task's done flag once enough pictures are loaded.
/// </summary>
public sealed class ImageGalery : Component
{
    /// <summary>Seconds the loading view may stay up before the gallery gives up and returns to the map.</summary>
    public const float LoadingTimeout = 45;

    /// <summary>Disabled in the scene content; enabled once its items carry the pictures, so it builds one page each.</summary>
    public PagedSlider? imageDisplay;

    public static ImageGalery? Instance;

    /// <summary>Addresses of every gallery picture; a picture index selects one.</summary>
    public string[] imagesURL = [];

    /// <summary>The loading view that covers the gallery until all pictures are loaded.</summary>
    public UiView? uiview;

    public GameObject? miniMap;

    /// <summary>The done flag is stored once this is at least the number of loaded pictures (0 never stores it).</summary>
    public int collectedPicture;

    public Sprite? loadedSprite;

    public byte[]? loadedData;

    public int allPictures;

    public int[]? selectedImageIndex;

    public bool done;

    static ImageGalery() => ProcessState.Register(() => Instance = null);

    /// <summary>One integer per comma-separated piece, empty pieces kept; a piece that is no decimal 32-bit integer stands for 0.</summary>
    public static int[] ConvertStringToIntArray(string input) =>
        input.Split(',')
            .Select(piece => int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0)
            .ToArray();

    /// <summary>Bound to the orientation button: portrait turns to landscape (device turned left), anything else to portrait.</summary>
    public void ChangeOrientation() =>
        Screen.Orientation = Screen.Orientation == ScreenOrientation.Portrait ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    protected override void Start()
    {
        Instance = this;
        selectedImageIndex = Macro.imageIndexes is { } indexes ? ConvertStringToIntArray(indexes) : null;
        StartSequence(ShowSelectedImage());
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    protected override void Update()
    {
        if (!done && allPictures > 0 && collectedPicture >= allPictures)
        {
            done = true;
            TaskCompletion.MarkDone(Macro.SN);
        }
        miniMap?.SetActive(false);
    }

    // The screen turns only while the gallery is open; the scenes after it are laid out upright.
    protected override void OnDestroy()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The loading sequence: every picture of the index list in order, then the slider's pages.</summary>
    public IEnumerator ShowSelectedImage()
    {
        StartSequence(waitAndExit());
        if (selectedImageIndex is null)
        {
            ShowPictures();
            yield break;
        }
        var items = new PagedSliderItem[selectedImageIndex.Length];
        if (imageDisplay is not null)
        {
            imageDisplay.Items = items;
        }
        for (var i = 0; i < selectedImageIndex.Length; i++)
        {
            loadedSprite = null;
            loadedData = null;
            items[i] = new PagedSliderItem();
            var index = selectedImageIndex[i];
            if (index < 0 || index >= imagesURL.Length)
            {
                // Loading stops here; the time-out then takes the user back to the map.
                Log.Error($"Picture index {index} is outside the gallery's {imagesURL.Length} pictures");
                yield break;
            }
            yield return GetTexture(imagesURL[index], null);
            if (loadedSprite is null)
            {
                // The failure already asked for the map; nothing more is loaded.
                yield break;
            }
            items[i].Image = loadedSprite;
            allPictures++;
        }
        ShowPictures();
    }

    /// <summary>Downloads one picture into <see cref="loadedSprite"/>; a failure goes back to the map with the no-internet notice.</summary>
    public IEnumerator GetTexture(string uri, Texture2D? texture)
    {
        var request = WebRequest.Get(uri).Send();
        yield return request;
        var downloaded = request.Result == WebRequestResult.Success && request.Bytes is { } bytes ? Texture2D.Decode(bytes, Path.GetFileName(uri)) : null;
        if (downloaded is null)
        {
            Log.Info(request.Result == WebRequestResult.Success
                ? $"{uri}: the answer is no picture ({request.ContentType ?? "no content type"})"
                : request.Error ?? "Unknown error");
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
            yield break;
        }
        // Only the copy stays with the slider; the downloaded picture is let go when this step ends.
        var copy = new Texture2D(downloaded.Width, downloaded.Height) { Name = downloaded.Name };
        downloaded.Pixels.CopyTo(copy.Pixels, 0);
        copy.Apply();
        loadedSprite = new Sprite(copy, new Rect(0, 0, copy.Width, copy.Height));
        Resources.UnloadUnusedAssets();
        Application.CollectGarbage();
    }

    /// <summary>The time-out: a loading view still shown after 45 seconds returns to the map with the no-internet notice.</summary>
    public IEnumerator waitAndExit()
    {
        yield return new WaitForSeconds(LoadingTimeout);
        if (uiview is not null && !uiview.IsHidden)
        {
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
        }
    }

    private void ShowPictures()
    {
        if (imageDisplay is not null)
        {
            imageDisplay.Enabled = true;
        }
        uiview?.Hide();
    }
}
