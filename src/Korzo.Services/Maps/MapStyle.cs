using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Colours and switches of one map type; the drawing order is the renderer's.</summary>
public sealed record MapStyle
{
    public required SKColor Land { get; init; }

    public required SKColor Water { get; init; }

    public required SKColor Park { get; init; }

    public required SKColor Square { get; init; }

    public required SKColor Building { get; init; }

    public required SKColor BuildingOutline { get; init; }

    /// <summary>Fill of hill areas whose cover is forest; transparent draws none.</summary>
    public SKColor Forest { get; init; } = SKColors.Transparent;

    /// <summary>Road fills by class: motorway, primary, secondary, residential.</summary>
    public required SKColor[] RoadFill { get; init; }

    /// <summary>Road casings by class; transparent draws none.</summary>
    public required SKColor[] RoadCasing { get; init; }

    public required SKColor BridgeCasing { get; init; }

    /// <summary>Road width factor against the ground width (thinner roads on the terrain map).</summary>
    public float RoadWidthFactor { get; init; } = 1f;

    /// <summary>Whether names are drawn.</summary>
    public bool Labels { get; init; } = true;

    public SKColor LabelText { get; init; } = new(0x4a, 0x4a, 0x4a);

    public SKColor LabelHalo { get; init; } = SKColors.White;

    public SKColor WaterLabel { get; init; } = new(0x3a, 0x6c, 0x9a);

    public SKColor ParkLabel { get; init; } = new(0x2f, 0x6b, 0x2b);

    /// <summary>Strength of the hill shading, 0 for none.</summary>
    public float Relief { get; init; }

    /// <summary>Whether the land is coloured by elevation (the terrain map's relief).</summary>
    public bool ElevationTint { get; init; }

    /// <summary>Strength of the aerial texture laid over land, parks and water, 0 for none.</summary>
    public float Texture { get; init; }
}
