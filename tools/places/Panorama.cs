/*
 * Draws a place's parts on the CPU and saves the result as a JPEG panorama. Render flattens the
 * parts into lit triangles around the eye, has Draw rasterise them into six square cube views,
 * then turns each output pixel into a direction and lets Sample look it up in the view facing that
 * way. The views are complete before the parallel loop starts and are only read inside it, while
 * each row writes its own bytes. Infinite depth marks a view pixel that no triangle covered, and
 * there the sky shows.
 */
using System.Numerics;
using Korzo.Tools.Models;
using SkiaSharp;

namespace Korzo.Tools.Places;

/// <summary>
/// Renders the environment as the 360° picture of its place: six views of a cube drawn with a depth buffer, lit by
/// the same low October sun as the game's scenes, hazed with distance and smoke, under an overcast sky; then read
/// out as an equirectangular picture whose centre column faces <c>bearing</c>.
/// </summary>
public static class Panorama
{
    /// <summary>
    /// Pixels along each side of a cube view, which spans 90°. At the default width of 2048 the
    /// panorama gives 90° only 512 columns, so the views hold about twice its detail.
    /// </summary>
    private const int Face = 1024;
    /// <summary>
    /// Height of the eye above y = 0. The eye stands at x = 0, z = 0, so the parts must be placed
    /// around the viewpoint.
    /// </summary>
    private const float Eye = 1.4f;
    /// <summary>
    /// Points from the scene towards the sun, west of south and about 40° up. It is unit length so
    /// that its dot product with a normal is a cosine.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.38f, 0.64f, -0.66f));
    private static readonly Vector3 Haze = new(0.72f, 0.73f, 0.74f);

    /// <summary>
    /// Overwrites any picture at the path. Height is half the width by integer division, so an even
    /// width keeps the 2:1 shape.
    /// </summary>
    public static void Render(IReadOnlyList<Part> parts, float bearing, string path, int width = 2048)
    {
        var triangles = Triangles(parts);
        // The cube's faces as (forward, right, up) in the environment's axes: x east, y up, z north.
        (Vector3 F, Vector3 R, Vector3 U)[] faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        // Keeps the order of the faces, because Sample uses one index for both arrays.
        var images = faces.Select(f => Draw(triangles, f.F, f.R, f.U)).ToArray();
        var height = width / 2;
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            // Measured at the pixel's centre, from nearly +90° in the top row to nearly -90° in
            // the bottom one.
            var elevation = (0.5f - ((y + 0.5f) / height)) * MathF.PI;
            for (var x = 0; x < width; x++)
            {
                // The left edge lies 180° before the bearing: for a bearing of 40 it is -140, the
                // same as 220. Sine and cosine repeat, so no wrapping is needed.
                var b = (bearing + ((((x + 0.5f) / width) - 0.5f) * 360)) * MathF.PI / 180;
                var dir = new Vector3(MathF.Sin(b) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(b) * MathF.Cos(elevation));
                var colour = Sample(images, faces, dir);
                var i = ((y * width) + x) * 4;
                // Clamped before the cast because sunlit paint can pass 1: a channel of 1 under
                // full light of 1.15 gives 293, which does not fit a byte.
                pixels[i] = (byte)Math.Clamp(colour.X * 255, 0, 255);
                pixels[i + 1] = (byte)Math.Clamp(colour.Y * 255, 0, 255);
                pixels[i + 2] = (byte)Math.Clamp(colour.Z * 255, 0, 255);
                pixels[i + 3] = 255;
            }
        });
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 80);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>The overcast October sky: bright and grey at the horizon, a darker blue-grey cloud deck above, a smoky band low down.</summary>
    public static Vector3 Sky(Vector3 dir)
    {
        // Directions below the horizon count as 0 and take the horizon's base colour.
        var up = Math.Clamp(dir.Y, 0, 1);
        // The product of sines lies between -1 and 1, so cloud stays between 0 and 1.
        var cloud = 0.5f + (0.5f * MathF.Sin((dir.X * 7) + (MathF.Sin(dir.Z * 5) * 2)) * MathF.Sin(dir.Z * 6 + dir.Y * 9));
        var sky = Vector3.Lerp(new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0.55f, 0.6f, 0.66f), MathF.Sqrt(up));
        sky = Vector3.Lerp(sky, new Vector3(0.88f, 0.87f, 0.86f), cloud * 0.22f * (1 - up));
        // The smoke's weight is 0.25 at the horizon and falls to about 0.06 where up is 0.1.
        return Vector3.Lerp(sky, new Vector3(0.6f, 0.58f, 0.56f), MathF.Exp(-up * 14) * 0.25f);
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Colour)> Triangles(IReadOnlyList<Part> parts)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3)>();
        foreach (var part in parts)
        {
            foreach (var surface in part.Surfaces)
            {
                var c = surface.Paint.Color;
                var albedo = new Vector3(c.X, c.Y, c.Z);
                for (var t = 0; t + 2 < surface.Indices.Count; t += 3)
                {
                    var (a, b, d) = (surface.Vertices[surface.Indices[t]], surface.Vertices[surface.Indices[t + 1]], surface.Vertices[surface.Indices[t + 2]]);
                    var normal = Vector3.Normalize(a.Normal + b.Normal + d.Normal);
                    // One flat light for the whole triangle, from 0.55 facing away from the sun to
                    // 1.15 facing it. No shadows are cast.
                    var light = new Vector3(0.55f + (0.6f * MathF.Max(0, Vector3.Dot(normal, Sun))));
                    var eye = new Vector3(0, Eye, 0);
                    list.Add((a.Position + part.Pivot - eye, b.Position + part.Pivot - eye, d.Position + part.Pivot - eye, albedo * light));
                }
            }
        }
        return list;
    }

    /// <summary>
    /// Draws one view along f, with r to the right and u upwards. The depth buffer makes triangle
    /// order irrelevant, except that the first drawn wins at equal depth.
    /// </summary>
    private static (Vector3[] Colour, float[] Depth) Draw(List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Colour)> triangles, Vector3 f, Vector3 r, Vector3 u)
    {
        var colour = new Vector3[Face * Face];
        var depth = new float[Face * Face];
        Array.Fill(depth, float.PositiveInfinity);
        const float near = 0.05f;
        foreach (var (a, b, c, paint) in triangles)
        {
            var view = new[] { new Vector3(Vector3.Dot(a, r), Vector3.Dot(a, u), Vector3.Dot(a, f)), new Vector3(Vector3.Dot(b, r), Vector3.Dot(b, u), Vector3.Dot(b, f)), new Vector3(Vector3.Dot(c, r), Vector3.Dot(c, u), Vector3.Dot(c, f)) };
            foreach (var clipped in ClipNear(view, near))
            {
                Fill(clipped, paint, colour, depth);
            }
        }
        return (colour, depth);
    }

    /// <summary>
    /// Cuts a triangle at the near plane so that Fill never divides by a zero or negative z. One
    /// corner in front leaves one triangle; two leave a four-sided shape, returned as two.
    /// </summary>
    private static IEnumerable<Vector3[]> ClipNear(Vector3[] t, float near)
    {
        var inside = t.Count(v => v.Z > near);
        if (inside == 3)
        {
            yield return t;
            yield break;
        }
        if (inside == 0)
        {
            yield break;
        }
        var poly = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            var (p, q) = (t[i], t[(i + 1) % 3]);
            if (p.Z > near)
            {
                poly.Add(p);
            }
            if ((p.Z > near) != (q.Z > near))
            {
                // The edge crosses the plane here, so the two z values differ and the division is
                // sound. From z 1.05 to -0.95 with near 0.05 the factor is 0.5.
                poly.Add(Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z)));
            }
        }
        for (var i = 1; i + 1 < poly.Count; i++)
        {
            yield return [poly[0], poly[i], poly[i + 1]];
        }
    }

    private static void Fill(Vector3[] t, Vector3 paint, Vector3[] colour, float[] depth)
    {
        // Screen points of a 90° view; 1/z runs linearly across the screen.
        var s = t.Select(v => new Vector3(((v.X / v.Z) + 1) * Face / 2, ((1 - (v.Y / v.Z)) * Face / 2), 1 / v.Z)).ToArray();
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].X, MathF.Min(s[1].X, s[2].X))));
        var maxX = Math.Min(Face - 1, (int)MathF.Ceiling(MathF.Max(s[0].X, MathF.Max(s[1].X, s[2].X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].Y, MathF.Min(s[1].Y, s[2].Y))));
        var maxY = Math.Min(Face - 1, (int)MathF.Ceiling(MathF.Max(s[0].Y, MathF.Max(s[1].Y, s[2].Y))));
        // Signed, so dividing by it makes the weights positive inside for either winding, and
        // triangles are drawn from both sides.
        var area = Edge(s[0], s[1], s[2].X, s[2].Y);
        if (MathF.Abs(area) < 1e-6f || minX > maxX || minY > maxY)
        {
            return;
        }
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var (px, py) = (x + 0.5f, y + 0.5f);
                var w0 = Edge(s[1], s[2], px, py) / area;
                var w1 = Edge(s[2], s[0], px, py) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }
                // Averaging 1/z keeps perspective right: halfway on screen between depths 2 and 10
                // lies 3.33, not 6.
                var z = 1 / ((w0 * s[0].Z) + (w1 * s[1].Z) + (w2 * s[2].Z));
                var i = (y * Face) + x;
                if (z < depth[i])
                {
                    depth[i] = z;
                    colour[i] = paint;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));

    private static Vector3 Sample((Vector3[] Colour, float[] Depth)[] images, (Vector3 F, Vector3 R, Vector3 U)[] faces, Vector3 dir)
    {
        var best = 0;
        for (var k = 1; k < faces.Length; k++)
        {
            if (Vector3.Dot(dir, faces[k].F) > Vector3.Dot(dir, faces[best].F))
            {
                best = k;
            }
        }
        var (f, r, u) = faces[best];
        var z = Vector3.Dot(dir, f);
        // For a unit direction the chosen face's z is at least 0.577, so it is never zero. A
        // direction on the face's very edge gives 1024, which the clamp brings back to 1023.
        var x = Math.Clamp((int)(((Vector3.Dot(dir, r) / z) + 1) * Face / 2), 0, Face - 1);
        var y = Math.Clamp((int)((1 - (Vector3.Dot(dir, u) / z)) * Face / 2), 0, Face - 1);
        var i = (y * Face) + x;
        var (colour, depth) = images[best];
        if (float.IsPositiveInfinity(depth[i]))
        {
            return Sky(dir);
        }
        // Depth runs along the face's forward axis; dividing by the cosine gives the straight
        // distance, so haze matches where two faces meet. A depth of 100 seen 45° off the axis is
        // 141.
        var distance = depth[i] / z;
        // Haze grows evenly with distance and stops at 70%, reached at 294, so far buildings keep
        // some of their own colour.
        return Vector3.Lerp(colour[i], Haze, Math.Clamp(distance / 420, 0, 0.7f));
    }
}
