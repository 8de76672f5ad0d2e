using System.Numerics;

namespace Korzo.Content.Building;

/// <summary>
/// Where a UI box sits in its parent: the point of the parent its centre hangs on (fractions, from the lower left),
/// its size and an offset from that point, in reference units. Set by name, so a size cannot pass for an anchor.
/// </summary>
public sealed record UiPlace
{
    public required Vector2 Anchor { get; init; }

    public required Vector2 Size { get; init; }

    public Vector2 Offset { get; init; }

    /// <summary>Centred over the parent's lower edge, <paramref name="lift"/> units up.</summary>
    public static UiPlace Bottom(float width, float height, float lift) => new() { Anchor = new Vector2(0.5f, 0), Size = new Vector2(width, height), Offset = new Vector2(0, lift) };

    /// <summary>Centred under the parent's upper edge, <paramref name="drop"/> units down.</summary>
    public static UiPlace Top(float width, float height, float drop) => new() { Anchor = new Vector2(0.5f, 1), Size = new Vector2(width, height), Offset = new Vector2(0, -drop) };

    /// <summary>Centred on the parent's centre.</summary>
    public static UiPlace Centre(float width, float height) => At(0.5f, 0.5f, width, height);

    /// <summary>Centred on a point of the parent given in fractions.</summary>
    public static UiPlace At(float x, float y, float width, float height) => new() { Anchor = new Vector2(x, y), Size = new Vector2(width, height) };
}
