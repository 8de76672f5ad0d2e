using System.Diagnostics;
using System.Globalization;
using Korzo.BareWindow;
using Raylib_cs;

// korzo-bare-window map|ar SECONDS FONT_FILE [MAX_FPS]: draws for that long in a 540 × 960 window at the game's full
// frame rate (120 a second, or MAX_FPS; 0 for as fast as it can) and prints the frames a second measured after the
// first 3 seconds, as "fps N".
var maxFps = 120;
if (args.Length is not (3 or 4) || args[0] is not ("map" or "ar") || !double.TryParse(args[1], CultureInfo.InvariantCulture, out var seconds) || !File.Exists(args[2])
    || (args.Length == 4 && (!int.TryParse(args[3], CultureInfo.InvariantCulture, out maxFps) || maxFps < 0)))
{
    Console.Error.WriteLine("Usage: Korzo.BareWindow map|ar SECONDS FONT_FILE [MAX_FPS]");
    return 2;
}
const int Width = 540;
const int Height = 960;
const double WarmUp = 3;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "bare window");
Raylib.SetTargetFPS(maxFps);
var font = Raylib.LoadFontEx(args[2], 32, null, 0);
IBareContent content = args[0] == "map" ? new MapContent(font, Width, Height) : new ArContent(font, Width, Height);
var clock = Stopwatch.StartNew();
var frames = 0;
var counting = 0.0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    content.Draw(clock.Elapsed.TotalSeconds);
    Raylib.EndDrawing();
    if (clock.Elapsed.TotalSeconds >= WarmUp)
    {
        if (frames == 0)
        {
            counting = clock.Elapsed.TotalSeconds;
        }
        frames++;
    }
}
var measured = clock.Elapsed.TotalSeconds - counting;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps {(frames > 1 && measured > 0 ? (frames - 1) / measured : 0):0.0}"));
content.Dispose();
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
