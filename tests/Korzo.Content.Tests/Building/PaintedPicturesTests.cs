using System.Security.Cryptography;
using Korzo.Content.Building;
using Korzo.Engine;

namespace Korzo.Content.Tests.Building;

/// <summary>
/// The pictures the scenes paint in code, pixel for pixel as the chat, the video viewer and the UI gallery painted
/// them themselves: a change of a painter shows here before it shows on a screenshot.
/// </summary>
public sealed class PaintedPicturesTests
{
    private static readonly Dictionary<string, Func<Texture2D>> Painters = new(StringComparer.Ordinal)
    {
        ["OrselPortrait"] = () => ChatPictures.Portrait(Color.FromHex("#8E3B6E"), female: true).Texture,
        ["KemrulPortrait"] = () => ChatPictures.Portrait(Color.FromHex("#2E5E8C"), female: false).Texture,
        ["NewsreelPlayIcon"] = ChatPictures.NewsreelPlay,
        ["NewsreelPauseIcon"] = ChatPictures.NewsreelPause,
        ["PlayIcon"] = () => ProceduralTextures.PlayIcon(64, Palette.Paper),
        ["RedGradient"] = () => ProceduralTextures.Gradient(64, Palette.Red, Palette.Paper),
        ["GreenGradient"] = () => ProceduralTextures.Gradient(64, Palette.Green, Palette.Ink),
        ["HungarianStripes"] = () => ProceduralTextures.Stripes("HungarianStripes", Palette.Red, Color.White, Palette.Green),
        ["EnglishStripes"] = () => ProceduralTextures.Stripes("EnglishStripes", Color.FromHex("#1F3A93"), Color.White, Color.FromHex("#1F3A93")),
    };

    /// <summary>Each painter's picture: its name, size and the SHA-256 of its pixels.</summary>
    public static TheoryData<string, string, int, int, string> Pictures() => new()
    {
        { "OrselPortrait", "OrselPortrait", 128, 128, "B3833E819F796FB684729C8FD37758F65671AE28006AF4300D47D123324D08AE" },
        { "KemrulPortrait", "KemrulPortrait", 128, 128, "8E3B2BFD68CC63037C87107C3A69C84302E385E54A183902C7086862E80D1908" },
        { "NewsreelPlayIcon", "NewsreelPlayIcon", 64, 64, "3D7F5C28C4EDCCF19E038C6797A70D6323E820D11E4935799630B20741B3492D" },
        { "NewsreelPauseIcon", "NewsreelPauseIcon", 64, 64, "C5E527F6447678DB060412213ECF5F9C50BE090FE0A33A38350E44EA84D624BB" },
        { "PlayIcon", "PlayIcon", 64, 64, "3FD8FE467DB6596332958A80C6CD7E147BCE9EB0E85D04DDE9AABAA107C54AA0" },
        { "RedGradient", "Gradient", 64, 64, "36577FDCD775B586359C33C6E904EB68CFF683BF1BD33C32E3DE3B6A63036566" },
        { "GreenGradient", "Gradient", 64, 64, "A904C28DDED261A5121598AA342A2E97B547679CC3B2B4BA58B07EF60F787949" },
        { "HungarianStripes", "HungarianStripes", 60, 40, "11E8737D6769281E353C97001A4A73A4F6BAC4FD8B7C2B156BE46ECCF86C33F8" },
        { "EnglishStripes", "EnglishStripes", 60, 40, "09290CE8AD94C25588C86275832EDB3D10859DE0343E2DB3F6933EEB21A9A617" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPainterPaintsThePictureAsItWas(string painter, string name, int width, int height, string sha256)
    {
        var picture = Painters[painter]();

        Assert.Equal((name, width, height), (picture.Name, picture.Width, picture.Height));
        Assert.Equal(sha256, Convert.ToHexString(SHA256.HashData(picture.Pixels)));
    }

    /// <summary>A few pixels a player would miss first: the portraits' face, hair, shoulders and ground (the female guide's hair long, the male's short), the play symbol's tip and the flag's stripes.</summary>
    public static TheoryData<string, int, int, string> Pixels() => new()
    {
        { "OrselPortrait", 64, 76, "#E8C4A0" },
        { "OrselPortrait", 40, 80, "#6B3E26" },
        { "KemrulPortrait", 40, 80, "#E8C4A0" },
        { "KemrulPortrait", 10, 110, "#2E5E8C" },
        { "KemrulPortrait", 64, 100, "#3B2A20" },
        { "KemrulPortrait", 64, 10, "#1E1B18" },
        { "PlayIcon", 20, 32, "#F2EBDD" },
        { "PlayIcon", 60, 10, "#00000000" },
        { "HungarianStripes", 30, 39, "#C8102E" },
        { "HungarianStripes", 30, 20, "#FFFFFF" },
        { "HungarianStripes", 30, 0, "#2E7D32" },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void ThePicturesShowWhatTheyDraw(string painter, int x, int y, string hex)
    {
        var picture = Painters[painter]();

        Assert.Equal(Color.FromHex(hex).ToString(), picture.GetPixel(x, y).ToString());
    }
}
