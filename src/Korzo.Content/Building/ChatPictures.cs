using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>The chat's pictures drawn in code: the guides' profile pictures and the newsreel screen's buttons.</summary>
public static class ChatPictures
{
    private static readonly Color Skin = Color.FromHex("#E8C4A0");

    /// <summary>A guide's profile picture: a head and shoulders on the guide's colour, the female guide with long hair.</summary>
    public static Sprite Portrait(Color background, bool female)
    {
        const int size = 128;
        var texture = new Texture2D(size, size) { Name = female ? "OrselPortrait" : "KemrulPortrait" };
        var hair = female ? Color.FromHex("#6B3E26") : Color.FromHex("#3B2A20");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (dx, dy) = (x - 64f, y - 76f);
                var head = (dx * dx) + (dy * dy) < 26 * 26;
                var hairCap = (dx * dx) + ((dy - 10) * (dy - 10)) < 29 * 29 && (dy > 8 || (female && MathF.Abs(dx) > 18 && dy > -30));
                var shoulders = y < 42 && ((dx * dx / (56f * 56f)) + ((y - 6f) * (y - 6f) / (40f * 40f))) < 1;
                var color = hairCap ? hair : head ? Skin : shoulders ? Palette.Ink : background;
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return new Sprite(texture, name: texture.Name);
    }

    /// <summary>The newsreel's play button: a red disc with a triangle pointing right.</summary>
    public static Texture2D NewsreelPlay() => NewsreelIcon("NewsreelPlayIcon", (x, y) => x >= 0.36f && x <= 0.7f && MathF.Abs(y - 0.5f) <= (0.7f - x) * 0.85f);

    /// <summary>The newsreel's pause button: a red disc with two upright bars.</summary>
    public static Texture2D NewsreelPause() => NewsreelIcon("NewsreelPauseIcon", (x, y) => MathF.Abs(y - 0.5f) <= 0.2f && (MathF.Abs(x - 0.39f) <= 0.06f || MathF.Abs(x - 0.61f) <= 0.06f));

    /// <summary>A red disc on clear with a symbol in paper, the symbol given over the picture's fractions.</summary>
    private static Texture2D NewsreelIcon(string name, Func<float, float, bool> symbol)
    {
        const int size = 64;
        var texture = new Texture2D(size, size) { Name = name };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (u, v) = ((x + 0.5f) / size, (y + 0.5f) / size);
                var disc = ((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f)) <= 0.25f;
                texture.SetPixel(x, y, !disc ? Color.Clear : symbol(u, v) ? Palette.Paper : Palette.Red);
            }
        }
        texture.Apply();
        return texture;
    }
}
