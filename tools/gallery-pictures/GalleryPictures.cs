/*
 * Draws each entry of the sheets table on its own canvas and writes it as a numbered JPEG, 00.jpg
 * to 14.jpg. The main loop lays down paper, frame and heading, runs the entry's scene inside the
 * middle box, then adds border, banner, caption and grain, so the order of calls is the order of
 * the layers. Scenes work in page coordinates and build on shared helpers such as Sky, Facade,
 * Cobbles and Crowd. One seeded Random goes from Paper through the scene to Grain, so an extra
 * draw from it in one step changes what the later steps of that sheet look like.
 */
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
// Prints the gallery's pictures in the manner of the leaflets and posters of the October days: two inks (black and
// a flag red) and the tricolour on rough paper, a bold heading, a woodcut-like scene and a caption with the place.
using SkiaSharp;

// The scenes hold literal numbers that fit this size, such as 708 for W - 60 and 384 for W / 2.
// Changing W or H alone would move the frame and the texts but not the scenes.
const int W = 768;
const int H = 1024;
// The defaults are relative to the working directory, so a run without arguments has to start at
// the repository root.
var output = args.Length > 0 ? args[0] : "content/media/pictures";
var fonts = args.Length > 1 ? args[1] : "content/fonts";
Directory.CreateDirectory(output);
using var bold = SKTypeface.FromFile(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
using var regular = SKTypeface.FromFile(Path.Combine(fonts, "DejaVuSans.ttf"));
// The drawing functions below read these colours and the two typefaces as captured variables, so
// they must be assigned before the loop calls any of them.
var paper = new SKColor(0xEE, 0xE4, 0xCC);
var ink = new SKColor(0x1C, 0x18, 0x16);
var red = new SKColor(0xC0, 0x1A, 0x22);
var green = new SKColor(0x2F, 0x6B, 0x3A);

// An entry's position gives both its file name and its random seed. Inserting one in the middle
// renumbers the sheets after it and changes their random details, so add new ones at the end to
// keep the others as they are.
Sheet[] sheets =
[
    new("BEM TÉR", "1956. október 23.", "A menet a Bem-szoborhoz", "Lengyelország utat mutat!", MarchToStatue),
    new("AKI MAGYAR, VELÜNK TART!", "Bem tér, délután", "Zászlók a szobor körül", null, CrowdWithFlags),
    new("A LYUKAS ZÁSZLÓ", "A címert kivágták", "Bem tér, 1956. október 23.", null, FlagWithHole),
    new("A RÁDIÓ", "Bródy Sándor utca", "A tömeg a Rádió előtt, este", "Olvassák be a 16 pontot!", RadioBuilding),
    new("BRÓDY SÁNDOR UTCA", "október 23. éjjel", "Füst és lövések a Rádió körül", null, RadioNight),
    new("A RÁDIÓ ELESETT", "október 24. hajnal", "A felkelők a Rádió kapujában", null, RadioGate),
    new("PRÁTER UTCA", "Józsefváros", "Barikád a szűk utcában", null, PraterBarricade),
    new("A PESTI SRÁCOK", "Práter utca", "Fiatalok a kapualjakban", "Ruszkik haza!", PraterYouths),
    new("MŰEGYETEM", "1956. október 22.", "A diákgyűlés éjszakája", null, University),
    new("16 PONT", "A műegyetemi diákok követelései", "Műegyetem, október 22.", null, SixteenPoints),
    new("RÖPLAPOK", "Műegyetem", "Sokszorosítás és kiragasztás a városban", null, Leaflets),
    new("BLAHA LUJZA TÉR", "október 24.", "A ledöntött szobor feje az utcán", null, StatueHead),
    new("A SZOBOR FEJE", "Blaha Lujza tér", "Járókelők a bronzfej körül", "Ruszkik haza!", HeadAndCrowd),
    new("KELETI PÁLYAUDVAR", "Baross tér", "A pályaudvar csarnoka a téren", null, Station),
    new("BAROSS TÉR", "október vége", "Felborított villamoskocsi a téren", null, TramBarricade),
];

var total = 0L;
for (var i = 0; i < sheets.Length; i++)
{
    using var surface = SKSurface.Create(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Opaque));
    var c = surface.Canvas;
    // The seeds run from 1956 for the first sheet to 1970 for the last, so a sheet gets the same
    // random details on each run.
    var random = new Random(1956 + i);
    Paper(c, random);
    Frame(c);
    Heading(c, sheets[i]);
    // Scenes draw past the box: Cobbles fills the whole page width and some figures stand below
    // 860. The clip cuts that off, and Restore must come before the border, whose outer half lies
    // outside the box, and before the caption, which lies wholly below it.
    c.Save();
    c.ClipRect(new SKRect(60, 260, W - 60, 860));
    sheets[i].Scene(c, random);
    c.Restore();
    // Drawn after the scene, so the line, 2.5 to either side of the box's edge, covers the cut.
    Stroke(c, new SKRect(60, 260, W - 60, 860), ink, 5);
    if (sheets[i].Slogan is { } slogan)
    {
        Banner(c, slogan);
    }
    Caption(c, sheets[i]);
    // Comes last so that the specks also fall on ink and lettering, not just on the bare paper.
    Grain(c, random);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Jpeg, 78);
    // Two digits keep the names in table order when sorted: 7 gives 07.jpg, ahead of 10.jpg.
    var name = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".jpg";
    File.WriteAllBytes(Path.Combine(output, name), data.ToArray());
    total += data.Size;
    Console.WriteLine($"{name} {data.Size / 1024} KB");
}
// Sizes are added up in bytes and divided only here, and whole-number division rounds down. The
// total can therefore be larger than the sum of the printed lines: two files of 1,535 bytes print
// 1 KB each but 2 KB in total.
Console.WriteLine($"total {total / 1024} KB");

// Clear wipes the whole canvas, so this has to be the first layer. The blots have an alpha of 4 to
// 13 out of 255, since Next leaves out its upper bound; one alone hardly shows, and the stains
// come from several overlapping.
void Paper(SKCanvas c, Random random)
{
    c.Clear(paper);
    using var blot = new SKPaint { IsAntialias = true };
    for (var k = 0; k < 60; k++)
    {
        blot.Color = new SKColor(0x9A, 0x80, 0x50, (byte)random.Next(4, 14));
        c.DrawCircle(random.Next(W), random.Next(H), random.Next(20, 140), blot);
    }
}

// About half the specks darken and half lighten, each one or two pixels on a side and mostly
// transparent, so the page gets rough without changing its overall tone much.
void Grain(SKCanvas c, Random random)
{
    using var speck = new SKPaint();
    for (var k = 0; k < 9000; k++)
    {
        speck.Color = random.Next(2) == 0 ? new SKColor(0, 0, 0, (byte)random.Next(10, 40)) : new SKColor(255, 250, 235, (byte)random.Next(10, 50));
        c.DrawRect(random.Next(W), random.Next(H), 1 + random.Next(2), 1 + random.Next(2), speck);
    }
}

// The outer rule covers 21 to 27 from the edge and the inner one 35 to 37, as a stroke is centred
// on its rectangle. The bands come after the rules and hide the inner half of the thin rule along
// the top; three bands of 16 end at 84, clear of the heading.
void Frame(SKCanvas c)
{
    Stroke(c, new SKRect(24, 24, W - 24, H - 24), ink, 6);
    Stroke(c, new SKRect(36, 36, W - 36, H - 36), ink, 2);
    // The tricolour along the top edge, the sign of the days.
    Fill(c, new SKRect(36, 36, W - 36, 52), red);
    Fill(c, new SKRect(36, 52, W - 36, 68), paper);
    Fill(c, new SKRect(36, 68, W - 36, 84), green);
}

void Heading(SKCanvas c, Sheet s)
{
    var size = 64f;
    using var font = new SKFont(bold, size);
    // Shrinks the title a point at a time until it is at most 638 wide, so a short title stays at
    // 64 and a long one ends smaller. The same font object is measured and drawn, so what fits
    // here also fits on the page.
    while (font.MeasureText(s.Title) > W - 130)
    {
        font.Size = --size;
    }
    using var paint = new SKPaint { IsAntialias = true, Color = red };
    c.DrawText(s.Title, W / 2f, 170, SKTextAlign.Center, font, paint);
    using var sub = new SKFont(regular, 34);
    paint.Color = ink;
    c.DrawText(s.Subtitle, W / 2f, 226, SKTextAlign.Center, sub, paint);
}

// Covers the lower part of the scene, from 770 to 840, so a sheet with a slogan shouldn't keep
// anything important there. The text isn't measured: at size 42 it has to fit the 588-wide box by
// itself.
void Banner(SKCanvas c, string text)
{
    var box = new SKRect(90, 770, W - 90, 840);
    Fill(c, box, red);
    using var font = new SKFont(bold, 42);
    using var paint = new SKPaint { IsAntialias = true, Color = paper };
    c.DrawText(text, W / 2f, 820, SKTextAlign.Center, font, paint);
}

// Both baselines, 918 and 966, lie between the end of the scene box at 860 and the inner rule at
// 988. As in Banner, the text is drawn at a fixed size, so a long caption isn't shrunk.
void Caption(SKCanvas c, Sheet s)
{
    using var font = new SKFont(regular, 30);
    using var paint = new SKPaint { IsAntialias = true, Color = ink };
    c.DrawText(s.Caption, W / 2f, 918, SKTextAlign.Center, font, paint);
    using var small = new SKFont(bold, 24);
    paint.Color = red;
    c.DrawText("BUDAPEST · 1956", W / 2f, 966, SKTextAlign.Center, small, paint);
}

void Fill(SKCanvas c, SKRect r, SKColor color)
{
    using var p = new SKPaint { Color = color, IsAntialias = true };
    c.DrawRect(r, p);
}

// Half of the width falls outside the rectangle and half inside, which matters where a stroke
// meets a fill or a clip.
void Stroke(SKCanvas c, SKRect r, SKColor color, float width)
{
    using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
    c.DrawRect(r, p);
}

// Takes corners as x, y pairs and joins the last to the first. The count must be even and not
// zero: with five values the loop would reach k = 4 and read xy[5], past the end.
void Poly(SKCanvas c, SKColor color, params float[] xy)
{
    using var builder = new SKPathBuilder();
    builder.MoveTo(xy[0], xy[1]);
    for (var k = 2; k < xy.Length; k += 2)
    {
        builder.LineTo(xy[k], xy[k + 1]);
    }
    builder.Close();
    using var path = builder.Detach();
    using var p = new SKPaint { Color = color, IsAntialias = true };
    c.DrawPath(path, p);
}

// The gradient spans the whole scene box, 260 to 860, whatever is drawn over it later. Where the
// ground starts at 700 the sky has come only 440 / 600, about 73%, of the way to the bottom
// colour, so that colour is rarely seen pure.
void Sky(SKCanvas c, SKColor top, SKColor bottom)
{
    using var p = new SKPaint
    {
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, 260), new SKPoint(0, 860), [top, bottom], SKShaderTileMode.Clamp),
    };
    c.DrawRect(0, 260, W, 600, p);
}

// Hatching, the printer's way of shading: parallel lines across a rectangle.
void Hatch(SKCanvas c, SKRect r, float step, SKColor color)
{
    using var p = new SKPaint { Color = color, IsAntialias = true, StrokeWidth = 1.5f };
    c.Save();
    c.ClipRect(r);
    // Each line rises to the right by the rectangle's height, at 45 degrees, so the first must
    // start that far left of it or the upper left corner would stay blank. For a box from 60 to
    // 708 and 340 high, it starts at -280 and reaches the top at 60. The clip removes what sticks
    // out, and step must be above zero for the loop to end.
    for (var x = r.Left - r.Height; x < r.Right; x += step)
    {
        c.DrawLine(x, r.Bottom, x + r.Height, r.Top, p);
    }
    c.Restore();
}

// Builds a figure from fractions of its height, with ground as the line of the feet. For a height
// of 100 the head has a radius of 13 and touches 100, the body runs from about 73 down to 42, and
// the legs start at 44, so that the two shapes overlap without a gap.
void Person(SKCanvas c, float x, float ground, float height, SKColor color, Random random, bool flag = false, bool armUp = false)
{
    var head = height * 0.13f;
    using var p = new SKPaint { Color = color, IsAntialias = true };
    c.DrawCircle(x, ground - height + head, head, p);
    Poly(c, color, x - height * 0.17f, ground - height * 0.42f, x - height * 0.13f, ground - height + head * 2.1f, x + height * 0.13f, ground - height + head * 2.1f, x + height * 0.17f, ground - height * 0.42f);
    Poly(c, color, x - height * 0.14f, ground - height * 0.44f, x - height * 0.1f, ground, x - height * 0.01f, ground, x, ground - height * 0.3f, x + height * 0.01f, ground, x + height * 0.1f, ground, x + height * 0.14f, ground - height * 0.44f);
    // A flag needs the raised arm too: the arm ends at x + 0.2 of the height, just where the pole
    // stands.
    if (armUp || flag)
    {
        using var arm = new SKPaint { Color = color, IsAntialias = true, StrokeWidth = height * 0.06f, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x + height * 0.12f, ground - height + head * 2.4f, x + height * 0.2f, ground - height * 1.05f, arm);
    }
    if (flag)
    {
        using var pole = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 3 };
        // The pole reaches 1.6 times the figure's height, so a flag bearer needs that much room
        // above the ground line.
        var top = ground - height * 1.6f;
        c.DrawLine(x + height * 0.2f, ground - height * 0.6f, x + height * 0.2f, top, pole);
        // Only a flag bearer draws from random here. Giving one figure a flag therefore shifts the
        // numbers for whatever comes after it on the sheet.
        var w = height * (0.5f + (float)random.NextDouble() * 0.2f);
        var band = height * 0.11f;
        var fx = x + height * 0.2f;
        Fill(c, new SKRect(fx, top, fx + w, top + band), red);
        Fill(c, new SKRect(fx, top + band, fx + w, top + (band * 2)), SKColors.White);
        Fill(c, new SKRect(fx, top + (band * 2), fx + w, top + (band * 3)), green);
    }
}

// Scatters figures over x from 40 to 728, so some are cut by the box's sides. Heights vary by 15%
// either way, 93.5 to 126.5 for 110, and feet stand up to 20 below ground. The flags value is a
// chance from 0 to 1, not a count. Callers draw the far crowd first, so that nearer and larger
// figures cover it.
void Crowd(SKCanvas c, Random random, float ground, int count, float height, float flags, SKColor color)
{
    for (var k = 0; k < count; k++)
    {
        var x = 40 + (float)random.NextDouble() * (W - 80);
        var h = height * (0.85f + (float)random.NextDouble() * 0.3f);
        // C# evaluates arguments from left to right, so the draws come as ground, flag, arm, and
        // then the flag's width inside Person. Reordering them would change the crowds.
        Person(c, x, ground + (float)random.NextDouble() * 20, h, color, random, random.NextDouble() < flags, random.NextDouble() < 0.15);
    }
}

// Gives depth by widening the gaps towards the viewer. With top at 700 the first row lies at 708
// and the next 14.4 lower, and both the row gap and the joint spacing grow with the distance from
// top. Rows start their joints at a random offset, so these don't line up. It paints over whatever
// reaches below top, which hides the feet of buildings.
void Cobbles(SKCanvas c, float top, Random random)
{
    Fill(c, new SKRect(0, top, W, 860), new SKColor(0xB8, 0xA8, 0x88));
    using var p = new SKPaint { Color = new SKColor(0x6A, 0x5C, 0x48), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
    for (var y = top + 8; y < 860; y += 14 + (y - top) * 0.05f)
    {
        c.DrawLine(0, y, W, y, p);
        for (var x = (float)random.NextDouble() * 30; x < W; x += 28 + (y - top) * 0.1f)
        {
            c.DrawLine(x, y, x, y + 12 + (y - top) * 0.05f, p);
        }
    }
}

// Splits the wall into floors times columns equal cells and puts a window in each, 44% of the
// cell's width and 53% of its height. A wall 270 wide with 5 columns has cells of 54 and windows
// about 24 wide. The dark ledge sticks out 12 above the rectangle and 6 to each side, so leave
// room for it.
void Facade(SKCanvas c, SKRect r, int floors, int columns, SKColor wall, SKColor window, bool lit = false)
{
    Fill(c, r, wall);
    Fill(c, new SKRect(r.Left - 6, r.Top - 12, r.Right + 6, r.Top), ink);
    var fh = r.Height / floors;
    var cw = r.Width / columns;
    for (var f = 0; f < floors; f++)
    {
        for (var k = 0; k < columns; k++)
        {
            var wr = new SKRect(r.Left + (k * cw) + (cw * 0.28f), r.Top + (f * fh) + (fh * 0.22f), r.Left + ((k + 1) * cw) - (cw * 0.28f), r.Top + ((f + 1) * fh) - (fh * 0.25f));
            // The sum of floor and column picks one window in three along diagonals, so lit
            // windows don't stack up in columns.
            Fill(c, wr, lit && (f + k) % 3 == 0 ? new SKColor(0xF0, 0xC8, 0x60) : window);
        }
    }
}

void MarchToStatue(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xD8, 0xCC, 0xB0), paper);
    Facade(c, new SKRect(60, 380, 330, 700), 5, 5, new SKColor(0xA8, 0x98, 0x7A), ink);
    Facade(c, new SKRect(470, 360, 720, 700), 6, 4, new SKColor(0x9E, 0x8E, 0x72), ink);
    // The statue on its tall pedestal, the general pointing the way.
    Fill(c, new SKRect(350, 560, 430, 720), new SKColor(0x55, 0x4C, 0x40));
    Fill(c, new SKRect(335, 545, 445, 565), ink);
    // The ground of 545 is the top of the slab, so the figure stands on the pedestal. Its own
    // raised arm points almost straight up; the thick line below adds the one that points
    // sideways.
    Person(c, 390, 545, 150, ink, random, armUp: true);
    using var arm = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round };
    c.DrawLine(395, 440, 455, 410, arm);
    Cobbles(c, 700, random);
    Crowd(c, random, 760, 26, 110, 0.3f, ink);
    Crowd(c, random, 840, 14, 150, 0.35f, new SKColor(0x30, 0x28, 0x24));
}

void CrowdWithFlags(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xE6, 0xD8, 0xBA), paper);
    Hatch(c, new SKRect(60, 260, 708, 600), 10, new SKColor(0xB0, 0xA0, 0x80));
    Cobbles(c, 620, random);
    // Three rows from far to near: figures grow from 80 to 190, get darker and carry more flags,
    // so the order of these calls makes the depth.
    Crowd(c, random, 660, 30, 80, 0.2f, new SKColor(0x50, 0x44, 0x3A));
    Crowd(c, random, 740, 22, 120, 0.4f, new SKColor(0x36, 0x2E, 0x28));
    Crowd(c, random, 850, 10, 190, 0.5f, ink);
}

void FlagWithHole(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xDE, 0xD2, 0xB6), paper);
    using var pole = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 10 };
    c.DrawLine(150, 860, 150, 300, pole);
    // The tricolour waving, with the emblem of the regime cut out of its middle.
    var bands = new[] { red, SKColors.White, green };
    for (var b = 0; b < 3; b++)
    {
        using var builder = new SKPathBuilder();
        var top = 320 + (b * 100);
        builder.MoveTo(150, top);
        builder.CubicTo(300, top - 40, 450, top + 40, 660, top);
        builder.LineTo(660, top + 100);
        // The lower edge runs back from right to left with the control points of the upper edge
        // moved down by 100. It matches the upper edge of the next band exactly, so the three
        // waves join without gaps.
        builder.CubicTo(450, top + 140, 300, top + 60, 150, top + 100);
        builder.Close();
        using var path = builder.Detach();
        using var p = new SKPaint { Color = bands[b], IsAntialias = true };
        c.DrawPath(path, p);
    }
    using var edge = new SKPaint { Color = ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
    // The hole isn't cut out but painted over in the sky's top colour, so the two values have to
    // change together.
    using var hole = new SKPaint { Color = new SKColor(0xDE, 0xD2, 0xB6), IsAntialias = true };
    c.DrawCircle(405, 470, 70, hole);
    c.DrawCircle(405, 470, 70, edge);
    // Torn threads round the hole.
    for (var a = 0; a < 360; a += 15)
    {
        var rad = a * MathF.PI / 180;
        // One thread each 15 degrees, 24 in all, from the rim at 70 inward to 62; the extra 0.05
        // radians at the inner end makes them slant.
        c.DrawLine(405 + (70 * MathF.Cos(rad)), 470 + (70 * MathF.Sin(rad)), 405 + (62 * MathF.Cos(rad + 0.05f)), 470 + (62 * MathF.Sin(rad + 0.05f)), edge);
    }
    Cobbles(c, 780, random);
    Crowd(c, random, 850, 12, 120, 0.1f, ink);
}

void RadioBuilding(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0x3A, 0x34, 0x40), new SKColor(0x7A, 0x6C, 0x60));
    Facade(c, new SKRect(60, 330, 300, 760), 6, 4, new SKColor(0x6A, 0x5E, 0x50), ink, lit: true);
    Facade(c, new SKRect(300, 300, 708, 760), 6, 7, new SKColor(0x80, 0x72, 0x60), ink, lit: true);
    Fill(c, new SKRect(470, 640, 560, 760), ink);
    using var font = new SKFont(bold, 26);
    using var paint = new SKPaint { IsAntialias = true, Color = paper };
    c.DrawText("MAGYAR RÁDIÓ", 505, 625, SKTextAlign.Center, font, paint);
    Cobbles(c, 760, random);
    Crowd(c, random, 800, 24, 95, 0.2f, ink);
    // The ground of 870 lies below the clipped box, so these figures lose their feet and seem to
    // stand closest.
    Crowd(c, random, 870, 10, 140, 0.3f, ink);
}

void RadioNight(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0x16, 0x14, 0x1C), new SKColor(0x50, 0x40, 0x38));
    Facade(c, new SKRect(60, 300, 330, 780), 7, 4, new SKColor(0x40, 0x38, 0x30), new SKColor(0x18, 0x16, 0x14), lit: true);
    Facade(c, new SKRect(440, 300, 708, 780), 7, 4, new SKColor(0x48, 0x3E, 0x34), new SKColor(0x18, 0x16, 0x14), lit: true);
    // Smoke drifting down the narrow street, and the glow of a fire.
    using var smoke = new SKPaint { IsAntialias = true };
    for (var k = 0; k < 40; k++)
    {
        smoke.Color = new SKColor(0xA0, 0x98, 0x90, (byte)random.Next(20, 60));
        // Centres stay in the gap between the two facades, x 330 to 439, while radii of up to 79
        // let the smoke spread over the walls.
        c.DrawCircle(330 + random.Next(110), 320 + random.Next(400), random.Next(30, 80), smoke);
    }
    // The gradient turns transparent at 180, the radius of the circle drawn with it, so the glow
    // has no hard edge. Cobbles comes afterwards and covers its part below 780.
    using var glow = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(385, 760), 180, [new SKColor(0xF0, 0x90, 0x30, 200), SKColors.Transparent], SKShaderTileMode.Clamp) };
    c.DrawCircle(385, 760, 180, glow);
    Cobbles(c, 780, random);
    Crowd(c, random, 860, 12, 150, 0.15f, ink);
}

void RadioGate(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0x70, 0x68, 0x70), new SKColor(0xC8, 0xB8, 0xA0));
    Facade(c, new SKRect(60, 280, 708, 780), 6, 8, new SKColor(0x8A, 0x7C, 0x68), ink);
    // The arched gateway, its door broken open.
    using var dark = new SKPaint { Color = ink, IsAntialias = true };
    // A corner radius of 90 on a width of 190 makes the top almost a half circle.
    c.DrawRoundRect(new SKRect(290, 520, 480, 800), 90, 90, dark);
    Poly(c, new SKColor(0x5A, 0x40, 0x28), 300, 800, 340, 600, 380, 610, 360, 800);
    Cobbles(c, 780, random);
    Crowd(c, random, 860, 9, 170, 0.45f, ink);
}

void PraterBarricade(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xC8, 0xBC, 0xA4), paper);
    // A narrow street seen along its length: the facades close in towards the far end.
    Poly(c, new SKColor(0x8E, 0x80, 0x6A), 60, 260, 320, 460, 320, 720, 60, 860);
    Poly(c, new SKColor(0x7A, 0x6E, 0x5A), 708, 260, 448, 460, 448, 720, 708, 860);
    for (var k = 0; k < 6; k++)
    {
        // Moves each window pair towards the far end. At t = 0 the left one spans 330 to 420; at
        // the last step, t = 5/6, it has moved about 167 inward and is 65 high instead of 90. The
        // right one mirrors it about x = 384.
        var t = k / 6f;
        Fill(c, new SKRect(90 + (t * 200), 330 + (t * 140), 120 + (t * 200), 420 + (t * 110)), ink);
        Fill(c, new SKRect(648 - (t * 200), 330 + (t * 140), 678 - (t * 200), 420 + (t * 110)), ink);
    }
    Fill(c, new SKRect(320, 460, 448, 720), new SKColor(0xB0, 0xA4, 0x8C));
    Cobbles(c, 720, random);
    // The barricade: paving stones, a cart on its side, planks.
    for (var k = 0; k < 70; k++)
    {
        var x = 100 + random.Next(560);
        // Stones within 200 of the middle are lifted by up to 39 more, which heaps the barricade
        // up at its centre.
        var y = 740 + random.Next(60) - (Math.Abs(x - 384) < 200 ? random.Next(40) : 0);
        Fill(c, new SKRect(x, y, x + 26 + random.Next(16), y + 16 + random.Next(8)), new SKColor(0x4A, 0x40, 0x36));
    }
    using var wheel = new SKPaint { Color = ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
    c.DrawCircle(230, 730, 50, wheel);
    Poly(c, ink, 300, 690, 560, 670, 570, 700, 310, 720);
    Person(c, 450, 700, 90, ink, random, flag: true);
}

void PraterYouths(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xB8, 0xAC, 0x96), paper);
    Facade(c, new SKRect(60, 260, 708, 860), 5, 6, new SKColor(0x86, 0x78, 0x64), ink);
    // Gateways at street level with young people in them.
    foreach (var x in new[] { 150f, 384f, 620f })
    {
        using var dark = new SKPaint { Color = ink, IsAntialias = true };
        // The radius is half the width, so the top is a full arch. The bottom lies at 900, below
        // the clip at 860, which cuts off most of the rounded lower corners.
        c.DrawRoundRect(new SKRect(x - 70, 640, x + 70, 900), 70, 70, dark);
        // Lighter than the other scenes' figures, because ink would vanish against the ink
        // gateway.
        Person(c, x - 20, 860, 150, new SKColor(0x6E, 0x62, 0x54), random);
        Person(c, x + 30, 860, 130, new SKColor(0x6E, 0x62, 0x54), random);
    }
}

void University(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0x22, 0x22, 0x30), new SKColor(0x5A, 0x50, 0x58));
    // The long main building by the river with its central tower.
    Facade(c, new SKRect(60, 520, 708, 780), 3, 12, new SKColor(0x8A, 0x7A, 0x66), ink, lit: true);
    // Stands on the facade's top edge at 520 and must follow it, to cover the dark ledge where the
    // two meet.
    Fill(c, new SKRect(324, 360, 444, 520), new SKColor(0x96, 0x86, 0x70));
    Poly(c, new SKColor(0x3A, 0x4A, 0x40), 310, 360, 384, 290, 458, 360);
    using var clock = new SKPaint { Color = paper, IsAntialias = true };
    c.DrawCircle(384, 420, 30, clock);
    using var hand = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 4 };
    c.DrawLine(384, 420, 384, 398, hand);
    c.DrawLine(384, 420, 400, 426, hand);
    Fill(c, new SKRect(0, 780, W, 860), new SKColor(0x50, 0x48, 0x40));
    Crowd(c, random, 850, 22, 90, 0.1f, ink);
}

void SixteenPoints(SKCanvas c, Random random)
{
    // A typed sheet pinned over the scene, the way the demands went round the city.
    Fill(c, new SKRect(60, 260, 708, 860), new SKColor(0x8A, 0x7C, 0x66));
    c.Save();
    // Tilts the sheet, its border and the text together about one point, until Restore. The pins
    // come after that in upright coordinates, so they are placed by hand to follow the tilt, the
    // right one 15 higher.
    c.RotateDegrees(-2, 384, 560);
    Fill(c, new SKRect(120, 290, 648, 840), new SKColor(0xF6, 0xF0, 0xE0));
    Stroke(c, new SKRect(120, 290, 648, 840), ink, 2);
    using var title = new SKFont(bold, 30);
    using var typed = new SKFont(regular, 21);
    using var paint = new SKPaint { IsAntialias = true, Color = ink };
    c.DrawText("KÖVETELÉSEINK (részlet)", 384, 345, SKTextAlign.Center, title, paint);
    string[] lines =
    [
        "– A szovjet csapatok kivonását.",
        "– Új kormányt.",
        "– Általános, titkos választásokat,",
        "   több párt részvételével.",
        "– A gazdasági élet újjászervezését.",
        "– Szólás-, sajtó- és rádiószabadságot.",
        "– A diktátor szobrának eltávolítását.",
        "– A Kossuth-címer visszaállítását.",
        "   . . .",
    ];
    for (var k = 0; k < lines.Length; k++)
    {
        // Nine lines at 40 apart end at 720, well inside the sheet, whose lower edge is 840.
        // Leading spaces indent a line that continues the one above.
        c.DrawText(lines[k], 150, 400 + (k * 40), SKTextAlign.Left, typed, paint);
    }
    c.Restore();
    using var pin = new SKPaint { Color = red, IsAntialias = true };
    c.DrawCircle(140, 300, 9, pin);
    c.DrawCircle(628, 285, 9, pin);
}

void Leaflets(SKCanvas c, Random random)
{
    // A wall pasted over with leaflets, more of them fluttering down.
    Fill(c, new SKRect(60, 260, 708, 860), new SKColor(0x9A, 0x8A, 0x70));
    Hatch(c, new SKRect(60, 260, 708, 860), 14, new SKColor(0x80, 0x70, 0x58));
    using var font = new SKFont(bold, 18);
    using var paint = new SKPaint { IsAntialias = true, Color = ink };
    string[] words = ["16 PONT", "RUSZKIK HAZA!", "SZABADSÁGOT!", "AKI MAGYAR, VELÜNK TART!"];
    for (var k = 0; k < 22; k++)
    {
        var x = 80 + random.Next(520);
        var y = 280 + random.Next(480);
        c.Save();
        // Turns the leaflet about a point near its own middle, so it stays close to x, y. Save and
        // Restore keep the turns from adding up from one leaflet to the next.
        c.RotateDegrees(random.Next(-14, 14), x + 60, y + 40);
        Fill(c, new SKRect(x, y, x + 130, y + 90), new SKColor(0xF4, 0xEE, 0xDC));
        Stroke(c, new SKRect(x, y, x + 130, y + 90), ink, 1);
        var word = words[random.Next(words.Length)];
        // The font is shared by all the leaflets, so a word that was shrunk would leave the next
        // one small without this reset. The limit of 116 leaves 7 free on either side of the
        // 130-wide paper.
        font.Size = 18;
        while (font.MeasureText(word) > 116)
        {
            font.Size -= 1;
        }
        paint.Color = random.Next(3) == 0 ? red : ink;
        c.DrawText(word, x + 65, y + 52, SKTextAlign.Center, font, paint);
        c.Restore();
    }
}

// All offsets and radii are multiplied by s, so the head grows about its centre. At 1.2 the skull
// is 360 wide and the neck ends 240 to the right of cx. The neck is drawn after the skull and
// covers its right edge; light and dark features go on top.
void Head(SKCanvas c, float cx, float cy, float s)
{
    // The bronze head lying on the cobbles: skull, brow, the heavy moustache, the stump of the neck.
    var bronze = new SKColor(0x4A, 0x44, 0x3A);
    using var p = new SKPaint { Color = bronze, IsAntialias = true };
    c.DrawOval(cx, cy, 150 * s, 120 * s, p);
    Fill(c, new SKRect(cx + (110 * s), cy - (70 * s), cx + (200 * s), cy + (70 * s)), new SKColor(0x3A, 0x34, 0x2C));
    using var light = new SKPaint { Color = new SKColor(0x8A, 0x80, 0x6C), IsAntialias = true };
    c.DrawOval(cx - (40 * s), cy - (50 * s), 60 * s, 30 * s, light);
    using var dark = new SKPaint { Color = new SKColor(0x22, 0x1E, 0x1A), IsAntialias = true };
    c.DrawOval(cx - (60 * s), cy + (30 * s), 55 * s, 16 * s, dark);
    c.DrawOval(cx - (80 * s), cy - (10 * s), 12 * s, 8 * s, dark);
    c.DrawOval(cx - (20 * s), cy - (10 * s), 12 * s, 8 * s, dark);
}

void StatueHead(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xC4, 0xB8, 0xA0), paper);
    Facade(c, new SKRect(60, 300, 708, 600), 4, 9, new SKColor(0x9A, 0x8C, 0x76), ink);
    Cobbles(c, 600, random);
    Head(c, 360, 690, 1.2f);
    // Both figures come after the head and stand lower on the page, so they count as nearer and
    // may cover it.
    Person(c, 600, 800, 170, ink, random);
    Person(c, 130, 820, 180, ink, random, armUp: true);
}

void HeadAndCrowd(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xB8, 0xAC, 0x94), paper);
    Cobbles(c, 520, random);
    // Drawn before the head, so the crowd stands behind it; the two single figures after it stand
    // in front.
    Crowd(c, random, 600, 20, 110, 0.15f, new SKColor(0x50, 0x46, 0x3C));
    Head(c, 384, 680, 0.9f);
    Person(c, 110, 850, 190, ink, random, flag: true);
    Person(c, 650, 850, 180, ink, random, armUp: true);
}

void Station(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xCE, 0xC2, 0xAA), paper);
    // The station's front: a great arched window with a clock, between two towers.
    Fill(c, new SKRect(130, 330, 638, 760), new SKColor(0x9A, 0x88, 0x6E));
    Fill(c, new SKRect(90, 380, 200, 760), new SKColor(0x86, 0x76, 0x5E));
    Fill(c, new SKRect(568, 380, 678, 760), new SKColor(0x86, 0x76, 0x5E));
    using var glass = new SKPaint { Color = new SKColor(0x3A, 0x40, 0x44), IsAntialias = true };
    // Angles start at the right and go clockwise, so 180 degrees from 180 is the upper half,
    // centred on y = 544. The rectangle below begins at 543, one pixel higher, so no seam shows.
    c.DrawArc(new SKRect(220, 380, 548, 708), 180, 180, true, glass);
    c.DrawRect(new SKRect(220, 543, 548, 700), glass);
    using var bar = new SKPaint { Color = new SKColor(0x9A, 0x88, 0x6E), IsAntialias = true, StrokeWidth = 5 };
    for (var x = 250; x < 548; x += 40)
    {
        // The bars start at 380 even where the arch is lower, but they have the colour of the
        // front wall, so they show only on the glass.
        c.DrawLine(x, 380, x, 700, bar);
    }
    c.DrawLine(220, 560, 548, 560, bar);
    using var clock = new SKPaint { Color = paper, IsAntialias = true };
    c.DrawCircle(384, 355, 22, clock);
    Cobbles(c, 760, random);
    Crowd(c, random, 830, 14, 110, 0.1f, ink);
}

void TramBarricade(SKCanvas c, Random random)
{
    Sky(c, new SKColor(0xA8, 0xA0, 0x98), paper);
    Facade(c, new SKRect(60, 320, 708, 620), 4, 9, new SKColor(0x8A, 0x7E, 0x6A), ink);
    Cobbles(c, 620, random);
    // A tram car on its side across the square, its roof towards us.
    c.Save();
    c.RotateDegrees(-8, 384, 700);
    Fill(c, new SKRect(130, 640, 640, 780), new SKColor(0xD8, 0xB0, 0x30));
    Fill(c, new SKRect(130, 640, 640, 660), ink);
    // Gives seven windows, at x from 160 to 580, that tilt with the car because they are drawn
    // before Restore; the wires after it keep their own slope.
    for (var x = 160; x < 620; x += 70)
    {
        Fill(c, new SKRect(x, 675, x + 48, 730), new SKColor(0x2A, 0x2A, 0x2A));
    }
    c.Restore();
    using var wire = new SKPaint { Color = ink, IsAntialias = true, StrokeWidth = 2 };
    c.DrawLine(60, 420, 708, 470, wire);
    c.DrawLine(60, 430, 708, 480, wire);
    Person(c, 680, 850, 150, ink, random, flag: true);
}

/// <summary>
/// Heading fits Title to the page, while the other texts are drawn at fixed sizes and must be short
/// enough. A null Slogan leaves the banner out. Scene gets page coordinates and may draw past the
/// box, as its caller clips it.
/// </summary>
sealed record Sheet(string Title, string Subtitle, string Caption, string? Slogan, Action<SKCanvas, Random> Scene);
