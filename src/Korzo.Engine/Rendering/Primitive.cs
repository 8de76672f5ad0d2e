using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The built-in shapes, centred on their object: a cube of side 1; a sphere of radius 0.5; a plane of 10 × 10 in x-z
/// facing up; a quad of 1 × 1 in x-y whose front faces -z (towards a camera looking along +z); a cylinder of radius
/// 0.5 and height 2 along y. Sphere and cylinder map the picture around them with its centre towards +z.
/// </summary>
public static class Primitive
{
    private const int Segments = 32;
    private const int Rings = 16;

    /// <summary>A new object with the shape, a renderer with a plain white lit material and a collider that fits it.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name ?? type.ToString()) : GameObject.CreateChild(name ?? type.ToString(), parent);
        go.AddComponent<MeshFilter>().Mesh = MeshOf(type);
        go.AddComponent<MeshRenderer>().Material = new Material();
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Plane:
                go.AddComponent<PlaneCollider>().Size = new Vector2(10, 10);
                break;
            case PrimitiveType.Quad:
                // A quad stands in x-y: a box without depth fits it.
                go.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0);
                break;
            case PrimitiveType.Cylinder:
                go.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
        return go;
    }

    public static Mesh MeshOf(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(inside: false),
        PrimitiveType.Plane => Flat("Plane", Vector3.UnitY, Vector3.UnitZ, new Vector2(5, 5)),
        PrimitiveType.Quad => Flat("Quad", -Vector3.UnitZ, Vector3.UnitY, new Vector2(0.5f, 0.5f)),
        PrimitiveType.Cylinder => Cylinder(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// A sphere of radius 1 seen from its centre: triangles face inwards and an equirectangular 360° picture reads
    /// the right way round, its centre column towards +z, its right half towards +x, its top row straight up.
    /// </summary>
    public static Mesh InsideSphere() => Sphere(inside: true);

    /// <summary>The picture point (u right, v up, both 0 to 1) that an inside sphere shows in a direction.</summary>
    public static Vector2 PanoramaUv(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return new Vector2(0.5f + (MathF.Atan2(d.X, d.Z) / (2 * MathF.PI)), 0.5f + (MathF.Asin(Math.Clamp(d.Y, -1, 1)) / MathF.PI));
    }

    private static Mesh Flat(string name, Vector3 normal, Vector3 up, Vector2 half)
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, normal, up, half);
        return b.Build(name);
    }

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        var half = new Vector2(0.5f, 0.5f);
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            b.Face(n / 2, n, Vector3.UnitY, half);
        }
        b.Face(Vector3.UnitY / 2, Vector3.UnitY, Vector3.UnitZ, half);
        b.Face(-Vector3.UnitY / 2, -Vector3.UnitY, -Vector3.UnitZ, half);
        return b.Build("Cube");
    }

    private static Vector3 Around(float theta, float y, float radius) => new(radius * MathF.Sin(theta), y, radius * MathF.Cos(theta));

    private static Mesh Sphere(bool inside)
    {
        var b = new MeshBuilder();
        var radius = inside ? 1f : 0.5f;
        var grid = new int[Segments + 1, Rings + 1];
        for (var i = 0; i <= Segments; i++)
        {
            // The seam sits behind (-z), so the picture's centre faces +z.
            var theta = (i / (float)Segments * 2 * MathF.PI) - MathF.PI;
            for (var j = 0; j <= Rings; j++)
            {
                var phi = (j / (float)Rings * MathF.PI) - (MathF.PI / 2);
                var direction = Around(theta, MathF.Sin(phi), MathF.Cos(phi));
                var u = i / (float)Segments;
                grid[i, j] = b.Add(direction * radius, inside ? -direction : direction, new Vector2(inside ? u : 1 - u, j / (float)Rings));
            }
        }
        for (var i = 0; i < Segments; i++)
        {
            for (var j = 0; j < Rings; j++)
            {
                // Seen from inside the angle grows to the right; from outside it grows to the left.
                if (inside)
                {
                    b.Quad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
                }
                else
                {
                    b.Quad(grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1], grid[i, j]);
                }
            }
        }
        return b.Build(inside ? "InsideSphere" : "Sphere");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        var side = new int[Segments + 1, 2];
        for (var i = 0; i <= Segments; i++)
        {
            var theta = (i / (float)Segments * 2 * MathF.PI) - MathF.PI;
            var normal = Around(theta, 0, 1);
            side[i, 0] = b.Add(Around(theta, -1, 0.5f), normal, new Vector2(1 - (i / (float)Segments), 0));
            side[i, 1] = b.Add(Around(theta, 1, 0.5f), normal, new Vector2(1 - (i / (float)Segments), 1));
        }
        for (var i = 0; i < Segments; i++)
        {
            b.Quad(side[i + 1, 0], side[i + 1, 1], side[i, 1], side[i, 0]);
        }
        foreach (var top in new[] { true, false })
        {
            var y = top ? 1f : -1f;
            var normal = new Vector3(0, y, 0);
            var centre = b.Add(normal, normal, new Vector2(0.5f, 0.5f));
            var rim = new int[Segments + 1];
            for (var i = 0; i <= Segments; i++)
            {
                var theta = i / (float)Segments * 2 * MathF.PI;
                var p = Around(theta, y, 0.5f);
                rim[i] = b.Add(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
            }
            for (var i = 0; i < Segments; i++)
            {
                // From above the angle from +z towards +x runs clockwise; from below it runs the other way.
                if (top)
                {
                    b.Triangle(centre, rim[i], rim[i + 1]);
                }
                else
                {
                    b.Triangle(centre, rim[i + 1], rim[i]);
                }
            }
        }
        return b.Build("Cylinder");
    }
}
