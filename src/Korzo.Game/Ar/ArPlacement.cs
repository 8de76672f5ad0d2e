using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ar;

/// <summary>The pose both AR placements give their content: ahead of and below the camera along its own axes, turned to its heading.</summary>
public static class ArPlacement
{
    public const float Ahead = 2;

    public const float Below = 1.5f;

    /// <summary>Puts the content 2 units along the camera's view and 1.5 units down its up axis; keeps the content's x and z angles.</summary>
    public static void PosUpdate(Transform content, Transform camera)
    {
        content.Position = camera.Position + (Ahead * camera.Forward) - (Below * camera.Up);
        var angles = content.EulerAngles;
        content.EulerAngles = new Vector3(angles.X, camera.EulerAngles.Y, angles.Z);
    }

    /// <summary>Releases what the previous scene left behind, once per AR scene.</summary>
    public static void ReleaseUnused()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
