/*
 * Checks that a component copies its picture's width-to-height ratio into the fitter on the same
 * object, one frame after its start frame. Each test sets _sprite or _withImage, loads the scene,
 * whose builder reads those fields, and then steps the host frame by frame.
 */
using Korzo.Engine;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class ImageToScreenEdgeTests : IDisposable
{
    private readonly HeadlessHost _host;
    private ImageToScreenEdge _edge = null!;
    private AspectRatioFitter _fitter = null!;
    /// <summary>
    /// Read by the scene builder while the scene loads, so a test must assign it and _withImage
    /// before calling LoadScene.
    /// </summary>
    private Sprite? _sprite;
    private bool _withImage = true;

    public ImageToScreenEdgeTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Picture", _ =>
        {
            var go = GameObject.CreateUi("Picture");
            if (_withImage)
            {
                go.AddComponent<Image>().Sprite = _sprite;
            }
            _fitter = go.AddComponent<AspectRatioFitter>();
            _edge = go.AddComponent<ImageToScreenEdge>();
        }));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1600, 900, 1600f / 900)]
    [InlineData(900, 1600, 900f / 1600)]
    [InlineData(7, 7, 1f)]
    public void OneFrameAfterItStartsTheFitterTakesThePicturesShape(int width, int height, float ratio)
    {
        _sprite = new Sprite(new Texture2D(width, height));
        _host.LoadScene("Picture");
        // The start frame, then the one after it.
        _host.Step();
        // Still the fitter's starting value: the ratio must not be applied in the start frame.
        Assert.Equal(1f, _fitter.AspectRatio);

        _host.Step();
        Assert.Equal(ratio, _edge.originalAspectRatio);
        Assert.Equal(ratio, _fitter.AspectRatio);
        Assert.Empty(_host.Capture.Errors);
    }

    /// <summary>
    /// Covers an object with no Image and one whose Image has a null sprite; both must log the same
    /// message exactly once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAPictureTheErrorIsLoggedAndTheFitterLeftAlone(bool withImage)
    {
        _withImage = withImage;
        _host.LoadScene("Picture");
        _host.StepFrames(2);

        Assert.Equal("Image component or sprite is missing!", _host.Capture.Errors.Single().Text);
        Assert.Equal(1f, _fitter.AspectRatio);
    }
}
