/*
 * Loads the target scene from the game's catalogue, hands textures to its ImageReceiver and steps
 * a frame before measuring what the album shows. xUnit creates the class anew for each test case,
 * so each has its own host, which Dispose ends.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;

namespace Korzo.Content.Tests;

/// <summary>"TargetScene" of the catalogue: the album that shows the pictures handed over by the gallery.</summary>
public sealed class TargetSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.DeniedAndDontAskAgain));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void TheAlbumLaysTheHandedPicturesOutInAGridInsideItsBoxOrSaysThereAreNone(int count, int columns)
    {
        _host.LoadScene(SceneNames.Target);
        _host.Step();
        var receiver = GameObject.FindObjectOfType<ImageReceiver>()!;
        Assert.True(receiver.emptyNote!.ActiveSelf);
        // Widths grow by one from 30, so neighbours have ratios such as 0.75 and 0.775. That is
        // wider apart than the 0.01 allowed below, so a frame shaped for the wrong picture is
        // noticed.
        var pictures = Enumerable.Range(0, count).Select(i => new Texture2D(30 + i, 40) { Name = $"P{i}" }).ToArray();

        receiver.ReceiveImages(pictures);
        _host.Step();

        Assert.Equal(count == 0, receiver.emptyNote.ActiveSelf);
        Assert.Equal(count, receiver.shown.Count);
        Assert.Equal(pictures, receiver.shown.Select(s => s.GetComponentInChildren<RawImage>()!.Texture));
        var box = receiver.album!.GetScreenCorners();
        // Pictures in one column share a left edge, so the number of distinct rounded edges is the
        // number of columns: five pictures have to give three.
        var lefts = new HashSet<float>();
        foreach (var shown in receiver.shown)
        {
            var corners = shown.RectTransform!.GetScreenCorners();
            Assert.True(corners[0].X >= box[0].X - 0.5f && corners[2].X <= box[2].X + 0.5f && corners[0].Y >= box[0].Y - 0.5f && corners[2].Y <= box[2].Y + 0.5f, "a picture outside the album");
            lefts.Add(MathF.Round(corners[0].X));
        }
        Assert.Equal(columns, lefts.Count);
        // The frame inside each cell takes the picture's own shape.
        foreach (var (shown, picture) in receiver.shown.Zip(pictures))
        {
            var frame = shown.GetComponentInChildren<AspectRatioFitter>()!.GameObject.RectTransform!.GetScreenCorners();
            var size = frame[2] - frame[0];
            Assert.InRange(size.X / size.Y, (picture.Width / (float)picture.Height) - 0.01f, (picture.Width / (float)picture.Height) + 0.01f);
        }
        Assert.True(_host.Capture.Contains($"The album shows {count} pictures"));
    }

    [Fact]
    public void HandingOverAgainReplacesThePicturesShown()
    {
        _host.LoadScene(SceneNames.Target);
        _host.Step();
        var receiver = GameObject.FindObjectOfType<ImageReceiver>()!;
        receiver.ReceiveImages([new Texture2D(4, 4), new Texture2D(4, 4)]);
        _host.Step();
        receiver.ReceiveImages([new Texture2D(4, 4)]);
        _host.Step();
        Assert.Single(receiver.shown);
        // Searching the whole scene finds old picture objects that receiver.shown no longer lists;
        // the name prefix leaves out other raw images.
        Assert.Single(GameObject.FindObjectsOfType<RawImage>(), r => r.GameObject.Name.StartsWith("AlbumPictureImage", StringComparison.Ordinal));
    }
}
