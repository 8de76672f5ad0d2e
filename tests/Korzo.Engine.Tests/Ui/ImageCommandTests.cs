/*
 * Checks the geometry an Image hands to the renderer, by building a host with one picture and
 * reading back its draw command. The theory compares centre, size, sprite source and radial fill;
 * the fact checks when no command is issued. Screen y grows upwards, and the source rectangle
 * starts at the sprite's bottom too.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>What an image in a 100 × 100 rectangle at the centre (270, 480) of an unscaled screen asks the renderer to draw; its sprite is 200 × 100.</summary>
public sealed class ImageCommandTests
{
    /// <summary>
    /// A quarter filled from the left keeps x 220 to 245, centre 232.5, and sprite columns 0 to 50;
    /// from the right it keeps 295 to 320 and columns 150 to 200. With the aspect preserved the
    /// picture is 100 × 50, so its upper half is 25 high around 480 + 12.5 = 492.5. A radial fill
    /// leaves rectangle and source whole.
    /// </summary>
    [Theory]
    [InlineData(false, ImageType.Simple, FillMethod.Horizontal, 0, 1f, 270f, 480f, 100f, 100f, 0f, 0f, 200f, 100f)]
    [InlineData(true, ImageType.Simple, FillMethod.Horizontal, 0, 1f, 270f, 480f, 100f, 50f, 0f, 0f, 200f, 100f)]
    [InlineData(false, ImageType.Filled, FillMethod.Horizontal, 0, 0.25f, 232.5f, 480f, 25f, 100f, 0f, 0f, 50f, 100f)]
    [InlineData(false, ImageType.Filled, FillMethod.Horizontal, 1, 0.25f, 307.5f, 480f, 25f, 100f, 150f, 0f, 50f, 100f)]
    [InlineData(false, ImageType.Filled, FillMethod.Vertical, 0, 0.5f, 270f, 455f, 100f, 50f, 0f, 0f, 200f, 50f)]
    [InlineData(true, ImageType.Filled, FillMethod.Vertical, 1, 0.5f, 270f, 492.5f, 100f, 25f, 0f, 50f, 200f, 50f)]
    [InlineData(false, ImageType.Filled, FillMethod.Radial360, 2, 0.3f, 270f, 480f, 100f, 100f, 0f, 0f, 200f, 100f)]
    public void ImageDrawsTheSpritePartItShows(bool preserve, ImageType type, FillMethod method, int origin, float amount,
        float x, float y, float width, float height, float sx, float sy, float sw, float sh)
    {
        using var host = Host(canvas =>
        {
            var image = Box("Picture", canvas, new Vector2(100, 100)).AddComponent<Image>();
            image.Sprite = Sprite(200, 100);
            image.PreserveAspect = preserve;
            image.Type = type;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = amount;
        });

        var command = CommandOf("Picture");
        Approx.Equal(new Vector2(x, y), command.Center);
        Approx.Equal(new Vector2(width, height), command.Size);
        Assert.Equal(new Rect(sx, sy, sw, sh), command.Source);
        // The expected fill is fixed to the values of the one radial row, so another radial row
        // with a different amount or origin needs its own expectation here.
        Assert.Equal(method == FillMethod.Radial360 ? new RadialFill(0.3f, 90, true) : null, command.Radial);
    }

    [Fact]
    public void EmptyFillAndDisabledImagesDrawNothing()
    {
        Image image = null!;
        using var host = Host(canvas =>
        {
            image = Box("Picture", canvas, new Vector2(100, 100)).AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillAmount = 0;
        });
        Assert.DoesNotContain(EventSystem.CollectDrawCommands(), c => c.Owner.Name == "Picture");

        // Filling the same image makes its command appear, which proves that the amount of 0 held
        // it back and not the missing sprite.
        image.FillAmount = 1;
        Assert.Contains(EventSystem.CollectDrawCommands(), c => c.Owner.Name == "Picture");
        image.Enabled = false;
        Assert.DoesNotContain(EventSystem.CollectDrawCommands(), c => c.Owner.Name == "Picture");
    }
}
