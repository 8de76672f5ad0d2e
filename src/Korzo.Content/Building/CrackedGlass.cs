/*
 * Draws a transparent texture of broken glass in layers: fourteen wandering cracks from an
 * off-centre hole, then fainter rings joining neighbouring cracks, then the dark hole on top.
 * Picture keeps each crack's points so the rings can meet the cracks exactly, and Line plots both.
 */
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>A pane broken by a shot, as a see-through picture: cracks running out from the hole and rings of cracks around it.</summary>
public static class CrackedGlass
{
    public static Texture2D Picture(int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = "CrackedGlass" };
        var clear = new Color(1, 1, 1, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, clear);
            }
        }
        var hole = new Vector2(width * 0.56f, height * 0.58f);
        var crack = new Color(1, 1, 1, 0.85f);
        // The fixed seed gives the same cracks on every call; adding or reordering random draws
        // changes the picture.
        var random = new System.Random(1956);
        var rays = new List<Vector2[]>();
        for (var i = 0; i < 14; i++)
        {
            // Each crack wanders a little as it runs out to the edge.
            var angle = (i / 14f * MathF.Tau) + (random.NextSingle() * 0.3f);
            var points = new List<Vector2> { hole };
            var point = hole;
            for (var step = 0; step < 12; step++)
            {
                angle += (random.NextSingle() - 0.5f) * 0.35f;
                // Twelve steps of a fourteenth of the height carry a crack at most about 0.86 of
                // the height from the hole.
                point += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (height / 14f);
                points.Add(point);
            }
            rays.Add([.. points]);
            for (var p = 1; p < points.Count; p++)
            {
                Line(texture, points[p - 1], points[p], crack);
            }
        }
        // These index the points of a crack, where 0 is the hole and 12 the tip, so none may
        // exceed 12.
        foreach (var ring in new[] { 2, 4, 7 })
        {
            for (var i = 0; i < rays.Count; i++)
            {
                // The remainder joins the last crack back to the first, closing the ring.
                Line(texture, rays[i][ring], rays[(i + 1) % rays.Count][ring], crack.WithAlpha(0.6f));
            }
        }
        for (var y = -6; y <= 6; y++)
        {
            for (var x = -6; x <= 6; x++)
            {
                if ((x * x) + (y * y) <= 36)
                {
                    texture.SetPixel((int)hole.X + x, (int)hole.Y + y, new Color(0.1f, 0.1f, 0.1f, 0.9f));
                }
            }
        }
        texture.Apply();
        return texture;
    }

    private static void Line(Texture2D texture, Vector2 from, Vector2 to, Color color)
    {
        // About one sample per pixel of length; the minimum of 1 avoids dividing by zero when both
        // ends coincide.
        var steps = (int)MathF.Max(1, Vector2.Distance(from, to));
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)steps);
            var (x, y) = ((int)p.X, (int)p.Y);
            // Cracks may run off the picture, and the last column is left out because x + 1 is
            // written too.
            if (x >= 0 && y >= 0 && x < texture.Width - 1 && y < texture.Height - 1)
            {
                texture.SetPixel(x, y, color);
                texture.SetPixel(x + 1, y, color.WithAlpha(color.A * 0.5f));
            }
        }
    }
}
