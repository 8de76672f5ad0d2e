using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// Windows and doors laid on a landmark's wall: flat panes a hair off the wall's face, square-headed or arched, given
/// by the middle of their sill, the wall's horizontal direction and the way it faces.
/// </summary>
public static class Openings
{
    /// <summary>A pane <paramref name="width"/> by <paramref name="height"/> standing on <paramref name="sill"/>.</summary>
    public static void Pane(this Part part, Paint paint, Vector3 sill, Vector3 along, Vector3 facing, float width, float height)
    {
        var (side, up) = (along * (width / 2), new Vector3(0, height, 0));
        part.Quad(paint, sill - side, sill + side, sill + side + up, sill - side + up, facing, new Vector2(width, height));
    }

    /// <summary>A pane whose straight sides are <paramref name="height"/> high under a half-round head.</summary>
    public static void Arched(this Part part, Paint paint, Vector3 sill, Vector3 along, Vector3 facing, float width, float height)
    {
        part.Pane(paint, sill, along, facing, width, height);
        part.Ring(paint, sill + new Vector3(0, height, 0), facing, 0, width / 2, 10);
    }
}
