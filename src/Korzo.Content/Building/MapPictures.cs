using System.Collections.Concurrent;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>The map's markers and task icons, drawn in code: shapes given by a coverage function, edges smoothed over a pixel.</summary>
public static class MapPictures
{
    private const int Size = 128;

    private static readonly ConcurrentDictionary<(string, Color, Color, float), Sprite> Painted = new();

    /// <summary>A filled disc with a ring of another colour: the place marker and the task buttons' backgrounds.</summary>
    public static Sprite Disc(Color fill, Color ring, float ringWidth = 0.12f) => Draw(("Disc", fill, ring, ringWidth), (x, y) =>
    {
        var r = new Vector2(x, y).Length();
        return r <= 1 - ringWidth ? (fill, Edge(1 - ringWidth - r)) : (ring, Edge(1 - r));
    });

    /// <summary>A ring only: the selected look of a place.</summary>
    public static Sprite Ring(Color color) => Draw(("Ring", color, color, 0), (x, y) =>
    {
        var r = new Vector2(x, y).Length();
        return (color, Math.Min(Edge(1 - r), Edge(r - 0.78f)));
    });

    /// <summary>The user's marker: a dot with a white rim and an arrow tip pointing up, the heading.</summary>
    public static Sprite UserArrow(Color color) => Draw(("UserArrow", color, color, 0), (x, y) =>
    {
        var r = new Vector2(x, y).Length();
        if (r <= 0.42f)
        {
            return r <= 0.32f ? (color, 1) : (Color.White, Edge(0.42f - r));
        }
        // A triangle from the rim of the dot to the top edge.
        var inside = y > 0.3f && y < 0.98f && MathF.Abs(x) < (0.98f - y) * 0.55f;
        return (color, inside ? 1 : 0);
    });

    /// <summary>
    /// A symbol for a task kind, white on clear: play (video), headphones (audio guide), star (game), framed picture,
    /// a band around the eye (panorama), speech bubble (guide).
    /// </summary>
    public static Sprite Symbol(string kind) => Draw((kind, Color.White, Color.White, 0), kind switch
    {
        "Video" => (x, y) => (Color.White, Inside(x > -0.35f && x < 0.5f && MathF.Abs(y) < (0.5f - x) * 0.6f)),
        "Game" => (x, y) => (Color.White, Inside(Star(x, y))),
        "Image" => (x, y) => (Color.White, Inside((MathF.Abs(x) < 0.55f && MathF.Abs(y) < 0.42f && (MathF.Abs(x) > 0.45f || MathF.Abs(y) > 0.32f)) || (y < -0.05f && y > -0.32f && MathF.Abs(x) < 0.45f && y < 0.2f - MathF.Abs(x + 0.1f)))),
        "Audio" => (x, y) => (Color.White, Inside(Headphones(x, y))),
        "Panorama" => (x, y) => (Color.White, Inside(Panorama(x, y))),
        _ => (x, y) => (Color.White, Inside((((x * x) / 0.36f) + (((y - 0.1f) * (y - 0.1f)) / 0.16f) < 1) || (y < -0.2f && y > -0.55f && x > -0.35f && x < -0.05f && x + 0.35f < (y + 0.55f) * 0.9f))),
    });

    /// <summary>A white chevron pointing right: "go", on the info panel's task button.</summary>
    public static Sprite Chevron() => Draw(("Chevron", Color.White, Color.White, 0), (x, y) => (Color.White, Inside(
        Segment(new Vector2(x, y), new Vector2(-0.3f, 0.55f), new Vector2(0.3f, 0)) < 0.16f || Segment(new Vector2(x, y), new Vector2(0.3f, 0), new Vector2(-0.3f, -0.55f)) < 0.16f)));

    /// <summary>A white tick on a green disc: a done task.</summary>
    public static Sprite Check(Color green) => Draw(("Check", green, green, 0), (x, y) =>
    {
        var r = new Vector2(x, y).Length();
        var tick = Segment(new Vector2(x, y), new Vector2(-0.45f, 0.02f), new Vector2(-0.12f, -0.32f)) < 0.11f
            || Segment(new Vector2(x, y), new Vector2(-0.12f, -0.32f), new Vector2(0.48f, 0.36f)) < 0.11f;
        return tick ? (Color.White, 1) : (green, Edge(1 - r));
    });

    /// <summary>A head band over two ear cups.</summary>
    private static bool Headphones(float x, float y)
    {
        var r = new Vector2(x, y + 0.05f).Length();
        var band = y > -0.05f && r > 0.46f && r < 0.6f;
        var cup = y < 0.05f && y > -0.5f && MathF.Abs(x) > 0.3f && MathF.Abs(x) < 0.6f;
        return band || cup;
    }

    /// <summary>A wide band curving round, with "360" told by a dot in its middle: a view all around.</summary>
    private static bool Panorama(float x, float y)
    {
        var outer = ((x * x) / 0.45f) + ((y * y) / 0.2f) < 1;
        var inner = ((x * x) / 0.25f) + ((y * y) / 0.07f) < 1;
        return (outer && !inner) || new Vector2(x, y).Length() < 0.12f;
    }

    private static bool Star(float x, float y)
    {
        var angle = MathF.Atan2(x, y);
        var sector = (angle % (MathF.PI * 2 / 5)) + (angle < 0 ? MathF.PI * 2 / 5 : 0);
        var t = MathF.Abs(sector - (MathF.PI / 5)) / (MathF.PI / 5);
        return new Vector2(x, y).Length() < 0.28f + (0.4f * t);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float Inside(bool inside) => inside ? 1 : 0;

    /// <summary>Coverage from the distance inside an edge, in units of the half-size: one pixel of smoothing.</summary>
    private static float Edge(float inside) => Math.Clamp(inside * Size / 2, 0, 1);

    /// <summary>
    /// The picture of a shape and its colours, painted the first time it is asked for and shared from then on: the
    /// map asks for the same few pictures for every place and every task, each time it is built.
    /// </summary>
    private static Sprite Draw((string Name, Color First, Color Second, float Width) key, Func<float, float, (Color Color, float Coverage)> shape) =>
        Painted.GetOrAdd(key, static (painted, shape) => Paint(painted.Item1, shape), shape);

    private static Sprite Paint(string name, Func<float, float, (Color Color, float Coverage)> shape)
    {
        var texture = new Texture2D(Size, Size) { Name = name };
        // Rows on spare cores: the map's first build paints a score of these while the player waits for it.
        Parallel.For(0, Size, py =>
        {
            for (var px = 0; px < Size; px++)
            {
                // x right and y up from the centre, -1 to 1.
                var (color, coverage) = shape(((px + 0.5f) / Size * 2) - 1, ((py + 0.5f) / Size * 2) - 1);
                texture.SetPixel(px, py, color.WithAlpha(color.A * Math.Clamp(coverage, 0, 1)));
            }
        });
        texture.Apply();
        return new Sprite(texture, name: name);
    }
}
