/*
 * Holds one shared style per map type, which For hands to the renderer. Hybrid and Terrain are
 * copies of Satellite and Roadmap with some values replaced, so a change to a base style reaches
 * its copy wherever that doesn't override it. Static initializers run in textual order, so each
 * base must stay above its copy.
 */
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>The four map types' styles.</summary>
public static class MapStyles
{
    /// <summary>
    /// Sets neither Texture nor ElevationTint, so the renderer clears the canvas to Land, and the
    /// default transparent Forest skips the forest pass.
    /// </summary>
    public static MapStyle Roadmap { get; } = new()
    {
        Land = new SKColor(0xf2, 0xef, 0xe9),
        Water = new SKColor(0xaa, 0xd3, 0xf2),
        Park = new SKColor(0xc8, 0xe6, 0xbe),
        Square = new SKColor(0xe9, 0xe6, 0xdf),
        Building = new SKColor(0xe0, 0xda, 0xd0),
        BuildingOutline = new SKColor(0xc9, 0xc1, 0xb3),
        RoadFill = [new SKColor(0xf9, 0xc9, 0x5c), new SKColor(0xfd, 0xe7, 0x93), SKColors.White, SKColors.White],
        RoadCasing = [new SKColor(0xe0, 0xa1, 0x2d), new SKColor(0xe8, 0xc1, 0x5e), new SKColor(0xd4, 0xcf, 0xc6), new SKColor(0xdd, 0xd8, 0xcf)],
        BridgeCasing = new SKColor(0x9c, 0x96, 0x8c),
    };

    /// <summary>
    /// Texture is scaled per layer by the renderer: 0.6 gives squares 0.3 and water 0.15.
    /// Transparent casings have alpha 0, so their road pass is skipped.
    /// </summary>
    public static MapStyle Satellite { get; } = new()
    {
        Land = new SKColor(0x8b, 0x86, 0x7a),
        Water = new SKColor(0x24, 0x36, 0x40),
        Park = new SKColor(0x4c, 0x63, 0x37),
        Forest = new SKColor(0x3b, 0x52, 0x2c, 0xd0),
        Square = new SKColor(0xa6, 0xa1, 0x96),
        Building = new SKColor(0xb9, 0xb2, 0xa6),
        BuildingOutline = new SKColor(0x6e, 0x68, 0x5e),
        RoadFill = [new SKColor(0xa8, 0xa5, 0x9e), new SKColor(0xa3, 0xa0, 0x99), new SKColor(0x9b, 0x98, 0x91), new SKColor(0x93, 0x90, 0x8a)],
        RoadCasing = [SKColors.Transparent, SKColors.Transparent, SKColors.Transparent, SKColors.Transparent],
        BridgeCasing = new SKColor(0x55, 0x52, 0x4c),
        RoadWidthFactor = 0.8f,
        Labels = false,
        Relief = 0.55f,
        Texture = 0.6f,
    };

    /// <summary>The aerial picture with road lines and names over it.</summary>
    public static MapStyle Hybrid { get; } = Satellite with
    {
        RoadFill = [new SKColor(0xf6, 0xd3, 0x6a, 0xe6), new SKColor(0xf7, 0xe3, 0x8f, 0xd8), new SKColor(0xff, 0xff, 0xff, 0xb0), new SKColor(0xff, 0xff, 0xff, 0x90)],
        RoadCasing = [new SKColor(0x00, 0x00, 0x00, 0x60), new SKColor(0x00, 0x00, 0x00, 0x50), SKColors.Transparent, SKColors.Transparent],
        BridgeCasing = new SKColor(0x20, 0x20, 0x20, 0xa0),
        RoadWidthFactor = 0.55f,
        Labels = true,
        LabelText = SKColors.White,
        LabelHalo = new SKColor(0x10, 0x10, 0x10, 0xd0),
        WaterLabel = new SKColor(0xc8, 0xdc, 0xf0),
        ParkLabel = new SKColor(0xd8, 0xf0, 0xc8),
    };

    /// <summary>
    /// Park's alpha 0x99 is 153 of 255, or 60 percent, so the tinted relief shows through. Land
    /// still matters here, as the fill under islands. The road colour arrays are the same instances
    /// as Roadmap's, because the copy is shallow.
    /// </summary>
    public static MapStyle Terrain { get; } = Roadmap with
    {
        Land = new SKColor(0xee, 0xec, 0xe1),
        Park = new SKColor(0xa8, 0xd3, 0x96, 0x99),
        Forest = new SKColor(0x9c, 0xc8, 0x88, 0x66),
        Square = new SKColor(0xe8, 0xe5, 0xdb, 0xcc),
        RoadWidthFactor = 0.7f,
        Relief = 1f,
        ElevationTint = true,
    };

    /// <summary>
    /// A type without its own case, including an undefined enum value, gets Roadmap instead of an
    /// exception.
    /// </summary>
    public static MapStyle For(MapType type) => type switch
    {
        MapType.Satellite => Satellite,
        MapType.Hybrid => Hybrid,
        MapType.Terrain => Terrain,
        _ => Roadmap,
    };
}
