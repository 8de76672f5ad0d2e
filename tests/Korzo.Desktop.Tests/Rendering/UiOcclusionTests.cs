/*
 * Tests UiOcclusion.FirstVisible, which gets a list of draw commands and the screen size and
 * returns the index to start drawing from. The commands are built by hand, without a window or a
 * host: Command makes a plain one, Picture its texture, and Top the variant under test. The cases
 * expecting 0 matter most, since skipping too much would make visible things vanish.
 */
using System.Numerics;
using Korzo.Desktop.Rendering;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>What lies under an opaque command over the whole screen is left out, and nothing that could show through.</summary>
public sealed class UiOcclusionTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Pairs a case with the expected index: 1 when the command hides what lies below, 0 when it
    /// must not. Top matches the names by their exact text, so a new row needs an arm there.
    /// </summary>
    public static TheoryData<string, int> Covers => new()
    {
        { "opaque picture over the screen", 1 },
        { "plain opaque rectangle over the screen", 1 },
        { "picture with one see-through pixel", 0 },
        { "translucent tint", 0 },
        { "picture one pixel short of the right edge", 0 },
        { "turned picture", 0 },
        { "picture clipped to half the screen", 0 },
        { "radial fill", 0 },
        { "text", 0 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void DrawingStartsAtTheLastCommandThatHidesEverythingBeforeIt(string top, int first)
    {
        // Covers the screen itself, so when the command above hides nothing the answer falls back
        // to index 0. The small command that follows comes last and can't hide anything.
        var under = Command(new Vector2(Width / 2f, Height / 2f), new Vector2(6000, 7000), Picture(opaque: true));
        Assert.Equal(first, UiOcclusion.FirstVisible([under, Top(top), Command(new Vector2(50, 50), new Vector2(20, 20), null)], Width, Height));
    }

    /// <summary>
    /// Asks twice with the same command and texture, changing one pixel in between, so an answer
    /// about opacity remembered from the first call would fail the second.
    /// </summary>
    [Fact]
    public void APictureThatTurnsSeeThroughIsSeenAgain()
    {
        var picture = Picture(opaque: true);
        var cover = Command(new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height), picture);
        Assert.Equal(1, UiOcclusion.FirstVisible([Command(new Vector2(10, 10), new Vector2(5, 5), null), cover], Width, Height));

        picture.SetPixel(3, 3, new Color(1, 1, 1, 0.5f));
        picture.Apply();
        Assert.Equal(0, UiOcclusion.FirstVisible([Command(new Vector2(10, 10), new Vector2(5, 5), null), cover], Width, Height));
    }

    /// <summary>
    /// Each variant departs from a full cover in one respect. The short picture spans x 0 to 539
    /// and leaves one column open. The turned one, at twice the screen's size and 10°, would still
    /// cover every corner, yet is expected to count as no cover, so any such turn rules a command
    /// out.
    /// </summary>
    private static UiDrawCommand Top(string name)
    {
        var centre = new Vector2(Width / 2f, Height / 2f);
        var screen = new Vector2(Width, Height);
        return name switch
        {
            "opaque picture over the screen" => Command(centre, screen, Picture(opaque: true)),
            "plain opaque rectangle over the screen" => Command(centre, screen + new Vector2(40), null),
            "picture with one see-through pixel" => Command(centre, screen, Picture(opaque: false)),
            "translucent tint" => Command(centre, screen, null) with { Color = new Color(0, 0, 0, 0.5f) },
            "picture one pixel short of the right edge" => Command(centre - new Vector2(0.5f, 0), screen - new Vector2(1, 0), Picture(opaque: true)),
            "turned picture" => Command(centre, screen * 2, Picture(opaque: true)) with { Rotation = 10 },
            "picture clipped to half the screen" => Command(centre, screen, Picture(opaque: true)) with { Clip = new Rect(0, 0, Width, Height / 2f) },
            "radial fill" => Command(centre, screen, Picture(opaque: true)) with { Radial = new RadialFill(0.5f, 0, true) },
            "text" => Command(centre, screen, null) with { Runs = [new UiTextRun("Corvin", centre, 20, FontStyle.Normal, Color.White)] },
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
        };
    }

    private static Texture2D Picture(bool opaque)
    {
        var picture = new Texture2D(33, 17);
        picture.Fill(new Color(0.2f, 0.4f, 0.6f, 1));
        if (!opaque)
        {
            // The last pixel in both directions, at alpha 0.99 or about 252 of 255, so a scan that
            // stops early or rounds generously would miss it.
            picture.SetPixel(32, 16, new Color(0.2f, 0.4f, 0.6f, 0.99f));
        }
        return picture;
    }

    /// <summary>
    /// Leaves colour, rotation, clip and radial at the command's defaults, which the opaque cases
    /// rely on to count as a full cover.
    /// </summary>
    private static UiDrawCommand Command(Vector2 centre, Vector2 size, Texture2D? texture) => new()
    {
        Center = centre,
        Size = size,
        Texture = texture,
        Source = texture is null ? default : new Rect(0, 0, texture.Width, texture.Height),
        Owner = new GameObject("Probe"),
    };
}
