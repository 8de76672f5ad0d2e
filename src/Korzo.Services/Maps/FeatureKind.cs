namespace Korzo.Services.Maps;

/// <summary>The <c>kind</c> vocabulary of the map data files (written in lower case there).</summary>
public enum FeatureKind
{
    Water,
    Island,
    Park,
    Hill,
    Square,
    Building,
    Motorway,
    Primary,
    Secondary,
    Residential,
    Bridge,
}
