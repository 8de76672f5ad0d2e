using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A camera looking along its object's +z axis with +y up and +x to the right of the picture. Screen points are
/// pixels from the bottom-left corner, y up; z of a screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the visible area in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    [ThreadStatic]
    private static List<Camera>? _found;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked many times a frame: read into a reused list instead of new arrays.
            var cameras = _found ??= [];
            GameObject.FindObjectsOfType(cameras);
            Camera? first = null;
            foreach (var camera in cameras)
            {
                if (!camera.Enabled)
                {
                    continue;
                }
                if (camera.GameObject.Tag == "MainCamera")
                {
                    cameras.Clear();
                    return camera;
                }
                first ??= camera;
            }
            cameras.Clear();
            return first;
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>A world point in the camera's own axes: x right, y up, z forward.</summary>
    public Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = ToCameraSpace(world);
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(p.X / (OrthographicSize * Aspect), p.Y / OrthographicSize);
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            ndc = new Vector2(p.X / (z * tan * Aspect), p.Y / (z * tan));
        }
        return new Vector3((ndc.X + 1) / 2 * Screen.Width, (ndc.Y + 1) / 2 * Screen.Height, p.Z);
    }

    /// <summary>
    /// The world-to-screen mapping as a matrix (row vectors): screen pixels in x and y, distance in front of the camera in
    /// z. Exact for an orthographic camera; for a perspective camera it is the mapping's linear approximation at
    /// <paramref name="around"/>, good for things small against their distance.
    /// </summary>
    public Matrix4x4 WorldToScreenMatrix(Vector3 around)
    {
        if (Orthographic)
        {
            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation))
                * Matrix4x4.CreateScale(Screen.Width / (2 * OrthographicSize * Aspect), Screen.Height / (2 * OrthographicSize), 1)
                * Matrix4x4.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f, 0);
        }
        var origin = WorldToScreenPoint(around);
        var dx = WorldToScreenPoint(around + Vector3.UnitX) - origin;
        var dy = WorldToScreenPoint(around + Vector3.UnitY) - origin;
        var dz = WorldToScreenPoint(around + Vector3.UnitZ) - origin;
        var t = origin - ((around.X * dx) + (around.Y * dy) + (around.Z * dz));
        return new Matrix4x4(dx.X, dx.Y, dx.Z, 0, dy.X, dy.Y, dy.Z, 0, dz.X, dz.Y, dz.Z, 0, t.X, t.Y, t.Z, 1);
    }

    /// <summary>The world point at a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic)
        {
            return ray.Origin + (Transform.Forward * screen.Z);
        }
        var cosine = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + (ray.Direction * (screen.Z / cosine));
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2((screen.X / Screen.Width * 2) - 1, (screen.Y / Screen.Height * 2) - 1);
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, 0);
            return new Ray(Transform.Position + Vector3.Transform(offset, rotation), Transform.Forward);
        }
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(new Vector3(ndc.X * tan * Aspect, ndc.Y * tan, 1));
        return new Ray(Transform.Position, Vector3.Transform(direction, rotation));
    }

    /// <summary>A world point in viewport units: (0, 0) at the bottom-left of the picture, (1, 1) at the top-right; z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(viewport * new Vector2(Screen.Width, Screen.Height));
}
