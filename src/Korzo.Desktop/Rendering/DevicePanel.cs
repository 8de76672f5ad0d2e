/*
 * Builds its lines afresh on each visible draw from the phone's body, its last location data and
 * the frame meter, then writes them over a dark box at the upper left. Only the visibility switch
 * is kept between draws, and a hidden panel returns before reading the phone.
 */
using System.Globalization;
using System.Numerics;
using Korzo.Desktop.Performance;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// A small panel over the game that shows what the simulated phone reports (source, position, heading, accuracy,
/// network) and how long the frames take.
/// </summary>
public sealed class DevicePanel(FontSet fonts, FrameTimeMeter frames)
{
    public bool Visible { get; set; }

    public void Draw(SimulatedPhone phone)
    {
        if (!Visible)
        {
            return;
        }
        var body = phone.Body;
        var fix = phone.Location.LastData;
        // The invariant culture keeps a point as the decimal mark, so the comma only parts
        // latitude from longitude.
        var lines = new[]
        {
            $"source      {body.Source}",
            string.Create(CultureInfo.InvariantCulture, $"position    {body.Latitude:0.000000}, {body.Longitude:0.000000}"),
            string.Create(CultureInfo.InvariantCulture, $"heading     {body.Heading:0.0}°   pitch {body.Pitch:0.0}°"),
            string.Create(CultureInfo.InvariantCulture, $"accuracy    {body.HorizontalAccuracy:0.0} m"),
            $"location    {phone.Location.Status}",
            string.Create(CultureInfo.InvariantCulture, $"last fix    {fix.Latitude:0.000000}, {fix.Longitude:0.000000}"),
            $"network     {(phone.Network.IsReachable ? "reachable" : "cut")}",
            $"frame       {frames.Text}",
            "walk: I/K forward/back, J/L turn, U/O step, Shift runs",
        };
        const float size = 15;
        // The box grows with the list: nine lines of 18.75 plus 8 pixels of margin above and below
        // give 184.75. Its width stays 400 whatever the text's length.
        var height = (lines.Length * size * 1.25f) + 16;
        Raylib.DrawRectangleRec(new Rectangle(8, 8, 400, height), new Raylib_cs.Color(0, 0, 0, 190));
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.DrawTextEx(fonts[FontStyle.Normal], lines[i], new Vector2(16, 16 + (i * size * 1.25f)), size, 0, Raylib_cs.Color.RayWhite);
        }
    }
}
