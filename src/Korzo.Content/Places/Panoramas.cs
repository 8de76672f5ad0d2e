using Korzo.Game.Media;

namespace Korzo.Content.Places;

/// <summary>The 360° pictures of the walk: the places' own, rendered from their surroundings, and the generic street.</summary>
public static class Panoramas
{
    /// <summary>The picture of a scene that has no place of its own.</summary>
    public const string Street = "media/" + StreetAddress;

    private const string StreetAddress = "panoramas/street.jpg";

    /// <summary>The 360° picture a scene is played in: its place's, rendered from <paramref name="surroundings"/>, or the generic street.</summary>
    public static string Of(Surrounding? surroundings) => surroundings?.Panorama ?? Street;

    /// <summary>
    /// The compass bearing each panorama's centre column faces: the places' pictures take theirs from the table of
    /// surroundings they were rendered from (the AR scenes turn by the same), the generic street faces north.
    /// </summary>
    public static PictureDirections[] Directions() =>
    [
        .. SurroundingsFile.Load().Select(s => new PictureDirections { pictureName = s.PanoramaAddress, Direction = s.Bearing }),
        new() { pictureName = StreetAddress, Direction = 0 },
    ];
}
