namespace Korzo.Services.Maps;

/// <summary>The kinds of picture the static map service draws; names are the query values.</summary>
public enum MapType
{
    Roadmap,
    Satellite,
    Hybrid,
    Terrain,
}
