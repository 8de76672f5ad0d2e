/*
 * Paints each frame back to front with 2D calls: the map, the markers with labels and path, the
 * bars, then the text panel and its button, so later shapes cover earlier ones. The map texture is
 * made once in the constructor and freed in Dispose, and both need the window open; the font
 * remains the caller's. Only the map's offset depends on the time.
 */
using System.Numerics;
using Raylib_cs;

namespace Korzo.BareWindow;

/// <summary>
/// What the city map draws: a large map picture filling the window, moved a little each frame, a dozen place markers
/// with their name labels, the walking path, a title bar, a progress label and a panel of text.
/// </summary>
internal sealed class MapContent : IBareContent
{
    private const int Places = 12;
    private readonly Font _font;
    private readonly int _width;
    private readonly int _height;
    private readonly Texture2D _map;

    public MapContent(Font font, int width, int height)
    {
        (_font, _width, _height) = (font, width, height);
        var image = Raylib.GenImagePerlinNoise(2048, 2048, 0, 0, 4);
        _map = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // At 540 × 960 the map shrinks to about half size and shifts by fractions of a pixel,
        // which filtering smooths.
        Raylib.SetTextureFilter(_map, TextureFilter.Bilinear);
    }

    public void Draw(double seconds)
    {
        Raylib.ClearBackground(Color.Black);
        // Grows from 0 to 40 texels over 10 seconds, then jumps back: 12.5 seconds gives 10.
        var shift = (float)(seconds % 10) * 4;
        Raylib.DrawTexturePro(_map, new Rectangle(400 + shift, 200, 1100, 1950), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0, Color.White);
        for (var i = 0; i < Places; i++)
        {
            // Integer remainders scatter the markers repeatably: at 540 × 960, i = 10 gives x = 60
            // + 370 = 430 and y = 140 + 710 % 680 = 170. A width of 120 or a height of 280 would
            // divide by zero.
            var at = new Vector2(60 + (i * 37 % (_width - 120)), 140 + (i * 71 % (_height - 280)));
            Raylib.DrawCircleV(at, 18, new Color(140, 10, 30, 255));
            var label = new Vector2(at.X - 50, at.Y + 24);
            Raylib.DrawRectangleRec(new Rectangle(label.X - 4, label.Y - 2, 120, 20), new Color(240, 232, 220, 220));
            Raylib.DrawTextEx(_font, "Corvin köz " + i, label, 14, 0, Color.Black);
            if (i > 0)
            {
                // Recomputes the previous marker's centre, so it must change together with the
                // formula above.
                Raylib.DrawLineEx(at, new Vector2(60 + ((i - 1) * 37 % (_width - 120)), 140 + ((i - 1) * 71 % (_height - 280))), 6, new Color(21, 101, 192, 255));
            }
        }
        Raylib.DrawRectangle(0, 0, _width, 64, new Color(30, 28, 26, 230));
        Raylib.DrawTextEx(_font, "Budapest, October 1956 - map of the walk", new Vector2(16, 18), 24, 0, Color.White);
        Raylib.DrawRectangle(10, 76, 100, 48, new Color(30, 28, 26, 230));
        Raylib.DrawTextEx(_font, "Menu", new Vector2(32, 88), 20, 0, Color.White);
        Raylib.DrawRectangle(320, 70, 210, 34, new Color(30, 28, 26, 230));
        Raylib.DrawTextEx(_font, "0 of 44 tasks done", new Vector2(336, 78), 16, 0, Color.White);
        // Opaque, so it hides the markers already drawn beneath it.
        Raylib.DrawRectangle(35, 185, 470, 590, new Color(242, 234, 222, 255));
        for (var line = 0; line < 9; line++)
        {
            Raylib.DrawTextEx(_font, "The map shows the places of the revolution. Tap", new Vector2(60, 300 + (line * 24)), 18, 0, Color.Black);
        }
        Raylib.DrawRectangle(130, 690, 280, 64, new Color(200, 16, 46, 255));
        Raylib.DrawTextEx(_font, "Let's go", new Vector2(230, 708), 22, 0, Color.White);
    }

    public void Dispose() => Raylib.UnloadTexture(_map);
}
