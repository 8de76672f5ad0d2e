using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// A sharper picture of the open place's surroundings over the city map's picture: while a place is open,
/// <see cref="detail"/> (a <see cref="Map"/> at a closer zoom on a raw image of its own) is centred on the place and
/// shown once its picture of that place has arrived; with no place open it is hidden. So street names stay their
/// size when the camera is close, instead of the whole city's picture being stretched.
/// </summary>
public sealed class PlaceDetailMap : Component
{
    public SpawnObjectsOnMap? spawner;

    public Map? detail;

    private MarkerButton? _shownFor;

    protected override void Update()
    {
        if (detail is null || spawner is null || detail.GetComponent<RawImage>() is not { } image)
        {
            return;
        }
        var open = OpenPlace(out var index);
        if (open != _shownFor)
        {
            _shownFor = open;
            var position = open is null ? default : spawner._mapObjets[index].Position;
            if (open is not null && ((float)position.X, (float)position.Y) != (detail.lat, detail.lon))
            {
                // The picture of the place before is no picture of this one.
                image.Texture = null;
                (detail.lat, detail.lon) = ((float)position.X, (float)position.Y);
                detail.Transform.Position = spawner.CalculateLocalPosition(position) with { Y = detail.Transform.Position.Y };
                detail.Enabled = true;
            }
        }
        image.Enabled = open is not null && image.Texture is not null;
    }

    private MarkerButton? OpenPlace(out int index)
    {
        for (index = 0; index < spawner!._spawnedObjects.Count && index < spawner._mapObjets.Length; index++)
        {
            if (spawner._spawnedObjects[index].GetComponent<MarkerButton>() is { isOpen: true } marker)
            {
                return marker;
            }
        }
        return null;
    }
}
