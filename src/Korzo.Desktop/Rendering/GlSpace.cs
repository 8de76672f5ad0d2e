using System.Numerics;
using Korzo.Engine;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The engine's left-handed axes (x right, y up, z forward) in OpenGL's right-handed ones, by mirroring z. A picture
/// drawn through these matrices is the picture the engine's camera describes (see <see cref="Camera.WorldToScreenPoint"/>).
/// raylib takes matrices for column vectors, so each one is the transpose of the engine's row-vector matrix.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>glTF models are right-handed with their right towards -x; the engine reads them with x mirrored.</summary>
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An object's matrix from its own axes into GL's world.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>A glTF model's matrix from the file's axes into GL's world.</summary>
    public static Matrix4x4 GltfModel(Matrix4x4 localToWorld) => Matrix4x4.Transpose(MirrorX * localToWorld * MirrorZ);

    /// <summary>GL's world into the camera's GL view (looking down -z).</summary>
    public static Matrix4x4 View(Engine.Camera camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Matrix4x4.Invert(pose, out var worldToCamera);
        return Matrix4x4.Transpose(MirrorZ * worldToCamera * MirrorZ);
    }

    public static Matrix4x4 Projection(Engine.Camera camera, int width, int height)
    {
        var aspect = width / (double)height;
        if (camera.Orthographic)
        {
            var h = camera.OrthographicSize;
            return Raylib_cs.Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, camera.NearClip, camera.FarClip);
        }
        return Raylib_cs.Raymath.MatrixPerspective(camera.FieldOfView * Math.PI / 180, aspect, camera.NearClip, camera.FarClip);
    }
}
