using System.Numerics;

namespace Korzo.Engine.Tests;

/// <summary>Comparisons of vectors and rotations within a tolerance, with readable failures.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}");
        }
    }

    /// <summary>The same rotation: each axis turns to within <paramref name="tolerance"/> (about that many radians).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var e = Vector3.Transform(axis, Quaternion.Normalize(expected));
            var a = Vector3.Transform(axis, Quaternion.Normalize(actual));
            if (Vector3.Distance(e, a) > tolerance)
            {
                Assert.Fail($"Expected the rotation {expected}, got {actual}: {axis} turns to {a} instead of {e}");
            }
        }
    }

    /// <summary>The same angle in degrees, modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-2f)
    {
        var difference = MathF.Abs(((expected - actual) % 360 + 540) % 360 - 180);
        if (difference > tolerance)
        {
            Assert.Fail($"Expected {expected}°, got {actual}°");
        }
    }
}
