using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// A sharper picture over the city map's picture, so that street names keep their size when the camera is close
/// instead of the whole city's picture being stretched: <see cref="detail"/> (a <see cref="Map"/> at a closer zoom on
/// a raw image of its own) is centred on the open place, otherwise, once the view is small enough to lie inside it,
/// on the view's centre snapped to a grid of <see cref="grid"/> world units, so that a pan asks for a new picture
/// only now and then. The picture shown stays where its own centre is until the next one arrives. It shows only
/// while it holds the whole view, so that one scale of picture is seen at a time: never a sharper rectangle with
/// cut labels and roads ending at its edge over the city's picture.
/// </summary>
public sealed class PlaceDetailMap : Component
{
    public SpawnObjectsOnMap? spawner;

    public Map? detail;

    /// <summary>World units the free centre is snapped to.</summary>
    public float grid = 400;

    protected override void LateUpdate()
    {
        // After the sequences, so a picture that arrived in this frame is drawn at its own centre at once.
        if (detail is null || spawner is null || spawner.diffx == 0 || detail.GetComponent<RawImage>() is not { } image
            || Camera.Main is not { } camera || detail.RectTransform is not { } rect)
        {
            return;
        }
        var half = rect.Size * new Vector2(detail.Transform.LocalScale.X, detail.Transform.LocalScale.Y) / 2;
        var view = new Vector2(camera.OrthographicSize * Screen.Width / Screen.Height, camera.OrthographicSize);
        if (Centre(camera.Transform.Position, view, half) is not { } centre)
        {
            image.Enabled = false;
            return;
        }
        var geo = spawner.CalculateGeoPosition(centre);
        if (((float)geo.X, (float)geo.Y) != (detail.lat, detail.lon))
        {
            (detail.lat, detail.lon) = ((float)geo.X, (float)geo.Y);
            detail.Enabled = true;
        }
        var holds = false;
        if (detail.shownCentre is { } shown)
        {
            var at = spawner.CalculateLocalPosition(new GeoPoint(shown.Lat, shown.Lon));
            detail.Transform.Position = at with { Y = detail.Transform.Position.Y };
            holds = Holds(at, camera.Transform.Position, view, half);
        }
        image.Enabled = image.Texture is not null && holds;
    }

    /// <summary>The open place (asked for at once, while the camera still flies there), else the snapped view centre when a picture there holds the view; else none.</summary>
    private Vector3? Centre(Vector3 camera, Vector2 view, Vector2 half)
    {
        if (OpenPlace() is { } place)
        {
            return spawner!.CalculateLocalPosition(place);
        }
        var snapped = new Vector3(MathF.Round(camera.X / grid) * grid, 0, MathF.Round(camera.Z / grid) * grid);
        return Holds(snapped, camera, view, half) ? snapped : null;
    }

    private static bool Holds(Vector3 centre, Vector3 camera, Vector2 view, Vector2 half) =>
        MathF.Abs(camera.X - centre.X) + view.X <= half.X && MathF.Abs(camera.Z - centre.Z) + view.Y <= half.Y;

    private GeoPoint? OpenPlace() => spawner!.OpenPlacePosition();
}
