using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>One place of the walk, as the scene content gives it.</summary>
public sealed class MapObjects
{
    /// <summary>Dictionary key of the place's name.</summary>
    public string PlaceName = "";

    public GeoPoint Position;

    /// <summary>Template of the place's marker; it carries a <see cref="MarkerButton"/>.</summary>
    public GameObject? PlaceTemplate;

    /// <summary>The place's info panel, if it has one.</summary>
    public InfoPanelManager? InfoPanel;

    /// <summary>The place's tasks in display order.</summary>
    public MiniGame[] MiniGames = [];
}
