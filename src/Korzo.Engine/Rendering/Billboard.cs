using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A flat picture (its material's texture and colour) at the object's position that always shows its front to the
/// camera; its size is in world units, times the object's scale. Unlit.
/// </summary>
public sealed class Billboard : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;

    public BillboardMode Mode { get; set; }

    public Vector2 WorldSize => Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));

    /// <summary>The rotation whose -z side (the front, as for a quad) faces the camera.</summary>
    public Quaternion RotationFor(Camera camera)
    {
        if (Mode == BillboardMode.FaceCamera)
        {
            return camera.Transform.Rotation;
        }
        var away = Transform.Position - camera.Transform.Position;
        away.Y = 0;
        return away.LengthSquared() < 1e-10f ? Quaternion.Identity : Euler.LookRotation(away, Vector3.UnitY);
    }

    /// <summary>The corners in world axes, bottom-left, top-left, top-right, bottom-right as the camera sees them.</summary>
    public Vector3[] CornersFor(Camera camera)
    {
        var corners = new Vector3[4];
        CornersFor(camera, corners);
        return corners;
    }

    /// <summary>The corners into four places, for a renderer that draws them every frame without allocating.</summary>
    public void CornersFor(Camera camera, Span<Vector3> corners)
    {
        var rotation = RotationFor(camera);
        var half = WorldSize / 2;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * half.X;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * half.Y;
        var c = Transform.Position;
        (corners[0], corners[1], corners[2], corners[3]) = (c - right - up, c - right + up, c + right + up, c + right - up);
    }

    public override Bounds Bounds
    {
        get
        {
            var r = MathF.Max(WorldSize.X, WorldSize.Y) / 2;
            return new Bounds(Transform.Position, new Vector3(r * 2));
        }
    }
}
