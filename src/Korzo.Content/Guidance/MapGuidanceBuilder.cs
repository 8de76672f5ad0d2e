using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Guidance;

namespace Korzo.Content.Guidance;

/// <summary>
/// The walking path on the city map: the walk's walkable area laid onto the map's world, the path drawn by the
/// user's marker to the open place, shown as a ribbon on the map's canvas under the markers.
/// </summary>
public static class MapGuidanceBuilder
{
    public static readonly Color PathColor = Color.FromHex("#1565C0");

    public static PlayerNavigation Build(GameObject mapCanvas, GameObject userMarker, MapProjection projection)
    {
        var navigation = AddNavigation(userMarker, null);
        if (WalkableArea.WalkIfReady is { } area)
        {
            Lay(navigation, area, projection);
        }
        else
        {
            // Still being built beside the window: the map shows without its path until it is there.
            WalkableArea.WhenWalkReady(built =>
            {
                if (!navigation.IsDestroyed)
                {
                    Lay(navigation, built, projection);
                }
            });
        }
        var ribbon = GameObject.CreateChild("WalkingPath", mapCanvas.Transform, rect: true);
        ribbon.RectTransform!.SizeDelta = Vector2.Zero;
        // Over the map's pictures (the city's and the sharper one of the open place), under the places and the user's marker.
        var pictures = mapCanvas.Transform.Children.TakeWhile(c => c.GameObject.Name is "MapImage" or "PlaceDetailImage").Count();
        ribbon.Transform.SetSiblingIndex(pictures);
        var line = ribbon.AddComponent<PathLine>();
        line.line = navigation.pathRender;
        line.width = 36;
        line.color = PathColor;
        line.cap = MapPictures.Disc(Color.White, Color.White, 0);
        userMarker.AddComponent<MapPathTarget>().navigation = navigation;
        return navigation;
    }

    /// <summary>The walkable area laid onto the map's world, for the navigation to find its way over.</summary>
    private static void Lay(PlayerNavigation navigation, WalkableArea area, MapProjection projection)
    {
        var walkable = WalkableAreaObject.Create(area, null, projection.ToWorld(area.Origin), Quaternion.Identity, UnitsPerMetre(projection, area.Origin));
        (navigation.map, navigation.mapCollider) = (walkable.GetComponent<MeshFilter>(), walkable.GetComponent<MeshCollider>());
    }

    /// <summary>The user's marker finds its way over the walkable area; the line it draws is shown by a <see cref="PathLine"/>.</summary>
    public static PlayerNavigation AddNavigation(GameObject userMarker, GameObject? walkable)
    {
        var navigation = userMarker.AddComponent<PlayerNavigation>();
        var lineObject = GameObject.CreateChild("WalkingPathLine", userMarker.Transform);
        var render = lineObject.AddComponent<LineRenderer>();
        // The map is UI, drawn over the 3D scene: the ribbon shows the line, the renderer itself is not drawn.
        render.Enabled = false;
        navigation.pathRender = render;
        navigation.map = walkable?.GetComponent<MeshFilter>();
        navigation.mapCollider = walkable?.GetComponent<MeshCollider>();
        return navigation;
    }

    /// <summary>Map units per metre at a position: the projection's scale there (the same east and north).</summary>
    public static float UnitsPerMetre(MapProjection projection, GeoPoint at)
    {
        const double step = 0.001;
        var d = projection.ToWorld(at + new GeoPoint(step, 0)) - projection.ToWorld(at);
        return (float)(d.Length() / (step * 111_320));
    }
}
