/*
 * Computes a picture pixel by pixel from plain arithmetic. The main loop turns each pixel into a
 * view direction, Shade decides whether that ray meets ground, a house front or sky, and Cobbles,
 * Facade or Sky returns the colour as floats from 0 to 1. Irregularity comes from Hash, which
 * depends only on its arguments, so repeated runs compute the same pixels. The loop then copies
 * the bytes into a bitmap and saves a JPEG named after the place.
 */
#:package SkiaSharp
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
// Paints the generic street picture of the AR camera for scenes of no place: equirectangular, the centre column
// facing the street's axis, seen from 1.6 m above the cobbles of a Pest street in an overcast October. The places'
// own panoramas are rendered from their 3D surroundings by tools/places.sh.
using SkiaSharp;

const int Width = 2048;
const int Height = 1024;
const float Eye = 1.6f;
var output = args.Length > 0 ? args[0] : "content/media/panoramas";
Directory.CreateDirectory(output);

Place[] places =
[
    new("street", HalfWidth: 9, Height: 19, Square: 0, Seed: 1),
];
foreach (var place in places)
{
    using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    var pixels = new byte[Width * Height * 4];
    for (var y = 0; y < Height; y++)
    {
        // Sampling at row centres takes the elevation from just under +90° at the top to just
        // above -90° at the bottom.
        var elevation = (0.5f - ((y + 0.5f) / Height)) * MathF.PI;
        for (var x = 0; x < Width; x++)
        {
            var bearing = (((x + 0.5f) / Width) - 0.5f) * 2 * MathF.PI;
            var (r, g, b) = Shade(place, bearing, elevation);
            var i = ((y * Width) + x) * 4;
            pixels[i] = (byte)Math.Clamp(r * 255, 0, 255);
            pixels[i + 1] = (byte)Math.Clamp(g * 255, 0, 255);
            pixels[i + 2] = (byte)Math.Clamp(b * 255, 0, 255);
            pixels[i + 3] = 255;
        }
    }
    System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
    using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 72);
    File.WriteAllBytes(Path.Combine(output, place.Name + ".jpg"), data.ToArray());
    Console.WriteLine($"{place.Name}.jpg {data.Size / 1024} KB");
}

static (float, float, float) Shade(Place place, float bearing, float elevation)
{
    var (dx, dz) = (MathF.Sin(bearing), MathF.Cos(bearing));
    var horizontal = MathF.Cos(elevation);
    var up = MathF.Sin(elevation);
    // The facades stand along the street (z) at x = ±half width; a round square pushes them back to its radius.
    var wall = float.PositiveInfinity;
    // The distance is horizontal: with a half width of 9 it is 9 m at a bearing of 90° and 18 m at
    // 30°. Straight down the street it stays infinite, and the cap of 400 then makes it fail the
    // facade test below.
    if (place.Square > 0)
    {
        wall = place.Square;
    }
    else if (MathF.Abs(dx) > 1e-4f)
    {
        wall = place.HalfWidth / MathF.Abs(dx);
    }
    wall = MathF.Min(wall, 400);
    var along = wall * dz;
    var across = wall * dx;
    // Houses are 24 m long. Adding 1000 keeps the quotient positive, as along stays within ±400;
    // the 7 gives houses facing each other different numbers.
    var block = (int)MathF.Floor((along + 1000) / 24) + (across > 0 ? 7 : 0);
    var blockHeight = place.Height + (Hash(block, place.Seed) * 5) - 2.5f;
    var heightAtWall = Eye + (wall * up / MathF.Max(horizontal, 1e-4f));
    // The ground must be tested before the facade, because heightAtWall is also under blockHeight
    // for rays that meet the street first. At 45° down the ground is 1.6 m away; at 10° down it is
    // about 9.1 m, beyond a wall at 9 m, so the ray goes on to the facade.
    if (up < 0)
    {
        var ground = Eye / MathF.Tan(-elevation);
        if (ground < wall)
        {
            return Cobbles(place, ground * dx, ground * dz, ground);
        }
    }
    if (wall < 399 && heightAtWall < blockHeight)
    {
        return Facade(place, block, place.Square > 0 ? bearing * wall : along, heightAtWall, wall);
    }
    return Sky(bearing, elevation);
}

static (float, float, float) Sky(float bearing, float elevation)
{
    var t = Math.Clamp(elevation / (MathF.PI / 2), 0, 1);
    var cloud = 0.5f + (0.5f * MathF.Sin((bearing * 5) + (MathF.Sin(elevation * 9) * 2)) * MathF.Sin(elevation * 13));
    var (r, g, b) = Mix((0.78f, 0.8f, 0.82f), (0.52f, 0.6f, 0.7f), MathF.Sqrt(t));
    return Mix((r, g, b), (0.86f, 0.86f, 0.87f), cloud * 0.25f * (1 - t));
}

static (float, float, float) Cobbles(Place place, float x, float z, float distance)
{
    // Tram rails run along the street's middle; setts of 12 by 18 cm lie in rows across it.
    var haze = Math.Clamp(distance / 250, 0, 1);
    (float, float, float) colour;
    var rail = MathF.Abs(MathF.Abs(x) - 0.72f) < 0.04f || MathF.Abs(MathF.Abs(x - 3) - 0.72f) < 0.04f;
    if (place.Square == 0 && rail)
    {
        colour = (0.55f, 0.55f, 0.57f);
    }
    else if (place.Square == 0 && MathF.Abs(x) > place.HalfWidth - 3)
    {
        // The pavement's flagstones.
        colour = Mix((0.5f, 0.48f, 0.45f), (0.42f, 0.4f, 0.38f), (MathF.Floor(z / 0.6f) % 2 == 0) ? 0.3f : 0);
    }
    else
    {
        var row = (int)MathF.Floor(z / 0.18f);
        // Odd rows shift by half a sett. Behind the viewer row is negative and the shift becomes
        // -6 cm, which gives the same bond.
        var column = (int)MathF.Floor((x + (row % 2 * 0.06f)) / 0.12f);
        var v = Hash(row * 7919 + column, place.Seed);
        var joint = MathF.Abs((z / 0.18f) - MathF.Round(z / 0.18f)) < 0.08f ? 0.7f : 1f;
        colour = Scale((0.36f + (v * 0.12f), 0.34f + (v * 0.1f), 0.33f + (v * 0.08f)), joint);
    }
    return Mix(colour, (0.7f, 0.72f, 0.74f), haze);
}

static (float, float, float) Facade(Place place, int block, float along, float height, float distance)
{
    (float, float, float)[] palette = [(0.72f, 0.62f, 0.45f), (0.62f, 0.6f, 0.56f), (0.78f, 0.72f, 0.6f), (0.55f, 0.47f, 0.4f), (0.68f, 0.66f, 0.6f)];
    // Hash can return exactly 1, which would index one past the end; the remainder wraps that to
    // 0.
    var wall = palette[(int)(Hash(block * 31, place.Seed) * palette.Length) % palette.Length];
    var haze = Math.Clamp(distance / 300, 0, 0.8f);
    (float, float, float) colour;
    var floor = (height - 0.6f) / 3.8f;
    var bay = (along + 1000) / 3.2f;
    var inWindow = height > 4.5f && (floor - MathF.Floor(floor)) is > 0.3f and < 0.82f && (bay - MathF.Floor(bay)) is > 0.3f and < 0.7f;
    if (height < 4.2f)
    {
        // Shop fronts and gateways at street level under a plinth.
        var shop = (bay - MathF.Floor(bay)) is > 0.15f and < 0.85f && height < 3.2f;
        colour = shop ? (0.2f, 0.19f, 0.18f) : Scale(wall, 0.75f);
    }
    else if (inWindow)
    {
        // Keyed by bay and floor number, so pixels of one window within a house agree; about 18%
        // come out lit.
        var lit = Hash((int)MathF.Floor(bay) * 131 + (int)MathF.Floor(floor), place.Seed + block) > 0.82f;
        colour = lit ? (0.85f, 0.72f, 0.45f) : (0.16f, 0.18f, 0.2f);
    }
    else if (MathF.Abs(floor - MathF.Round(floor)) < 0.05f)
    {
        colour = Scale(wall, 0.82f);
    }
    else
    {
        colour = wall;
    }
    return Mix(colour, (0.75f, 0.77f, 0.8f), haze);
}

static float Hash(int n, int seed)
{
    var h = (uint)(n * 374761393 + seed * 668265263);
    h = (h ^ (h >> 13)) * 1274126177;
    return (h ^ (h >> 16)) / (float)uint.MaxValue;
}

// Linear blend; t is not clamped here, so callers keep it within 0 to 1.
static (float, float, float) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
    (a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t));

static (float, float, float) Scale((float R, float G, float B) c, float f) => (c.R * f, c.G * f, c.B * f);

/// <summary>
/// Square is a radius in metres; 0 means a straight street, the only case with rails and pavement.
/// </summary>
sealed record Place(string Name, float HalfWidth, float Height, float Square, int Seed);
