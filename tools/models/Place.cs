using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// Matrices that put a shape's own axes into a model's axes (row vectors, as System.Numerics multiplies them: the
/// left matrix applies first). Angles are in degrees.
/// </summary>
public static class Place
{
    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Scale(float x, float y, float z) => Matrix4x4.CreateScale(x, y, z);

    public static Matrix4x4 TurnX(float degrees) => Matrix4x4.CreateRotationX(degrees * MathF.PI / 180);

    public static Matrix4x4 TurnY(float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180);

    public static Matrix4x4 TurnZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180);

    /// <summary>The shape's +y axis from <paramref name="from"/> towards <paramref name="to"/>, its length kept.</summary>
    public static Matrix4x4 Along(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Normalize(to - from);
        var side = MathF.Abs(axis.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis));
        var third = Vector3.Cross(side, axis);
        return new Matrix4x4(
            side.X, side.Y, side.Z, 0,
            axis.X, axis.Y, axis.Z, 0,
            third.X, third.Y, third.Z, 0,
            from.X, from.Y, from.Z, 1);
    }
}
