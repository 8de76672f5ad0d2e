using System.Numerics;

namespace Korzo.Engine;

/// <summary>Reads an element's screen matrix: where a point of its rectangle lands on the screen, and the scale and turn it is drawn with.</summary>
internal static class UiGeometry
{
    public static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The scale along the element's own axes and its turn, counter-clockwise in degrees.</summary>
    public static (Vector2 Scale, float Rotation) Frame(Matrix4x4 m)
    {
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        return (new Vector2(xAxis.Length(), yAxis.Length()), MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI);
    }
}
