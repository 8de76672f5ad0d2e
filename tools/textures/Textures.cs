#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
// Paints the textures of the AR crafts games into content/ar/textures: the colours of the tank colouring (one
// picture per tank part and colour, and each part's plain paint), the colours of the statue colouring, the sixteen
// numbered leaflets of the students' demands and the assembled sheet of all sixteen. Model textures cover one metre
// of surface and repeat.
using SkiaSharp;

var output = args.Length > 0 ? args[0] : "content/ar/textures";
var fonts = args.Length > 1 ? args[1] : "content/fonts";
Directory.CreateDirectory(output);
using var bold = SKTypeface.FromFile(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
using var regular = SKTypeface.FromFile(Path.Combine(fonts, "DejaVuSans.ttf"));

var red = new SKColor(200, 24, 40);
var white = new SKColor(240, 238, 232);
var green = new SKColor(30, 120, 60);
var olive = new SKColor(82, 94, 56);
var steel = new SKColor(64, 62, 58);

string[] parts = ["body", "cso", "pajzs", "racs", "lanctalp"];
foreach (var part in parts)
{
    var track = part == "lanctalp";
    Save($"tank-{part}-start.png", 256, 256, c => Weathered(c, track ? steel : olive, part.Length, track));
    Save($"tank-{part}-0.png", 256, 256, c => Weathered(c, red, part.Length + 1, track));
    Save($"tank-{part}-1.png", 256, 256, c => Weathered(c, white, part.Length + 2, track));
    Save($"tank-{part}-2.png", 256, 256, c => Weathered(c, green, part.Length + 3, track));
    Save($"tank-{part}-3.png", 256, 256, c => Tricolour(c, part == "body" || part == "pajzs" ? "SZABADSÁG!" : null, track));
}

Save("statue-normal.png", 256, 256, c => Weathered(c, new SKColor(120, 84, 46), 11, false));
Save("statue-0.png", 256, 256, c => Dots(c, new SKColor(236, 120, 170), white));
Save("statue-1.png", 256, 256, c => Tricolour(c, null, false));
Save("statue-2.png", 256, 256, c => Checks(c, new SKColor(250, 200, 40), new SKColor(40, 90, 200)));
Save("statue-3.png", 256, 256, c => Dots(c, new SKColor(90, 170, 220), new SKColor(250, 230, 80)));

for (var n = 1; n <= 16; n++)
{
    var number = n;
    Save($"point-{n}.png", 256, 360, c => Leaflet(c, number));
}
Save("sixteen-points.png", 512, 720, Sheet);

void Save(string name, int width, int height, Action<SKCanvas> paint)
{
    using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    paint(surface.Canvas);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(output, name), data.ToArray());
}

// A coat of paint with brush marks and grime; a track's picture also has the lines between its links.
void Weathered(SKCanvas c, SKColor colour, int seed, bool links)
{
    c.Clear(colour);
    var random = new Random(seed);
    using var mark = new SKPaint { IsAntialias = true };
    for (var i = 0; i < 220; i++)
    {
        var shade = (float)(random.NextDouble() - 0.5) * 0.25f;
        mark.Color = Shade(colour, shade).WithAlpha(90);
        c.DrawRect(random.Next(256), random.Next(256), 10 + random.Next(50), 2 + random.Next(4), mark);
    }
    if (links)
    {
        mark.Color = SKColors.Black.WithAlpha(150);
        for (var x = 0; x < 256; x += 32)
        {
            c.DrawRect(x, 0, 5, 256, mark);
        }
    }
}

// Red, white and green bands as the fighters painted them, with a slogan on the white.
void Tricolour(SKCanvas c, string? slogan, bool links)
{
    using var band = new SKPaint();
    SKColor[] colours = [red, white, green];
    for (var i = 0; i < 3; i++)
    {
        band.Color = colours[i];
        c.DrawRect(0, i * 256 / 3f, 256, (256 / 3f) + 1, band);
    }
    if (slogan is not null)
    {
        using var font = new SKFont(bold, 31);
        using var text = new SKPaint { Color = new SKColor(30, 26, 24), IsAntialias = true };
        c.DrawText(slogan, 128, 143, SKTextAlign.Center, font, text);
    }
    if (links)
    {
        band.Color = SKColors.Black.WithAlpha(150);
        for (var x = 0; x < 256; x += 32)
        {
            c.DrawRect(x, 0, 5, 256, band);
        }
    }
}

void Dots(SKCanvas c, SKColor ground, SKColor dot)
{
    c.Clear(ground);
    using var paint = new SKPaint { Color = dot, IsAntialias = true };
    for (var y = 0; y < 4; y++)
    {
        for (var x = 0; x < 4; x++)
        {
            c.DrawCircle((x * 64) + (y % 2 * 32) + 16, (y * 64) + 32, 14, paint);
        }
    }
}

void Checks(SKCanvas c, SKColor a, SKColor b)
{
    using var paint = new SKPaint();
    for (var y = 0; y < 4; y++)
    {
        for (var x = 0; x < 4; x++)
        {
            paint.Color = (x + y) % 2 == 0 ? a : b;
            c.DrawRect(x * 64, y * 64, 64, 64, paint);
        }
    }
}

// A typed leaflet of one demand: its number large, and lines of typing beneath.
void Leaflet(SKCanvas c, int number)
{
    c.Clear(new SKColor(238, 232, 214));
    using var ink = new SKPaint { Color = new SKColor(30, 28, 34), IsAntialias = true };
    using var border = new SKPaint { Color = new SKColor(180, 30, 40), IsStroke = true, StrokeWidth = 8 };
    c.DrawRect(10, 10, 236, 340, border);
    using var big = new SKFont(bold, 120);
    c.DrawText($"{number}.", 128, 160, SKTextAlign.Center, big, ink);
    var random = new Random(number);
    for (var i = 0; i < 6; i++)
    {
        c.DrawRect(36, 200 + (i * 22), 100 + random.Next(84), 8, ink);
    }
}

// The whole sheet of the sixteen demands, as it was typed and copied that night.
void Sheet(SKCanvas c)
{
    c.Clear(new SKColor(238, 232, 214));
    using var ink = new SKPaint { Color = new SKColor(30, 28, 34), IsAntialias = true };
    using var title = new SKFont(bold, 40);
    using var small = new SKFont(regular, 22);
    c.DrawText("16 PONT", 256, 62, SKTextAlign.Center, title, ink);
    using var flag = new SKPaint();
    SKColor[] colours = [red, white, green];
    for (var i = 0; i < 3; i++)
    {
        flag.Color = colours[i];
        c.DrawRect(156 + (i * 67), 80, 67, 10, flag);
    }
    var random = new Random(16);
    for (var n = 1; n <= 16; n++)
    {
        var y = 130 + ((n - 1) * 36);
        c.DrawText($"{n}.", 60, y + 8, SKTextAlign.Right, small, ink);
        c.DrawRect(72, y, 200 + random.Next(200), 9, ink);
    }
}

static SKColor Shade(SKColor colour, float by)
{
    byte Channel(byte v) => (byte)Math.Clamp(v + (by * 255), 0, 255);
    return new SKColor(Channel(colour.Red), Channel(colour.Green), Channel(colour.Blue));
}
