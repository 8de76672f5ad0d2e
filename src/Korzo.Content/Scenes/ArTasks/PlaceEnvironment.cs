using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.Ar;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// The 3D surroundings of an AR scene's place around the camera: the place's model stood at its viewpoint with north
/// to the north, and the camera's picture (the panorama rendered from the same model) turned by the same bearing as
/// the panorama viewer's, so it stays behind the houses as the far background.
/// </summary>
public static class PlaceEnvironment
{
    /// <summary>Adds the surroundings of <paramref name="scene"/>'s place to the scene; a scene of no place keeps the street picture alone.</summary>
    public static GameObject? Add(string scene, ARRig rig)
    {
        if (SurroundingsFile.OfScene(scene) is not { } place)
        {
            return null;
        }
        rig.CameraManager.EnvironmentPath = place.Panorama;
        rig.CameraManager.PictureCentreBearing = place.Bearing;
        var surroundings = new GameObject("PlaceSurroundings");
        var model = surroundings.AddComponent<ModelRenderer>();
        model.ModelPath = place.Model;
        // The surroundings stand for the world the phone films: the game's things are drawn over them.
        model.Backdrop = true;
        var placer = surroundings.AddComponent<PlaceSurroundings>();
        (placer.origin, placer.latitude, placer.longitude) = (rig.Origin, place.Latitude, place.Longitude);
        return surroundings;
    }
}
