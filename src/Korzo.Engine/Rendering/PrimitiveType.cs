namespace Korzo.Engine;

/// <summary>The built-in shapes (see <see cref="Primitive"/> for their sizes).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Plane,
    Quad,
    Cylinder,
}
